/*
 * Sets how hard the joints pull toward their target angles, and the drag, sleep state and
 * constraints of the bodies in rb1. Joint strength takes one of two routes: a fixed SpringSet laid
 * over the front thigh's current drive, or the drives stored in jointJumpDrives scaled by a power.
 * SetRB and SetOGJumpSpring have to run first, as they fill the body slots and the stored drives.
 * A missing joint or body is skipped.
 */
namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Physics;

/// <summary>Spring sets, drag and the bodies' constraints.</summary>
public sealed partial class JumpController
{
    /// <summary>
    /// In classic mode the first hop gets 1, and one completed jump already gives 1 - 0.9 = 0.1,
    /// where the clamp holds all later ones. Other modes, or no game, give 1.
    /// </summary>
    private float Power() =>
        gameScript != null && gameScript.gameMode == GameModes.Classic ? Math.Clamp(1f - 0.9f * jumpscompletedinjump, 0.1f, 1f) : 1f;

    private JointDrive FrontThighDrive() => frontFemur?.angularXDrive ?? default;

    private static void SetDrive(ConfigurableJoint? j, JointDrive d)
    {
        if (j != null)
        {
            j.angularXDrive = d;
        }
    }

    private static void SetDrive(ConfigurableJoint? j, JointDrive d, JointSpring s)
    {
        d.positionSpring = s.Spring;
        d.positionDamper = s.Damper;
        SetDrive(j, d);
    }

    /// <summary>Applies a spring set, each joint from a copy of the front thigh's current drive.</summary>
    private void ApplySprings(in SpringSet s)
    {
        // Read once, before the front thigh itself is overwritten. A set without a MaximumForce
        // therefore keeps the force limit the thigh has now, whichever spring call left it there.
        var d = FrontThighDrive();
        if (s.MaximumForce is { } force)
        {
            d.maximumForce = force;
        }
        SetDrive(frontFemur, d, s.Thighs);
        SetDrive(backFemur, d, s.Thighs);
        SetDrive(frontCalf, d, s.Shins);
        SetDrive(backCalf, d, s.Shins);
        SetDrive(frontFoot, d, s.Feet);
        SetDrive(backFoot, d, s.Feet);
        SetDrive(frontHand, d, s.Hands);
        SetDrive(backHand, d, s.Hands);
        SetDrive(frontForearm, d, s.Forearms);
        SetDrive(backForearm, d, s.Forearms);
        SetDrive(frontUpperarm, d, s.UpperArms);
        SetDrive(backUpperarm, d, s.UpperArms);
        SetDrive(head, d, s.Head);
        SetDrive(lowerBody, d, s.Hips);
        SetDrive(midBody, d, s.Belly);
    }

    /// <summary>Authored springs scaled by <paramref name="power"/>: the front thigh's for the body, the front foot's for the feet.</summary>
    public void SetSpringJumping(float power)
    {
        var d = FrontThighDrive();
        var a = jointJumpDrives[0];
        // Power scales only the spring; damper and force limit stay as captured.
        d.positionSpring = a.positionSpring * power;
        d.positionDamper = a.positionDamper;
        d.maximumForce = a.maximumForce;
        foreach (var j in bodyJoints)
        {
            SetDrive(j, d);
        }
        // Slot 4 is the front foot in the order of Joints. The feet are not in bodyJoints, so they
        // need their own pass.
        var f = jointJumpDrives[4];
        d.positionSpring = f.positionSpring * power;
        d.positionDamper = f.positionDamper;
        d.maximumForce = f.maximumForce;
        SetDrive(frontFoot, d);
        SetDrive(backFoot, d);
    }

    /// <summary>The fixed springs of every opening out.</summary>
    public void SetReleaseSpring() => ApplySprings(SpringTable.Release);

    /// <summary>Wakes every part when the chest has fallen asleep.</summary>
    public void WakeUp()
    {
        // The chest, slot 6, stands for the whole figure: while it is awake or missing, a sleeping
        // limb is left asleep.
        if (rb1[6] == null || !rb1[6]!.IsSleeping())
        {
            return;
        }
        for (var i = 0; i < 16; i++)
        {
            rb1[i]?.WakeUp();
        }
    }

    /// <summary>Multiplies the horizontal velocity of slots 0 to 15.</summary>
    public void SlowRB(float velmulti)
    {
        // Slot 16 is the chest again and stays out. Slots 14 and 15 repeat the feet, so 0.5 leaves
        // a foot 0.25 of its X velocity.
        for (var i = 0; i < 16; i++)
        {
            var rb = rb1[i];
            if (rb == null)
            {
                continue;
            }
            var v = rb.velocity;
            rb.velocity = new Vector3(v.X * velmulti, v.Y, v.Z);
        }
    }

    public void SetAngDragRB(float drag)
    {
        // Repeated slots do no harm here, since the value is assigned, not multiplied. The hands
        // have no slot and keep their drag.
        for (var i = 0; i < 17; i++)
        {
            if (rb1[i] != null)
            {
                rb1[i]!.angularDrag = drag;
            }
        }
    }

    public void SetDragRB(float drag)
    {
        for (var i = 0; i < 17; i++)
        {
            if (rb1[i] != null)
            {
                rb1[i]!.drag = drag;
            }
        }
    }

    private static void SetConstraints(Rigidbody? rb, RigidbodyConstraints c)
    {
        if (rb != null)
        {
            rb.constraints = c;
        }
    }

    /// <summary>Feet planar-locked: they cannot tip, so the ankle drives push against them.</summary>
    public void FreezeFootRotation()
    {
        SetConstraints(rb1[4], RigidbodyConstraints.PlanarLocked);
        SetConstraints(rb1[5], RigidbodyConstraints.PlanarLocked);
    }

    public void UnFreezeFreezeFootRotation()
    {
        // Assigning replaces the whole constraint set, so the feet return to Planar, not to
        // unconstrained.
        SetConstraints(rb1[4], RigidbodyConstraints.Planar);
        SetConstraints(rb1[5], RigidbodyConstraints.Planar);
    }
}
