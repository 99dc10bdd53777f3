/*
 * Checks that a driven hinge joint reaches its target angle, respects its limits and survives the
 * whole figure being turned to face the other way. A helper builds a root with a fixed upper part
 * and a lower part hinged to it; each test sets a target, steps the engine for two seconds or more
 * and reads the angle back. The figure faces left by a half turn of the root about Y, so the tests
 * compare local angles and mirrored positions.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

public class PhysicsJointTests
{
    /// <summary>
    /// The upper part is kinematic, so the drive can move the lower part alone. The joint's anchor
    /// is the lower part's own origin, which makes the hinge point (0.3, -0.4) in the upper part's
    /// space. Both bodies exist before the joint connects them.
    /// </summary>
    private static (Rigidbody Parent, ConfigurableJoint Joint) Pair(Engine e, bool facingLeft)
    {
        var root = new GameObject(e, "Root");
        root.transform.rotation = facingLeft ? EulerMath.FromEuler(0, 180, 0) : Quaternion.Identity;
        var parent = new GameObject(e, "Upper", root.transform);
        var prb = parent.AddComponent<Rigidbody>(r => { r.mass = 5; r.isKinematic = true; });
        parent.AddComponent<BoxCollider>(c => c.size = new Vector2(0.2f, 0.5f));
        var child = new GameObject(e, "Lower", parent.transform);
        child.transform.localPosition = new Vector3(0.3f, -0.4f, 0);
        child.AddComponent<Rigidbody>(r => r.mass = 1);
        child.AddComponent<BoxCollider>(c => { c.size = new Vector2(0.1f, 0.4f); c.center = new Vector2(0, -0.2f); });
        var joint = child.AddComponent<ConfigurableJoint>(j =>
        {
            j.connectedBody = prb;
            j.anchor = Vector3.Zero;
            j.angularXDrive = new JointDrive(200, 5, 1e6f);
        });
        return (prb, joint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_drive_pulls_the_part_to_minus_the_target_in_local_roll_either_way_the_figure_faces(bool facingLeft)
    {
        using var e = new Engine();
        PhysicsWorld.Of(e).DriveScale = 1f;
        var (parent, joint) = Pair(e, facingLeft);
        joint.useLimits = true;
        joint.lowAngularLimit = -90;
        joint.highAngularLimit = 60;
        joint.targetAngle = 40;
        for (var i = 0; i < 150; i++)
        {
            e.Tick(1f / 50f);
        }
        var z = joint.transform.localEulerAngles.Z;
        // A target of 40 turns the part to -40 in local roll, which Euler angles report as 320.
        // The joint's own angle keeps the target's sign.
        Assert.Equal(320f, z, 0.5f);
        Assert.Equal(40f, joint.currentAngle, 0.5f);
        // The hinge point stays where it was put.
        var hinge = parent.transform.TransformPoint(new Vector3(0.3f, -0.4f, 0));
        Assert.True(Vector3.Distance(hinge, joint.transform.position) < 0.01f);

        // The target now lies beyond the upper limit of 60, so the limit must hold against the
        // drive. The check leaves up to 2.5 degrees of give.
        joint.targetAngle = 170;
        for (var i = 0; i < 150; i++)
        {
            e.Tick(1f / 50f);
        }
        Assert.True(joint.currentAngle > 59f && joint.currentAngle < 62.5f, $"angle {joint.currentAngle} target {joint.targetAngle} z {joint.transform.localEulerAngles.Z}");
    }

    [Fact]
    public void Turning_a_figure_about_mirrors_its_bodies_and_keeps_the_joint_angles()
    {
        using var e = new Engine();
        var (_, joint) = Pair(e, facingLeft: false);
        joint.targetAngle = 30;
        for (var i = 0; i < 100; i++)
        {
            e.Tick(1f / 50f);
        }
        var root = joint.transform.root;
        var before = joint.transform.position;
        // Only the root is turned; the bodies below it have to follow and the joint has to keep
        // its angle while they do.
        root.rotation = EulerMath.FromEuler(0, 180, 0);
        for (var i = 0; i < 100; i++)
        {
            e.Tick(1f / 50f);
        }
        Assert.Equal(30f, joint.currentAngle, 0.5f);
        // The root stands at x 0, so a half turn about Y flips the sign of x: a part near 0.3 ends
        // near -0.3.
        Assert.Equal(-before.X, joint.transform.position.X, 0.02f);
        Assert.Equal(180f, joint.transform.eulerAngles.Y, 0.5f);
    }
}
