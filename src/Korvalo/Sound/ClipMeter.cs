namespace Korvalo.Sound;

/// <summary>
/// What a clip sounds like in figures: how loud it is to the ear, how quiet its end is, and how much of it
/// lies above the bass that small speakers cannot play.
/// </summary>
public static class ClipMeter
{
    /// <summary>The window the ear judges a short sound's loudness over.</summary>
    public const float LoudnessWindow = 0.1f;

    /// <summary>RMS level of the last 50 ms, dBFS.</summary>
    public static float TailDb(ReadOnlySpan<float> s)
    {
        var n = Math.Min(s.Length, SoundBank.Rate / 20);
        double sum = 0;
        for (var i = s.Length - n; i < s.Length; i++)
        {
            sum += s[i] * s[i];
        }
        return ClipLevels.ToDb(n == 0 ? 0 : (float)Math.Sqrt(sum / n));
    }

    /// <summary>Share of the energy above <paramref name="hz"/> (0..1), through a steep high-pass.</summary>
    public static float ShareAbove(ReadOnlySpan<float> s, float hz)
    {
        var a = Biquad.HighPass(hz);
        var b = Biquad.HighPass(hz);
        double all = 0, high = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var h = b.Process(a.Process(s[i]));
            all += s[i] * s[i];
            high += h * h;
        }
        return all <= 0 ? 0 : (float)Math.Min(1.0, high / all);
    }

    /// <summary>
    /// Perceived loudness, dB: the signal weighted as the ear hears it (bass rolled off below 100 Hz, presence
    /// lifted above 1.5 kHz), its loudest 100 ms; for a loop, the whole loop, as it plays on and on.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static float PerceivedDb(ReadOnlySpan<float> s, bool whole = false)
    {
        if (s.Length == 0)
        {
            return -120f;
        }
        var low = Biquad.HighPass(100f, 0.5f);
        var presence = Biquad.HighPass(1500f, 0.707f);
        var window = whole ? s.Length : Math.Min(s.Length, (int)(LoudnessWindow * SoundBank.Rate));
        var sq = new double[s.Length];
        for (var i = 0; i < s.Length; i++)
        {
            var x = low.Process(s[i]);
            // About +4 dB of presence: the high band added back on top of the whole.
            var k = x + 0.6f * presence.Process(x);
            sq[i] = k * k;
        }
        double win = 0, loudest = 0;
        for (var i = 0; i < s.Length; i++)
        {
            win += sq[i];
            if (i >= window)
            {
                win -= sq[i - window];
            }
            if (i >= window - 1)
            {
                loudest = Math.Max(loudest, win);
            }
        }
        return ClipLevels.ToDb((float)Math.Sqrt(Math.Max(loudest, 0) / window));
    }
}
