/*
 * Exercises the physics world through engine objects: impacts, layers and groups, triggers, ray
 * casts, teleports, mass, removal and independence between worlds. Shared helpers build a ground
 * edge and square boxes and step time at 60 frames a second. Where events matter, a recorder
 * component collects them, and the tests read its lists after the run. Most expected numbers
 * follow from free fall and from half the box's size.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

public class PhysicsWorldTests
{
    /// <summary>
    /// Stores names and numbers, not the collision objects, so the tests can read them after the
    /// run. One component listens for both impacts and triggers.
    /// </summary>
    private sealed class Recorder : Behaviour, ICollisionHandler, ITriggerHandler
    {
        public readonly List<(string Other, float Speed, Vector3 Point)> Hits = new();
        public readonly List<string> Entered = new();
        public readonly List<string> Exited = new();

        /// <summary>
        /// Reads the first contact, so an impact without any contact point would fail here.
        /// </summary>
        public void OnCollisionEnter(Collision collision) =>
            Hits.Add((collision.gameObject.name, collision.relativeVelocity.Length(), collision.GetContact(0).point));

        public void OnTriggerEnter(Collider other) => Entered.Add(other.name);

        public void OnTriggerExit(Collider other) => Exited.Add(other.name);
    }

    /// <summary>
    /// A line without thickness at y 0, 100 wide. It has no rigidbody, so it stays where its
    /// transform puts it.
    /// </summary>
    private static GameObject Ground(Engine e, int layer = 0)
    {
        var g = new GameObject(e, "Ground") { layer = layer };
        g.AddComponent<EdgeCollider>(c => c.points = [new(-50, 0), new(50, 0)]);
        return g;
    }

    /// <summary>
    /// The mass is set before the collider is added, and tests rely on it staying 2 afterwards. A
    /// box of the default size rests with its centre at 0.25.
    /// </summary>
    private static Rigidbody Box(Engine e, string name, Vector3 at, float size = 0.5f)
    {
        var go = new GameObject(e, name);
        go.transform.position = at;
        var rb = go.AddComponent<Rigidbody>(r => r.mass = 2f);
        go.AddComponent<BoxCollider>(c => c.size = new Vector2(size, size));
        return rb;
    }

    /// <summary>
    /// Ticks until the float sum reaches the asked time, so 0.5 gives about thirty frames. Checks
    /// after a run should allow for a frame more or less.
    /// </summary>
    private static void Run(Engine e, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            e.Tick(1f / 60f);
        }
    }

    [Fact]
    public void A_dropped_box_lands_on_the_ground_and_reports_the_impact_after_the_step()
    {
        using var e = new Engine();
        Ground(e);
        var box = Box(e, "Box", new Vector3(0, 2, 3));
        var rec = box.gameObject.AddComponent<Recorder>();
        Run(e, 2f);
        Assert.InRange(box.transform.position.Y, 0.2f, 0.3f);
        // Physics works in the x-y plane; the z given at the start has to come through the fall
        // untouched.
        Assert.Equal(3f, box.transform.position.Z);
        // Resting on the ground goes on for the remainder of the run but must not count as further
        // impacts.
        Assert.Single(rec.Hits);
        Assert.Equal("Ground", rec.Hits[0].Other);
        // Falling 1.75 m gives about 5.9 m/s at the touch.
        Assert.InRange(rec.Hits[0].Speed, 5f, 6.5f);
        Assert.InRange(rec.Hits[0].Point.Y, -0.05f, 0.05f);
        Assert.Equal(2f, box.mass);
    }

    [Fact]
    public void Ignored_layers_and_one_collision_group_pass_through_each_other()
    {
        using var e = new Engine();
        var world = PhysicsWorld.Of(e);
        Ground(e, layer: 9);
        // Set as (9, 0) and asked further down as (0, 9): the pair has no direction.
        world.IgnoreLayerCollision(9, 0);
        var a = Box(e, "A", new Vector3(0, 2, 0));
        var b = Box(e, "B", new Vector3(0, 1, 0));
        var c = Box(e, "C", new Vector3(3, 2, 0));
        var d = Box(e, "D", new Vector3(3, 1, 0));
        var g = world.NewCollisionGroup();
        c.collisionGroup = g;
        d.collisionGroup = g;
        // D joins the ground's own layer, which is not ignored against itself, so the ground holds
        // D while C on layer 0 drops past.
        d.gameObject.layer = 9;
        // One second of free fall covers about 4.9, enough to take a box from y 2 to well below
        // -1.
        Run(e, 1f);
        Assert.True(a.position.Y < -1f, "layer 9 ground was ignored by layer 0");
        Assert.True(c.position.Y < -1f && d.position.Y > -0.1f, "C fell through D (same group), D stands on ground (same layer)");
        Assert.True(world.GetIgnoreLayerCollision(0, 9));
        _ = b;
    }

    [Fact]
    public void Triggers_report_enter_and_exit_and_do_not_block()
    {
        using var e = new Engine();
        var zone = new GameObject(e, "Zone");
        zone.transform.position = new Vector3(0, 1, 0);
        // The zone spans y 0.75 to 1.25, so the box falling from 3 goes in and out of it during
        // the run. One entry in each list shows that the crossing is reported once.
        zone.AddComponent<BoxCollider>(c => { c.size = new Vector2(4, 0.5f); c.isTrigger = true; });
        var rec = zone.AddComponent<Recorder>();
        var box = Box(e, "Faller", new Vector3(0, 3, 0), 0.2f);
        Run(e, 1.5f);
        Assert.Equal(["Faller"], rec.Entered);
        Assert.Equal(["Faller"], rec.Exited);
        Assert.True(box.position.Y < 0.5f);
    }

    // A trigger's contacts are found like any other and switched off before each solve: whichever side is the
    // trigger, nothing is pushed, and the same collider made solid again blocks.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_on_either_side_reports_the_other_and_pushes_nothing(bool onTheFloor)
    {
        using var e = new Engine();
        var floor = Ground(e);
        var box = Box(e, "Faller", new Vector3(0, 2, 0), 0.4f);
        // Either the floor or the box becomes the trigger, while the recorder is on the box in
        // both cases. The box therefore has to hear about the ground even when it is itself the
        // trigger.
        var trigger = (onTheFloor ? floor : box.gameObject).GetComponent<Collider>()!;
        trigger.isTrigger = true;
        var rec = box.gameObject.AddComponent<Recorder>();
        Run(e, 1.5f);
        Assert.Equal(["Ground"], rec.Entered);
        Assert.Equal(["Ground"], rec.Exited);
        Assert.Empty(rec.Hits);
        Assert.True(box.position.Y < -1f, $"the box stopped at {box.position.Y}");

        trigger.isTrigger = false;
        // After 1.5 seconds of falling, the box moves at roughly 15 units a second. Clearing that
        // and lifting it back to y 2 makes the second drop start from rest.
        box.velocity = Vector3.Zero;
        box.position = new Vector3(0, 2, 0);
        Run(e, 1.5f);
        Assert.Equal(["Ground"], rec.Hits.Select(h => h.Other));
        // Half of the box's 0.4, compared to one decimal place.
        Assert.Equal(0.2f, box.position.Y, 1);
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.Ignore, "Floor")]
    [InlineData(QueryTriggerInteraction.Collide, "Sensor")]
    [InlineData(QueryTriggerInteraction.UseGlobal, "Sensor")]
    public void Ray_casts_respect_the_mask_and_the_trigger_choice(QueryTriggerInteraction triggers, string expected)
    {
        using var e = new Engine();
        var world = PhysicsWorld.Of(e);
        var floor = new GameObject(e, "Floor") { layer = 8 };
        floor.AddComponent<EdgeCollider>(c => c.points = [new(-5, 0), new(5, 0.0f)]);
        var wall = new GameObject(e, "Other") { layer = 3 };
        wall.transform.position = new Vector3(0, 2, 0);
        wall.AddComponent<BoxCollider>(c => c.size = new Vector2(2, 0.2f));
        var sensor = new GameObject(e, "Sensor") { layer = 8 };
        sensor.transform.position = new Vector3(0, 1, 0);
        sensor.AddComponent<BoxCollider>(c => { c.size = new Vector2(2, 0.2f); c.isTrigger = true; });
        // The ray runs straight down at x 0 and meets the wall's top at y 2.1, the sensor's at 1.1
        // and the floor at 0. The mask 1 << 8 admits layer 8 alone, which rules out the wall on
        // layer 3; the trigger choice then decides between sensor and floor.
        Assert.True(world.Raycast(new Vector3(0, 5, 1), -Vector3.UnitY, out var hit, 100f, 1 << 8, triggers));
        Assert.Equal(expected, hit.collider!.name);
        // The hit takes over the z of the ray's origin, as the cast itself is flat.
        Assert.Equal(1f, hit.point.Z);
        // Nothing is on layer 5, so the same downward ray finds no hit.
        Assert.False(world.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 100f, 1 << 5));
    }

    [Fact]
    public void Moving_a_transform_teleports_its_body_and_a_non_finite_value_is_refused()
    {
        using var e = new Engine();
        var box = Box(e, "Box", new Vector3(0, 5, 0));
        // Without gravity the box has no motion of its own, so any change of x comes from the
        // writes below.
        box.useGravity = false;
        box.transform.position = new Vector3(10, 5, 0);
        e.Tick(1f / 50f);
        Assert.Equal(10f, box.position.X, 3);
        // Both writes are refused and logged: the box keeps x 10 and the next step does not spread
        // the bad values.
        box.velocity = new Vector3(float.NaN, 0, 0);
        box.position = new Vector3(float.PositiveInfinity, 0, 0);
        e.Tick(1f / 50f);
        Assert.Equal(10f, box.position.X, 3);
        Assert.Contains(e.Log.Entries, l => l.Text.Contains("not a finite number"));
    }

    [Fact]
    public void A_frozen_rotation_keeps_the_authored_mass_and_inertia()
    {
        using var e = new Engine();
        var box = Box(e, "Foot", new Vector3(0, 5, 0));
        box.mass = 0.96f;
        box.inertia = 0.1f;
        // Locking the rotation comes after mass and inertia are set, to show that neither is lost
        // by it.
        box.constraints = RigidbodyConstraints.PlanarLocked;
        Assert.Equal(0.96f, box.Body.Mass, 4);
        // With the rotation locked, even a large torque must leave no spin behind.
        box.AddTorque(100f);
        e.Tick(1f / 50f);
        Assert.Equal(0f, box.angularVelocity);
        box.constraints = RigidbodyConstraints.Planar;
        Assert.Equal(0.96f, box.Body.Mass, 4);
        // Unlocking has to bring back the authored 0.1, not an inertia worked out from the box's
        // shape.
        Assert.Equal(0.1f, box.inertia, 4);
    }

    [Fact]
    public void A_rotation_teleport_keeps_the_bodys_turn_count()
    {
        using var e = new Engine();
        var box = Box(e, "Spinner", new Vector3(0, 5, 0));
        box.useGravity = false;
        // 720 degrees a second for one second is two full turns, about 12.6 radians on the inner
        // body, which is why the check below expects more than 10.
        box.angularVelocity = 720f;
        for (var i = 0; i < 50; i++)
        {
            e.Tick(1f / 50f);
        }
        var before = box.Body.Rotation;
        Assert.True(before > 10f);
        // A quaternion cannot tell two turns from none. Writing it back must pick the angle
        // nearest the current one, or the body would jump from about 12.6 to about 0.
        box.rotation = box.rotation;
        Assert.Equal(before, box.Body.Rotation, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_object_leaves_the_physics_world_at_once_not_at_the_end_of_the_frame(bool staticCollider)
    {
        using var e = new Engine();
        var world = PhysicsWorld.Of(e);
        Ground(e);
        // The old object is either a second edge, raised to y 1.5 below, or a box of size 2 that
        // starts overlapping the ground. Both present a surface above y 1 to the ray.
        var old = staticCollider ? Ground(e) : Box(e, "Old", new Vector3(0, 0.25f, 0), size: 2f).gameObject;
        if (staticCollider)
        {
            old.transform.position = new Vector3(0, 1.5f, 0);
        }
        Run(e, 0.5f);
        Assert.True(world.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var before, 100f), "the old object is in the world");
        Assert.True(before.point.Y > 1f);

        // Destroyed and replaced inside one frame, with physics steps still to come in it.
        e.Destroy(old);
        // The new box spans y 0.75 to 1.25. That is inside the old box, which would push it away,
        // and under the raised edge, which would stop the ray first.
        var fresh = Box(e, "New", new Vector3(0, 1f, 0));
        // Steps the world directly, so no frame ends between the Destroy call and these steps and
        // the end-of-frame removal cannot help.
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        Assert.True(world.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var after, 100f));
        Assert.Equal("New", after.collider!.name);
        // Gravity may have started the box downward, but any upward or sideways speed would mean
        // that it was pushed.
        Assert.True(fresh.velocity.Y <= 0f && MathF.Abs(fresh.velocity.X) < 1e-3f, $"the new box was shoved: {fresh.velocity}");
    }

    // Tests and the solver's searches step many worlds at once: a world's ground must be its own, so a box
    // sliding down a bumpy slope ends exactly where it ends alone.
    [Fact]
    public void Worlds_stepped_side_by_side_on_other_threads_end_as_they_do_alone()
    {
        // Builds a whole engine for each call, with k setting the height, slope and bumps. The 40
        // points run from x -20 to 19, each 0.05 * k lower than the last, with odd ones raised by
        // the same amount. For k 1 the ground under the box is at 3 - 0.5 = 2.5.
        static Vector3 Slide(int k)
        {
            using var t = new TestEngine();
            var ground = t.Object("Ground");
            ground.AddComponent<EdgeCollider>(c => c.points = Enumerable.Range(0, 40)
                .Select(i => new Vector2(i - 20, k * 3f + (i % 2) * 0.05f * k - i * 0.05f * k)).ToArray());
            var box = Box(t.Engine, "Box", new Vector3(-10, k * 3f + 0.5f, 0));
            t.Run(5f);
            return box.transform.position;
        }
        // One after another on this thread, as the reference. Slot 0 holds k 1, hence the i + 1 in
        // the parallel run.
        var alone = Enumerable.Range(1, 8).Select(Slide).ToArray();
        // Repeated because thread timing differs from run to run, and one clean round could be
        // luck.
        for (var round = 0; round < 4; round++)
        {
            var together = new Vector3[alone.Length];
            // Each call writes its own slot, so the array needs no lock. The setting allows all
            // eight slides to run at once, although the scheduler may use fewer threads.
            Parallel.For(0, alone.Length, new ParallelOptions { MaxDegreeOfParallelism = alone.Length }, i => together[i] = Slide(i + 1));
            // Compared without tolerance: the smallest influence between worlds would show in the
            // end positions.
            Assert.Equal(alone, together);
        }
    }
}
