namespace Korvalo.Sound;

/// <summary>
/// The menu loop: sixteen bars at 120 beats a minute. The first eight walk C, A minor, F and G two bars a
/// chord under a rising and falling arpeggio; the second eight move a chord a bar, the arpeggio turns to a
/// skipping figure and a plucked tune rides on top, closing on G so the loop leans back into its start.
/// Every note's tail that runs past the end is folded back onto the start, so the loop joins without a seam.
/// </summary>
public static class MenuMusic
{
    public const float Bpm = 120f;
    public const int Bars = 16;
    public const float Seconds = Bars * 4 * 60f / Bpm;

    private static readonly int[] C = [48, 52, 55];
    private static readonly int[] Am = [45, 48, 52];
    private static readonly int[] F = [41, 45, 48];
    private static readonly int[] G = [43, 47, 50];
    private static readonly int[] Em = [40, 43, 47];
    private static readonly int[] Dm = [38, 41, 45];

    private static readonly int[][] ChordOfBar = [C, C, Am, Am, F, F, G, G, F, G, Em, Am, F, G, Dm, G];

    // The second section's tune: a note per half bar (MIDI, 0 for a rest).
    private static readonly int[] Tune = [81, 79, 79, 74, 76, 79, 81, 84, 81, 77, 79, 74, 74, 77, 79, 0];

    public static void Render(float[] loop)
    {
        var beat = 60f / Bpm;
        ReadOnlySpan<int> rising = [0, 1, 2, 3, 4, 3, 2, 1];
        ReadOnlySpan<int> skipping = [0, 2, 1, 3, 2, 4, 3, 1];
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = ChordOfBar[bar];
            var second = bar >= 8;
            var barStart = bar * 4 * beat;
            if (!second && bar % 2 == 0)
            {
                Pad(loop, barStart, 8 * beat, chord);
            }
            else if (second)
            {
                Pad(loop, barStart, 4 * beat, chord);
            }
            // Bass: root on 1 and 3, the octave pushing into the next bar.
            Note(loop, barStart, 0.9f, chord[0] - 12, 0.55f, 0.45f, Synth.Pluck);
            Note(loop, barStart + 2 * beat, 0.9f, chord[0] - 12, 0.5f, 0.45f, Synth.Pluck);
            Note(loop, barStart + 3.5f * beat, 0.45f, chord[0], 0.3f, 0.2f, Synth.Pluck);
            // Arpeggio in eighths, two octaves up.
            var pattern = second ? skipping : rising;
            for (var e = 0; e < 8; e++)
            {
                var k = pattern[e];
                var midi = chord[k % 3] + 24 + 12 * (k / 3);
                Note(loop, barStart + e * beat / 2, 0.5f, midi, e % 2 == 0 ? 0.2f : 0.14f, 0.12f, Synth.Pluck);
            }
            if (second)
            {
                for (var h = 0; h < 2; h++)
                {
                    var midi = Tune[(bar - 8) * 2 + h];
                    if (midi > 0)
                    {
                        Note(loop, barStart + h * 2 * beat, 1.6f, midi - 12, 0.3f, 0.35f, Synth.Pluck);
                    }
                }
            }
            // Light drums; the second section adds an off-beat kick.
            for (var q = 0; q < 4; q++)
            {
                var t = barStart + q * beat;
                if (q % 2 == 0)
                {
                    Kick(loop, t);
                }
                else
                {
                    Hat(loop, t, 0.18f, 1800, 0.03f, (uint)(bar * 8 + q));
                }
                Hat(loop, t + beat / 2, 0.1f, 7000, 0.012f, (uint)(bar * 8 + q + 500));
            }
            if (second && bar % 2 == 1)
            {
                Kick(loop, barStart + 3.5f * beat);
            }
        }
    }

    private delegate void Voice(float[] buf, float start, float hz, float gain, float decay, float length);

    private static void Note(float[] loop, float start, float length, int midi, float gain, float decay, Voice voice)
    {
        var tmp = new float[Synth.Frames(length)];
        voice(tmp, 0, Synth.NoteHz(midi), gain, decay, length);
        AddWrapped(loop, tmp, Synth.Frames(start));
    }

    // A soft chord: detuned sines that swell in and fade out across its length.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Pad(float[] loop, float start, float length, int[] chord)
    {
        var tmp = new float[Synth.Frames(length + 0.6f)];
        foreach (var midi in chord)
        {
            var hz = Synth.NoteHz(midi + 12);
            var a = new SineOscillator(hz);
            var b = new SineOscillator(hz * 1.004f);
            for (var i = 0; i < tmp.Length; i++)
            {
                var t = (float)i / SoundBank.Rate;
                var env = MathF.Min(t / 0.6f, 1f) * MathF.Min(MathF.Max(length + 0.6f - t, 0f) / 1.2f, 1f);
                tmp[i] += 0.05f * env * (a.Next() + b.Next() * 0.7f);
            }
        }
        AddWrapped(loop, tmp, Synth.Frames(start));
    }

    private static void Kick(float[] loop, float start)
    {
        var tmp = new float[Synth.Frames(0.25f)];
        Synth.Glide(tmp, 0, 0.25f, 140, 45, 0.55f, 0.002f, 0.08f);
        AddWrapped(loop, tmp, Synth.Frames(start));
    }

    private static void Hat(float[] loop, float start, float gain, float hz, float decay, uint seed)
    {
        var tmp = new float[Synth.Frames(decay * 10)];
        Synth.NoiseBurst(tmp, 0, hz, decay, gain, seed + 1, highPass: true);
        AddWrapped(loop, tmp, Synth.Frames(start));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void AddWrapped(float[] loop, float[] note, int start)
    {
        for (var i = 0; i < note.Length; i++)
        {
            loop[(start + i) % loop.Length] += note[i];
        }
    }
}
