namespace Korvalo.Platform.Physics;

using System.Numerics;
using Korvalo.Platform.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// A 2D shape in its object's local x-y plane. It belongs to the nearest <see cref="Rigidbody"/> on its object
/// or above it; without one it is static. Its layer is its object's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    private readonly List<Fixture> fixtures = new();
    private bool _isTrigger;
    private float _friction = 1f;
    private float _restitution;
    private Body? staticBody;
    private Vector3 staticPosition;
    private Quaternion staticRotation = Quaternion.Identity;

    /// <summary>Offset of the shape in the object's local plane.</summary>
    public Vector2 center { get; set; }

    /// <summary>
    /// A trigger reports what enters and leaves it and pushes nothing. Its shapes are not the physics library's
    /// sensors, whose overlap test allocates on every step: they are ordinary shapes whose contacts the world
    /// switches off before each solve.
    /// </summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (var f in fixtures)
            {
                f.Body.Awake = true;
            }
        }
    }

    public float friction
    {
        get => _friction;
        set
        {
            _friction = float.IsFinite(value) && value >= 0 ? value : _friction;
            foreach (var f in fixtures)
            {
                f.Friction = _friction;
            }
        }
    }

    public float restitution
    {
        get => _restitution;
        set
        {
            _restitution = float.IsFinite(value) && value >= 0 ? value : _restitution;
            foreach (var f in fixtures)
            {
                f.Restitution = _restitution;
            }
        }
    }

    public Rigidbody? attachedRigidbody { get; private set; }

    internal PhysicsWorld? World { get; private set; }

    internal bool IsStatic => staticBody != null;

    internal Body? Body => fixtures.Count > 0 ? fixtures[0].Body : staticBody;

    protected override void Awake()
    {
        World = PhysicsWorld.Of(engine);
        World.QueueCollider(this);
    }

    protected override void OnEnable()
    {
        if (!DestroyRequested && !gameObject.DestroyPending)
        {
            SetFixturesEnabled(true);
        }
    }

    // A collider on a body leaves with its body; one of its own leaves alone.
    internal override void OnDestroyRequested()
    {
        if (staticBody != null)
        {
            staticBody.Enabled = false;
        }
    }

    protected override void OnDisable() => SetFixturesEnabled(false);

    protected override void OnDestroy()
    {
        Detach();
        World?.ForgetCollider(this);
    }

    private void SetFixturesEnabled(bool on)
    {
        if (staticBody != null)
        {
            staticBody.Enabled = on;
        }
        else if (fixtures.Count > 0 && !on)
        {
            // A part's collider switched off leaves its body without that shape until switched on again.
            Detach();
        }
        else if (on && World != null && fixtures.Count == 0 && Awoken)
        {
            World.QueueCollider(this);
        }
    }

    /// <summary>Builds the fixtures: on the body above it, or on a static body of its own.</summary>
    internal void Build(PhysicsWorld world)
    {
        if (fixtures.Count > 0 || destroyed || !isActiveAndEnabled)
        {
            return;
        }
        var rb = gameObject.GetComponentInParent<Rigidbody>();
        if (rb != null)
        {
            attachedRigidbody = rb;
            rb.AttachCollider(this);
            return;
        }
        staticPosition = transform.position;
        staticRotation = transform.rotation;
        var mirrored = PhysicsMath.IsMirrored(staticRotation);
        staticBody = world.Aether.CreateBody(PhysicsMath.ToAether(staticPosition), PhysicsMath.BodyAngle(staticRotation, mirrored), BodyType.Static);
        staticBody.IgnoreCCD = true;
        AddShapes(staticBody, Vector2.Zero, 0, mirrored, 0);
    }

    /// <summary>Creates this collider's fixtures on <paramref name="body"/>, placed by the offset of its object from the body's.</summary>
    internal void AddShapes(Body body, Vector2 offset, float offsetAngle, bool mirrored, short group)
    {
        var (sin, cos) = MathF.SinCos(offsetAngle);
        var shapes = BuildShapes();
        foreach (var shape in shapes)
        {
            Place(shape, offset, sin, cos, mirrored);
            var f = body.CreateFixture(shape);
            f.Tag = this;
            f.Friction = _friction;
            f.Restitution = _restitution;
            f.CollisionGroup = group;
            fixtures.Add(f);
        }
    }

    internal void SetGroup(short group)
    {
        foreach (var f in fixtures)
        {
            f.CollisionGroup = group;
        }
    }

    /// <summary>Removes the fixtures (and the static body) from the world.</summary>
    internal void Detach()
    {
        if (staticBody != null)
        {
            World?.Aether.Remove(staticBody);
            staticBody = null;
            fixtures.Clear();
            return;
        }
        if (fixtures.Count > 0)
        {
            var body = fixtures[0].Body;
            foreach (var f in fixtures)
            {
                body.Remove(f);
            }
            fixtures.Clear();
            attachedRigidbody?.OnColliderDetached(this);
        }
    }

    /// <summary>Follows a static collider's transform when something moved it.</summary>
    internal void SyncStatic()
    {
        if (staticBody == null)
        {
            return;
        }
        var p = transform.position;
        var r = transform.rotation;
        if (p == staticPosition && r == staticRotation)
        {
            return;
        }
        if (!PhysicsMath.IsFinite(p) || !PhysicsMath.IsFinite(r))
        {
            return;
        }
        staticPosition = p;
        staticRotation = r;
        var mirrored = PhysicsMath.IsMirrored(r);
        staticBody.SetTransform(PhysicsMath.ToAether(p), PhysicsMath.BodyAngle(r, mirrored));
    }

    /// <summary>The shapes in the collider's own local plane (centre included), not yet placed on a body.</summary>
    private protected abstract IEnumerable<Shape> BuildShapes();

    private static AVec Map(Vector2 local, Vector2 offset, float sin, float cos, bool mirrored)
    {
        var x = offset.X + cos * local.X - sin * local.Y;
        var y = offset.Y + sin * local.X + cos * local.Y;
        return new AVec(mirrored ? -x : x, y);
    }

    private static void Place(Shape shape, Vector2 offset, float sin, float cos, bool mirrored)
    {
        switch (shape)
        {
            case CircleShape c:
                c.Position = Map(PhysicsMath.ToNumerics(c.Position), offset, sin, cos, mirrored);
                break;
            case PolygonShape p:
                {
                    var v = new nkast.Aether.Physics2D.Common.Vertices(p.Vertices.Count);
                    foreach (var q in p.Vertices)
                    {
                        v.Add(Map(PhysicsMath.ToNumerics(q), offset, sin, cos, mirrored));
                    }
                    if (mirrored)
                    {
                        v.Reverse();
                    }
                    p.Vertices = v;
                    break;
                }
            case ChainShape ch:
                for (var i = 0; i < ch.Vertices.Count; i++)
                {
                    ch.Vertices[i] = Map(PhysicsMath.ToNumerics(ch.Vertices[i]), offset, sin, cos, mirrored);
                }
                break;
            case EdgeShape e:
                {
                    // Setting the ends forgets the neighbours; they are placed alike and put back.
                    var (has0, has3) = (e.HasVertex0, e.HasVertex3);
                    var (v0, v3) = (Map(PhysicsMath.ToNumerics(e.Vertex0), offset, sin, cos, mirrored), Map(PhysicsMath.ToNumerics(e.Vertex3), offset, sin, cos, mirrored));
                    e.Set(Map(PhysicsMath.ToNumerics(e.Vertex1), offset, sin, cos, mirrored), Map(PhysicsMath.ToNumerics(e.Vertex2), offset, sin, cos, mirrored));
                    (e.Vertex0, e.HasVertex0, e.Vertex3, e.HasVertex3) = (v0, has0, v3, has3);
                    break;
                }
        }
    }
}
