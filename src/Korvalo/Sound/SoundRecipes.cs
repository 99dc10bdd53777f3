/*
 * Builds a catalogue of sound effects, pairing each SoundInfo with a delegate that renders the
 * clip into a buffer the caller supplies. Building the list synthesises nothing; the work happens
 * when a delegate is invoked. The recipes written here layer tones and noise by adding to the
 * samples already in the buffer, so it has to arrive silent. Each layer stops at the buffer's end,
 * which lets a recipe ask for more time than its clip lasts. The private helpers hold shapes that
 * recipes reuse with other pitches, times and seeds.
 */
namespace Korvalo.Sound;

using Korvalo.Platform.Math;

/// <summary>How each clip is made. Tuned by ear; the lengths here are the clips' intended lengths.</summary>
public static class SoundRecipes
{
    /// <summary>
    /// Formants F1, F2 and F3 in Hz, which VoiceSynth.Grunt multiplies by the voice's formant
    /// scale: at 1.17 the 620 here becomes about 725.
    /// </summary>
    private static readonly (float, float, float) VowelUh = (620f, 1180f, 2500f);
    private static readonly (float, float, float) VowelOh = (450f, 850f, 2400f);
    private static readonly (float, float, float) VowelAh = (780f, 1250f, 2600f);
    private static readonly (float, float, float) VowelHm = (300f, 900f, 2300f);

