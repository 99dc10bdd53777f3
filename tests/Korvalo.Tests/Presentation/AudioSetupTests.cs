/*
 * Checks how the game's audio objects are wired from the shared sound bank: a figure's voices, the
 * scene's music and jingles, and the button clicks. Each test builds its own engine, and those
 * that check routing also make a mixer whose groups they compare by identity. The clips come from
 * the real bank, so a list left empty there fails here too.
 */
namespace Korvalo.Tests.Presentation;

using Korvalo.Platform.Audio;
using Korvalo.Player;
using Korvalo.Presentation;
using Korvalo.Scene;
using Korvalo.Sound;
using Korvalo.Tests.Platform;

public class AudioSetupTests
{
    [Fact]
    public void A_figure_gets_its_voice_object_with_every_list_filled()
    {
        using var t = new TestEngine();
        var mixer = new AudioMixer();
        var fx = mixer.AddGroup("FX", "FXXVolume");
        var figure = t.Object("figure");
        var s = FigureAudioWiring.AddFigureSounds(figure, SoundBank.Shared, fx);
        Assert.Equal(FigureAudioWiring.FigureAudioTag, s.gameObject.tag);
        Assert.Same(figure.transform, s.transform.parent);
        // Identity is checked for the group, and the distinct count below adds that the three
        // fields hold three separate sources; one source assigned three times would pass the first
        // check alone.
        Assert.All(new[] { s.ManAudio1, s.ManAudio2, s.ManAudio3 }, a => Assert.Same(fx, a!.outputAudioMixerGroup));
        Assert.Equal(3, new[] { s.ManAudio1, s.ManAudio2, s.ManAudio3 }.Distinct().Count());
        Assert.Equal(4, s.whoosh.Length);
        Assert.All(new[] { s.land, s.hitlow, s.hitmid, s.hithigh, s.gruntlow, s.gruntmid, s.grunthigh, s.gruntlow2, s.gruntmid2, s.grunthigh2 }, Assert.NotEmpty);
        // The second voice is a different voice.
        Assert.Empty(s.gruntmid.Intersect(s.gruntmid2));
    }

    [Fact]
    public void The_scene_plays_the_menu_music_on_the_music_group_and_routes_jingles_to_effects()
    {
        using var t = new TestEngine();
        var mixer = new AudioMixer();
        // The groups are added before the scene audio is set up, which receives only the mixer and
        // has to pick the right group for each source from it.
        var fx = mixer.AddGroup("FX", "FXXVolume");
        var music = mixer.AddGroup("Music", "MusicVolume");
        var (jingles, controller) = AudioSetup.AddSceneAudio(t.Object("audio"), SoundBank.Shared, mixer);
        // The music is expected to play after one frame, without the test starting it.
        t.Frame();
        Assert.True(controller.musicsource!.isPlaying);
        Assert.True(controller.musicsource.loop);
        Assert.Same(music, controller.musicsource.outputAudioMixerGroup);
        Assert.Same(fx, controller.source1!.outputAudioMixerGroup);
        Assert.Equal(AudioSetup.JinglePoolSize, jingles.audiosources.Length);
        Assert.All(jingles.audiosources, a => Assert.Same(fx, a.outputAudioMixerGroup));
        Assert.Same(jingles, JinglePlayer.Of(t.Engine));
        controller.turnoffMenuMusic();
        Assert.False(controller.musicsource.isPlaying);
    }

    /// <summary>
    /// The two calls differ only in the back argument, so the clip names show that it alone selects
    /// the softer sound.
    /// </summary>
    [Fact]
    public void A_button_gets_the_click_and_a_back_button_the_softer_one()
    {
        using var t = new TestEngine();
        Assert.Equal("click", AudioSetup.AddClick(t.Object("ok"), SoundBank.Shared).sound!.name);
        Assert.Equal("clickback", AudioSetup.AddClick(t.Object("back"), SoundBank.Shared, back: true).sound!.name);
    }
}
