/*
 * Turns size and center into one local polygon that Collider.AddShapes places on a body; a later
 * change to size waits for the next build.
 */
namespace Korvalo.Platform.Physics;

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

/// <summary>A rectangle of <see cref="size"/> around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 size { get; set; } = Vector2.One;

    private protected override IEnumerable<Shape> BuildShapes()
    {
        // Half extents ignore sign and stay at least 0.005, so a zero size still encloses some
        // area.
        var hx = MathF.Max(MathF.Abs(size.X) * 0.5f, 0.005f);
        var hy = MathF.Max(MathF.Abs(size.Y) * 0.5f, 0.005f);
        var c = center;
        var v = new Vertices(4)
        {
            new(c.X - hx, c.Y - hy),
            new(c.X + hx, c.Y - hy),
            new(c.X + hx, c.Y + hy),
            new(c.X - hx, c.Y + hy),
        };
        yield return new PolygonShape(v, 1f);
    }
}
