namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

/// <summary>
/// The pose drivers: the current and target angle of every joint, the pose clocks, and the interpolation that
/// moves each joint's target rotation from one to the other as the clock runs.
/// </summary>
public sealed partial class JumpController
{
    // Angles -----------------------------------------------------------------------------------------

    public float rotFrontFemur, rotbackFemur, rotFrontCalf, rotbackCalf, rotFrontFoot, rotbackFoot, rotFrontHand, rotBackHand,
        rotFrontForeArm, rotBackForearm, rotFrontUpperArm, rotBackUpperArm, rotHead, rotMidBody, rotLowerBody;

    public float newrotFrontFemur, newrotbackFemur, newrotFrontCalf, newrotbackCalf, newrotFrontFoot, newrotbackFoot, newrotFrontHand,
        newrotBackHand, newrotFrontForeArm, newrotBackForearm, newrotFrontUpperArm, newrotBackUpperArm, newrotHead, newrotMidBody,
        newrotLowerBody;

    public float newrotFrontUpperArm12;
    public float newrotBackUpperArm12;

    // Pose clocks ------------------------------------------------------------------------------------

    public float timer;
    public float timerMultiplier = 1f;
    public float timerlandingfoot;
    public float timerMultiplierlf = 2f;

    /// <summary>True while the take-off pose is being reached; its interpolation is eased.</summary>
    private bool easedPose;

    /// <summary>Targets a phase pose (waypoints form A) and restarts the pose clock at its speed.</summary>
    private void StartPose(PoseRow pose, bool eased)
    {
        SetTargets(pose.Angles);
        WaypointsA();
        RestartClock(pose.Speed, eased);
    }

    private void RestartClock(float speed, bool eased)
    {
        easedPose = eased;
        timerMultiplier = speed;
        timer = 0;
    }

    /// <summary>Writes the fifteen targets of a pose.</summary>
    private void SetTargets(PoseAngles p)
    {
        SetFootTargets(p);
        SetBodyTargets(p);
    }

    /// <summary>Writes the fifteen targets joint by joint between two poses (<paramref name="t"/> 0 gives <paramref name="a"/>).</summary>
    private void SetTargets(PoseAngles a, PoseAngles b, float t)
    {
        float L(float x, float y) => x + (y - x) * t;
        newrotbackFoot = L(a.BackFoot, b.BackFoot);
        newrotFrontFoot = L(a.FrontFoot, b.FrontFoot);
        newrotbackCalf = L(a.BackCalf, b.BackCalf);
        newrotFrontCalf = L(a.FrontCalf, b.FrontCalf);
        newrotbackFemur = L(a.BackFemur, b.BackFemur);
        newrotFrontFemur = L(a.FrontFemur, b.FrontFemur);
        newrotBackHand = L(a.BackHand, b.BackHand);
        newrotFrontHand = L(a.FrontHand, b.FrontHand);
        newrotBackForearm = L(a.BackForearm, b.BackForearm);
        newrotFrontForeArm = L(a.FrontForearm, b.FrontForearm);
        newrotBackUpperArm = L(a.BackUpperArm, b.BackUpperArm);
        newrotFrontUpperArm = L(a.FrontUpperArm, b.FrontUpperArm);
        newrotMidBody = L(a.MidBody, b.MidBody);
        newrotLowerBody = L(a.LowerBody, b.LowerBody);
        newrotHead = L(a.Head, b.Head);
    }

    private void SetFootTargets(PoseAngles p)
    {
        newrotbackFoot = p.BackFoot;
        newrotFrontFoot = p.FrontFoot;
    }

    /// <summary>Every target but the feet.</summary>
    private void SetBodyTargets(PoseAngles p)
    {
        newrotbackCalf = p.BackCalf;
        newrotFrontCalf = p.FrontCalf;
        newrotbackFemur = p.BackFemur;
        newrotFrontFemur = p.FrontFemur;
        newrotBackHand = p.BackHand;
        newrotFrontHand = p.FrontHand;
        newrotBackForearm = p.BackForearm;
        newrotFrontForeArm = p.FrontForearm;
        newrotBackUpperArm = p.BackUpperArm;
        newrotFrontUpperArm = p.FrontUpperArm;
        newrotMidBody = p.MidBody;
        newrotLowerBody = p.LowerBody;
        newrotHead = p.Head;
    }

    /// <summary>Brings an upper arm at -180 or below up by a turn, so its waypoint is computed from the other side.</summary>
    private void RaiseUpperArms()
    {
        if (rotFrontUpperArm <= -180f)
        {
            rotFrontUpperArm += 360f;
        }
        if (rotBackUpperArm <= -180f)
        {
            rotBackUpperArm += 360f;
        }
    }

    /// <summary>Waypoint form A (crouch, take-off, opening out): rot + (rot + new) / 2.</summary>
    internal void WaypointsA()
    {
        RaiseUpperArms();
        newrotFrontUpperArm12 = rotFrontUpperArm + (rotFrontUpperArm + newrotFrontUpperArm) / 2f;
        newrotBackUpperArm12 = rotBackUpperArm + (rotBackUpperArm + newrotBackUpperArm) / 2f;
    }

