/*
 * Plays whole jumps through real input and physics and measures how the body moves. Crouched
 * brings a fresh figure to the frame after its release, when the push has begun but the feet may
 * still be down, and each test carries on from there. The trial it returns belongs to the caller,
 * which disposes it.
 */
namespace Korvalo.Tests.Player;

using Korvalo.Player;
using Korvalo.Trials;

/// <summary>The rules that make the jump forgiving: the push, the hop, the drift, the planted feet.</summary>
public class JumpFeelTests
{
    /// <summary>
    /// Half a second at rest comes first, so that the figure is standing still when the press
    /// arrives. The length of the hold decides the jump: 0.1 s gives a small hop here, 0.6 s a full
    /// launch.
    /// </summary>
    private static FigureTrial Crouched(float seconds)
    {
        var (trial, _) = FakeGame.Stage();
        trial.Run(0.5f);
        trial.Press();
        trial.Run(seconds);
        trial.Release();
        trial.Frame();
        return trial;
    }

    [Theory]
    // a press during the push: the tuck starts the moment the feet leave
    [InlineData(false, 3)]
    // pressed and let go during the push: the tuck starts when the feet leave and opens out in the next frame
    [InlineData(true, 4)]
    public void Inputs_during_the_push_wait_for_the_feet_to_leave_and_never_cut_the_jump(bool releaseToo, int stepAfter)
    {
        // Each call plays a separate trial and returns the chest's upward speed at lift-off.
        // Comparing a disturbed launch with an undisturbed one shows whether the early input cost
        // any height.
        float Launch(bool pressEarly)
        {
            using var trial = Crouched(0.6f);
            if (pressEarly)
            {
                trial.Press();
                trial.Frame();
                if (releaseToo)
                {
                    trial.Release();
                    trial.Frame();
                }
                Assert.Equal(JumpPhase.Rising, trial.Jump.Phase);
                Assert.False(trial.Jump.airborne);
            }
            // Speed is read at the moment the feet leave, before the tuck or gravity can change it
            // much.
            trial.WaitForLiftOff();
            var speed = trial.Chest.velocity.Y;
            if (pressEarly)
            {
                trial.Frame(2);
                Assert.Equal((JumpPhase)stepAfter, trial.Jump.Phase);
            }
            return speed;
        }
        var undisturbed = Launch(pressEarly: false);
        var early = Launch(pressEarly: true);
        Assert.True(undisturbed > 5f, $"launched at {undisturbed:0.0} m/s");
        Assert.Equal(undisturbed, early, 0.01f);
    }

    [Fact]
    public void A_tapped_crouch_with_no_tuck_is_a_small_hop_that_ends_standing_where_it_began()
    {
        using var trial = Crouched(0.1f);
        var start = trial.Chest.position;
        // The height is sampled after each frame, and starting from the crouched chest keeps the
        // rise from being negative.
        var top = start.Y;
        for (var t = 0f; t < 2f; t += trial.FrameTime)
        {
            trial.Frame();
            top = MathF.Max(top, trial.Chest.position.Y);
        }
        Assert.True(trial.Jump.isLanding && !trial.Jump.isCrashing, "the hop did not end on the feet");
        Assert.InRange(top - start.Y, 0f, 0.3f);
        Assert.InRange(trial.Chest.position.X - start.X, -0.3f, 0.3f);
    }

    [Fact]
    public void A_single_backflip_lands_near_the_spot_with_its_feet_holding_their_ground()
    {
        using var trial = Crouched(0.6f);
        var startFoot = trial.Jump.rb1[4]!.position.X;
        trial.Run(0.3f);
        trial.Press();
        trial.Run(0.4f);
        trial.Release();
        // RunUntil also succeeds on a crash, so the landing flag is checked again to accept only a
        // landing.
        Assert.True(RunUntil(trial, () => trial.Jump.isLanding || trial.Jump.isCrashing, 3f) && trial.Jump.isLanding, "the flip did not land");
        // The foot gets 0.1 s to settle before its place is taken as the reference; after that it
        // may slide at most 0.05 in 1.5 s.
        trial.Run(0.1f);
        var foot = trial.Jump.rb1[4]!.position.X;
        trial.Run(1.5f);
        Assert.False(trial.Jump.isCrashing);
        Assert.InRange(MathF.Abs(foot - startFoot), 0f, 1.5f);
        Assert.InRange(MathF.Abs(trial.Jump.rb1[4]!.position.X - foot), 0f, 0.05f);
    }

    /// <summary>
    /// The condition is tested before each frame and once more after the last, so a state reached
    /// in the final frame still counts.
    /// </summary>
    private static bool RunUntil(FigureTrial trial, Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += trial.FrameTime)
        {
            if (condition())
            {
                return true;
            }
            trial.Frame();
        }
        return condition();
    }
}
