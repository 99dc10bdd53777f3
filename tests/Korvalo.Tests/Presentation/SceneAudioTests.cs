/*
 * Checks how sound is wired into the running game: the mixer group each source plays through, the
 * clip each button carries, and when the menu music runs. Every test starts its own headless host
 * and reads the live components instead of listening to output. Tests about the figure first wait
 * for JumpScript, because the figure's sounds are reached through it.
 */
namespace Korvalo.Tests.Presentation;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Player;
using Korvalo.Presentation;
using Korvalo.Scene;

public class SceneAudioTests
{
    [Fact]
    public void The_game_has_its_jingles_music_and_a_voiced_figure()
    {
        using var host = GameHost.Headless();
        var game = host.Get<Game>();
        Assert.NotNull(JinglePlayer.Of(host.Engine));
        var controller = host.Get<LevelStartAudio>();
        Assert.Same(game.mixer!.FindGroup("Music"), controller.musicsource!.outputAudioMixerGroup);
        // Button clicks take the manager's group: the effects.
        Assert.Same(game.mixer.FindGroup("FX"), game.EffectsGroup);

        // JumpScript is null until a figure is in play, so this waits for it, for ten seconds at
        // the longest.
        Assert.True(host.RunUntil(() => game.JumpScript != null, 10f));
        var sounds = game.JumpScript!.soundScript;
        Assert.NotNull(sounds);
        Assert.Same(sounds, host.FindWithTag(FigureAudioWiring.FigureAudioTag)!.GetComponent<FigureSounds>());
        Assert.Equal(4, sounds!.whoosh.Length);
    }

    [Fact]
    public void A_figure_put_into_play_is_handed_its_game_its_voice_and_its_group_without_looking_for_the_manager()
    {
        using var host = GameHost.Headless();
        var game = host.Get<Game>();
        // Nothing may find the game by the manager's tag: the spawner hands it in.
        host.FindWithTag("_manager")!.tag = "Untagged";
        // The tag was changed before this wait on purpose: the figure starts up during it, and a
        // lookup by tag would then find nothing.
        Assert.True(host.RunUntil(() => game.JumpScript != null, 10f));
        host.Frame(2);
        var jump = game.JumpScript!;
        Assert.Same(game, jump.gameScript);
        var sensors = jump.GetComponentsInChildren<CrashSensor>(true);
        Assert.NotEmpty(sensors);
        Assert.All(sensors, s => Assert.Same(game, s.gameScript));
        var sounds = jump.soundScript!;
        Assert.Same(game, sounds.gamescript);
        Assert.All(new[] { sounds.ManAudio1, sounds.ManAudio2, sounds.ManAudio3 }, a => Assert.Same(game.mixer!.FindGroup("FX"), a!.outputAudioMixerGroup));
        // Its start-up already had the game: it said nothing of running alone, and gave the game its chest.
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Text.Contains("runs on its own"));
        Assert.Same(jump.NeckChest, game.playerHead);
    }

    [Fact]
    public void Interface_buttons_click_and_going_home_clicks_softer()
    {
        using var host = GameHost.Headless();
        host.Frame();
        // Inactive buttons are included, so panels not yet opened are covered. The two NotEmpty
        // checks matter because Assert.All passes on an empty list.
        var home = host.Engine.FindObjectsOfType<PlayButtonSound>(true).Where(p => p.name == "Home").ToList();
        var retry = host.Engine.FindObjectsOfType<PlayButtonSound>(true).Where(p => p.name == "Retry").ToList();
        Assert.NotEmpty(home);
        Assert.NotEmpty(retry);
        Assert.All(home, p => Assert.Equal("clickback", p.sound!.name));
        Assert.All(retry, p => Assert.Equal("click", p.sound!.name));
        // Every click plays through the effects, those of the scene and those a template makes later alike.
        var fx = host.Get<Game>().mixer!.FindGroup("FX");
        // The box is created after the scene has started, and the frame that follows lets its
        // buttons start before their group is read.
        var box = host.Engine.Instantiate(LevelSelectBuilder.BoxTemplate(host.Get<Game>(), 200f), null);
        host.Frame();
        var clicks = host.Engine.FindObjectsOfType<PlayButtonSound>(true);
        Assert.Contains(clicks, c => c.transform.IsChildOf(box.transform));
        Assert.All(clicks, c => Assert.Same(fx, c.group));
    }

    [Fact]
    public void The_menu_music_plays_on_the_title_and_stops_when_a_new_player_goes_straight_into_play()
    {
        // The stored L1J1 score is the one difference between the two hosts: with it the game
        // stays on the title, without it play begins and the music must be silent within the same
        // five frames.
        using (var returning = GameHost.Headless(new HostOptions { InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 120 } }))
        {
            returning.Frame(5);
            Assert.True(returning.Get<LevelStartAudio>().musicsource!.isPlaying);
        }
        using var first = GameHost.Headless();
        first.Frame(5);
        Assert.False(first.Get<LevelStartAudio>().musicsource!.isPlaying);
    }
}
