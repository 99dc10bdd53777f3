namespace Korvalo.Tests.Player;

using Korvalo.Platform.Input;
using Korvalo.Player;

public class JumpPhaseTests
{
    /// <summary>
    /// Each input is a press ('P') or a release ('R'), one frame apart, except that a crouch is held long enough
    /// to form (a tapped one is only a hop) and an input after the take-off waits for the feet to leave (the push
    /// holds it back anyway); returns the step after each.
    /// </summary>
    private static (int[] Steps, JumpController Jump) Play(string inputs, bool newControls, int move2)
    {
        var (trial, _) = FakeGame.Stage(g =>
        {
            g.isNewControls = newControls;
            g.move2Num = move2;
        });
        using (trial)
        {
            var steps = new List<int>();
            foreach (var c in inputs)
            {
                if (c == 'P')
                {
                    trial.Press();
                }
                else
                {
                    trial.Release();
                }
                var before = trial.Jump.Phase;
                trial.Frame();
                if (before == JumpPhase.Rest && trial.Jump.Phase == JumpPhase.Crouching)
                {
                    trial.Run(0.5f);
                }
                trial.WaitForLiftOff();
                steps.Add((int)trial.Jump.Phase);
            }
            return (steps.ToArray(), trial.Jump);
        }
    }

    [Theory]
    // tap-and-hold, no second move: the fifth input re-enters the first move
    [InlineData(true, 0, "PRPRP", new[] { 1, 2, 3, 4, 3 })]
    [InlineData(true, 0, "PRPRPR", new[] { 1, 2, 3, 4, 3, 4 })]
    // tap-and-hold with a second move: 3 -> 4 -> 5 <-> 6, the seventh input returns to 5
    [InlineData(true, 2, "PRPRPRP", new[] { 1, 2, 3, 4, 5, 6, 5 })]
    // tap-four: only presses count; the fourth press opens out directly without a second move
    [InlineData(false, 0, "PRPRPRP", new[] { 1, 1, 2, 2, 3, 3, 6 })]
    [InlineData(false, 3, "PPPPPP", new[] { 1, 2, 3, 5, 6, 7 })]
    // a release at rest never starts a crouch
    [InlineData(true, 0, "RRP", new[] { 0, 0, 1 })]
    public void Inputs_walk_the_phase_table(bool newControls, int move2, string inputs, int[] expected)
    {
        var (steps, _) = Play(inputs, newControls, move2);
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void Re_entering_a_move_marks_the_second_round_and_keeps_or_resets_the_springs()
    {
        var (_, jumpNoSecond) = Play("PRPRP", true, 0);
        Assert.True(jumpNoSecond.secondround);
        // The first move entered again keeps the release springs of the opening out.
        Assert.Equal(90f, jumpNoSecond.frontFemur!.angularXDrive.positionSpring);

        var (_, jumpSecond) = Play("PRPRPRP", true, 4);
        Assert.True(jumpSecond.secondround);
        Assert.Equal(jumpSecond.jointJumpDrives[0].positionSpring, jumpSecond.frontFemur!.angularXDrive.positionSpring);
    }

    [Fact]
    public void A_press_and_a_release_in_one_frame_at_rest_leave_the_figure_at_rest()
    {
        var (trial, game) = FakeGame.Stage();
        using (trial)
        {
            trial.Press();
            trial.Release();
            trial.Frame();
            Assert.Equal(JumpPhase.Rest, trial.Jump.Phase);
            trial.Engine.Input.QueueKey(Key.Space, true);
            trial.Engine.Input.QueueKey(Key.Space, false);
            trial.Frame();
            Assert.Equal(JumpPhase.Rest, trial.Jump.Phase);
            Assert.DoesNotContain("Crouched", game.Calls);
            trial.Engine.Input.QueueKey(Key.Space, true);
            trial.Frame();
            Assert.Equal(JumpPhase.Crouching, trial.Jump.Phase);
        }
    }

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 4)]
    [InlineData(0, true, 4)]
    public void A_press_held_while_landed_fires_after_the_classic_re_arm(int gameMode, bool onFinish, int expectedStep)
    {
        var (trial, game) = FakeGame.Stage(g => g.gameMode = gameMode);
        using (trial)
        {
            var jump = trial.Jump;
            jump.Phase = JumpPhase.OpenedFromFirstMove;
            jump.isLanding = true;
            jump.isReadyToJump = false;
            game.onFinishTrigger = onFinish;
            trial.Press();
            trial.Frame();
            // The re-arm sets step 0 and lets the pending press through in the same frame; without it the press waits.
            Assert.Equal((JumpPhase)expectedStep, jump.Phase);
            Assert.Equal(expectedStep == 4, jump.jumpclicked);
        }
    }

    [Fact]
    public void The_figure_tells_its_crouch_and_its_take_off_as_they_happen()
    {
        var (trial, game) = FakeGame.Stage(g => g.onFinishTrigger = true);
        using (trial)
        {
            Assert.Equal(["EnableButtons", "EnableButtons2"], game.Calls);
            Assert.Equal("NeckChest", game.playerHead!.name);
            trial.Jump.jumpscompletedinjump = 1;
            trial.Press();
            trial.Frame();
            Assert.Equal(["EnableButtons", "EnableButtons2", "Crouched"], game.Calls);
            trial.Run(0.5f);
            Assert.Equal(3, game.Calls.Count);
            trial.Release();
            trial.Frame();
            Assert.Equal(["EnableButtons", "EnableButtons2", "Crouched", "TookOff"], game.Calls);
        }
    }

    [Fact]
    public void Opening_out_by_release_keeps_the_light_drag_and_block_G_sets_it_to_ten()
    {
        var (_, tapHold) = Play("PRPR", true, 0);
        Assert.Equal(0.01f, tapHold.rb1[6]!.angularDrag);
        Assert.True(tapHold.isReadyToLand);
        var (_, tapFour) = Play("PPPP", false, 0);
        Assert.Equal(10f, tapFour.rb1[6]!.angularDrag);
        Assert.True(tapFour.isReadyToLand);
    }
}
