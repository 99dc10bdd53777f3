/*
 * Runs CAMERAFOLLOW through real engine ticks and checks its first step and its final resting
 * place.
 */
namespace Korvalo.Tests.Player;

public class CameraFollowTests
{
    [Fact]
    public void Eases_a_tenth_of_the_way_per_fixed_step_toward_the_followed_object_at_depth_minus_five()
    {
        var engine = new Engine();
        var target = new GameObject(engine, "target");
        target.transform.position = new Vector3(10, 4, 3);
        var cam = new GameObject(engine, "cam");
        cam.AddComponent<CAMERAFOLLOW>(c => c.player = target);
        // One 1/50 s frame runs one fixed step: t = 0.1 of the way.
        engine.Tick(1f / 50);
        var p = cam.transform.position;
        // From the origin, a tenth of (10, 4, -5) is (1, 0.4, -0.5); the target's own z of 3 plays
        // no part.
        Assert.Equal(1f, p.X, 3);
        Assert.Equal(0.4f, p.Y, 3);
        Assert.Equal(-0.5f, p.Z, 3);
        for (var i = 0; i < 200; i++)
        {
            engine.Tick(1f / 50);
        }
        Assert.True(Vector3.Distance(new Vector3(10, 4, -5), cam.transform.position) < 1e-3f);
    }
}
