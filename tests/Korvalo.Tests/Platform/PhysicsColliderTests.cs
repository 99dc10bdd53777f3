/*
 * Drops one body of each collider shape onto a flat edge and checks the height at which its origin
 * comes to rest.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

public class PhysicsColliderTests
{
    /// <summary>
    /// The height is the distance from the origin to the shape's lowest point: half of 0.5 for the
    /// box, the radius for the circle, half of 1 for the capsule, and 0.2 for the polygon, whose
    /// base lies at y -0.2.
    /// </summary>
    [Theory]
    [InlineData("box", 0.25f)]
    [InlineData("circle", 0.3f)]
    [InlineData("capsule", 0.5f)]
    [InlineData("polygon", 0.2f)]
    public void Every_shape_comes_to_rest_on_the_ground_at_its_own_height(string shape, float restHeight)
    {
        using var e = new Engine();
        new GameObject(e, "Ground").AddComponent<EdgeCollider>(c => c.points = [new(-10, 0), new(0, 0), new(10, 0)]);
        var go = new GameObject(e, shape);
        go.transform.position = new Vector3(0, 2, 0);
        go.AddComponent<Rigidbody>(r => r.constraints = RigidbodyConstraints.PlanarLocked);
        // The cast gives the switch a common type, as the arms return different colliders. An
        // unlisted name falls through to the polygon.
        _ = shape switch
        {
            "box" => (Collider)go.AddComponent<BoxCollider>(c => c.size = new Vector2(1, 0.5f)),
            "circle" => go.AddComponent<CircleCollider>(c => c.radius = 0.3f),
            "capsule" => go.AddComponent<CapsuleCollider>(c => c.size = new Vector2(0.4f, 1f)),
            _ => go.AddComponent<PolygonCollider>(c => c.points = [new(-0.5f, -0.2f), new(0.5f, -0.2f), new(0, 0.4f)]),
        };
        for (var i = 0; i < 120; i++)
        {
            e.Tick(1f / 50f);
        }
        Assert.Equal(restHeight, go.transform.position.Y, 0.02f);
    }
}
