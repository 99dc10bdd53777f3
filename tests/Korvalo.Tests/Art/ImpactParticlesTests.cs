/*
 * Checks the blood and hit-ray effects by spawning copies from their templates and running the
 * test engine's clock until the copies are destroyed. It also checks that a headless game scene
 * holds both templates under their tags.
 */
using Korvalo;
using Korvalo.Tests.Platform;

namespace Korvalo.Tests.Art;

public class ImpactParticlesTests
{
    [Fact]
    public void Blood_sticks_to_the_part_it_came_from_and_goes_when_its_drops_are_done()
    {
        using var t = new TestEngine();
        var blood = ImpactParticles.Blood(t.Engine, ArtLibrary.Shared);
        var part = t.Object("shin");
        blood.SpawnCopy(new Vector3(1, 2, -0.1f), part.transform, 1.5f, 6, 0f);

        var copy = part.transform.GetChild(0).gameObject;
        var ps = copy.GetComponent<ParticleSystem>()!;
        Assert.Equal(6, ps.particleCount);
        // The slowest drop gets 0.6 of the speed passed in, and 1.5 * 0.6 = 0.9.
        Assert.Equal(0.9f, ps.startSpeed.min, 4);
        Assert.Equal(1.5f, ps.startSpeed.max, 4);
        Assert.Same(ArtLibrary.Shared["blood"], ps.sprite);
        Assert.Equal(new Vector3(1, 2, -0.1f), copy.transform.position);
        t.Run(3f);
        Assert.True(copy.destroyed);
    }

    [Fact]
    public void Hit_rays_play_their_own_burst_and_go_after_their_lifetime()
    {
        using var t = new TestEngine();
        var rays = ImpactParticles.HitRays(t.Engine, ArtLibrary.Shared);
        // Zero speed and zero count leave the template's own values in force, as the asserts below
        // show. The last argument is the lifetime of 1, so the copy is still there at 0.9 and gone
        // by 1.1.
        rays.SpawnCopy(Vector3.Zero, null, 0f, 0, 1f);
        var copy = t.Engine.Find("HitRayParticle copy")!;
        Assert.Equal(rays.burst, copy.GetComponent<ParticleSystem>()!.particleCount);
        Assert.Equal(rays.startSpeed, copy.GetComponent<ParticleSystem>()!.startSpeed);
        t.Run(0.9f);
        Assert.False(copy.destroyed);
        t.Run(0.2f);
        Assert.True(copy.destroyed);
    }

    [Fact]
    public void The_game_scene_carries_both_templates()
    {
        using var host = Korvalo.Hosting.GameHost.Headless();
        Assert.NotNull(host.FindWithTag(ImpactParticles.BloodTag)?.GetComponent<IImpactEffect>());
        Assert.NotNull(host.FindWithTag(ImpactParticles.HitRayTag)?.GetComponent<IImpactEffect>());
    }
}
