/*
 * Checks how a pool hands out, reuses and retires short particle effects. A helper takes a system
 * from the pool, sets it up and emits five particles; the tests then run engine time and look at
 * the system's particle count, active flag and position. A finished burst goes inactive and waits
 * for the next take, which is why a test may meet the same instance twice.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with one another, which keeps this class
/// apart from others under the same name.
/// </summary>
[Collection(AllocationCounts.Name)]
public class ParticleBurstPoolTests
{
    /// <summary>
    /// Sets everything before Play, since a reused system still carries the settings of its last
    /// burst. With emission off, the five particles come from the Emit call alone.
    /// </summary>
    private static ParticleSystem Burst(ParticleBurstPool pool, Vector3 at, Transform? follow = null, float lifetime = 0f, float particleLife = 0.3f)
    {
        var ps = pool.Take(at, follow, lifetime);
        ps.loop = false;
        ps.emissionEnabled = false;
        ps.startLifetime = particleLife;
        ps.Play();
        ps.Emit(5);
        return ps;
    }

    [Fact]
    public void A_burst_is_used_again_once_its_particles_are_gone_and_then_allocates_nothing()
    {
        using var t = new TestEngine();
        var pool = t.Object("pool").AddComponent<ParticleBurstPool>();
        var first = Burst(pool, new Vector3(1, 2, 0));
        Assert.Equal(5, first.particleCount);
        t.Run(0.5f);
        Assert.False(first.gameObject.activeSelf);

        // Measured after one full burst, so first-use allocations are not counted. The counter
        // covers this thread only, and the span includes playing the burst to its end.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = Burst(pool, new Vector3(3, 4, 0));
        t.Run(0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
        Assert.Equal(1, pool.Count);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void Busy_bursts_grow_the_pool_up_to_its_capacity_and_then_busy_ones_are_cut_short_in_turn(int taken, int made)
    {
        using var t = new TestEngine();
        var pool = t.Object("pool").AddComponent<ParticleBurstPool>(p => p.capacity = 3);
        var bursts = new List<ParticleSystem>();
        for (var i = 0; i < taken; i++)
        {
            bursts.Add(Burst(pool, new Vector3(i, 0, 0), particleLife: 5f));
        }
        // With five taken and room for three, the list holds five entries but three distinct
        // systems. A reused one shows 5 particles and not 10, so its old ones were cleared.
        Assert.Equal(made, pool.Count);
        Assert.Equal(made, bursts.Distinct().Count());
        Assert.All(bursts, b => Assert.Equal(5, b.particleCount));
    }

    [Fact]
    public void A_burst_follows_a_transform_it_is_not_a_child_of_and_outlives_it()
    {
        using var t = new TestEngine();
        var pool = t.Object("pool").AddComponent<ParticleBurstPool>();
        var part = t.Object("part");
        part.transform.position = new Vector3(1, 1, 0);
        var ps = Burst(pool, new Vector3(1.5f, 1, 0), part.transform, particleLife: 2f);
        Assert.Null(ps.transform.parent);

        part.transform.position = new Vector3(4, 1, 0);
        t.Frame();
        // The burst began 0.5 to the right of the part and keeps that offset: 4 + 0.5.
        Assert.Equal(new Vector3(4.5f, 1, 0), ps.transform.position);

        t.Engine.Destroy(part);
        // The part goes at the end of the first frame, so the second one runs with nothing left to
        // follow.
        t.Frame(2);
        Assert.False(ps.destroyed);
        Assert.Equal(new Vector3(4.5f, 1, 0), ps.transform.position);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void A_lifetime_ends_the_burst_before_its_particles_would()
    {
        using var t = new TestEngine();
        var pool = t.Object("pool").AddComponent<ParticleBurstPool>();
        var ps = Burst(pool, Vector3.Zero, lifetime: 0.5f, particleLife: 3f);
        t.Run(0.4f);
        Assert.Equal(5, ps.particleCount);
        // Total time is now about 0.6, past the lifetime of 0.5 but far short of the particles' 3
        // seconds.
        t.Run(0.2f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.gameObject.activeSelf);
    }
}
