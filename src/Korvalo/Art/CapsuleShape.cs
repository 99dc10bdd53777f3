/*
 * Gives the signed distance from a point to a thick segment, negative inside, by projecting the
 * point onto the axis and subtracting the radius found there.
 */
namespace Korvalo.Art;

using System.Numerics;

/// <summary>A segment with a radius that may change along it (a limb thicker at one end).</summary>
public sealed class CapsuleShape : Shape
{
    private readonly Vector2 a;
    private readonly Vector2 b;
    private readonly float ra;
    private readonly float rb;

    public CapsuleShape(Vector2 a, Vector2 b, float radius) : this(a, b, radius, radius)
    {
    }

    public CapsuleShape(Vector2 a, Vector2 b, float radiusA, float radiusB)
    {
        this.a = a;
        this.b = b;
        ra = radiusA;
        rb = radiusB;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var p = new Vector2(x, y) - a;
        var e = b - a;
        var len2 = Vector2.Dot(e, e);
        // Clamping t gives round ends, and coincident ends skip the division and act as a circle
        // of radius ra. With a=(0,0), b=(10,0), ra=4, rb=2, point (5,5) gives t=0.5 and distance
        // 5-3=2.
        var t = len2 > 1e-6f ? Math.Clamp(Vector2.Dot(p, e) / len2, 0f, 1f) : 0f;
        return (p - e * t).Length() - (ra + (rb - ra) * t);
    }

    public override (float MinX, float MinY, float MaxX, float MaxY) Bounds
    {
        get
        {
            // The larger radius pads both ends, so the box can be loose around the thin one.
            var r = Math.Max(ra, rb);
            return (MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r);
        }
    }
}
