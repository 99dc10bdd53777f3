namespace Korvalo.Sound;

using Korvalo.Platform.Audio;

/// <summary>Peak and loudness figures of a clip, in linear amplitude (see the dB helpers).</summary>
public readonly record struct ClipLevels(float Peak, float Rms, float LoudestRms)
{
    public float PeakDb => ToDb(Peak);

    public float RmsDb => ToDb(Rms);

    public float LoudestRmsDb => ToDb(LoudestRms);

    public static float ToDb(float v) => v <= 0 ? -120f : 20 * MathF.Log10(v);

    public static ClipLevels Measure(AudioClip clip) => Measure(clip.Samples);

    /// <summary>Loudest RMS is taken over 50 ms windows, which is how loud a short sound feels.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static ClipLevels Measure(ReadOnlySpan<float> s)
    {
        if (s.Length == 0)
        {
            return default;
        }
        double sum = 0;
        float peak = 0;
        var window = Math.Min(s.Length, SoundBank.Rate / 20);
        double win = 0;
        double loudest = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var v = s[i];
            peak = MathF.Max(peak, MathF.Abs(v));
            sum += v * v;
            win += v * v;
            if (i >= window)
            {
                win -= s[i - window] * s[i - window];
            }
            if (i >= window - 1)
            {
                loudest = Math.Max(loudest, win);
            }
        }
        return new ClipLevels(peak, (float)Math.Sqrt(sum / s.Length), (float)Math.Sqrt(Math.Max(loudest, 0) / window));
    }
}