    /// <summary>
    /// Gains matter only relative to each other within one clip once Synth.Finish has levelled it.
    /// The noise seeds differ from layer to layer, so keep a new one distinct, or two layers share
    /// a noise sequence.
    /// </summary>
    public static List<(SoundInfo Info, Action<float[]> Make)> All()
    {
        var list = new List<(SoundInfo, Action<float[]>)>();
        void Add(string name, float seconds, SoundKind kind, Action<float[]> make, bool loop = false) =>
            list.Add((new SoundInfo(name, seconds, kind, loop), make));

        // Whooshes: moving air, each its own colour: a bright quick swish, a low flapping one like cloth, a
        // narrow whistling one that bends like something passing, and the wave's full double gust.
        Add("whoosh0", 0.34f, SoundKind.Motion, b => Whoosh(b, 0.34f, 600, 2600, 0.45f, 1.2f, 0f, 11));
        // The flutter swings the level between 0.4 and 1 at 17 Hz, about 6.8 beats in 0.40 s.
        Add("whoosh1", 0.40f, SoundKind.Motion, b => Whoosh(b, 0.40f, 260, 900, 0.4f, 0.8f, 17f, 12));
        Add("whoosh2", 0.46f, SoundKind.Motion, b =>
        {
            // The band's centre reaches 2400 Hz at u = 0.46, a little before the loudness peaks at
            // 0.55. From u = 0.88 the clamp in Whoosh holds it near 1088 Hz; without that the sine
            // would turn negative and drag the centre below 900.
            Whoosh(b, 0.46f, 900, 2400, 0.55f, 4f, 0f, 13);
            Synth.Glide(b, 0.05f, 0.36f, 1500, 980, 0.05f, 0.12f, 0.12f);
        });
        Add("whoosh3", 0.60f, SoundKind.Motion, b =>
        {
            Whoosh(b, 0.42f, 220, 1000, 0.5f, 1f, 0f, 14);
            // The second gust starts while the first still has 0.24 s to run and ends exactly at
            // the clip's 0.60 s, its centre going from 300 to 1000 Hz and back.
            Synth.NoiseSweep(b, 0.18f, 0.42f, u => 300 + 700 * MathF.Sin(u * MathF.PI), 1.6f, u => Synth.Hump(u, 1, 0.4f), 0.7f, 15);
        });

        // Impacts: a low thump for weight, a knock in the middle for what small speakers can play, a short
        // scuff or slap on top. The hard hit is two limbs landing a beat apart, not a burst of hiss.
        Add("land0", 0.30f, SoundKind.Body, b =>
        {
            // The 0.6 s sets how slowly the pitch falls, not how long the thump is heard: the 0.06
            // s decay silences it long before it reaches 50 Hz.
            Synth.Glide(b, 0, 0.6f, 120, 50, 0.5f, 0.002f, 0.06f);
            Synth.Glide(b, 0, 0.35f, 310, 230, 0.9f, 0.001f, 0.035f, 0.35f);
            Synth.NoiseBurst(b, 0, 1400, 0.03f, 1.3f, 21);
            Synth.NoiseBurst(b, 0.012f, 3000, 0.01f, 0.18f, 22, highPass: true);
        });

        Add("hitlow0", 0.20f, SoundKind.Body, b => Hit(b, 95, 280, 1300, 0.03f, 0f, 31));
        Add("hitlow1", 0.20f, SoundKind.Body, b => Hit(b, 85, 250, 1100, 0.035f, 0f, 32));
        Add("hitmid0", 0.26f, SoundKind.Body, b => Hit(b, 130, 340, 1900, 0.035f, 0.5f, 33));
        Add("hitmid1", 0.26f, SoundKind.Body, b => Hit(b, 120, 320, 2100, 0.04f, 0.45f, 34));
        Add("hithigh0", 0.36f, SoundKind.Body, b => Hit(b, 150, 380, 2000, 0.045f, 1f, 35));
        Add("hithigh1", 0.36f, SoundKind.Body, b => Hit(b, 140, 360, 2300, 0.05f, 1f, 36));

        // Two voices: a deeper one and a higher, brighter one.
        AddVoice(list, "", 118f, 1.0f, 40);
        AddVoice(list, "2", 235f, 1.17f, 60);

        Add("star", 0.80f, SoundKind.Jingle, b =>
        {
            Synth.Bell(b, 0, Synth.NoteHz(88), 1f, 0.22f, 0.6f);
            Synth.Bell(b, 0.06f, Synth.NoteHz(95), 0.6f, 0.18f, 0.5f);
        });
        Add("tick", 0.05f, SoundKind.Interface, b =>
        {
            Synth.Glide(b, 0, 0.08f, 2400, 1800, 1f, 0.001f, 0.008f);
            Synth.NoiseBurst(b, 0, 6000, 0.002f, 0.3f, 71, highPass: true);
        });
        // The numbers are MIDI notes. The last bell enters at 0.27 s and decays over 0.525 s,
        // against 0.21 s for the earlier ones.
        Add("jumpcomplete", 1.00f, SoundKind.Jingle, b => Arpeggio(b, [72, 76, 79, 84], 0.09f, 0.35f, 1f));
        Add("next", 0.26f, SoundKind.Jingle, b =>
        {
            Synth.Pluck(b, 0, Synth.NoteHz(79), 0.8f, 0.05f, 0.45f);
            // The length is nine decay times, so the closing release acts on a tone that has
            // already all but vanished.
            Synth.Pluck(b, 0.08f, Synth.NoteHz(84), 1f, 0.07f, 0.63f);
        });
        Add("start", 0.90f, SoundKind.Jingle, b =>
        {
            // The sweep is loudest at 0.45 s, so the chord at 0.42 s enters just as the noise
            // crests.
            Synth.NoiseSweep(b, 0, 0.5f, u => 300 + 3000 * u * u, 2f, u => Synth.Hump(u, 1, 0.9f), 0.6f, 81);
            foreach (var n in new[] { 67, 72, 76 })
            {
                Synth.Bell(b, 0.42f, Synth.NoteHz(n), 0.55f, 0.22f, 0.35f);
            }
        });
        Add("challengemid", 0.55f, SoundKind.Jingle, b =>
        {
            Synth.Bell(b, 0, Synth.NoteHz(81), 0.9f, 0.14f, 0.5f);
            Synth.Bell(b, 0.09f, Synth.NoteHz(88), 1f, 0.18f, 0.5f);
        });
        Add("challengefinish", 1.30f, SoundKind.Jingle, b =>
        {
            Arpeggio(b, [72, 76, 79, 84, 88], 0.08f, 0.4f, 0.9f);
            for (var i = 0; i < 6; i++)
            {
                // Six quiet bells from 0.42 to 0.72 s, after the arpeggio's last note at 0.32 s,
                // cycling through notes 96, 99 and 102 twice.
                Synth.Bell(b, 0.42f + i * 0.06f, Synth.NoteHz(96 + (i % 3) * 3), 0.18f, 0.08f, 0.3f);
            }
        });
        Add("miss", 0.85f, SoundKind.Jingle, b =>
        {
            Wah(b, 0.00f, 0.30f, Synth.NoteHz(62), Synth.NoteHz(61), 91);
            // Starts 20 ms after the first wah ends and falls six semitones where that one falls a
            // single semitone.
            Wah(b, 0.32f, 0.50f, Synth.NoteHz(58), Synth.NoteHz(52), 92);
        });
        Add("healthgain", 0.45f, SoundKind.Jingle, b =>
        {
            // The glide would need 1.4 s to reach 2392 Hz; at the clip's 0.45 s it has climbed
            // only to about 849 Hz.
            Synth.Glide(b, 0, 1.4f, 520, 1040 * 2.3f, 0.8f, 0.01f, 0.15f, 0.2f);
            Synth.Bell(b, 0.2f, Synth.NoteHz(91), 0.35f, 0.08f, 0.3f);
        });
        Add("healthloss", 0.45f, SoundKind.Jingle, b =>
        {
            Synth.Glide(b, 0, 1.3f, 420, 110, 1f, 0.005f, 0.14f, 0.8f);
            Synth.NoiseBurst(b, 0, 700, 0.03f, 0.4f, 101);
        });
        Add("gameover", 1.70f, SoundKind.Jingle, b =>
        {
            // Each note rings on under the next.
            Synth.Pluck(b, 0.00f, Synth.NoteHz(67), 0.8f, 0.25f, 2.2f);
            Synth.Pluck(b, 0.40f, Synth.NoteHz(63), 0.8f, 0.25f, 2.2f);
            Synth.Pluck(b, 0.80f, Synth.NoteHz(60), 0.9f, 0.45f, 3.5f);
            Synth.Pluck(b, 0.80f, Synth.NoteHz(48), 0.5f, 0.5f, 3.5f);
        });
        Add("levelwin", 1.90f, SoundKind.Jingle, b =>
        {
            Arpeggio(b, [60, 64, 67], 0.12f, 0.25f, 0.8f);
            foreach (var n in new[] { 60, 64, 67, 72 })
            {
                Synth.Bell(b, 0.42f, Synth.NoteHz(n), 0.45f, 0.45f, 0.3f);
            }
            Synth.Bell(b, 0.42f, Synth.NoteHz(84), 0.35f, 0.3f, 0.4f);
        });
        Add("click", 0.06f, SoundKind.Interface, b =>
        {
            Synth.Glide(b, 0, 0.12f, 1500, 900, 1f, 0.001f, 0.012f);
            Synth.NoiseBurst(b, 0, 4000, 0.003f, 0.4f, 111, highPass: true);
        });
        Add("clickback", 0.07f, SoundKind.Interface, b =>
        {
            Synth.Glide(b, 0, 0.15f, 900, 600, 1f, 0.001f, 0.015f);
            Synth.NoiseBurst(b, 0, 3000, 0.003f, 0.35f, 112, highPass: true);
        });
        // Length and renderer both come from MenuMusic, so they stay in step. Synth.Finish, when
        // told a clip loops, skips the fade-in and measures the whole clip.
        Add("menumusic", MenuMusic.Seconds, SoundKind.Music, MenuMusic.Render, loop: true);

        // Something new is open: a rising fourth and octave, the last bell left to ring.
        Add("unlock", 1.20f, SoundKind.Jingle, b =>
        {
            Synth.Bell(b, 0, Synth.NoteHz(79), 0.7f, 0.14f, 0.45f);
            Synth.Bell(b, 0.11f, Synth.NoteHz(84), 0.8f, 0.16f, 0.5f);
            Synth.Bell(b, 0.22f, Synth.NoteHz(91), 1f, 0.45f, 0.6f);
            Synth.Bell(b, 0.22f, Synth.NoteHz(86), 0.45f, 0.35f, 0.4f);
        });
        return list;
    }

