namespace Korvalo.VisualCheck;

using Korvalo.Platform.Audio;

/// <summary>Two sounds made in code: a short blip for presses and a soft looping chord.</summary>
public static class Tones
{
    public static AudioClip Blip(int rate = 44100)
    {
        var n = rate / 12;
        var samples = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / rate;
            var env = MathF.Exp(-t * 40f);
            samples[i] = 0.5f * env * MathF.Sin(2 * MathF.PI * (880f + 600f * env) * t);
        }
        return new AudioClip("blip", samples, 1, rate);
    }

    public static AudioClip Chord(int rate = 44100)
    {
        // Two seconds that loop cleanly: every partial completes whole cycles.
        var n = rate * 2;
        var samples = new float[n];
        float[] hz = [220f, 277.5f, 330f];
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / rate;
            var v = 0f;
            foreach (var f in hz)
            {
                v += MathF.Sin(2 * MathF.PI * f * t);
            }
            samples[i] = 0.08f * v;
        }
        return new AudioClip("chord", samples, 1, rate);
    }
}
