namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

/// <summary>Landing, the crash and going limp, the settle and bounce-back tests, the ground probe and the foot set-up.</summary>
public sealed partial class JumpController
{
    public bool isSettled;
    public float settledtimer;
    public float settledChestVel;
    public float settledtimeto;
    public float worldfootrotback;
    public float worldfootrotfront;
    public float footSpring = SpringTable.LandedFeet.Spring;
    public float footdamp = SpringTable.LandedFeet.Damper;

    /// <summary>Origin of the ground probe, at the feet.</summary>
    public GameObject? RayPointFoot;

    /// <summary>Layers the ground probe can hit.</summary>
    public int mask = FigureTuning.GroundMask;

    public RaycastHit raycstht;

    private PhysicsWorld Physics => PhysicsWorld.Of(engine);

    /// <summary>
    /// A landing that counts: the landing pose, then the flags that end the jump's input, then the listeners,
    /// told where the foot touched down (nowhere for a hop that never left the ground).
    /// </summary>
    public void CountLanding(Vector3? touchDown = null)
    {
        timerlandingfoot = 0;
        Land();
        isLanding = true;
        isReadyToLand = false;
        isReadyToJump = false;
        landings++;
        Landed?.Invoke(this, touchDown);
    }

    /// <summary>The landing pose: slowed, stiff landing springs, feet locked, arms and body straightened.</summary>
    public void Land()
    {
        SlowRB(0.1f);
        worldfootrotback = rb1[4]?.transform.eulerAngles.Z ?? 0;
        worldfootrotfront = rb1[5]?.transform.eulerAngles.Z ?? 0;
        SetCurrentRot();
        jumpscompletedinjump++;
        SetPositionSpringLanding(SpringTable.Landing.UpperArms.Spring);
        FreezeFootRotation();
        var d = frontFoot?.angularXDrive ?? default;
        var feet = new JointSpring(footSpring, footdamp);
        SetDrive(frontFoot, d, feet);
        SetDrive(backFoot, d, feet);
        // The feet keep their targets: the landing rights them by turning their bodies.
        SetBodyTargets(PoseTable.Landing.Angles);
        WaypointsB();
        RestartClock(PoseTable.Landing.Speed, eased: false);
    }

    /// <summary>The stiff landing springs, the upper arms at <paramref name="spring"/>.</summary>
    public void SetPositionSpringLanding(float spring)
    {
        SetCurrentRot();
        var set = SpringTable.Landing;
        ApplySprings(set with { UpperArms = set.UpperArms with { Spring = spring } });
    }

    /// <summary>A contact of a crash-sensing part now ends the jump: the figure is in a jump and neither landed nor crashed.</summary>
    public bool CanCrash => Phase != JumpPhase.Rest && !isLanding && !isCrashing;

    /// <summary>The crash: input stops, the listeners hear of it, and the figure goes limp.</summary>
    public void Crash()
    {
        isReadyToJump = false;
        isCrashing = true;
        Crashed?.Invoke(this);
        Die();
    }

    /// <summary>Goes limp: near-zero springs everywhere, targets left as they were.</summary>
    public void Die()
    {
        Log.Info("set adrag 0.01");
        SetAngDragRB(0.01f);
        SetCurrentRot();
        ApplySprings(SpringTable.Limp);
    }

    /// <summary>A landed figure counts as settled from the first frame its chest moves slower than 10.</summary>
    public void checkForSettled()
    {
        settledChestVel = 10f;
        settledtimeto = 0f;
        if (!isLanding)
        {
            isSettled = false;
            settledtimer = 0;
            return;
        }
        if (isSettled)
        {
            settledtimer = 0;
            return;
        }
        var speed = rb1[6]?.velocity.Length() ?? 0f;
        if (speed < settledChestVel)
        {
            settledtimer += Time.deltaTime;
            if (settledtimer > settledtimeto)
            {
                isSettled = true;
            }
        }
        else
        {
            settledtimer = 0;
        }
    }

    /// <summary>Undoes a landing when the figure bounces off an edge: the probe origin is high and the front foot falls.</summary>
    public void checkHeightLanding()
    {
        if (RayPointFoot == null)
        {
            return;
        }
        var origin = RayPointFoot.transform.position;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out raycstht, 100f, mask))
        {
            raycstht = default;
        }
        var falling = (rb1[5]?.velocity.Y ?? 0f) < -2.5f;
        if (origin.Y - raycstht.point.Y > 0.5f && falling)
        {
            Phase = JumpPhase.SecondMove;
            UnFreezeFreezeFootRotation();
            SetCurrentRot();
            SetTargets(PoseTable.OpenOut.Angles);
            WaypointsA();
            Log.Info("Release Again");
            isLanding = false;
            isCrashing = false;
            RestartClock(PoseTable.OpenOut.Speed, eased: false);
            isReadyToLand = true;
        }
    }

    /// <summary>Slope under the feet in degrees: the angle between world up and the ground's normal, signed by the normal's x.</summary>
    public float GetNormalAngle()
    {
        var origin = RayPointFoot != null ? RayPointFoot.transform.position : transform.position;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out raycstht, 100f, mask, QueryTriggerInteraction.Ignore))
        {
            raycstht = default;
        }
        return NormalAngle(raycstht.normal);
    }

    /// <summary>Degrees between world up and a surface normal, negative when the normal leans left; a wall counts as flat.</summary>
    public static float NormalAngle(Vector3 n)
    {
        var lengths = n.Length();
        var a = 0f;
        if (lengths >= 1e-15f)
        {
            a = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, n) / lengths, -1f, 1f)) * EulerMath.Rad2Deg;
        }
        if (a == 90f)
        {
            a = 0f;
        }
        return n.X < 0 ? -a : a;
    }

    /// <summary>Rests the feet on the ground slope and locks them; the menu figure only resets the pose clock.</summary>
    public void SetInitialFootRotation()
    {
        if (!isMenuMan)
        {
            var angle = GetNormalAngle();
            var d = backFoot?.angularXDrive ?? default;
            d.positionSpring = 0;
            d.positionDamper = 0;
            d.maximumForce = jointJumpDrives[4].maximumForce;
            SetDrive(frontFoot, d);
            SetDrive(backFoot, d);
            SetConstraints(rb1[2], RigidbodyConstraints.PlanarLocked);
            SetConstraints(rb1[3], RigidbodyConstraints.PlanarLocked);
            if (facingRight)
            {
                newrotFrontFoot = newrotbackFoot = angle;
                SetRotation(rb1[4], EulerMath.FromEuler(0, 0, -angle));
                SetRotation(rb1[5], EulerMath.FromEuler(0, 0, -angle));
            }
            else
            {
                newrotFrontFoot = newrotbackFoot = -angle;
                SetRotation(rb1[4], EulerMath.FromEuler(0, 180, angle));
                SetRotation(rb1[5], EulerMath.FromEuler(0, 180, angle));
            }
            FreezeFootRotation();
            var f = jointJumpDrives[4];
            d.positionSpring = f.positionSpring * SpringTable.StandingFootShare;
            d.positionDamper = f.positionDamper;
            d.maximumForce = f.maximumForce;
            SetDrive(frontFoot, d);
            SetDrive(backFoot, d);
        }
        timer = 0;
        timerMultiplier = 100f;
    }

    private static void SetRotation(Rigidbody? rb, Quaternion q)
    {
        if (rb != null)
        {
            rb.rotation = q;
        }
    }
}
