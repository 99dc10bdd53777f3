/*
 * Checks that renewing a physics world wipes out the influence of earlier bodies without
 * disturbing touches in progress. One test topples the same stack after different histories and
 * compares the final poses as text. The other counts collision and trigger events on a box before
 * a renewal, right through it and after the box has left the zone.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

/// <summary>
/// A renewed world steps the same bodies in the same places alike, whatever bodies came and went before it,
/// and touches under way carry over it without new events.
/// </summary>
public class PhysicsRenewTests
{
    private sealed class Recorder : Behaviour, ICollisionHandler, ITriggerHandler
    {
        public int Hits;
        public int Entered;
        public int Exited;

        public void OnCollisionEnter(Collision collision) => Hits++;

        public void OnTriggerEnter(Collider other) => Entered++;

        public void OnTriggerExit(Collider other) => Exited++;
    }

    /// <summary>
    /// The box is 1 high and centred at y -0.5, so its top lies at y 0.
    /// </summary>
    private static void Ground(Engine e)
    {
        var g = new GameObject(e, "Ground");
        g.AddComponent<BoxCollider>(c => c.size = new Vector2(40, 1));
        g.transform.position = new Vector3(0, -0.5f, 0);
    }

    /// <summary>
    /// The angle is in radians, about Z. The box is 0.5 wide, so it rests flat with its centre at y
    /// 0.25.
    /// </summary>
    private static Rigidbody Box(Engine e, string name, Vector3 at, float angle = 0f)
    {
        var go = new GameObject(e, name);
        go.transform.position = at;
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var rb = go.AddComponent<Rigidbody>(r => r.mass = 1f);
        go.AddComponent<BoxCollider>(c => c.size = new Vector2(0.5f, 0.5f));
        return rb;
    }

    private static void Run(Engine e, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            e.Tick(1f / 60f);
        }
    }

    /// <summary>A leaning stack of boxes toppling onto the ground, after a history of other bodies.</summary>
    private static string Topple(int earlierBodies, bool renew)
    {
        using var e = new Engine();
        Ground(e);
        var earlier = new List<GameObject>();
        for (var i = 0; i < earlierBodies; i++)
        {
            // Placed 0.7 apart and already at resting height, so these 0.5-wide boxes stand side
            // by side without touching.
            earlier.Add(Box(e, "Earlier " + i, new Vector3(i * 0.7f - 3f, 0.25f, 0)).gameObject);
        }
        Run(e, 10);
        foreach (var go in earlier)
        {
            e.Destroy(go);
        }
        // One more frame lets the destroyed boxes go before the stack is built.
        Run(e, 1);
        // ToList creates the boxes here, once. Left lazy, the query would make none before the run
        // and a new set each time it is read. The fifth box stands at x 0.48, y 2.25, tilted by
        // 0.2.
        var stack = Enumerable.Range(0, 5).Select(i => Box(e, "Stack " + i, new Vector3(i * 0.12f, 0.25f + i * 0.5f, 0), 0.05f * i)).ToList();
        if (renew)
        {
            PhysicsWorld.Of(e).Flush();
            PhysicsWorld.Of(e).Renew();
        }
        Run(e, 150);
        // The R format keeps full float precision, so equal strings mean equal poses with no
        // tolerance.
        return string.Join(" ", stack.Select(b => $"{b.position.X:R},{b.position.Y:R},{b.rotation.Z:R}"));
    }

    [Fact]
    public void After_a_renewal_the_same_bodies_step_alike_whatever_was_made_and_removed_before()
    {
        // The baseline has no earlier bodies but is renewed too, so the runs differ in their
        // history alone.
        var fresh = Topple(0, renew: true);
        Assert.Equal(fresh, Topple(3, renew: true));
        Assert.Equal(fresh, Topple(7, renew: true));
    }

    [Fact]
    public void Touches_under_way_carry_over_a_renewal_without_new_events()
    {
        using var e = new Engine();
        Ground(e);
        var zone = new GameObject(e, "Zone");
        zone.transform.position = new Vector3(0, 0.5f, 0);
        zone.AddComponent<BoxCollider>(c => { c.size = new Vector2(4, 1f); c.isTrigger = true; });
        var box = Box(e, "Box", new Vector3(0, 0.3f, 0));
        var rec = box.gameObject.AddComponent<Recorder>();
        Run(e, 60);
        // The box drops just 0.05 onto the ground and lies inside the zone from the start, which
        // gives one hit, one enter and no exit.
        Assert.Equal((1, 1, 0), (rec.Hits, rec.Entered, rec.Exited));
        PhysicsWorld.Of(e).Renew();
        Run(e, 60);
        Assert.Equal((1, 1, 0), (rec.Hits, rec.Entered, rec.Exited));
        Assert.InRange(box.position.Y, 0.2f, 0.3f);
        // A touch that ends after the renewal is still reported.
        box.velocity = new Vector3(40, 0, 0);
        // At 40 units a second the box needs about 0.06 seconds to clear the zone's edge at x 2,
        // well within this half second.
        Run(e, 30);
        Assert.Equal(1, rec.Exited);
    }
}
