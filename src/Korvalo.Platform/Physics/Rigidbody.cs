/*
 * Wraps a solver body that is created on first need, by Awake or by the Body property, and keeps
 * its settings in fields. Setters such as drag or mass store the value and pass it on only if the
 * body exists; CreateBody applies whatever was stored earlier. MovePosition and MoveRotation just
 * record targets, which BeforeStep consumes and AfterStep clears. AfterStep also records the new
 * pose, which WriteTransform copies to the transform, and RememberWritten notes that result so
 * SyncFromTransform can tell an outside move from its own. Angles inside the body are radians.
 */
namespace Korvalo.Platform.Physics;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// A rigid body moving in the vertical plane. Its transform follows it after every physics step; moving the
/// transform (or an ancestor) teleports it. Angles are degrees, angular velocity is degrees per second about
/// the world depth axis (counter-clockwise on screen is positive).
/// </summary>
public sealed partial class Rigidbody : Behaviour, IInterpolatedPose
{
    private readonly List<Collider> colliders = new();
    private readonly List<ConfigurableJoint> joints = new();
    private Body? body;
    private float _mass = 1f;
    /// <summary>
    /// Null means the inertia is derived from the shapes; once set, the value no longer follows
    /// mass or colliders.
    /// </summary>
    private float? _inertia;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private short _group;
    private RigidbodyConstraints _constraints = RigidbodyConstraints.Planar;
    /// <summary>
    /// These two flags say whether movePosition and moveAngle are pending. AfterStep clears both,
    /// so a target lasts for one step.
    /// </summary>
    private bool hasMovePosition;
    private bool hasMoveRotation;
    private Vector2 movePosition;
    private float moveAngle;
    /// <summary>
    /// Shared by all the input checks: after the first rejected value of any kind, this body logs
    /// no more.
    /// </summary>
    private bool warnedNonFinite;

    /// <summary>
    /// The transform as this class last left it, read back after writing; a difference from it
    /// means something else moved the transform.
    /// </summary>
    private Vector3 writtenPosition;
    private Quaternion writtenRotation;
    private bool hasWritten;
    /// <summary>
    /// In both poses X and Y are the position and Z is the body angle in radians, not a depth.
    /// </summary>
    private Vector3 previousPose;
    private Vector3 currentPose;

    internal PhysicsWorld? World { get; private set; }

    /// <summary>True when the transform reads as turned by a yaw of 180: the body is the mirror image.</summary>
    internal bool Mirrored { get; private set; }

    internal int Depth { get; private set; }

    /// <summary>
    /// Reading this can create the body. Members that must not do so, such as IsSleeping and Sleep,
    /// test the field instead.
    /// </summary>
    internal Body Body => body ?? CreateBody();

    internal bool HasBody => body != null;

    // Properties ------------------------------------------------------------------------------------

    public float mass
    {
        get => _mass;
        set
        {
            // A non-finite value is logged and dropped; zero or a negative one is dropped
            // silently, since ShapeInertia scales with the mass and its result is divided by.
            if (!Accept(value, "mass") || value <= 0)
            {
                return;
            }
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Moment of inertia about the centre of mass; by default it follows the shapes and the mass.</summary>
    public float inertia
    {
        get => _inertia ?? ShapeInertia();
        set
        {
            if (!Accept(value, "inertia") || value <= 0)
            {
                return;
            }
            _inertia = value;
            ApplyMass();
        }
    }

    public float drag
    {
        get => _drag;
        set
        {
            if (!Accept(value, "drag"))
            {
                return;
            }
            // Negative damping would add speed, so -2 is stored as 0.
            _drag = MathF.Max(0, value);
            if (body != null)
            {
                body.LinearDamping = _drag;
            }
        }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            if (!Accept(value, "angularDrag"))
            {
                return;
            }
            _angularDrag = MathF.Max(0, value);
            if (body != null)
            {
                body.AngularDamping = _angularDrag;
            }
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (body != null)
            {
                body.IgnoreGravity = !value;
            }
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }
            _isKinematic = value;
            if (body != null)
            {
                body.BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
                // Changing the body type makes the solver recompute mass data from shape density.
                // Going dynamic, this restores the configured mass; going kinematic, it returns at
                // once.
                ApplyMass();
            }
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (body == null)
            {
                return;
            }
            // Only the turn about the depth axis is passed on to the solver, which works in the
            // plane and has no other rotation.
            var fixedRotation = (value & RigidbodyConstraints.FreezeRotationZ) != 0;
            if (body.FixedRotation != fixedRotation)
            {
                // The engine recomputes mass data from shape density here, so ours goes back on after.
                body.FixedRotation = fixedRotation;
                ApplyMass();
            }
        }
    }

    /// <summary>Bodies sharing a non-zero group never collide with each other (the parts of one figure).</summary>
    public short collisionGroup
    {
        get => _group;
        set
        {
            _group = value;
            foreach (var c in colliders)
            {
                c.SetGroup(value);
            }
        }
    }

    public Vector3 position
    {
        // The body has no depth, so z comes from the transform. X and Y are the body's own and can
        // be ahead of the transform until WriteTransform runs.
        get => body == null ? transform.position : new Vector3(body.Position.X, body.Position.Y, transform.position.Z);
        set => Teleport(value, rotation);
    }

    public Quaternion rotation
    {
        get => body == null ? transform.rotation : PhysicsMath.TransformRotation(body.Rotation, Mirrored);
        set => Teleport(position, value);
    }

