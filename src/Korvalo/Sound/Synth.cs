namespace Korvalo.Sound;

using Korvalo.Platform.Math;

/// <summary>Building blocks for the sounds: tones, noise bursts, sweeps, envelopes and level control.</summary>
public static class Synth
{
    public const float TwoPi = MathF.PI * 2;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * SoundBank.Rate);

    /// <summary>Fast attack, exponential decay: the shape of anything struck or plucked.</summary>
    public static float Perc(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A smooth hump over [0, length] that peaks at <paramref name="peakAt"/> (0..1).</summary>
    public static float Hump(float t, float length, float peakAt)
    {
        if (t <= 0 || t >= length)
        {
            return 0;
        }
        var u = t / length;
        var v = u < peakAt ? u / peakAt : (1 - u) / (1 - peakAt);
        return MathF.Sin(v * MathF.PI / 2) * MathF.Sin(v * MathF.PI / 2);
    }

    /// <summary>A bell or pluck: a few inharmonic partials, each decaying faster than the one below.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Bell(float[] buf, float start, float hz, float gain, float decay, float brightness = 0.5f)
    {
        ReadOnlySpan<float> ratios = [1f, 2.01f, 3.02f, 4.16f, 5.43f];
        ReadOnlySpan<float> levels = [1f, 0.5f, 0.28f, 0.16f, 0.08f];
        var s0 = Frames(start);
        var n = Math.Min(buf.Length - s0, Frames(decay * 10));
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = hz * ratios[p];
            if (f > SoundBank.Rate * 0.45f)
            {
                break;
            }
            var level = levels[p] * (p == 0 ? 1 : brightness * 2);
            var d = decay / (1 + p * 0.8f);
            var osc = new SineOscillator(f);
            var env = new PercEnvelope(0.003f, d);
            for (var i = 0; i < n; i++)
            {
                buf[s0 + i] += gain * level * env.Next() * osc.Next();
            }
        }
    }

    /// <summary>A soft triangle-ish tone (sine with a little third harmonic) under a percussive envelope.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(float[] buf, float start, float hz, float gain, float decay, float length)
    {
        var s0 = Frames(start);
        var n = Math.Min(buf.Length - s0, Frames(length));
        var h1 = new SineOscillator(hz);
        var h2 = new SineOscillator(hz * 2);
        var h3 = new SineOscillator(hz * 3);
        var perc = new PercEnvelope(0.004f, decay);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SoundBank.Rate;
            var env = perc.Next() * Release(t, length, 0.03f);
            buf[s0 + i] += gain * env * (h1.Next() + 0.08f * h2.Next() + 0.18f * h3.Next());
        }
    }

    /// <summary>A tone whose pitch glides exponentially from <paramref name="hz0"/> to <paramref name="hz1"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Glide(float[] buf, float start, float length, float hz0, float hz1, float gain, float attack, float decay, float harmonics = 0f)
    {
        var s0 = Frames(start);
        var n = Math.Min(buf.Length - s0, Frames(length));
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SoundBank.Rate;
            var hz = hz0 * MathF.Pow(hz1 / hz0, t / length);
            phase += TwoPi * hz / SoundBank.Rate;
            var v = MathF.Sin(phase) + harmonics * (0.5f * MathF.Sin(2 * phase) + 0.33f * MathF.Sin(3 * phase));
            buf[s0 + i] += gain * Perc(t, attack, decay) * Release(t, length, 0.02f) * v;
        }
    }

    /// <summary>Noise through a band-pass whose centre follows <paramref name="centre"/> (0..1 of the length in, Hz out).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void NoiseSweep(float[] buf, float start, float length, Func<float, float> centre, float q, Func<float, float> envelope, float gain, uint seed)
    {
        var rng = new SynthRandom(seed);
        var f = default(Biquad);
        var s0 = Frames(start);
        var n = Math.Min(buf.Length - s0, Frames(length));
        for (var i = 0; i < n; i++)
        {
            var u = (float)i / n;
            if ((i & 31) == 0)
            {
                f.SetBandPass(centre(u), q);
            }
            buf[s0 + i] += gain * envelope(u) * f.Process(rng.NextSigned());
        }
    }

    /// <summary>A short burst of low-passed noise (a thud's body or a crack).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void NoiseBurst(float[] buf, float start, float cutoffHz, float decay, float gain, uint seed, bool highPass = false)
    {
        var rng = new SynthRandom(seed);
        var f = highPass ? Biquad.HighPass(cutoffHz) : Biquad.LowPass(cutoffHz);
        var s0 = Frames(start);
        var n = Math.Min(buf.Length - s0, Frames(decay * 10));
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SoundBank.Rate;
            buf[s0 + i] += gain * Perc(t, 0.0015f, decay) * f.Process(rng.NextSigned());
        }
    }

    /// <summary>1 until <c>length - fade</c>, then down to 0 at <paramref name="length"/>.</summary>
    public static float Release(float t, float length, float fade) =>
        t >= length ? 0 : t > length - fade ? (length - t) / fade : 1;

    /// <summary>
    /// Levels every clip the same way: a short fade in against a click, then scaled so it sounds as loud as
    /// <paramref name="loudnessDb"/> (<see cref="ClipMeter.PerceivedDb"/>: the loudest moment of a one-shot,
    /// the whole of a loop), never letting the peak above the ceiling.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Finish(float[] buf, float loudnessDb, bool loop = false)
    {
        if (!loop)
        {
            var fadeIn = Math.Min(Frames(0.002f), buf.Length / 4);
            for (var i = 0; i < fadeIn; i++)
            {
                buf[i] *= (float)i / fadeIn;
            }
        }
        var levels = ClipLevels.Measure(buf);
        if (levels.Peak <= 0)
        {
            return;
        }
        var perceived = ClipMeter.PerceivedDb(buf, whole: loop);
        var gain = MathF.Pow(10, (loudnessDb - perceived) / 20);
        gain = MathF.Min(gain, SoundBank.PeakCeiling / levels.Peak);
        for (var i = 0; i < buf.Length; i++)
        {
            buf[i] *= gain;
        }
    }

    /// <summary>
    /// The clip ended once its tail has fallen below <see cref="SoundBank.TailFloorDb"/> for good (never shorter
    /// than <paramref name="minFrames"/>), the last few milliseconds faded so even that remnant ends at zero.
    /// </summary>
    public static float[] EndAfterTail(float[] buf, int minFrames)
    {
        var floor = MathF.Pow(10, SoundBank.TailFloorDb / 20);
        var last = buf.Length - 1;
        while (last > 0 && MathF.Abs(buf[last]) < floor)
        {
            last--;
        }
        // The end lies 50 ms past the last audible sample, so the clip's last 50 ms are all below the floor.
        var fade = Frames(0.01f);
        var end = Math.Clamp(Math.Max(minFrames, last + 1 + Frames(0.05f)), 1, buf.Length);
        var clip = buf.AsSpan(0, end).ToArray();
        fade = Math.Min(fade, end / 4);
        for (var i = 0; i < fade; i++)
        {
            clip[end - 1 - i] *= (float)i / fade;
        }
        return clip;
    }

    public static float NoteHz(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);
}
