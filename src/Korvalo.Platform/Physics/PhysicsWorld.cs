namespace Korvalo.Platform.Physics;

using System;
using System.Numerics;
using Korvalo.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// The 2D physics of one engine: steps the world in substeps after the components' FixedUpdate, evaluates the
/// joint drives inside every substep, writes bodies back into transforms, and then delivers the contacts and
/// trigger events collected during the step. Nothing a handler does can reach into the solver.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    private readonly Engine engine;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> pendingColliders = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<ConfigurableJoint> joints = new();
    private readonly List<ConfigurableJoint> dirtyJoints = new();
    private readonly HashSet<short> groupsToReset = new();
    private readonly ContactReports contacts;
    private readonly RayQuery rays;
    private readonly uint[] layerMasks = new uint[32];
    private SolverIterations iterations;
    private bool flushing;
    private bool bodiesUnsorted;
    private short lastGroup;

    private PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        Aether = new World(broadPhase) { Gravity = new AVec(0, -9.81f) };
        contacts = new ContactReports(engine.Log);
        rays = new RayQuery(Aether);
        Aether.ContactManager.BeginContact = contacts.OnBeginContact;
        Aether.ContactManager.EndContact = contacts.OnEndContact;
        Aether.ContactManager.ContactFilter = LayersCollide;
        Aether.ContactManager.PreSolve = ContactReports.SkipTriggers;
        Array.Fill(layerMasks, uint.MaxValue);
        iterations = new SolverIterations
        {
            VelocityIterations = 20,
            PositionIterations = 3,
            TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
            TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
            AutoClearForces = true,
        };
    }

    /// <summary>The engine's physics world, made on first use.</summary>
    public static PhysicsWorld Of(Engine engine) => engine.GetSystem<PhysicsWorld>() ?? engine.AddSystem(new PhysicsWorld(engine));

    internal World Aether { get; }

    private readonly RenewableBroadPhase broadPhase = new();
    private readonly List<Body> renewing = new();

    /// <summary>
    /// Gives every body fresh broad-phase ids, in the order the bodies were made, and drops every contact. Which
    /// contact the solver takes first, and which side of a contact a body is on, follow those ids, and they
    /// depend on every body made and removed before: after this, the same bodies in the same places step the
    /// same whatever came before. Touches under way carry on without new events.
    /// </summary>
    public void Renew()
    {
        if (Aether.IsLocked)
        {
            return;
        }
        contacts.CarryTouches(Aether.ContactList);
        renewing.Clear();
        foreach (var b in Aether.BodyList)
        {
            if (b.Enabled)
            {
                renewing.Add(b);
            }
        }
        contacts.Muted = true;
        try
        {
            // A disabled body has no proxies and no contacts: they go, and come back in the bodies' order.
            foreach (var b in renewing)
            {
                b.Enabled = false;
            }
        }
        finally
        {
            contacts.Muted = false;
        }
        broadPhase.Renew();
        foreach (var b in renewing)
        {
            b.Enabled = true;
        }
        renewing.Clear();
    }

    // Settings ----------------------------------------------------------------------------------------

    public Vector2 gravity
    {
        get => PhysicsMath.ToNumerics(Aether.Gravity);
        set
        {
            if (PhysicsMath.IsFinite(value))
            {
                Aether.Gravity = PhysicsMath.ToAether(value);
            }
        }
    }

    /// <summary>Solver substeps per fixed step; springs stay still on impacts from four up.</summary>
    public int Substeps { get; set; } = 8;

    public int VelocityIterations
    {
        get => iterations.VelocityIterations;
        set => iterations.VelocityIterations = Math.Max(8, value);
    }

    public int PositionIterations
    {
        get => iterations.PositionIterations;
        set => iterations.PositionIterations = Math.Max(3, value);
    }

    /// <summary>Turns drive springs and dampers into newton metres per radian (and per radian per second).</summary>
    public float DriveScale { get; set; } = 1f;

    /// <summary>Fixed steps taken so far, and the stopwatch ticks spent in them: what benchmarks divide.</summary>
    public long StepsTaken { get; private set; }

    public long StepTicks { get; private set; }

    /// <summary>Whether ray casts that do not say otherwise see trigger volumes.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>A fresh group for the parts of one figure, which then never collide with each other.</summary>
    public short NewCollisionGroup()
    {
        lastGroup--;
        if (lastGroup == short.MinValue)
        {
            lastGroup = -1;
        }
        return lastGroup;
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31)
        {
            return;
        }
        if (ignore)
        {
            layerMasks[layerA] &= ~(1u << layerB);
            layerMasks[layerB] &= ~(1u << layerA);
        }
        else
        {
            layerMasks[layerA] |= 1u << layerB;
            layerMasks[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA <= 31 && (uint)layerB <= 31 && (layerMasks[layerA] & (1u << layerB)) == 0;

    // Registration --------------------------------------------------------------------------------------

    internal void AddBody(Rigidbody rb)
    {
        bodies.Add(rb);
        bodiesUnsorted = true;
    }

    internal void RemoveBody(Rigidbody rb, Body body)
    {
        bodies.Remove(rb);
        contacts.Muted = true;
        try
        {
            Aether.Remove(body);
        }
        finally
        {
            contacts.Muted = false;
        }
    }

    internal void QueueCollider(Collider c) => pendingColliders.AddOnce(c);

    internal void ForgetCollider(Collider c)
    {
        pendingColliders.Remove(c);
        staticColliders.Remove(c);
    }

    internal void MarkJointDirty(ConfigurableJoint j)
    {
        dirtyJoints.AddOnce(j);
        joints.AddOnce(j);
    }

    internal void ForgetJoint(ConfigurableJoint j)
    {
        joints.Remove(j);
        dirtyJoints.Remove(j);
    }

    /// <summary>Builds colliders and joints made since the last step, so queries and steps see them.</summary>
    public void Flush()
    {
        if (flushing)
        {
            return;
        }
        flushing = true;
        try
        {
            for (var i = 0; i < pendingColliders.Count; i++)
            {
                var c = pendingColliders[i];
                if (c.destroyed)
                {
                    continue;
                }
                c.Build(this);
                if (c.IsStatic && !staticColliders.Contains(c))
                {
                    staticColliders.Add(c);
                }
            }
            pendingColliders.Clear();
            for (var i = 0; i < dirtyJoints.Count; i++)
            {
                dirtyJoints[i].Rebuild(this);
            }
            dirtyJoints.Clear();
        }
        finally
        {
            flushing = false;
        }
    }

    // Stepping ------------------------------------------------------------------------------------------

    void IEngineSystem.FixedStep(float dt) => Step(dt);

    void IEngineSystem.OnSceneUnload() => contacts.Clear();

    /// <summary>One fixed step: transforms in, substeps with the drives, transforms out, then the events.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0) || !float.IsFinite(dt))
        {
            return;
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Flush();
        for (var i = 0; i < staticColliders.Count; i++)
        {
            staticColliders[i].SyncStatic();
        }
        SortBodies();
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].SyncFromTransform();
        }
        if (dirtyJoints.Count > 0)
        {
            Flush();
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep(dt);
        }
        var n = Math.Clamp(Substeps, 1, 64);
        var h = dt / n;
        for (var s = 0; s < n; s++)
        {
            for (var j = 0; j < joints.Count; j++)
            {
                joints[j].UpdateDrive(DriveScale);
            }
            Aether.Step(h, ref iterations);
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.AfterStep();
            if (!PhysicsMath.IsFinite(rb.Body))
            {
                groupsToReset.Add(rb.collisionGroup == 0 ? short.MinValue : rb.collisionGroup);
            }
        }
        if (groupsToReset.Count > 0)
        {
            ResetNonFinite();
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].WriteTransform();
        }
        contacts.ForgetCarriedTouches();
        StepsTaken++;
        StepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        contacts.Dispatch();
    }

    private void ResetNonFinite()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var key = rb.collisionGroup == 0 ? short.MinValue : rb.collisionGroup;
            if (groupsToReset.Contains(key) && (rb.collisionGroup != 0 || !PhysicsMath.IsFinite(rb.Body)))
            {
                engine.Log.Warning($"Physics: {rb.name} went non-finite; its figure is put back at rest.");
                rb.ResetToPrevious();
            }
        }
        groupsToReset.Clear();
    }

    private void SortBodies()
    {
        if (!bodiesUnsorted)
        {
            return;
        }
        // Parents first, so writing a child's world pose is never undone by its parent's.
        var sorted = bodies.OrderBy(b => b.Depth).ToList();
        bodies.Clear();
        bodies.AddRange(sorted);
        bodiesUnsorted = false;
    }

    // Which layers meet ---------------------------------------------------------------------------------

    private bool LayersCollide(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider ca || b.Tag is not Collider cb)
        {
            return true;
        }
        var la = ca.gameObject.layer & 31;
        var lb = cb.gameObject.layer & 31;
        return (layerMasks[la] & (1u << lb)) != 0;
    }

    // Queries -------------------------------------------------------------------------------------------

    /// <summary>Closest hit along the ray within <paramref name="maxDistance"/>, on layers in <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = 1000f, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var dir = new Vector2(direction.X, direction.Y);
        if (!PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(dir) || dir.LengthSquared() < 1e-12f || !(maxDistance > 0))
        {
            return false;
        }
        maxDistance = MathF.Min(maxDistance, 1e5f);
        dir = Vector2.Normalize(dir);
        Flush();
        var hitsTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        return rays.Cast(origin, dir, maxDistance, layerMask, hitsTriggers, out hit);
    }

}