    public Vector3 velocity
    {
        get
        {
            var v = Body.LinearVelocity;
            return new Vector3(v.X, v.Y, 0);
        }
        set
        {
            // The z part is discarded below but must still be finite, or the whole vector is
            // refused.
            if (!Accept(value, "velocity"))
            {
                return;
            }
            Body.LinearVelocity = new AVec(value.X, value.Y);
        }
    }

    /// <summary>Degrees per second about the world depth axis.</summary>
    public float angularVelocity
    {
        // The solver works in radians per second: π there reads as 180 here.
        get => Body.AngularVelocity * EulerMath.Rad2Deg;
        set
        {
            if (!Accept(value, "angularVelocity"))
            {
                return;
            }
            Body.AngularVelocity = value * EulerMath.Deg2Rad;
        }
    }

    public Vector3 worldCenterOfMass
    {
        get
        {
            var c = Body.WorldCenter;
            return new Vector3(c.X, c.Y, transform.position.Z);
        }
    }

    public bool IsSleeping() => body != null && !body.Awake;

    public void Sleep()
    {
        if (body != null)
        {
            body.Awake = false;
        }
    }

    /// <summary>
    /// Unlike Sleep, this creates the body if there is none yet.
    /// </summary>
    public void WakeUp() => Body.Awake = true;

    /// <summary>Torque about the world depth axis, newton metres.</summary>
    public void AddTorque(float torque)
    {
        if (Accept(torque, "torque"))
        {
            Body.ApplyTorque(torque);
        }
    }

    /// <summary>A kinematic body travels there during the next step; a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!Accept(target, "MovePosition"))
        {
            return;
        }
        // Calling again before the step replaces the target.
        hasMovePosition = true;
        movePosition = new Vector2(target.X, target.Y);
    }

    public void MoveRotation(Quaternion target)
    {
        if (!PhysicsMath.IsFinite(target))
        {
            Reject("MoveRotation");
            return;
        }
        hasMoveRotation = true;
        // Measured with the facing at the time of the call; BeforeStep later picks the whole turn
        // nearest to the body's angle.
        moveAngle = PhysicsMath.BodyAngle(Quaternion.Normalize(target), Mirrored);
    }

    // Lifecycle -------------------------------------------------------------------------------------

    protected override void Awake() => CreateBody();

    protected override void OnEnable()
    {
        // An object awaiting destruction had its body switched off in OnDestroyRequested, and
        // enabling it again must not bring the body back.
        if (body != null && !DestroyRequested && !gameObject.DestroyPending)
        {
            body.Enabled = true;
        }
    }

    internal override void OnDestroyRequested()
    {
        if (body != null)
        {
            body.Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        if (body != null)
        {
            body.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (body == null || World == null)
        {
            return;
        }
        // Iterates a copy because RemoveJoint edits this list, and changing a list inside its own
        // foreach throws.
        foreach (var j in joints.ToArray())
        {
            j.Release();
        }
        foreach (var c in colliders)
        {
            c.Detach();
        }
        World.RemoveBody(this, body);
        // From here position and rotation fall back to the transform, and HasBody is false.
        body = null;
    }

    private Body CreateBody()
    {
        // Awake and the Body property both lead here, in either order, and must end up with the
        // same body.
        if (body != null)
        {
            return body;
        }
        World = PhysicsWorld.Of(engine);
        var p = transform.position;
        var r = transform.rotation;
        if (!PhysicsMath.IsFinite(p) || !PhysicsMath.IsFinite(r))
        {
            Reject("transform");
            p = Vector3.Zero;
            r = Quaternion.Identity;
        }
        // Must come before the body is created, because BodyAngle reads the rotation according to
        // the facing.
        Mirrored = PhysicsMath.IsMirrored(r);
        // The field is set before AddBody and Flush run, so a use of Body from there finds this
        // one instead of creating a second.
        body = World.Aether.CreateBody(PhysicsMath.ToAether(p), PhysicsMath.BodyAngle(r, Mirrored), _isKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        body.Tag = this;
        body.IgnoreCCD = true;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.IgnoreGravity = !_useGravity;
        body.FixedRotation = (_constraints & RigidbodyConstraints.FreezeRotationZ) != 0;
        // A body requested before Awake starts enabled; one created later follows the component's
        // state.
        body.Enabled = isActiveAndEnabled || !Awoken;
        // Counts ancestors: 0 for a root, 2 for a grandchild.
        var depth = 0;
        for (var t = transform.parent; t != null; t = t.parent)
        {
            depth++;
        }
        Depth = depth;
        // Equal poses leave TryGetDrawPose nothing to blend until a step moves the body.
        currentPose = previousPose = new Vector3(body.Position.X, body.Position.Y, body.Rotation);
        RememberWritten();
        World.AddBody(this);
        ApplyMass();
        World.Flush();
        return body;
    }

    // Input checks ------------------------------------------------------------------------------------

    private bool Accept(float v, string what)
    {
        if (float.IsFinite(v))
        {
            return true;
        }
        Reject(what);
        return false;
    }

    private bool Accept(Vector3 v, string what)
    {
        if (PhysicsMath.IsFinite(v))
        {
            return true;
        }
        Reject(what);
        return false;
    }

    private void Reject(string what)
    {
        if (warnedNonFinite)
        {
            return;
        }
        warnedNonFinite = true;
        engine.Log.Warning($"Physics: a {what} for {name} was not a finite number and was ignored.");
    }
}