    /// <summary>
    /// The set suffix keeps names apart, as in gruntlow-a and gruntlow2-a. The seed also picks the
    /// vibrato speed through seed % 5; 40 and 60 are both multiples of 5, so matching grunts of the
    /// two voices waver at the same rate.
    /// </summary>
    private static void AddVoice(List<(SoundInfo, Action<float[]>)> list, string set, float pitch, float formants, uint seed)
    {
        void Add(string name, float seconds, Action<float[]> make) => list.Add((new SoundInfo(name, seconds, SoundKind.Voice), make));
        // The length appears twice, for the SoundInfo and for the synthesis, so change both
        // together. For the 118 Hz voice this contour falls from about 127 to 98 Hz.
        Add($"gruntlow{set}-a", 0.22f, b => VoiceSynth.Grunt(b, 0.22f, pitch, formants, u => 1.08f - 0.25f * u, VowelHm, 0.3f, 0.15f, seed + 1));
        Add($"gruntlow{set}-b", 0.24f, b => VoiceSynth.Grunt(b, 0.24f, pitch * 0.93f, formants, u => 0.95f + 0.2f * MathF.Sin(MathF.PI * u) - 0.1f * u, VowelUh, 0.4f, 0.12f, seed + 2));
        Add($"gruntmid{set}-a", 0.30f, b => VoiceSynth.Grunt(b, 0.30f, pitch * 1.1f, formants, u => 1.2f - 0.4f * u, VowelUh, 0.2f, 0.1f, seed + 3));
        // The pitch peaks at 1.3 times near u = 0.38 and is back at 1 by 0.77; MathF.Min holds it
        // there, where the sine would otherwise dip below zero.
        Add($"gruntmid{set}-b", 0.32f, b => VoiceSynth.Grunt(b, 0.32f, pitch * 1.02f, formants, u => 1f + 0.3f * MathF.Sin(MathF.PI * MathF.Min(u * 1.3f, 1f)), VowelOh, 0.3f, 0.1f, seed + 4));
        // Both pieces give 1.25 at u = 0.25. They have to meet at the joint, or the pitch would
        // jump audibly.
        Add($"grunthigh{set}-a", 0.48f, b => VoiceSynth.Grunt(b, 0.48f, pitch * 1.3f, formants, u => u < 0.25f ? 1 + u : 1.25f - 0.45f * (u - 0.25f), VowelAh, 0.22f, 0.08f, seed + 5));
        Add($"grunthigh{set}-b", 0.52f, b => VoiceSynth.Grunt(b, 0.52f, pitch * 1.45f, formants, u => u < 0.2f ? 1 + 0.8f * u : 1.16f - 0.55f * (u - 0.2f), VowelOh, 0.28f, 0.08f, seed + 6));
    }

