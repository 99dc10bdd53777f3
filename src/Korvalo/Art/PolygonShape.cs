/*
 * Measures signed distance to a closed polygon, negative inside and positive outside. The
 * constructor checks the corner count and works out the bounding box once, while Distance walks
 * the edges on every call. Star only builds a corner list and hands it to the constructor.
 */
namespace Korvalo.Art;

using System.Numerics;

/// <summary>A closed polygon (any winding, may be concave).</summary>
public sealed class PolygonShape : Shape
{
    private readonly Vector2[] points;
    private readonly (float, float, float, float) bounds;

    public PolygonShape(params Vector2[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }
        // The array is kept, not copied, and bounds is computed only here, so the corners must not
        // change afterwards.
        this.points = points;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        bounds = (minX, minY, maxX, maxY);
    }

    /// <summary>A star of <paramref name="tips"/> points, the first pointing up.</summary>
    public static PolygonShape Star(float cx, float cy, float outer, float inner, int tips = 5, float turnDegrees = 0f)
    {
        // Outer and inner corners alternate, so five tips give ten corners 36 degrees apart. One
        // tip gives only two corners, which the constructor rejects.
        var pts = new Vector2[tips * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Minus 90 degrees is up because Y grows downward here.
            var a = (turnDegrees - 90f + i * 180f / tips) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new PolygonShape(pts);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        var d = Vector2.DistanceSquared(p, points[0]);
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var vi = points[i];
            var vj = points[j];
            var e = vj - vi;
            var w = p - vi;
            // The nearest point on the edge is vi + e * t, with t clamped to stay between the
            // corners. The floor on the divisor keeps a zero-length edge from giving NaN.
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-9f), 0f, 1f);
            d = MathF.Min(d, (w - e * t).LengthSquared());
            // Even-odd rule: each edge crossed by a ray towards +X flips inside. The first test
            // also rules out horizontal edges, so the division never sees a zero height.
            if ((vi.Y > y) != (vj.Y > y) && x < (vj.X - vi.X) * (y - vi.Y) / (vj.Y - vi.Y) + vi.X)
            {
                inside = !inside;
            }
        }
        var dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }

    public override (float MinX, float MinY, float MaxX, float MaxY) Bounds => bounds;
}
