/*
 * Builds a capsule from a box and two end circles, or one circle when the height barely exceeds
 * the width or falls below it.
 */
namespace Korvalo.Platform.Physics;

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

/// <summary>A capsule standing along the local y axis: <see cref="size"/> is its full width and height.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector2 size { get; set; } = new(0.5f, 1f);

    private protected override IEnumerable<Shape> BuildShapes()
    {
        var r = MathF.Max(MathF.Abs(size.X) * 0.5f, 0.005f);
        // Half the straight part between the circle centres: size (0.5, 1) gives r = 0.25 and half
        // = 0.25.
        var half = MathF.Max(MathF.Abs(size.Y) * 0.5f - r, 0f);
        var c = center;
        if (half > 0.005f)
        {
            var v = new Vertices(4)
            {
                new(c.X - r, c.Y - half),
                new(c.X + r, c.Y - half),
                new(c.X + r, c.Y + half),
                new(c.X - r, c.Y + half),
            };
            yield return new PolygonShape(v, 1f);
        }
        // With half at 0.005 or less, this circle is the whole shape, centred at most 0.005 below
        // center.
        yield return new CircleShape(r, 1f) { Position = new(c.X, c.Y - half) };
        if (half > 0.005f)
        {
            yield return new CircleShape(r, 1f) { Position = new(c.X, c.Y + half) };
        }
    }
}
