/*
 * Filters audio one sample at a time as a low-pass, high-pass or band-pass. Each setter takes its
 * terms from Prepare and passes them to Set, which leaves the sample history alone, so a sweep can
 * retune between Process calls without restarting the filter. The struct is mutable, so a copy
 * carries on with its own history.
 */
namespace Korvalo.Sound;

/// <summary>A second-order filter section (direct form I); retuned per sample for sweeps.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad LowPass(float hz, float q = 0.707f, int rate = SoundBank.Rate)
    {
        var f = default(Biquad);
        f.SetLowPass(hz, q, rate);
        return f;
    }

    public static Biquad BandPass(float hz, float q, int rate = SoundBank.Rate)
    {
        var f = default(Biquad);
        f.SetBandPass(hz, q, rate);
        return f;
    }

    public static Biquad HighPass(float hz, float q = 0.707f, int rate = SoundBank.Rate)
    {
        var f = default(Biquad);
        f.SetHighPass(hz, q, rate);
        return f;
    }

    public void SetLowPass(float hz, float q, int rate = SoundBank.Rate)
    {
        var (w, cos, alpha) = Prepare(hz, q, rate);
        _ = w;
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float hz, float q, int rate = SoundBank.Rate)
    {
        var (_, cos, alpha) = Prepare(hz, q, rate);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public void SetBandPass(float hz, float q, int rate = SoundBank.Rate)
    {
        var (_, cos, alpha) = Prepare(hz, q, rate);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot is filled first; the other order would put the new sample in both.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (float W, float Cos, float Alpha) Prepare(float hz, float q, int rate)
    {
        // The clamp keeps w between 0 and pi, so alpha stays positive; at 44100 Hz the top is
        // 19845 Hz.
        var w = 2 * MathF.PI * Math.Clamp(hz, 10f, rate * 0.45f) / rate;
        return (w, MathF.Cos(w), MathF.Sin(w) / (2 * MathF.Max(q, 0.05f)));
    }

    private void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        // Dividing by na0 spares Process that term; na0 is 1 + alpha, so it can't be zero.
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