    // Band-passed noise swept up and back down; flutter above zero beats it like flapping cloth.
    private static void Whoosh(float[] b, float length, float low, float high, float peakAt, float q, float flutterHz, uint seed) =>
        Synth.NoiseSweep(b, 0, length, u => low + (high - low) * MathF.Sin(MathF.Min(u / peakAt, 1.6f) * MathF.PI * 0.6f),
            q, u => Synth.Hump(u, 1, peakAt) * (flutterHz > 0 ? 0.7f + 0.3f * MathF.Sin(Synth.TwoPi * flutterHz * u * length) : 1f), 1f, seed);

    // A body meeting the ground: a low thump, a knock at knockHz, a band of noise up to crackHz; a hard hit
    // (second above zero) lands a second limb 40 ms later, a little lower, with a slap on top.
    private static void Hit(float[] b, float bodyHz, float knockHz, float crackHz, float crackDecay, float second, uint seed)
    {
        // With bodyHz 95 the thump is still near 78 Hz at 0.2 s, by which time its envelope is
        // down to about 4 percent.
        Synth.Glide(b, 0, 0.7f, bodyHz, bodyHz * 0.5f, 0.5f, 0.001f, 0.06f);
        Synth.Glide(b, 0, 0.4f, knockHz, knockHz * 0.75f, 1f, 0.001f, 0.04f, 0.35f);
        Synth.NoiseBurst(b, 0, crackHz, crackDecay, 1.4f, seed);
        // The value also scales the added layers, so 0.5 gives a second limb half as strong as 1
        // does. The slap at 2 ms belongs to the first contact, not the second. The seed offsets
        // mean a new hit needs seed + 100 and seed + 200 free as well.
        if (second > 0)
        {
            Synth.Glide(b, 0.04f, 0.7f, bodyHz * 0.85f, bodyHz * 0.42f, 0.4f * second, 0.001f, 0.07f);
            Synth.Glide(b, 0.04f, 0.4f, knockHz * 0.8f, knockHz * 0.6f, 0.8f * second, 0.001f, 0.045f, 0.35f);
            Synth.NoiseBurst(b, 0.04f, crackHz * 0.7f, crackDecay * 1.2f, 1f * second, seed + 200);
            Synth.NoiseBurst(b, 0.002f, crackHz * 1.6f, 0.008f, 0.25f * second, seed + 100, highPass: true);
        }
    }

