/*
 * Turns the colliders attached to a body into its shapes, and those shapes into centre of mass and
 * inertia. Attaching or detaching a collider updates the list and ends in ApplyMass, which sums
 * the fixtures through ShapeMass and then puts the configured mass on the solver body. Shape
 * densities thus settle only how the mass is spread, while _mass sets how much there is.
 */
namespace Korvalo.Platform.Physics;

using System.Numerics;
using Korvalo.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>The body's colliders and joints, and the mass and inertia its shapes give it.</summary>
public sealed partial class Rigidbody
{
    // Colliders and joints ---------------------------------------------------------------------------

    internal void AttachCollider(Collider c)
    {
        var b = Body;
        var (offset, angle) = OffsetOf(c.transform);
        // Mirrored and _group are handed over as they are now, so Mirror has to rebuild the
        // shapes, and collisionGroup passes later changes on itself.
        c.AddShapes(b, offset, angle, Mirrored, _group);
        colliders.AddOnce(c);
        ApplyMass();
    }

    internal void OnColliderDetached(Collider c)
    {
        colliders.Remove(c);
        ApplyMass();
    }

    internal void AddJoint(ConfigurableJoint j) => joints.AddOnce(j);

    internal void RemoveJoint(ConfigurableJoint j) => joints.Remove(j);

    private (Vector2 Offset, float Angle) OffsetOf(Transform t)
    {
        if (t == transform)
        {
            return (Vector2.Zero, 0);
        }
        var local = transform.InverseTransformPoint(t.position);
        var rel = Quaternion.Inverse(transform.rotation) * t.rotation;
        // The angle is where the collider's x axis points in the body's frame, in radians: a
        // quarter turn about z gives (0, 1), so π/2.
        var v = Vector3.Transform(Vector3.UnitX, rel);
        return (new Vector2(local.X, local.Y), MathF.Atan2(v.Y, v.X));
    }

    private void RebuildShapes()
    {
        // Works on a copy because AttachCollider writes to colliders during the second loop.
        var list = colliders.ToArray();
        foreach (var c in list)
        {
            c.Detach();
        }
        foreach (var c in list)
        {
            AttachCollider(c);
        }
    }

    // Mass --------------------------------------------------------------------------------------------

    private void ShapeMass(out float m0, out Vector2 centre, out float i0Origin)
    {
        m0 = 0;
        i0Origin = 0;
        var sum = Vector2.Zero;
        if (body != null)
        {
            foreach (var f in body.FixtureList)
            {
                var md = f.Shape.MassData;
                m0 += md.Mass;
                sum += PhysicsMath.ToNumerics(md.Centroid) * md.Mass;
                i0Origin += md.Inertia;
            }
        }
        centre = m0 > 0 ? sum / m0 : Vector2.Zero;
    }

    private float ShapeInertia()
    {
        ShapeMass(out var m0, out var c, out var i0);
        if (m0 <= 0)
        {
            return _mass * 0.01f;
        }
        // Parallel axis theorem: moves the inertia from the body origin to the centre of mass,
        // then scales it to the configured mass. With m0 = 2, centre (1, 0), i0 = 5 and _mass = 4
        // it gives (5 - 2) * 2 = 6. The floor keeps 1 / inertia finite.
        return MathF.Max((i0 - m0 * c.LengthSquared()) * (_mass / m0), 1e-5f);
    }

    private void ApplyMass()
    {
        if (body == null || body.BodyType != BodyType.Dynamic)
        {
            return;
        }
        body.ResetMassData();
        ShapeMass(out _, out var c, out _);
        body.Mass = _mass;
        body.LocalCenter = new AVec(c.X, c.Y);
        if (!body.FixedRotation)
        {
            // The solver's setter takes inertia about the body origin and subtracts the centre's
            // share itself, so Mass and LocalCenter must be set first.
            body.Inertia = inertia + _mass * c.LengthSquared();
        }
    }

    /// <summary>Inverse inertia the solver uses right now (0 while rotation is frozen or the body is not dynamic).</summary>
    internal float LiveInverseInertia =>
        body == null || body.FixedRotation || body.BodyType != BodyType.Dynamic ? 0f : 1f / inertia;
}
