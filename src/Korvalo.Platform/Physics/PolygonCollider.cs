namespace Korvalo.Platform.Physics;

using System.Numerics;
using Korvalo.Platform.Math;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

/// <summary>
/// A simple polygon around <see cref="Collider.center"/>, convex or not, of any number of points: the physics
/// builds convex pieces of at most eight corners, so a longer or concave outline is split into several.
/// </summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>The most corners one physics piece takes.</summary>
    public const int MaxPieceCorners = 8;

    public Vector2[] points { get; set; } = [];

    /// <summary>How many convex pieces the outline became at its last build (0 when it could not be built).</summary>
    public int pieceCount { get; private set; }

    private protected override IEnumerable<Shape> BuildShapes()
    {
        pieceCount = 0;
        if (points.Length < 3)
        {
            Log.Warning($"Polygon collider on {name} needs at least 3 points, has {points.Length}; it has no shape.");
            return [];
        }
        foreach (var p in points)
        {
            if (!PhysicsMath.IsFinite(p))
            {
                Log.Warning($"Polygon collider on {name} has a point that is not a number; it has no shape.");
                return [];
            }
        }
        var pieces = Outline.ConvexPieces(points, MaxPieceCorners);
        if (pieces.Count == 0)
        {
            Log.Warning($"Polygon collider on {name} is not a simple outline (its edges cross, or it has no area); it has no shape.");
            return [];
        }
        var shapes = new List<Shape>(pieces.Count);
        foreach (var piece in pieces)
        {
            var v = new Vertices(piece.Length);
            foreach (var p in piece)
            {
                v.Add(new(p.X + center.X, p.Y + center.Y));
            }
            shapes.Add(new PolygonShape(v, 1f));
        }
        pieceCount = shapes.Count;
        return shapes;
    }
}
