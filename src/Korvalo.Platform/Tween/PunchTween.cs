namespace Korvalo.Platform.Tween;

using System;
using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>
/// Pushes a value by a vector and lets it spring back: <c>vibrato</c> oscillations over the duration under a
/// decaying envelope; the swings past the start are scaled by the elasticity (0 none, 1 as far as the punch).
/// </summary>
public sealed class PunchTween : OffsetTween
{
    // Made by the tween manager only, which fills it in before use.
    internal PunchTween()
    {
    }

    private Vector3 punch;
    private float frequency;
    private float elasticity;

    internal PunchTween Init(Transform transform, OffsetChannel channel, Vector3 push, float duration, int vibrato, float spring)
    {
        InitOffset(transform, channel, duration);
        punch = push;
        frequency = Math.Max(1, vibrato);
        elasticity = Math.Clamp(spring, 0f, 1f);
        return this;
    }

    protected override Vector3 Offset(float t)
    {
        // A quick first push that peaks early, then the decaying swings.
        var swing = MathF.Sin(2f * MathF.PI * frequency * MathF.Pow(t, 0.75f));
        if (swing < 0f)
        {
            swing *= elasticity;
        }
        return punch * (swing * (1f - t));
    }
}
