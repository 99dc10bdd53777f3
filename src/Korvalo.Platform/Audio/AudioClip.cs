/*
 * Holds a sound's samples with their format and derives its frame count and length from them. The
 * constructor limits channels to 1 or 2 and requires a positive sample rate, so neither division
 * can hit zero.
 */
namespace Korvalo.Platform.Audio;

/// <summary>A sound made in code: interleaved float samples in [-1, 1].</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = 44100)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), $"Clip {name}: {channels} channels; only mono and stereo are played.");
        }
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip {name}: sample rate {sampleRate}.");
        }
        Name = name;
        // The array is kept, not copied, so later changes to it alter the clip.
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string name => Name;

    public string Name { get; }

    public float[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>
    /// A frame is one sample per channel: 88200 stereo samples make 44100 frames.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)FrameCount / SampleRate;

    public override string ToString() => Name;
}
