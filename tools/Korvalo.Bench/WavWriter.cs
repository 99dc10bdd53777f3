/*
 * Writes the RIFF header field by field, then every sample as a little-endian 16-bit integer,
 * replacing a file already at the path.
 */
namespace Korvalo.Bench;

using Korvalo.Platform.Audio;

/// <summary>Writes a clip as 16-bit PCM WAV for listening.</summary>
public static class WavWriter
{
    public static void Write(string path, AudioClip clip)
    {
        using var w = new BinaryWriter(File.Create(path));
        var dataBytes = clip.Samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data
        // chunk's head, then the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in clip.Samples)
        {
            // Without the clamp, a sample such as 1.2 would scale past what a short can hold; with
            // it, the result stays within -32767 to 32767.
            w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        }
    }
}