    /// <summary>Waypoint form B (moves, landing): rot + |new - rot| / 2.</summary>
    internal void WaypointsB()
    {
        RaiseUpperArms();
        newrotFrontUpperArm12 = rotFrontUpperArm + MathF.Abs(newrotFrontUpperArm - rotFrontUpperArm) / 2f;
        newrotBackUpperArm12 = rotBackUpperArm + MathF.Abs(newrotBackUpperArm - rotBackUpperArm) / 2f;
    }

    // Joint interpolation ---------------------------------------------------------------------------

    /// <summary>Advances the pose clocks and sets every joint's target between its current and target angle.</summary>
    public void Crouch()
    {
        var dt = Time.deltaTime;
        timer += dt * timerMultiplier;
        timerlandingfoot += dt * timerMultiplierlf;
        var t = Math.Clamp(timer, 0f, 1f);
        if (easedPose)
        {
            t = MathF.Pow(t, FigureTuning.TakeoffEasePower);
        }
        Drive(frontFemur, rotFrontFemur, newrotFrontFemur, t);
        Drive(backFemur, rotbackFemur, newrotbackFemur, t);
        Drive(frontCalf, rotFrontCalf, newrotFrontCalf, t);
        Drive(backCalf, rotbackCalf, newrotbackCalf, t);
        if (isLanding)
        {
            RightFeet();
        }
        Drive(frontFoot, rotFrontFoot, newrotFrontFoot, t);
        Drive(backFoot, rotbackFoot, newrotbackFoot, t);
        Drive(frontHand, rotFrontHand, newrotFrontHand, t);
        Drive(backHand, rotBackHand, newrotBackHand, t);
        Drive(frontForearm, rotFrontForeArm, newrotFrontForeArm, t);
        Drive(backForearm, rotBackForearm, newrotBackForearm, t);
        if (t < 0.5f)
        {
            Drive(frontUpperarm, rotFrontUpperArm, newrotFrontUpperArm12, 2f * t);
            Drive(backUpperarm, rotBackUpperArm, newrotBackUpperArm12, 2f * t);
        }
        else
        {
            Drive(frontUpperarm, newrotFrontUpperArm12, newrotFrontUpperArm, 2f * (t - 0.5f));
            Drive(backUpperarm, newrotBackUpperArm12, newrotBackUpperArm, 2f * (t - 0.5f));
        }
        Drive(head, rotHead, newrotHead, t);
        Drive(midBody, rotMidBody, newrotMidBody, t);
        Drive(lowerBody, rotLowerBody, newrotLowerBody, t);
    }

    private static Quaternion AboutPrimary(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * EulerMath.Deg2Rad);

    private static void Drive(ConfigurableJoint? joint, float from, float to, float t)
    {
        if (joint != null)
        {
            joint.targetRotation = Quaternion.Slerp(AboutPrimary(from), AboutPrimary(to), Math.Clamp(t, 0f, 1f));
        }
    }

    /// <summary>While landing, turns both feet upright over time (by teleport, then frozen again).</summary>
    private void RightFeet()
    {
        var back = rb1[4];
        var front = rb1[5];
        if (back == null || front == null)
        {
            return;
        }
        var yaw = facingRight ? 0f : 180f;
        var upright = EulerMath.FromEuler(0, yaw, 0);
        if (Quaternion.Dot(front.rotation, upright) > 0.999999f)
        {
            timerlandingfoot = 0;
            return;
        }
        var f = Math.Clamp(timerlandingfoot, 0f, 1f);
        SetConstraints(back, RigidbodyConstraints.Planar);
        SetConstraints(front, RigidbodyConstraints.Planar);
        back.rotation = Quaternion.Slerp(EulerMath.FromEuler(0, yaw, worldfootrotback), upright, f);
        front.rotation = Quaternion.Slerp(EulerMath.FromEuler(0, yaw, worldfootrotfront), upright, f);
        SetConstraints(back, RigidbodyConstraints.PlanarLocked);
        SetConstraints(front, RigidbodyConstraints.PlanarLocked);
    }

    /// <summary>Captures every joint's current angle: minus its part's local roll as read back (0 to 360).</summary>
    public void SetCurrentRot()
    {
        rotFrontFemur = Angle(frontFemur);
        rotbackFemur = Angle(backFemur);
        rotFrontCalf = Angle(frontCalf);
        rotbackCalf = Angle(backCalf);
        rotFrontFoot = Angle(frontFoot);
        rotbackFoot = Angle(backFoot);
        rotFrontHand = Angle(frontHand);
        rotBackHand = Angle(backHand);
        rotFrontForeArm = Angle(frontForearm);
        rotBackForearm = Angle(backForearm);
        rotFrontUpperArm = Angle(frontUpperarm);
        rotBackUpperArm = Angle(backUpperarm);
        rotHead = Angle(head);
        rotMidBody = Angle(midBody);
        rotLowerBody = Angle(lowerBody);
    }

    private static float Angle(ConfigurableJoint? j) => j == null ? 0f : -j.transform.localEulerAngles.Z;
}
