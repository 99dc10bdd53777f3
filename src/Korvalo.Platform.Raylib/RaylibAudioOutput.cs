namespace Korvalo.Platform.Raylib;

using System;
using System.Runtime.InteropServices;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Log;
using Raylib_cs;

/// <summary>
/// Plays clips through the sound device: each clip becomes a sound once, with aliases so the same clip can
/// overlap itself (up to a few voices, then the oldest is taken over).
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    private const int VoicesPerClip = 6;

    private readonly Dictionary<AudioClip, List<Sound>> sounds = new();
    private readonly List<(Sound Sound, bool Live)> voices = new();

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the device; null (and a log line) when there is none, so play goes on silently.</summary>
    public static RaylibAudioOutput? Open(Log log)
    {
        if (NoSoundCard())
        {
            log.Info("No sound card; sounds play silently.");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No sound device; sounds play silently.");
            return null;
        }
        return new RaylibAudioOutput();
    }

    // On Linux, opening the device on a machine without cards only fills the console with the sound system's
    // complaints; a sound server reached over the network still counts as a device.
    private static bool NoSoundCard()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("PULSE_SERVER") != null)
        {
            return false;
        }
        try
        {
            const string cards = "/proc/asound/cards";
            return !File.Exists(cards) || File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    public int Start(AudioClip clip, float gain, float pitch)
    {
        var set = SoundsOf(clip);
        if (set == null)
        {
            return -1;
        }
        var chosen = -1;
        for (var i = 0; i < set.Count; i++)
        {
            if (!Raylib.IsSoundPlaying(set[i]))
            {
                chosen = i;
                break;
            }
        }
        if (chosen < 0 && set.Count < VoicesPerClip)
        {
            set.Add(Raylib.LoadSoundAlias(set[0]));
            chosen = set.Count - 1;
        }
        if (chosen < 0)
        {
            chosen = 0;
        }
        var sound = set[chosen];
        // A voice that still holds this sound loses it: its source's timeline ends on its own.
        for (var v = 0; v < voices.Count; v++)
        {
            if (voices[v].Live && voices[v].Sound.Stream.Buffer == sound.Stream.Buffer)
            {
                voices[v] = default;
            }
        }
        Raylib.SetSoundVolume(sound, Math.Clamp(gain, 0f, 1f));
        Raylib.SetSoundPitch(sound, float.IsFinite(pitch) && pitch > 0 ? pitch : 1f);
        Raylib.PlaySound(sound);
        for (var v = 0; v < voices.Count; v++)
        {
            if (!voices[v].Live)
            {
                voices[v] = (sound, true);
                return v;
            }
        }
        voices.Add((sound, true));
        return voices.Count - 1;
    }

    public void SetGain(int voice, float gain)
    {
        if ((uint)voice < (uint)voices.Count && voices[voice].Live)
        {
            Raylib.SetSoundVolume(voices[voice].Sound, Math.Clamp(gain, 0f, 1f));
        }
    }

    public void Stop(int voice)
    {
        if ((uint)voice < (uint)voices.Count && voices[voice].Live)
        {
            Raylib.StopSound(voices[voice].Sound);
            voices[voice] = default;
        }
    }

    public void Update()
    {
    }

    private List<Sound>? SoundsOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var set))
        {
            return set;
        }
        if (clip.FrameCount == 0)
        {
            return null;
        }
        var samples = clip.Samples;
        var pcm = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
                pcm[i] = (short)(s * short.MaxValue);
            }
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // frames, despite the name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = pcm,
            };
            set = new List<Sound> { Raylib.LoadSoundFromWave(wave) };
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
        sounds[clip] = set;
        return set;
    }

    public void Shutdown()
    {
        foreach (var set in sounds.Values)
        {
            for (var i = set.Count - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(set[i]);
            }
            Raylib.UnloadSound(set[0]);
        }
        sounds.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
