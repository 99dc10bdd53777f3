/*
 * Tests what a contact does to a figure: whether it counts as a crash, and which blood, rays and
 * sounds it sets off. InJump puts a figure into the rising phase, and the tests pass hand-made
 * contacts straight to the chest's CrashSensor, so speed and place are exact. Results are read
 * from the jump's flags, the "Flops" preference, the calls recorded by FakeGame and the copies and
 * sounds kept by ImpactScene.
 */
namespace Korvalo.Tests.Player;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using Korvalo.Trials;

public class CrashTests
{
    /// <summary>
    /// Create runs both callbacks, which is why game is set by the time it returns. The fake
    /// listens before the test makes any contact, so no crash event is missed. The caller owns the
    /// trial and must dispose it.
    /// </summary>
    private static (FigureTrial Trial, FakeGame Game, ImpactScene Scene, CrashSensor Chest, Collider Ground) InJump()
    {
        var scene = new ImpactScene();
        FakeGame? game = null;
        var trial = FigureTrial.Create(setUpScene: e =>
        {
            scene.Build(e);
            new GameObject(e, "Prop") { layer = 15 }.AddComponent<BoxCollider>();
        }, game: e => game = new GameObject(e, "_manager").AddComponent<FakeGame>());
        game!.Listen(trial.Jump);
        trial.Jump.Phase = JumpPhase.Rising;
        var ground = trial.Engine.Find("Ground")!.GetComponent<Collider>()!;
        return (trial, game!, scene, trial.Jump.NeckChest!.GetComponent<CrashSensor>()!, ground);
    }

    [Fact]
    public void A_contact_in_a_jump_is_the_crash_counted_once()
    {
        var (trial, game, scene, chest, ground) = InJump();
        using (trial)
        {
            var j = trial.Jump;
            chest.OnCollisionEnter(ImpactScene.Contact(ground, new Vector3(0, 1, 0), 6f));
            Assert.True(j.isCrashing);
            Assert.False(j.isReadyToJump);
            Assert.Equal(1, trial.Engine.Prefs.GetInt("Flops"));
            // The crash leaves the front calf's drive with a spring of 0.5.
            Assert.Equal(0.5f, j.frontCalf!.angularXDrive.positionSpring);
            // A second hit at twice the speed must change neither the count nor the number of
            // Crashed events.
            chest.OnCollisionEnter(ImpactScene.Contact(ground, new Vector3(0, 1, 0), 12f));
            Assert.Equal(1, trial.Engine.Prefs.GetInt("Flops"));
            Assert.Single(game.Calls, c => c == "Crashed");
        }
    }

    /// <summary>
    /// Starting from int.MaxValue, a plain increment would wrap to a large negative number; the
    /// crash itself must still register.
    /// </summary>
    [Fact]
    public void The_crash_count_stops_at_the_integer_limit_instead_of_wrapping()
    {
        var (trial, _, _, chest, ground) = InJump();
        using (trial)
        {
            trial.Engine.Prefs.SetInt("Flops", int.MaxValue);
            chest.OnCollisionEnter(ImpactScene.Contact(ground, new Vector3(0, 1, 0), 6f));
            Assert.True(trial.Jump.isCrashing);
            Assert.Equal(int.MaxValue, trial.Engine.Prefs.GetInt("Flops"));
        }
    }

    [Fact]
    public void Layer_fifteen_is_ignored_entirely_and_rest_or_landing_is_no_crash()
    {
        var (trial, game, scene, chest, _) = InJump();
        using (trial)
        {
            var prop = trial.Engine.Find("Prop")!.GetComponent<Collider>()!;
            // At speed 20 this contact would crash the figure and set off effects if the layer
            // were not checked first.
            chest.OnCollisionEnter(ImpactScene.Contact(prop, Vector3.Zero, 20f));
            Assert.False(trial.Jump.isCrashing);
            Assert.Empty(scene.Blood.Copies);
            Assert.Equal("", scene.Heard);

            var ground = trial.Engine.Find("Ground")!.GetComponent<Collider>()!;
            trial.Jump.Phase = JumpPhase.Rest;
            chest.OnCollisionEnter(ImpactScene.Contact(ground, Vector3.Zero, 4f));
            trial.Jump.Phase = JumpPhase.FirstMove;
            // FirstMove is a jump phase, but the landing flag keeps the contact from being a
            // crash. Both ground contacts are at 4, enough for a hit sound, yet Heard holds a
            // single "Hit".
            trial.Jump.isLanding = true;
            chest.OnCollisionEnter(ImpactScene.Contact(ground, Vector3.Zero, 4f));
            Assert.False(trial.Jump.isCrashing);
            Assert.DoesNotContain("Crashed", game.Calls);
            Assert.Equal(0, trial.Engine.Prefs.GetInt("Flops"));
            Assert.Equal("Hit", scene.Heard);
        }
    }

    /// <summary>
    /// The limits are strict: 3 is silent and 3.01 sounds, 5 draws no blood and 5.01 does. The drop
    /// counts agree with half the speed rounded up: 2.505 gives 3, 4.75 gives 5 and 5.5 gives 6.
    /// </summary>
    [Theory]
    [InlineData(3f, 0, 0, "")]
    [InlineData(3.01f, 0, 0, "Hit")]
    [InlineData(5f, 0, 0, "Hit")]
    [InlineData(5.01f, 1, 3, "Hit")]
    [InlineData(9.5f, 1, 5, "Hit Grunt")]
    [InlineData(11f, 1, 6, "Hit Grunt")]
    public void Impact_effects_follow_the_relative_speed(float speed, int copies, int drops, string sounds)
    {
        var (trial, _, scene, chest, ground) = InJump();
        using (trial)
        {
            var p = new Vector3(1, 2, 0.5f);
            chest.OnCollisionEnter(ImpactScene.Contact(ground, p, speed));
            Assert.Equal(copies, scene.Blood.Copies.Count);
            Assert.Equal(copies, scene.Rays.Copies.Count);
            if (copies > 0)
            {
                var blood = scene.Blood.Copies[0];
                // Blood sits 0.1 and the rays 0.2 below the contact's z of 0.5, at the same x and
                // y. Blood speed is a twentieth of the impact speed, so 11 gives 0.55.
                Assert.Equal(new Vector3(1, 2, 0.4f), blood.At);
                Assert.Same(chest.transform, blood.Parent);
                Assert.Equal(speed / 20f, blood.Speed);
                Assert.Equal(drops, blood.Count);
                Assert.Equal((new Vector3(1, 2, 0.3f), 1f), (scene.Rays.Copies[0].At, scene.Rays.Copies[0].Life));
            }
            Assert.Equal(sounds, scene.Heard);
        }
    }
}
