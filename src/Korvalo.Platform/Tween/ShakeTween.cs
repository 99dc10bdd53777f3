namespace Korvalo.Platform.Tween;

using System;
using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>
/// Jitters a value through <c>vibrato</c> random points whose size fades to nothing; each new direction turns
/// from the opposite of the last by up to <c>randomness</c> degrees. The points are drawn from the engine's
/// seeded random source when the tween is made, so a run repeats; a recycled shake keeps its array of points.
/// </summary>
public sealed class ShakeTween : OffsetTween
{
    // Made by the tween manager only, which fills it in before use.
    internal ShakeTween()
    {
    }

    private Vector3[] points = [];

    // Points in use: the array may be longer, left from an earlier shake.
    private int count;

    internal ShakeTween Init(Transform transform, OffsetChannel channel, float duration, Vector3 strength, int vibrato, float randomness, Random random)
    {
        InitOffset(transform, channel, duration);
        var n = Math.Max(1, vibrato);
        count = n + 1;
        if (points.Length < count)
        {
            points = new Vector3[count];
        }
        var spread = Math.Clamp(randomness, 0f, 180f) * EulerMath.Deg2Rad;
        var angle = (float)(random.NextDouble() * 2.0 * Math.PI);
        for (var i = 0; i < n; i++)
        {
            var size = 1f - (float)i / n;
            var depth = (float)(random.NextDouble() * 2.0 - 1.0);
            points[i] = new Vector3(MathF.Cos(angle) * strength.X, MathF.Sin(angle) * strength.Y, depth * strength.Z) * size;
            angle += MathF.PI + (float)((random.NextDouble() * 2.0 - 1.0) * spread);
        }
        points[n] = Vector3.Zero;
        return this;
    }

    protected override Vector3 Offset(float t)
    {
        // From rest to the first point, then point to point, ending at rest.
        var n = count - 1;
        var x = t * (n + 1);
        var i = (int)x;
        var f = x - i;
        var from = i == 0 ? Vector3.Zero : points[Math.Min(i - 1, n)];
        var to = points[Math.Min(i, n)];
        return Vector3.Lerp(from, to, f);
    }
}
