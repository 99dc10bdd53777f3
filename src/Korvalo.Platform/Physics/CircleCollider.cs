/*
 * Yields one circle in local coordinates, which Collider.AddShapes then places on a body.
 */
namespace Korvalo.Platform.Physics;

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

/// <summary>A disc of <see cref="radius"/> around <see cref="Collider.center"/>.</summary>
public sealed class CircleCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    private protected override IEnumerable<Shape> BuildShapes()
    {
        // A negative radius counts as positive, and zero still gives a disc of 0.005.
        yield return new CircleShape(MathF.Max(MathF.Abs(radius), 0.005f), 1f)
        {
            Position = PhysicsMath.ToAether(center),
        };
    }
}
