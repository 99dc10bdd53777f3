/*
 * Builds one physics shape from the points, shifted by the collider's center, or none when their
 * count or a coordinate is unusable.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Korvalo.Platform;

/// <summary>A convex polygon of up to eight points around <see cref="Collider.center"/>.</summary>
public sealed class PolygonCollider : Collider
{
    public Vector2[] points { get; set; } = [];

    /// <summary>
    /// Being an iterator, this runs its checks and logs its warnings only when the result is
    /// enumerated, and again on each enumeration.
    /// </summary>
    private protected override IEnumerable<Shape> BuildShapes()
    {
        if (points.Length < 3 || points.Length > 8)
        {
            Log.Warning($"Polygon collider on {name} needs 3 to 8 points, has {points.Length}; it has no shape.");
            yield break;
        }
        var v = new Vertices(points.Length);
        foreach (var p in points)
        {
            // One bad point drops the whole polygon, before any shape is constructed from it.
            if (!PhysicsMath.IsFinite(p))
            {
                Log.Warning($"Polygon collider on {name} has a point that is not a number; it has no shape.");
                yield break;
            }
            v.Add(new(p.X + center.X, p.Y + center.Y));
        }
        yield return new PolygonShape(v, 1f);
    }
}
