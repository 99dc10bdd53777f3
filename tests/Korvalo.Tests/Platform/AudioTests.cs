/*
 * Checks the audio layer without a sound device. One test puts a RecordingOutput in the device's
 * place and reads back the gains sent to it; the others use an engine with no output set, where a
 * source must still keep track of how long it has been playing. Time moves only when a test ticks
 * the engine.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Audio;
using Korvalo.Platform.Scene;

public class AudioTests
{
    /// <summary>
    /// Gain is 10 to the power of dB/20: -20 gives 0.1 and -6.0206 gives 0.5. From -80 down the
    /// result is 0, and NaN counts as silence too, so it can't spread into the mix.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_map_to_linear_gain_and_minus_eighty_is_silent(float db, float gain) =>
        Assert.Equal(gain, Decibels.ToGain(db), 3);

    [Fact]
    public void Exposed_parameters_set_the_gain_of_the_sources_in_their_group()
    {
        var engine = new Engine();
        var output = new RecordingOutput();
        AudioSystem.Of(engine).Output = output;
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music", "MusicVolume");
        var fx = mixer.AddGroup("FX", "FXXVolume");
        var clip = new AudioClip("tone", new float[44100]);
        var source = new GameObject(engine, "music").AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.volume = 0.8f;
            s.outputAudioMixerGroup = music;
        });

        source.Play();
        Assert.Equal(0.8f, output.Gains[^1], 3);
        Assert.True(mixer.SetFloat("MusicVolume", -6.0206f));
        // The new volume is looked for after a tick. The source's own 0.8 times the group's 0.5
        // gives 0.4.
        engine.Tick(1 / 60f);
        Assert.Equal(0.4f, output.Gains[^1], 3);
        Assert.True(mixer.GetFloat("MusicVolume", out var db));
        Assert.Equal(-6.0206f, db, 3);

        Assert.True(mixer.SetFloat("FXXVolume", -80f));
        // The group's gain is read directly, so no tick is needed. Setting FX must not be confused
        // with Music, whose source isn't in this group.
        Assert.Equal(0f, fx.EffectiveGain);
        Assert.False(mixer.SetFloat("NoSuchVolume", 0));
        Assert.False(mixer.GetFloat("NoSuchVolume", out _));
    }

    [Fact]
    public void Without_a_device_a_source_plays_for_its_clips_length_on_unscaled_time()
    {
        var engine = new Engine();
        var clip = new AudioClip("half", new float[22050]);
        var source = new GameObject(engine, "s").AddComponent<AudioSource>(s => s.clip = clip);
        // With the time scale at 0 scaled time stands still, so the source can finish only by
        // counting unscaled time.
        engine.Time.timeScale = 0f;

        source.Play();
        Tick(engine, 0.4f);
        Assert.True(source.isPlaying);
        // The checks bracket the clip's length: still playing after 0.4 seconds, finished by 0.6.
        Tick(engine, 0.2f);
        Assert.False(source.isPlaying);

        source.loop = true;
        source.Play();
        Tick(engine, 1.3f);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);

        // loop is still true from above, yet the one-shot must end after a single pass.
        source.PlayOneShot(clip, 0.5f);
        Assert.True(source.isPlaying);
        Tick(engine, 0.6f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_disabled_source_stops()
    {
        var engine = new Engine();
        var source = new GameObject(engine, "s").AddComponent<AudioSource>(s => s.clip = new AudioClip("c", new float[44100]));
        source.Play();
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
    }

    private static void Tick(Engine engine, float seconds)
    {
        // Steps of 0.1 summed as floats can land just under the target. The small margin stops
        // that from adding a tick, so 0.4 seconds is four ticks.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.1f)
        {
            engine.Tick(0.1f);
        }
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        /// <summary>
        /// Holds starting gains and later changes in one list, whatever the voice, so the last
        /// entry is the newest gain. That is clear while a single source plays.
        /// </summary>
        public List<float> Gains { get; } = new();

        public int Start(AudioClip clip, float gain, float pitch)
        {
            Gains.Add(gain);
            return Gains.Count;
        }

        public void SetGain(int voice, float gain) => Gains.Add(gain);

        public void Stop(int voice)
        {
        }

        public void Update()
        {
        }

        public void Shutdown()
        {
        }
    }
}
