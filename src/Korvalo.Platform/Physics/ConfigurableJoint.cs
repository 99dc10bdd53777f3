namespace Korvalo.Platform.Physics;

using System.Numerics;
using Korvalo.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// A hinge between this object's body and <see cref="connectedBody"/> about the depth axis, with an angular
/// drive toward <see cref="targetRotation"/> and optional limits.
///
/// Joint angle convention: the angle is minus the z rotation of this part relative to the connected part, and a
/// target of t degrees pulls the part to a relative z rotation of -t. The target is a rotation about the joint's
/// primary axis (x in joint space), so Quaternion.CreateFromAxisAngle(UnitX, t) means t degrees.
///
/// The drive is implicit: a soft weld solved inside every substep, its stiffness and damping derived from the
/// spring and damper with the pair's live effective inertia. An explicit torque blows up on hands and feet.
/// </summary>
public sealed class ConfigurableJoint : Behaviour
{
    private Rigidbody? _connectedBody;
    private Rigidbody? ownBody;
    private RevoluteJoint? hinge;
    private WeldJoint? spring;
    private float branch;
    private bool anchorsResolved;
    private JointDrive _drive = new(0, 0, float.MaxValue);
    private Quaternion _targetRotation = Quaternion.Identity;
    private float targetRadians;
    private bool _useLimits;
    private float _low = -180f;
    private float _high = 180f;
    private bool wakePending = true;

    /// <summary>Hinge point in this object's local space.</summary>
    public Vector3 anchor { get; set; }

    /// <summary>Hinge point in the connected object's local space; found from <see cref="anchor"/> when first connected.</summary>
    public Vector3 connectedAnchor { get; set; }

    public bool autoConfigureConnectedAnchor { get; set; } = true;

