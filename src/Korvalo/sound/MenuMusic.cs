namespace Korvalo;

/// <summary>
/// The menu loop: eight bars at 120 beats a minute over C, A minor, F and G. Every note's tail that runs
/// past the end is folded back onto the start, so the loop joins without a seam.
/// </summary>
public static class MenuMusic
{
    public const float Bpm = 120f;
    public const int Bars = 8;
    public const float Seconds = Bars * 4 * 60f / Bpm;

    private static readonly int[][] Chords =
    [
        [48, 52, 55], // C
        [45, 48, 52], // A minor
        [41, 45, 48], // F
        [43, 47, 50], // G
    ];

    public static void Render(float[] loop)
    {
        var beat = 60f / Bpm;
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar / 2 % Chords.Length];
            var barStart = bar * 4 * beat;
            if (bar % 2 == 0)
            {
                Pad(loop, barStart, 8 * beat, chord);
            }
            // Bass: root on 1 and 3, the octave pushing into the next bar.
            Note(loop, barStart, 0.9f, chord[0] - 12, 0.55f, 0.45f, Synth.Pluck);
            Note(loop, barStart + 2 * beat, 0.9f, chord[0] - 12, 0.5f, 0.45f, Synth.Pluck);
            Note(loop, barStart + 3.5f * beat, 0.45f, chord[0], 0.3f, 0.2f, Synth.Pluck);
            // Arpeggio in eighths, two octaves up, rising then falling.
            ReadOnlySpan<int> pattern = [0, 1, 2, 3, 4, 3, 2, 1];
            for (var e = 0; e < 8; e++)
            {
                var k = pattern[e];
                var midi = chord[k % 3] + 24 + 12 * (k / 3);
                Note(loop, barStart + e * beat / 2, 0.5f, midi, e % 2 == 0 ? 0.22f : 0.16f, 0.12f, Synth.Pluck);
            }
            // Light drums.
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
        }
    }

    private delegate void Voice(float[] buf, float start, float hz, float gain, float decay, float length);

    private static void Note(float[] loop, float start, float length, int midi, float gain, float decay, Voice voice)
    {
        var tmp = new float[Synth.Frames(length)];
        voice(tmp, 0, Synth.NoteHz(midi), gain, decay, length);
        AddWrapped(loop, tmp, Synth.Frames(start));
    }

    // A soft chord: detuned sines that swell in and fade out across two bars.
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
        var tmp = new float[Synth.Frames(decay * 7)];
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
