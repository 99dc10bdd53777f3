namespace Korvalo.Platform.Physics;

using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>The body between the transform and the solver: teleports, the step's hand-offs, and the pose drawn between steps.</summary>
public sealed partial class Rigidbody
{
    // Moving ------------------------------------------------------------------------------------------

    private void Teleport(Vector3 p, Quaternion r)
    {
        if (!PhysicsMath.IsFinite(p) || !PhysicsMath.IsFinite(r))
        {
            Reject("position or rotation");
            return;
        }
        var b = Body;
        r = Quaternion.Normalize(r);
        var mirrored = PhysicsMath.IsMirrored(r);
        var angle = PhysicsMath.BodyAngle(r, mirrored);
        if (mirrored != Mirrored)
        {
            angle = PhysicsMath.Nearest(angle, -b.Rotation);
            Mirror();
        }
        else
        {
            // Keep the body's own 2π branch, or joints unwind whole turns.
            angle = PhysicsMath.Nearest(angle, b.Rotation);
        }
        b.SetTransform(new AVec(p.X, p.Y), angle);
        currentPose = previousPose = new Vector3(p.X, p.Y, angle);
        transform.SetPositionAndRotation(p, PhysicsMath.TransformRotation(angle, Mirrored));
        RememberWritten();
    }

    private void Mirror()
    {
        var b = Body;
        Mirrored = !Mirrored;
        b.LinearVelocity = new AVec(-b.LinearVelocity.X, b.LinearVelocity.Y);
        b.AngularVelocity = -b.AngularVelocity;
        RebuildShapes();
        foreach (var j in joints)
        {
            World?.MarkJointDirty(j);
        }
    }

    private void RememberWritten()
    {
        writtenPosition = transform.position;
        writtenRotation = transform.rotation;
        hasWritten = true;
    }

    /// <summary>Teleports the body when something other than physics moved its transform.</summary>
    internal void SyncFromTransform()
    {
        if (body == null || !hasWritten)
        {
            return;
        }
        var p = transform.position;
        var r = transform.rotation;
        if (Vector3.DistanceSquared(p, writtenPosition) < 1e-12f && MathF.Abs(Quaternion.Dot(r, writtenRotation)) > 0.9999999f)
        {
            return;
        }
        Teleport(p, r);
    }

    internal void BeforeStep(float dt)
    {
        var b = Body;
        if (hasMovePosition || hasMoveRotation)
        {
            var target = hasMovePosition ? movePosition : PhysicsMath.ToNumerics(b.Position);
            var angle = hasMoveRotation ? PhysicsMath.Nearest(moveAngle, b.Rotation) : b.Rotation;
            if (b.BodyType == BodyType.Kinematic && dt > 0)
            {
                b.LinearVelocity = new AVec((target.X - b.Position.X) / dt, (target.Y - b.Position.Y) / dt);
                b.AngularVelocity = (angle - b.Rotation) / dt;
            }
            else
            {
                b.SetTransform(new AVec(target.X, target.Y), angle);
            }
        }
        previousPose = new Vector3(b.Position.X, b.Position.Y, b.Rotation);
    }

    internal void AfterStep()
    {
        var b = Body;
        if (b.BodyType == BodyType.Kinematic && (hasMovePosition || hasMoveRotation))
        {
            b.LinearVelocity = AVec.Zero;
            b.AngularVelocity = 0;
        }
        hasMovePosition = hasMoveRotation = false;
        currentPose = new Vector3(b.Position.X, b.Position.Y, b.Rotation);
    }

    /// <summary>Puts the body back at its pose before the step, at rest (after it went non-finite).</summary>
    internal void ResetToPrevious()
    {
        var b = Body;
        var pose = PhysicsMath.IsFinite(previousPose) ? previousPose : new Vector3(writtenPosition.X, writtenPosition.Y, 0);
        b.SetTransform(new AVec(pose.X, pose.Y), pose.Z);
        b.LinearVelocity = AVec.Zero;
        b.AngularVelocity = 0;
        currentPose = previousPose = pose;
    }

    /// <summary>Writes the body's pose into the transform.</summary>
    internal void WriteTransform()
    {
        if (body == null)
        {
            return;
        }
        var z = transform.position.Z;
        transform.SetPositionAndRotation(new Vector3(currentPose.X, currentPose.Y, z), PhysicsMath.TransformRotation(currentPose.Z, Mirrored));
        RememberWritten();
    }

    /// <summary>
    /// Where to draw the body between fixed steps: its last two poses blended by the frame's interpolation
    /// alpha. The transform itself always holds the exact simulated pose that game code reads.
    /// </summary>
    public bool TryGetDrawPose(out Vector3 position, out Quaternion rotation)
    {
        position = transform.position;
        rotation = transform.rotation;
        if (body == null || !body.Awake || previousPose == currentPose)
        {
            return false;
        }
        var pose = Vector3.Lerp(previousPose, currentPose, engine.Time.InterpolationAlpha);
        position = new Vector3(pose.X, pose.Y, position.Z);
        rotation = PhysicsMath.TransformRotation(pose.Z, Mirrored);
        return true;
    }
}
