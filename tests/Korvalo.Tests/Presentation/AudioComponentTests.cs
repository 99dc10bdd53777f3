/*
 * Checks the jingle player, the level-start audio and the button sound by what they start on a
 * recording output. Setup puts an AudioStarts in place of the engine's sound device, and Source
 * builds pool members that are idle, busy or looping. The record keeps only clip names and gains,
 * so tests tell clips apart by name and, where it matters, sources by their volume.
 */
namespace Korvalo.Tests.Presentation;

using Korvalo.Platform.Audio;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Tests.Platform;

public class AudioComponentTests
{
    /// <summary>
    /// At 44100 samples a second this lasts five seconds against a tenth of a second for the
    /// jingle. The distinct names matter, because the record identifies clips by name.
    /// </summary>
    private static readonly AudioClip Long = new("long", new float[44100 * 5]);
    private static readonly AudioClip Jingle = new("jingle", new float[4410]);

    /// <summary>
    /// The caller must dispose the returned engine; the output has to be set before a source plays,
    /// or that start goes unrecorded.
    /// </summary>
    private static (TestEngine T, AudioStarts Out) Setup()
    {
        var t = new TestEngine();
        var output = new AudioStarts();
        AudioSystem.Of(t.Engine).Output = output;
        return (t, output);
    }

    private static AudioSource Source(TestEngine t, bool busy, bool loop = false, float volume = 1f)
    {
        var s = t.Object("source").AddComponent<AudioSource>(a =>
        {
            a.clip = Long;
            a.loop = loop;
            a.volume = volume;
        });
        // Playing here also lands in the record, under the name "long", so tests with busy sources
        // have to filter by clip.
        if (busy)
        {
            s.Play();
        }
        return s;
    }

    // Pool (busy or idle, looping) -> how often the jingle sounds on each pool source.
    [Theory]
    [InlineData("idle", "1")]
    [InlineData("busy idle", "1 1")]
    [InlineData("busy busy", "2 0")]
    [InlineData("busy busy idle", "2 0 1")]
    [InlineData("loop idle", "0 2")]
    [InlineData("idle busy", "1 0")]
    public void The_pool_rule_sounds_once_per_busy_source_passed_and_once_on_the_first_idle(string pool, string perSource)
    {
        // In these rows the jingles due for busy sources land on the first source that does not
        // loop: "busy busy" puts both on the first, and "loop idle" gives the idle one two, one
        // for the loop passed and one of its own.
        var (t, output) = Setup();
        // Volumes halve along the pool: 1, 0.5, 0.25. With the jingle at 0.5 the gains are 0.5,
        // 0.25 and 0.125, far enough apart for the small tolerance below.
        using var _ = t;
        // Each source plays at its own volume, so the gain a jingle starts with tells which source played it.
        var sources = pool.Split(' ').Select((p, i) => Source(t, busy: p != "idle", loop: p == "loop", volume: 1f / (1 << i))).ToArray();
        var single = t.Object("_audio").AddComponent<JinglePlayer>(a => a.audiosources = sources);

        single.playaudiosingle(Jingle, 0.5f);

        var gains = output.Started.Where(s => s.Clip == Jingle.Name).Select(s => s.Gain).ToList();
        var counts = sources.Select(src => gains.Count(g => MathF.Abs(g - 0.5f * src.volume) < 1e-4f));
        Assert.Equal(perSource, string.Join(' ', counts));
    }

    [Fact]
    public void Jingles_play_at_their_volumes()
    {
        var (t, output) = Setup();
        using var _ = t;
        var mid = new AudioClip("mid", new float[100]);
        var finish = new AudioClip("finish", new float[100]);
        var miss = new AudioClip("miss", new float[100]);
        // A pool of one idle source at full volume leaves each recorded gain equal to the jingle's
        // own volume.
        var single = t.Object("_audio").AddComponent<JinglePlayer>(a =>
        {
            a.audiosources = [Source(t, busy: false)];
            a.challengemidsuccess = mid;
            a.challengefinish = finish;
            a.misssound = miss;
        });
        single.playchallengesmidsuccess();
        single.playchallengefinish();
        single.playmisssound();
        Assert.Equal([("mid", 0.75f), ("finish", 1f), ("miss", 1f)], output.Started);
    }

    /// <summary>
    /// The frame lets the second player's removal take effect. The other engine has no player and
    /// must report null, which shows that the lookup is kept per engine and not shared by the
    /// process.
    /// </summary>
    [Fact]
    public void A_second_singleton_removes_itself_and_each_game_has_its_own()
    {
        using var a = new TestEngine();
        using var b = new TestEngine();
        var first = a.Object("one").AddComponent<JinglePlayer>();
        var second = a.Object("two").AddComponent<JinglePlayer>();
        a.Frame();
        Assert.Same(first, JinglePlayer.Of(a.Engine));
        Assert.True(second.destroyed);
        Assert.Null(JinglePlayer.Of(b.Engine));
    }

    [Fact]
    public void The_controller_plays_the_start_sound_and_stops_the_menu_music()
    {
        var (t, output) = Setup();
        using var _ = t;
        var start = new AudioClip("start", new float[100]);
        var music = Source(t, busy: true, loop: true);
        var fx = Source(t, busy: false);
        var controller = t.Object("ctl").AddComponent<LevelStartAudio>(c =>
        {
            c.musicsource = music;
            c.source1 = fx;
            c.startfrommenuclip = start;
        });
        controller.playStartFromMenu();
        controller.turnoffMenuMusic();
        Assert.Equal(1, output.Count(start));
        Assert.False(music.isPlaying);
        // Played after the music stops, to show that the effects source is not stopped with it.
        controller.playSound(Jingle);
        Assert.Equal(1, output.Count(Jingle));
    }

    [Fact]
    public void A_button_sound_plays_on_its_own_source_in_the_group_handed_in()
    {
        var (t, output) = Setup();
        using var _ = t;
        var fxGroup = new AudioMixer().AddGroup("FX", "FXXVolume");
        // A level of -6.0206 decibels is a factor of 10^(-6.0206/20), or 0.5, so a click routed
        // through the group must start at gain 0.5; at 1 it would have bypassed the group.
        fxGroup.audioMixer.SetFloat("FXXVolume", -6.0206f);
        var buttonObject = t.Object("button");
        var button = buttonObject.AddComponent<Button>();
        var click = new AudioClip("click", new float[100]);
        buttonObject.AddComponent<PlayButtonSound>(p =>
        {
            p.sound = click;
            p.group = fxGroup;
        });
        t.Frame();

        button.onClick.Invoke();

        // The test adds no source itself, so the one found here was created by the components on
        // the button.
        var own = buttonObject.GetComponent<AudioSource>()!;
        Assert.Same(fxGroup, own.outputAudioMixerGroup);
        Assert.Equal([("click", 0.5f)], output.Started.Select(s => (s.Clip, MathF.Round(s.Gain, 3))).ToList());
    }
}
