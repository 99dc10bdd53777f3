namespace Korvalo.Platform.Physics;

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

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
            if (!PhysicsMath.IsFinite(p))
            {
                Log.Warning($"Edge collider on {name} has a point that is not a number; it has no shape.");
                yield break;
            }
            v.Add(new(p.X + center.X, p.Y + center.Y));
        }
        // One edge a segment, each knowing its neighbours so the figure slides over the joins as on a chain.
        // Not a chain shape: the physics library evaluates every chain contact through one edge it shares
        // between all worlds, so worlds stepping on other threads (tests, the solver's searches) overwrote
        // each other's ground mid-step.
        for (var i = 0; i + 1 < v.Count; i++)
        {
            var edge = new EdgeShape(v[i], v[i + 1]);
            if (i > 0)
            {
                edge.Vertex0 = v[i - 1];
                edge.HasVertex0 = true;
            }
            if (i + 2 < v.Count)
            {
                edge.Vertex3 = v[i + 2];
                edge.HasVertex3 = true;
            }
            yield return edge;
        }
    }
}