    public Rigidbody? connectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value)
            {
                return;
            }
            _connectedBody?.RemoveJoint(this);
            _connectedBody = value;
            anchorsResolved = false;
            if (Awoken)
            {
                PhysicsWorld.Of(engine).MarkJointDirty(this);
            }
        }
    }

    /// <summary>The angular drive about the primary (depth) axis.</summary>
    public JointDrive angularXDrive
    {
        get => _drive;
        set
        {
            if (!float.IsFinite(value.positionSpring) || !float.IsFinite(value.positionDamper) || float.IsNaN(value.maximumForce))
            {
                engine.Log.Warning($"Physics: a drive for the joint on {name} was not finite and was ignored.");
                return;
            }
            _drive = value;
            wakePending = true;
        }
    }

    public Quaternion targetRotation
    {
        get => _targetRotation;
        set
        {
            if (!PhysicsMath.IsFinite(value))
            {
                engine.Log.Warning($"Physics: a target rotation for the joint on {name} was not finite and was ignored.");
                return;
            }
            _targetRotation = value;
            var t = PhysicsMath.WrapPi(2f * MathF.Atan2(value.X, value.W));
            // A new goal wakes the pair, or a sleeping limb would never hear of it.
            wakePending |= t != targetRadians;
            targetRadians = t;
        }
    }

    /// <summary>The target as a joint angle in degrees, in (-180, 180].</summary>
    public float targetAngle
    {
        get => targetRadians * EulerMath.Rad2Deg;
        set
        {
            if (float.IsFinite(value))
            {
                targetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, value * EulerMath.Deg2Rad);
            }
        }
    }

    public bool useLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            ApplyLimits();
        }
    }

    /// <summary>Smallest joint angle allowed, degrees (same convention as the target).</summary>
    public float lowAngularLimit
    {
        get => _low;
        set
        {
            _low = value;
            ApplyLimits();
        }
    }

    public float highAngularLimit
    {
        get => _high;
        set
        {
            _high = value;
            ApplyLimits();
        }
    }

    /// <summary>The joint angle now, in degrees (relative to the rest pose, not wrapped).</summary>
    public float currentAngle
    {
        get
        {
            if (ownBody == null || _connectedBody == null || !ownBody.HasBody || !_connectedBody.HasBody)
            {
                return 0;
            }
            var rel = ownBody.Body.Rotation - _connectedBody.Body.Rotation - branch;
            return (ownBody.Mirrored ? rel : -rel) * EulerMath.Rad2Deg;
        }
    }

    protected override void Awake() => PhysicsWorld.Of(engine).MarkJointDirty(this);

    protected override void OnEnable()
    {
        if (hinge != null)
        {
            hinge.Enabled = true;
        }
    }

    protected override void OnDisable()
    {
        if (hinge != null)
        {
            hinge.Enabled = false;
            spring!.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        Release();
        PhysicsWorld.Of(engine).ForgetJoint(this);
    }

    /// <summary>Removes the engine joints (the bodies stay).</summary>
    internal void Release()
    {
        var world = PhysicsWorld.Of(engine).Aether;
        if (hinge != null)
        {
            if (hinge.World != null)
            {
                world.Remove(hinge);
            }
            if (spring!.World != null)
            {
                world.Remove(spring);
            }
            hinge = null;
            spring = null;
        }
        ownBody?.RemoveJoint(this);
        _connectedBody?.RemoveJoint(this);
    }

    /// <summary>Creates (or recreates, after a mirror or a new connected body) the engine joints.</summary>
    internal void Rebuild(PhysicsWorld world)
    {
        Release();
        if (destroyed)
        {
            return;
        }
        ownBody = GetComponent<Rigidbody>();
        if (ownBody == null || _connectedBody == null || _connectedBody.destroyed || ownBody == _connectedBody)
        {
            return;
        }
        var a = _connectedBody.Body;
        var b = ownBody.Body;
        if (!anchorsResolved)
        {
            if (autoConfigureConnectedAnchor)
            {
                connectedAnchor = _connectedBody.transform.InverseTransformPoint(transform.TransformPoint(anchor));
            }
            anchorsResolved = true;
        }
        var la = Local(connectedAnchor, _connectedBody.Mirrored);
        var lb = Local(anchor, ownBody.Mirrored);
        branch = MathF.Round((b.Rotation - a.Rotation) / MathF.Tau) * MathF.Tau;
        hinge = new RevoluteJoint(a, b, la, lb, false) { CollideConnected = false };
        hinge.ReferenceAngle = branch;
        spring = new WeldJoint(a, b, la, lb, false) { CollideConnected = false };
        spring.Enabled = false;
        world.Aether.Add(hinge);
        world.Aether.Add(spring);
        hinge.Enabled = isActiveAndEnabled;
        ownBody.AddJoint(this);
        _connectedBody.AddJoint(this);
        ApplyLimits();
    }

    private static AVec Local(Vector3 p, bool mirrored) => new(mirrored ? -p.X : p.X, p.Y);

    private void ApplyLimits()
    {
        if (hinge == null || ownBody == null)
        {
            return;
        }
        hinge.LimitEnabled = _useLimits;
        if (!_useLimits)
        {
            return;
        }
        var lo = MathF.Min(_low, _high) * EulerMath.Deg2Rad;
        var hi = MathF.Max(_low, _high) * EulerMath.Deg2Rad;
        if (ownBody.Mirrored)
        {
            hinge.SetLimits(lo, hi);
        }
        else
        {
            hinge.SetLimits(-hi, -lo);
        }
    }

    /// <summary>Sets the soft weld for the coming substep from the drive, the target and the live inertias.</summary>
    internal void UpdateDrive(float driveScale)
    {
        if (hinge == null || spring == null || !hinge.Enabled)
        {
            return;
        }
        var k = _drive.positionSpring * driveScale;
        var c = _drive.positionDamper * driveScale;
        var invI = ownBody!.LiveInverseInertia + _connectedBody!.LiveInverseInertia;
        if ((k <= 0 && c <= 0) || _drive.maximumForce <= 0 || invI <= 0)
        {
            spring.Enabled = false;
            return;
        }
        // A weld with no stiffness is rigid, so a pure damper keeps a trace of spring.
        k = MathF.Max(k, 1e-4f);
        var m = 1f / invI;
        var omega = MathF.Sqrt(k / m);
        var a = _connectedBody.Body.Rotation;
        var b = ownBody.Body.Rotation;
        var current = b - a - branch;
        var wanted = ownBody.Mirrored ? targetRadians : -targetRadians;
        spring.ReferenceAngle = branch + current + PhysicsMath.WrapPi(wanted - current);
        spring.FrequencyHz = omega / MathF.Tau;
        spring.DampingRatio = c / (2f * m * omega);
        spring.Enabled = true;
        if (wakePending)
        {
            wakePending = false;
            ownBody.Body.Awake = true;
            _connectedBody.Body.Awake = true;
        }
    }
}
