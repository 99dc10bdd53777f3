namespace Korvalo;

/// <summary>Grunts: a buzzing throat tone through three vowel formants, with breath and a pitch contour.</summary>
public static class VoiceSynth
{
    /// <param name="baseHz">The speaker's pitch.</param>
    /// <param name="formantScale">Above 1 for a smaller, brighter voice.</param>
    /// <param name="contour">Pitch multiplier over the sound, 0..1 in.</param>
    /// <param name="vowel">F1, F2, F3 in Hz before scaling.</param>
    /// <param name="breath">Share of noise in the source.</param>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Grunt(float[] buf, float length, float baseHz, float formantScale, Func<float, float> contour,
        (float F1, float F2, float F3) vowel, float breath, float attackShare, uint seed)
    {
        var rng = new SynthRandom(seed);
        var f1 = Biquad.BandPass(vowel.F1 * formantScale, 5f);
        var f2 = Biquad.BandPass(vowel.F2 * formantScale, 7f);
        var f3 = Biquad.BandPass(vowel.F3 * formantScale, 9f);
        var soften = Biquad.LowPass(3500f * formantScale);
        var n = Math.Min(buf.Length, Synth.Frames(length));
        var phase = 0f;
        var jitter = 0f;
        for (var i = 0; i < n; i++)
        {
            var u = (float)i / n;
            jitter = jitter * 0.999f + rng.NextSigned() * 0.002f;
            var hz = baseHz * contour(u) * (1 + jitter);
            phase += hz / SoundBank.Rate;
            phase -= MathF.Floor(phase);
            // A glottal-like pulse: a saw with a rounded corner.
            var source = (1 - 2 * phase) * (1 - breath) + rng.NextSigned() * breath;
            source = soften.Process(source);
            var v = f1.Process(source) + 0.55f * f2.Process(source) + 0.25f * f3.Process(source);
            buf[i] += v * Synth.Hump(u * length, length, attackShare);
        }
    }
}
