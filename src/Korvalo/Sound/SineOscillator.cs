namespace Korvalo.Sound;

/// <summary>A fixed-pitch sine by recurrence (two multiply-adds a sample instead of a sine call).</summary>
public struct SineOscillator
{
    private readonly double k;
    private double s1;
    private double s2;

    public SineOscillator(float hz, int rate = SoundBank.Rate)
    {
        var w = 2 * Math.PI * hz / rate;
        k = 2 * Math.Cos(w);
        // Primed so the first value is sin(0) = 0.
        s1 = -Math.Sin(w);
        s2 = -Math.Sin(2 * w);
    }

    public float Next()
    {
        var s = k * s1 - s2;
        s2 = s1;
        s1 = s;
        return (float)s;
    }
}
