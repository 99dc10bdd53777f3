namespace Korvalo.Sound;

using Korvalo.Platform.Math;

/// <summary>Grunts: a throat tone through three vowel formants, a catch of breath before it, an exhale after, a wavering pitch.</summary>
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
        var soften = Biquad.LowPass(2800f * formantScale);
        // Aspiration is breath through the open throat: brighter than the voice, so it has its own band.
        var air = Biquad.BandPass(1800f * formantScale, 0.9f);
        var n = Math.Min(buf.Length, Synth.Frames(length));
        // Every grunt starts with a catch of breath before the voice comes in and ends on an exhale.
        var onset = MathF.Min(0.05f, length * 0.15f);
        var voicedLength = length - onset;
        var vibrato = new SineOscillator(5.3f + (seed % 5) * 0.4f);
        var phase = 0f;
        var jitter = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SoundBank.Rate;
            var u = (float)i / n;
            jitter = jitter * 0.999f + rng.NextSigned() * 0.003f;
            var hz = baseHz * contour(u) * (1 + jitter + 0.012f * vibrato.Next());
            phase += hz / SoundBank.Rate;
            phase -= MathF.Floor(phase);
            var vt = (t - onset) / voicedLength;
            // Breathier as the push runs out of air.
            var breathNow = MathF.Min(1f, breath + 0.5f * MathF.Max(0f, (vt - 0.6f) / 0.4f));
            var noise = rng.NextSigned();
            var source = soften.Process((1 - 2 * phase) * (1 - breathNow) + noise * breathNow);
            var voiced = f1.Process(source) + 0.55f * f2.Process(source) + 0.25f * f3.Process(source);
            var voice = t < onset ? 0f : Synth.Hump(t - onset, voicedLength, attackShare);
            var catchOfBreath = 0.22f * Synth.Hump(t, onset * 2.2f, 0.45f);
            buf[i] += voiced * voice + (catchOfBreath + 0.12f * voice * breathNow) * air.Process(noise);
        }
    }
}
