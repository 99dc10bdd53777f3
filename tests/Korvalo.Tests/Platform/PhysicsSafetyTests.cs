/*
 * Covers three promises of the physics layer: recovery from non-finite values, smooth drawing
 * between steps, and exact kinematic moves. Each test builds its own engine and ticks it by chosen
 * amounts, mostly one step of 1/50 second at a time. The amounts matter, since the expected
 * positions are worked out from them.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Log;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

public class PhysicsSafetyTests
{
    [Fact]
    public void A_figure_whose_bodies_go_non_finite_is_put_back_at_rest()
    {
        using var e = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false } });
        var world = PhysicsWorld.Of(e);
        // The parts have no joints or common parent, so the shared group is what ties them
        // together as one figure.
        var group = world.NewCollisionGroup();
        var parts = new List<Rigidbody>();
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject(e, "Part" + i);
            go.transform.position = new Vector3(i, 3, 0);
            parts.Add(go.AddComponent<Rigidbody>(r => r.collisionGroup = group));
            go.AddComponent<BoxCollider>(c => c.size = new Vector2(0.3f, 0.3f));
        }
        // One clean step first, so the bodies have been simulated in a finite state before one
        // goes bad.
        e.Tick(1f / 50f);
        // Poison one body behind the checks, as a solver blow-up would.
        parts[1].Body.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(float.NaN, 0);
        e.Tick(1f / 50f);
        // All three parts are checked, though just one was given a bad velocity. Two steps of free
        // fall lower them by about 0.01, well inside the range around 3.
        foreach (var rb in parts)
        {
            Assert.True(float.IsFinite(rb.position.X) && float.IsFinite(rb.velocity.X), rb.name);
            Assert.InRange(rb.position.Y, 2.9f, 3.1f);
        }
        Assert.Contains(e.Log.Entries, l => l.Text.Contains("went non-finite"));
    }

    [Fact]
    public void A_body_is_drawn_between_its_last_two_steps()
    {
        using var e = new Engine();
        var go = new GameObject(e, "Mover");
        var rb = go.AddComponent<Rigidbody>(r => r.useGravity = false);
        go.AddComponent<CircleCollider>();
        rb.velocity = new Vector3(5, 0, 0);
        e.Tick(1f / 50f);
        // Half a step's worth of time: too little for another physics step, so it stays unspent
        // and the draw position is blended by 0.5.
        e.Tick(1f / 100f);
        Assert.Equal(0.5f, e.Time.InterpolationAlpha, 3);
        Assert.True(rb.TryGetDrawPose(out var drawn, out _));
        // Half way between x 0 and 0.1: the draw lags the exact pose by the unspent half step.
        Assert.Equal(0.05f, drawn.X, 3);
        Assert.Equal(0.1f, go.transform.position.X, 3);
    }

    [Fact]
    public void A_kinematic_body_travels_to_its_move_target_within_one_step_and_stops()
    {
        using var e = new Engine();
        var go = new GameObject(e, "Lift");
        var rb = go.AddComponent<Rigidbody>(r => r.isKinematic = true);
        go.AddComponent<BoxCollider>();
        // Covering a distance of 1 in one step takes a speed of 50. If that speed outlived the
        // step, the second tick would carry the body on to 2.
        rb.MovePosition(new Vector3(0, 1, 0));
        rb.MoveRotation(EulerMath.FromEuler(0, 0, 30));
        e.Tick(1f / 50f);
        Assert.Equal(1f, rb.position.Y, 3);
        // The whole number here is a count of decimal places, so the angle must match to one
        // decimal.
        Assert.Equal(30f, go.transform.eulerAngles.Z, 1);
        e.Tick(1f / 50f);
        Assert.Equal(1f, rb.position.Y, 3);
    }
}
