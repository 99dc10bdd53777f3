namespace Korvalo.Platform.Physics;

using System;
using System.Numerics;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

/// <summary>
/// The contacts and trigger entries and exits the solver finds during a step, kept until the step is over and
/// then handed to the components of both sides, so nothing a handler does reaches into the solver.
/// </summary>
internal sealed class ContactReports(Log log)
{
    private readonly List<ContactEvent> events = new();
    private readonly List<ICollisionHandler> collisionHandlers = new();
    private readonly List<ITriggerHandler> triggerHandlers = new();
    private readonly Collision collision = new();

    /// <summary>Touches that were under way when the world was renewed: the fresh contacts for them are no news.</summary>
    private readonly HashSet<(Fixture, Fixture)> carriedTouches = new();

    /// <summary>Set while bodies leave the world: the contacts that go with them are no news either.</summary>
    public bool Muted { get; set; }

    /// <summary>Before a renewal: the touches under way, so finding them again reports nothing.</summary>
    public void CarryTouches(ContactListHead contacts)
    {
        carriedTouches.Clear();
        foreach (var c in contacts)
        {
            if (c.IsTouching)
            {
                carriedTouches.Add((c.FixtureA, c.FixtureB));
            }
        }
    }

    /// <summary>After a step: a touch that carried over a renewal and is found again has been found by now.</summary>
    public void ForgetCarriedTouches() => carriedTouches.Clear();

    /// <summary>Drops what was found but not yet handed out (the scene is going).</summary>
    public void Clear() => events.Clear();

    private enum ContactKind
    {
        Collision,
        TriggerEnter,
        TriggerExit,
    }

    private struct ContactEvent
    {
        public ContactKind Kind;
        public Collider A;
        public Collider B;
        public Vector2 RelativeVelocity;
        public Vector2 Normal;
        public Vector2 P0;
        public Vector2 P1;
        public int Count;
    }

    // A contact with a trigger is found and reported like any other, and then never solved.
    public static void SkipTriggers(Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider { isTrigger: true } || contact.FixtureB.Tag is Collider { isTrigger: true })
        {
            contact.Enabled = false;
        }
    }

    public bool OnBeginContact(Contact contact)
    {
        if (Muted || contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b)
        {
            return true;
        }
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
        var p0 = count > 0 ? points[0] : contact.FixtureB.Body.Position;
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

    public void OnEndContact(Contact contact)
    {
        if (Muted || contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b)
        {
            return;
        }
        if (a.isTrigger || b.isTrigger)
        {
            events.Add(new ContactEvent { Kind = ContactKind.TriggerExit, A = a, B = b });
        }
    }

    public void Dispatch()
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
                    if (!e.A.destroyed && !e.B.destroyed)
                    {
                        DeliverCollision(e.B, e.A, e.RelativeVelocity, e.Normal, e);
                    }
                    break;
                case ContactKind.TriggerEnter:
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
        var z = self.transform.position.Z;
        collision.SetContact(0, new ContactPoint { point = new Vector3(e.P0, z), normal = new Vector3(normal, 0), thisCollider = self, otherCollider = other });
        collision.SetContact(1, new ContactPoint { point = new Vector3(e.P1, z), normal = new Vector3(normal, 0), thisCollider = self, otherCollider = other });
        GatherHandlers(self, collisionHandlers);
        for (var i = 0; i < collisionHandlers.Count; i++)
        {
            var h = collisionHandlers[i];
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
                log.Error($"{h.GetType().Name}.OnCollisionEnter on {self.name} threw: {ex}");
            }
        }
    }

    // A collider's events go to its own object and to the body it belongs to, when that is another object.
    private static void GatherHandlers<T>(Collider self, List<T> into) where T : class
    {
        into.Clear();
        self.gameObject.GetComponents(into);
        var rb = self.attachedRigidbody;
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
                log.Error($"{h.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on {self.name} threw: {ex}");
            }
        }
    }
}
