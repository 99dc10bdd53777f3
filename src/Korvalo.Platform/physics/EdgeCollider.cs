/*
 * Turns a list of points into an open line: two points become one edge and more become a chain,
 * while unusable points yield no shape and a warning.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Korvalo.Platform;

/// <summary>An open chain of line segments (ground, ramps, ledges). It has no area, so it suits static ground.</summary>
public sealed class EdgeCollider : Collider
{
    public Vector2[] points { get; set; } = [];

    private protected override IEnumerable<Shape> BuildShapes()
    {
        if (points.Length < 2)
        {
            Log.Warning($"Edge collider on {name} needs at least 2 points; it has no shape.");
            yield break;
        }
        var v = new Vertices(points.Length);
        foreach (var p in points)
        {
            // One bad point drops the whole line; nothing has been yielded yet, so no partial
            // shape is left behind.
            if (!PhysicsMath.IsFinite(p))
            {
                Log.Warning($"Edge collider on {name} has a point that is not a number; it has no shape.");
                yield break;
            }
            v.Add(new(p.X + center.X, p.Y + center.Y));
        }
        if (v.Count == 2)
        {
            yield return new EdgeShape(v[0], v[1]);
        }
        else
        {
            yield return new ChainShape(v, false);
        }
    }
}
