/*
 * Checks the angles the jump controller aims its joints at when a move begins, and the angles it
 * reads back from the body. Airborne plays a real crouch and take-off with the chosen moves, so
 * the next press enters the first move. The waypoint and read-back tests need no flight and work
 * on a staged figure directly.
 */
namespace Korvalo.Tests.Player;

using Korvalo.Player;
using Korvalo.Trials;

public class JumpPoseTests
{
    /// <summary>
    /// The lift-off wait matters: a press during the push is held back, so the move's targets would
    /// not yet be written. The caller must dispose the trial.
    /// </summary>
    private static (FigureTrial Trial, FakeGame Game) Airborne(int move1, int move2 = 0)
    {
        var (trial, game) = FakeGame.Stage(g =>
        {
            g.move1Num = move1;
            g.move2Num = move2;
        });
        trial.Press();
        trial.Frame((int)(0.5f / trial.FrameTime));
        trial.Release();
        trial.Frame();
        trial.WaitForLiftOff();
        return (trial, game);
    }

    [Theory]
    [InlineData(0, null, 0f, 130f, -135f, 0f, -120f, 0f, -20f, -22f, 10f, 2.6f)]
    [InlineData(3, "KneeTuck", 20f, 140f, -135f, 25f, -85f, -20f, -20f, 0f, 30f, 2f)]
    [InlineData(8, "Board", -20f, 0f, 0f, 25f, 0f, 0f, 0f, 0f, 0f, 2f)]
    [InlineData(9, "Bolt", 30f, 0f, -140f, 0f, -10f, 75f, 10f, 10f, -10f, 2f)]
    public void Entering_a_move_writes_its_front_targets_and_speed(int move, string? logLine, float foot, float calf, float femur,
        float hand, float forearm, float upper, float mid, float lower, float head, float speed)
    {
        var (trial, _) = Airborne(move);
        using (trial)
        {
            trial.Press();
            trial.Frame();
            var j = trial.Jump;
            Assert.Equal(JumpPhase.FirstMove, j.Phase);
            Assert.Equal((foot, calf, femur, hand, forearm, upper), (j.newrotFrontFoot, j.newrotFrontCalf, j.newrotFrontFemur, j.newrotFrontHand, j.newrotFrontForeArm, j.newrotFrontUpperArm));
            Assert.Equal((mid, lower, head, speed), (j.newrotMidBody, j.newrotLowerBody, j.newrotHead, j.timerMultiplier));
            // A null log line means the row makes no claim about the log.
            if (logLine != null)
            {
                Assert.True(trial.Engine.Log.Contains(logLine));
            }
        }
    }

    [Fact]
    public void Knee_tuck_bends_only_the_front_leg_and_plank_straightens_all_but_feet_and_hands()
    {
        var (trial, _) = Airborne(3);
        using (trial)
        {
            trial.Press();
            trial.Frame();
            var j = trial.Jump;
            // The back leg's targets are zero while the front leg has the full bend, so a change
            // that mirrors front to back fails here.
            Assert.Equal((0f, 0f), (j.newrotbackCalf, j.newrotbackFemur));
            Assert.Equal((140f, -135f), (j.newrotFrontCalf, j.newrotFrontFemur));
        }
        var (plank, _) = Airborne(8);
        using (plank)
        {
            plank.Press();
            plank.Frame();
            var j = plank.Jump;
            // These targets must all be zero; the feet and hands are the exceptions and are
            // checked separately below.
            Assert.All(new[] { j.newrotbackCalf, j.newrotFrontCalf, j.newrotbackFemur, j.newrotFrontFemur, j.newrotBackForearm, j.newrotFrontForeArm,
                j.newrotBackUpperArm, j.newrotFrontUpperArm, j.newrotHead, j.newrotMidBody, j.newrotLowerBody }, a => Assert.Equal(0f, a));
            Assert.Equal((-20f, -20f, 25f, 25f), (j.newrotbackFoot, j.newrotFrontFoot, j.newrotBackHand, j.newrotFrontHand));
        }
    }

    /// <summary>
    /// Index 12 matches no pose, so the front thigh keeps its earlier target, yet the drag of 0.01
    /// is still applied because the move itself is entered.
    /// </summary>
    [Fact]
    public void A_move_index_out_of_range_keeps_the_targets_but_still_sets_the_drag()
    {
        var (trial, _) = Airborne(12);
        using (trial)
        {
            var before = trial.Jump.newrotFrontFemur;
            trial.Press();
            trial.Frame();
            Assert.Equal(before, trial.Jump.newrotFrontFemur);
            Assert.Equal(0.01f, trial.Jump.rb1[0]!.angularDrag);
        }
    }

    /// <summary>
    /// An angle of -180 or less first gains 360, so -200 becomes 160. The rows then fit two sums:
    /// form A adds half of angle plus target, form B half the distance between them. For 25 and
    /// -170, A gives 25 - 72.5 = -47.5 and B gives 25 + 97.5 = 122.5.
    /// </summary>
    [Theory]
    [InlineData(-200f, 0f, 160f, 240f, 240f)]
    [InlineData(-180f, 0f, 180f, 270f, 270f)]
    [InlineData(-90f, 0f, -90f, -135f, -45f)]
    [InlineData(25f, -170f, 25f, -47.5f, 122.5f)]
    public void Waypoints_lift_arms_past_minus_180_then_follow_form_A_or_B(float rot, float target, float lifted, float formA, float formB)
    {
        var (trial, _) = FakeGame.Stage();
        using (trial)
        {
            var j = trial.Jump;
            j.rotFrontUpperArm = j.rotBackUpperArm = rot;
            j.newrotFrontUpperArm = j.newrotBackUpperArm = target;
            j.WaypointsA();
            Assert.Equal((lifted, formA, formA), (j.rotFrontUpperArm, j.newrotFrontUpperArm12, j.newrotBackUpperArm12));
            // WaypointsA has overwritten the arm angles with their lifted values, so they are put
            // back to let WaypointsB do its own lifting.
            j.rotFrontUpperArm = j.rotBackUpperArm = rot;
            j.WaypointsB();
            Assert.Equal((lifted, formB), (j.rotFrontUpperArm, j.newrotFrontUpperArm12));
        }
    }

    [Fact]
    public void Current_angles_are_minus_the_local_roll_read_back_between_0_and_360()
    {
        var (trial, _) = FakeGame.Stage();
        using (trial)
        {
            trial.Press();
            // The crouch is held for 0.8 s so that the knee reaches its bend before the angles are
            // read.
            trial.Run(0.8f);
            var j = trial.Jump;
            j.SetCurrentRot();
            Assert.InRange(j.rotFrontCalf, -360f, 0f);
            // The crouching knee is bent about 120 degrees: its roll reads back near 240.
            Assert.InRange(j.rotFrontCalf, -250f, -230f);
            // The joint reports the same bend directly: a roll of 240 is 360 - 120, so about 120
            // is expected here.
            Assert.InRange(j.frontCalf!.currentAngle, 110f, 130f);
        }
    }
}
