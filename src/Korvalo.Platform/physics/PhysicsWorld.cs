/*
 * Owns the Aether world of one engine and keeps components and bodies in step. Colliders and
 * joints only queue themselves; Flush builds them at the start of a step and before a ray cast.
 * Step then reads transforms into bodies, runs the substeps, resets bodies that went non-finite
 * and writes the poses back. Contact callbacks come from inside the library's own work, so they
 * just append to the event list, and Dispatch calls the handlers once the transforms are written.
 * Ray casts and collision reports go through shared scratch fields, which each call overwrites.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Korvalo.Platform;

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
    /// <summary>
    /// Joints waiting for Flush to rebuild them; the same joints also stand in the joints list,
    /// which is walked in every substep.
    /// </summary>
    private readonly List<ConfigurableJoint> dirtyJoints = new();
    private readonly List<ContactEvent> events = new();
    private readonly List<ICollisionHandler> collisionHandlers = new();
    private readonly List<ITriggerHandler> triggerHandlers = new();
    /// <summary>
    /// Collision groups in which a body went non-finite during this step. short.MinValue stands for
    /// bodies without a group, a value NewCollisionGroup never hands out.
    /// </summary>
    private readonly HashSet<short> groupsToReset = new();
    /// <summary>
    /// One mask per layer: bit b of layerMasks[a] is set when layers a and b collide. Both
    /// directions are written together, so a single lookup answers for the pair.
    /// </summary>
    private readonly uint[] layerMasks = new uint[32];
    private readonly Collision collision = new();
    private readonly RayCastReportFixtureDelegate rayCallback;
    private SolverIterations iterations;
    private bool flushing;
    /// <summary>
    /// Set while bodies are removed or switched off, so that the contacts this ends are not
    /// recorded as events.
    /// </summary>
    private bool removing;
    private bool bodiesUnsorted;
    private short lastGroup;

    private int rayMask;
    private bool rayHitsTriggers;
    /// <summary>
    /// Closest hit so far, as a fraction of the ray's length.
    /// </summary>
    private float rayBest;
    private Fixture? rayFixture;
    private AVec rayPoint;
    private AVec rayNormal;

    private PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        // The broad phase is declared further down, but field initializers run before the
        // constructor's body, so it exists by now.
        Aether = new World(broadPhase) { Gravity = new AVec(0, -9.81f) };
        Aether.ContactManager.BeginContact = OnBeginContact;
        Aether.ContactManager.EndContact = OnEndContact;
        Aether.ContactManager.ContactFilter = LayersCollide;
        Aether.ContactManager.PreSolve = SkipTriggers;
        // Every layer collides with every other until IgnoreLayerCollision clears a bit.
        Array.Fill(layerMasks, uint.MaxValue);
        // Kept as one delegate, so that a ray cast does not create a new one each time.
        rayCallback = OnRayHit;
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
    /// <summary>
    /// The bodies that were enabled when Renew began. Only these are switched on again, so a body
    /// that was off stays off.
    /// </summary>
    private readonly List<Body> renewing = new();

    /// <summary>Touches that were under way when the world was renewed: the fresh contacts for them are no news.</summary>
    private readonly HashSet<(Fixture, Fixture)> carriedTouches = new();

    /// <summary>
    /// Gives every body fresh broad-phase ids, in the order the bodies were made, and drops every contact. Which
    /// contact the solver takes first, and which side of a contact a body is on, follow those ids, and they
    /// depend on every body made and removed before: after this, the same bodies in the same places step the
    /// same whatever came before. Touches under way carry on without new events.
    /// </summary>
    public void Renew()
    {
        // A locked world is in the middle of a step; the call is then dropped, not put off.
        if (Aether.IsLocked)
        {
            return;
        }
        carriedTouches.Clear();
        foreach (var c in Aether.ContactList)
        {
            if (c.IsTouching)
            {
                // The pair is stored in the order this contact has it. The contact found later may
                // have its sides swapped, so OnBeginContact looks for both orders.
                carriedTouches.Add((c.FixtureA, c.FixtureB));
            }
        }
        renewing.Clear();
        foreach (var b in Aether.BodyList)
        {
            if (b.Enabled)
            {
                renewing.Add(b);
            }
        }
        // Switching a body off ends its contacts, and without this flag each trigger touch would
        // be recorded as an exit.
        removing = true;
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
            removing = false;
        }
        // Has to run between the two loops: the old proxies are gone by now, and the ones made
        // below take their ids from the renewed broad phase.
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
            // A value that is not finite is ignored and the old gravity stays.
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
        // Lower values are raised to 8, so setting 4 gives 8; there is no upper bound.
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

    /// <summary>
    /// Handler time is not in here, because Step adds the ticks before it calls Dispatch.
    /// </summary>
    public long StepTicks { get; private set; }

    /// <summary>Whether ray casts that do not say otherwise see trigger volumes.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>A fresh group for the parts of one figure, which then never collide with each other.</summary>
    public short NewCollisionGroup()
    {
        // Counts down -1, -2 and so on to -32767, then starts again at -1, so a number comes back
        // after 32767 calls. The library never lets fixtures with the same negative group collide,
        // and 0 means no group.
        lastGroup--;
        if (lastGroup == short.MinValue)
        {
            lastGroup = -1;
        }
        return lastGroup;
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        // The cast turns a negative layer into a huge number, so one comparison rejects both ends;
        // such a call changes nothing.
        if ((uint)layerA > 31 || (uint)layerB > 31)
        {
            return;
        }
        if (ignore)
        {
            // Ignoring layers 2 and 5 clears bit 5 in mask 2 and bit 2 in mask 5, which keeps the
            // table symmetrical.
            layerMasks[layerA] &= ~(1u << layerB);
            layerMasks[layerB] &= ~(1u << layerA);
        }
        else
        {
            layerMasks[layerA] |= 1u << layerB;
            layerMasks[layerB] |= 1u << layerA;
        }
    }

    /// <summary>
    /// A layer outside 0 to 31 gives false, matching IgnoreLayerCollision, which never records one.
    /// </summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA <= 31 && (uint)layerB <= 31 && (layerMasks[layerA] & (1u << layerB)) == 0;

    // Registration --------------------------------------------------------------------------------------

    internal void AddBody(Rigidbody rb)
    {
        bodies.Add(rb);
        // Sorting waits for the next step, so adding many bodies costs one sort.
        bodiesUnsorted = true;
    }

    internal void RemoveBody(Rigidbody rb, Body body)
    {
        bodies.Remove(rb);
        // Removing the body ends its contacts, and OnEndContact must not turn those into trigger
        // exits. The finally block clears the flag even if the removal throws, or later contacts
        // would go unreported.
        removing = true;
        try
        {
            Aether.Remove(body);
        }
        finally
        {
            removing = false;
        }
    }

    /// <summary>
    /// Shapes are built in Flush and not here, so a size, centre or layer set right after the
    /// component is made still counts.
    /// </summary>
    internal void QueueCollider(Collider c) => pendingColliders.AddOnce(c);

    internal void ForgetCollider(Collider c)
    {
        pendingColliders.Remove(c);
        staticColliders.Remove(c);
    }

    internal void MarkJointDirty(ConfigurableJoint j)
    {
        // The joint goes into both lists: this one for a single rebuild, the other for its drive
        // in each substep.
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
        // A call made while something is being built returns at once; otherwise it would walk and
        // clear the lists the outer call is still going through.
        if (flushing)
        {
            return;
        }
        flushing = true;
        try
        {
            // Indexed with a live count, so a collider queued during a build is built in this same
            // pass; foreach would throw when the list changed.
            for (var i = 0; i < pendingColliders.Count; i++)
            {
                var c = pendingColliders[i];
                if (c.destroyed)
                {
                    continue;
                }
                // Does nothing for an inactive collider, which still leaves the queue below; its
                // OnEnable queues it again.
                c.Build(this);
                // Only colliders with a static body of their own are kept here, since Step has to
                // check whether their transforms moved.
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

    /// <summary>
    /// Events still waiting refer to colliders of the scene that is going, so they are dropped
    /// undelivered.
    /// </summary>
    void IEngineSystem.OnSceneUnload() => events.Clear();

    /// <summary>One fixed step: transforms in, substeps with the drives, transforms out, then the events.</summary>
    public void Step(float dt)
    {
        // Written as !(dt > 0) so that NaN is refused along with zero and negative steps.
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
        // Reading the transforms may have marked joints dirty. Their anchors and limits depend on
        // which way the bodies are mirrored, so they are rebuilt before the solver uses them.
        if (dirtyJoints.Count > 0)
        {
            Flush();
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep(dt);
        }
        // The clamp keeps the division below from meeting zero. A dt of 0.02 with 8 substeps gives
        // h = 0.0025.
        var n = Math.Clamp(Substeps, 1, 64);
        var h = dt / n;
        for (var s = 0; s < n; s++)
        {
            for (var j = 0; j < joints.Count; j++)
            {
                // Set again before each substep, because the soft weld's target angle and
                // stiffness are worked out from the bodies' present angles and inertias.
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
                // One bad body marks its whole group, as its joined parts were solved together
                // with it.
                groupsToReset.Add(rb.collisionGroup == 0 ? short.MinValue : rb.collisionGroup);
            }
        }
        if (groupsToReset.Count > 0)
        {
            ResetNonFinite();
        }
        // Comes after the reset, so the transforms receive the restored poses, and goes parents
        // first, in the order SortBodies made.
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].WriteTransform();
        }
        // A touch that carried over a renewal and is found again has been found by now.
        carriedTouches.Clear();
        StepsTaken++;
        StepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        // Runs last, so handlers see the transforms as this step left them.
        Dispatch();
    }

    private void ResetNonFinite()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var key = rb.collisionGroup == 0 ? short.MinValue : rb.collisionGroup;
            // With a body of group -3 gone bad, all bodies of group -3 are reset. Bodies without a
            // group share one key but are unrelated, so each of them must be non-finite itself.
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
        // ToList has already copied the result, so the list can be refilled in place. OrderBy is
        // stable: bodies of equal depth keep their earlier order.
        bodies.Clear();
        bodies.AddRange(sorted);
        bodiesUnsorted = false;
    }

    // Contacts ------------------------------------------------------------------------------------------

    private enum ContactKind
    {
        Collision,
        TriggerEnter,
        TriggerExit,
    }

    /// <summary>
    /// A copy of what a handler will need, taken during the callback, because the contact and the
    /// bodies' velocities go on changing before Dispatch runs.
    /// </summary>
    private struct ContactEvent
    {
        public ContactKind Kind;
        public Collider A;
        public Collider B;
        public Vector2 RelativeVelocity;
        /// <summary>
        /// Points from A toward B, as the library's world manifold gives it.
        /// </summary>
        public Vector2 Normal;
        public Vector2 P0;
        /// <summary>
        /// Repeats P0 when the contact has a single point.
        /// </summary>
        public Vector2 P1;
        public int Count;
    }

    private bool LayersCollide(Fixture a, Fixture b)
    {
        // A fixture that carries no collider has no layer to look up, so it is let through.
        if (a.Tag is not Collider ca || b.Tag is not Collider cb)
        {
            return true;
        }
        // Wraps the layer into the table's 32 entries: layer 33 is treated as layer 1.
        var la = ca.gameObject.layer & 31;
        var lb = cb.gameObject.layer & 31;
        return (layerMasks[la] & (1u << lb)) != 0;
    }

    // A contact with a trigger is found and reported like any other, and then never solved.
    private static void SkipTriggers(Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider { isTrigger: true } || contact.FixtureB.Tag is Collider { isTrigger: true })
        {
            // This holds for the coming solve only, which is why it is done again before each one.
            contact.Enabled = false;
        }
    }

    /// <summary>
    /// Returns true on every path, since false would tell the library to switch the contact off;
    /// filtering is done elsewhere.
    /// </summary>
    private bool OnBeginContact(Contact contact)
    {
        if (removing || contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b)
        {
            return true;
        }
        // Removing the pair silences one begin only: if the two part and touch again, that is
        // reported as new.
        if (carriedTouches.Count > 0 && (carriedTouches.Remove((contact.FixtureA, contact.FixtureB)) || carriedTouches.Remove((contact.FixtureB, contact.FixtureA))))
        {
            return true;
        }
        if (a.isTrigger || b.isTrigger)
        {
            events.Add(new ContactEvent { Kind = ContactKind.TriggerEnter, A = a, B = b });
            return true;
        }
        contact.GetWorldManifold(out var normal, out var points);
        var count = Math.Clamp(contact.Manifold.PointCount, 0, 2);
        // Without a manifold point the position of B's body stands in, so the velocities below
        // still have a place to be measured at.
        var p0 = count > 0 ? points[0] : contact.FixtureB.Body.Position;
        // Read when the contact begins, before the solver has answered it, so these are the speeds
        // before the impact.
        var va = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(p0);
        var vb = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(p0);
        events.Add(new ContactEvent
        {
            Kind = ContactKind.Collision,
            A = a,
            B = b,
            RelativeVelocity = new Vector2(vb.X - va.X, vb.Y - va.Y),
            Normal = PhysicsMath.ToNumerics(normal),
            P0 = PhysicsMath.ToNumerics(p0),
            P1 = count > 1 ? PhysicsMath.ToNumerics(points[1]) : PhysicsMath.ToNumerics(p0),
            Count = Math.Max(count, 1),
        });
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (removing || contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b)
        {
            return;
        }
        // Ordinary contacts have no exit event; only pairs with a trigger report their end.
        if (a.isTrigger || b.isTrigger)
        {
            events.Add(new ContactEvent { Kind = ContactKind.TriggerExit, A = a, B = b });
        }
    }

    private void Dispatch()
    {
        // Handlers may destroy, spawn or step nothing; whatever they start happens after this list is done.
        var count = events.Count;
        for (var i = 0; i < count; i++)
        {
            var e = events[i];
            if (e.A.destroyed || e.B.destroyed)
            {
                continue;
            }
            switch (e.Kind)
            {
                case ContactKind.Collision:
                    DeliverCollision(e.A, e.B, -e.RelativeVelocity, -e.Normal, e);
                    // A handler on the first side may have destroyed either collider, so this is
                    // checked again before the second side hears.
                    if (!e.A.destroyed && !e.B.destroyed)
                    {
                        DeliverCollision(e.B, e.A, e.RelativeVelocity, e.Normal, e);
                    }
                    break;
                case ContactKind.TriggerEnter:
                    // DeliverTrigger checks for destroyed colliders itself, so the two calls need
                    // no test between them.
                    DeliverTrigger(e.A, e.B, true);
                    DeliverTrigger(e.B, e.A, true);
                    break;
                case ContactKind.TriggerExit:
                    DeliverTrigger(e.A, e.B, false);
                    DeliverTrigger(e.B, e.A, false);
                    break;
            }
        }
        events.RemoveRange(0, count);
    }

    private void DeliverCollision(Collider self, Collider other, Vector2 relative, Vector2 normal, in ContactEvent e)
    {
        collision.collider = other;
        collision.relativeVelocity = new Vector3(relative, 0);
        collision.contactCount = e.Count;
        // The solver's points have no depth, so they take the z of the collider being told.
        var z = self.transform.position.Z;
        collision.SetContact(0, new ContactPoint { point = new Vector3(e.P0, z), normal = new Vector3(normal, 0), thisCollider = self, otherCollider = other });
        // Filled even for a single point; contactCount keeps GetContact from handing it out.
        collision.SetContact(1, new ContactPoint { point = new Vector3(e.P1, z), normal = new Vector3(normal, 0), thisCollider = self, otherCollider = other });
        GatherHandlers(self, collisionHandlers);
        for (var i = 0; i < collisionHandlers.Count; i++)
        {
            var h = collisionHandlers[i];
            // Tested just before each call, as an earlier handler may have switched this one off.
            // A handler that is not a Behaviour has no such state and is called.
            if (h is Behaviour b && !b.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                h.OnCollisionEnter(collision);
            }
            catch (Exception ex)
            {
                // Logged and not passed on, so one failing handler does not keep the others from
                // hearing.
                engine.Log.Error($"{h.GetType().Name}.OnCollisionEnter on {self.name} threw: {ex}");
            }
        }
    }

    // A collider's events go to its own object and to the body it belongs to, when that is another object.
    private static void GatherHandlers<T>(Collider self, List<T> into) where T : class
    {
        into.Clear();
        self.gameObject.GetComponents(into);
        var rb = self.attachedRigidbody;
        // The second lookup is skipped when the body sits on the collider's own object, or its
        // handlers would be told twice.
        if (rb != null && rb.gameObject != self.gameObject)
        {
            rb.gameObject.GetComponents(into);
        }
    }

    private void DeliverTrigger(Collider self, Collider other, bool enter)
    {
        if (self.destroyed || other.destroyed)
        {
            return;
        }
        GatherHandlers(self, triggerHandlers);
        for (var i = 0; i < triggerHandlers.Count; i++)
        {
            var h = triggerHandlers[i];
            if (h is Behaviour b && !b.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                if (enter)
                {
                    h.OnTriggerEnter(other);
                }
                else
                {
                    h.OnTriggerExit(other);
                }
            }
            catch (Exception ex)
            {
                engine.Log.Error($"{h.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on {self.name} threw: {ex}");
            }
        }
    }

    // Queries -------------------------------------------------------------------------------------------

    /// <summary>Closest hit along the ray within <paramref name="maxDistance"/>, on layers in <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = 1000f, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var dir = new Vector2(direction.X, direction.Y);
        // Only x and y of the direction count, so one straight along z is refused as having no
        // length. NaN distances fail the last test.
        if (!PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(dir) || dir.LengthSquared() < 1e-12f || !(maxDistance > 0))
        {
            return false;
        }
        // Lets a caller pass infinity and still gives the ray a finite end point.
        maxDistance = MathF.Min(maxDistance, 1e5f);
        dir = Vector2.Normalize(dir);
        // Colliders made since the last step are built first. A static collider that was merely
        // moved is still hit at its old place until Step syncs it.
        Flush();
        rayMask = layerMask;
        rayHitsTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        // Real fractions lie between 0 and 1, so 2 loses to the first hit accepted.
        rayBest = 2f;
        rayFixture = null;
        var p1 = new AVec(origin.X, origin.Y);
        var p2 = new AVec(origin.X + dir.X * maxDistance, origin.Y + dir.Y * maxDistance);
        Aether.RayCast(rayCallback, p1, p2);
        if (rayFixture == null)
        {
            return false;
        }
        hit.point = new Vector3(rayPoint.X, rayPoint.Y, origin.Z);
        hit.normal = new Vector3(rayNormal.X, rayNormal.Y, 0);
        // The direction has length 1, so the fraction scales straight to a distance: 0.25 of a 40
        // unit ray is 10.
        hit.distance = rayBest * maxDistance;
        hit.collider = rayFixture.Tag as Collider;
        // Lets go of the fixture, so the world does not hold on to one that is removed later.
        rayFixture = null;
        return true;
    }

    private float OnRayHit(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        if (fixture.Tag is not Collider c || !c.isActiveAndEnabled)
        {
            // For the library, -1 means to skip this fixture and carry on with the ray unchanged.
            return -1;
        }
        if ((rayMask & (1 << (c.gameObject.layer & 31))) == 0 || (c.isTrigger && !rayHitsTriggers))
        {
            return -1;
        }
        // Fixtures are not reported in order of distance, so the nearest has to be remembered; of
        // two equal hits the first stays.
        if (fraction < rayBest)
        {
            rayBest = fraction;
            rayFixture = fixture;
            rayPoint = point;
            rayNormal = normal;
        }
        // Shortens the ray to this hit, so the library can pass over whatever lies beyond it.
        return fraction;
    }
}
