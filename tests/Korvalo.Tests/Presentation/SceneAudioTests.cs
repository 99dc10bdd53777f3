using Korvalo;
using Korvalo.Hosting;

namespace Korvalo.Tests.Presentation;

public class SceneAudioTests
{
    [Fact]
    public void The_game_has_its_jingles_music_and_a_voiced_figure()
    {
        using var host = GameHost.Headless();
        var game = host.Get<Korvalo.Game>();
        Assert.NotNull(AudioSingleton.Of(host.Engine));
        var controller = host.Get<AudioController>();
        Assert.Same(game.mixer!.FindGroup("Music"), controller.musicsource!.outputAudioMixerGroup);
        // Button clicks take the manager's group: the effects.
        Assert.Same(game.mixer.FindGroup("FX"), AudioSetup.EffectsGroup(host.Engine));

        Assert.True(host.RunUntil(() => game.JumpScript != null, 10f));
        var sounds = game.JumpScript!.soundScript;
        Assert.NotNull(sounds);
        Assert.Same(sounds, host.FindWithTag(AudioSetup.FigureAudioTag)!.GetComponent<Sounds>());
        Assert.Equal(4, sounds!.whoosh.Length);
    }
}
