namespace Korvalo.Platform.Audio;

using System;

/// <summary>Decibels to linear gain and back; -80 dB and below is silence.</summary>
public static class Decibels
{
    public const float Silent = -80f;

    public static float ToGain(float db)
    {
        if (!float.IsFinite(db))
        {
            return float.IsPositiveInfinity(db) ? 1f : 0f;
        }
        return db <= Silent ? 0f : MathF.Pow(10f, Math.Min(db, 20f) / 20f);
    }

    public static float FromGain(float gain) => gain <= 0.0001f ? Silent : Math.Max(Silent, 20f * MathF.Log10(gain));
}