    private static void Arpeggio(float[] b, int[] notes, float step, float decay, float gain)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            // The final note gets full gain and 2.5 times the decay of the others, so the run
            // resolves on it. An empty array adds nothing.
            var last = i == notes.Length - 1;
            Synth.Bell(b, i * step, Synth.NoteHz(notes[i]), gain * (last ? 1f : 0.75f), last ? decay * 1.5f : decay * 0.6f, 0.4f);
        }
    }

    // A muted brass-like "wah": a saw through a low-pass that opens and closes, pitch bending down.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Wah(float[] b, float start, float length, float hz0, float hz1, uint seed)
    {
        var rng = new SynthRandom(seed);
        var f = default(Biquad);
        var s0 = Synth.Frames(start);
        // Zero or negative when the start lies at or past the buffer's end; the loop then never
        // runs, so n is never a divisor of zero.
        var n = Math.Min(b.Length - s0, Synth.Frames(length));
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var u = (float)i / n;
            // Interpolates by ratio, so the bend is even in semitones: from note 58 to 52 it
            // passes note 55 halfway. Both pitches must be above zero.
            var hz = hz0 * MathF.Pow(hz1 / hz0, u) * (1 + 0.004f * rng.NextSigned());
            phase += hz / SoundBank.Rate;
            // Phase counts cycles and is wrapped to 0..1, so that 1 - 2 * phase draws a falling
            // saw between 1 and -1.
            phase -= MathF.Floor(phase);
            // Recomputes the filter every 16 frames to save work, starting at frame 0 so it is set
            // before its first sample. The cutoff rises from 300 to 1800 Hz at u = 0.3 and closes
            // again, while the level peaks earlier, at 0.12.
            if ((i & 15) == 0)
            {
                f.SetLowPass(300 + 1500 * Synth.Hump(u, 1, 0.3f), 2.5f);
            }
            b[s0 + i] += 0.8f * Synth.Hump(u, 1, 0.12f) * f.Process(1 - 2 * phase);
        }
    }
}
