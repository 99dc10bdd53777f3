/*
 * Checks the scoring of a jump: the unwrapping of hip angles, the rounding of scores, flip
 * credits, and the points and text for held moves. The first two are pure functions called
 * directly. The rest set the spin, the moves or the jump phase on a started classic jump and step
 * the host, because Game adds up rotation, points and text once per frame. The order of frames
 * therefore matters: a phase that gets no frame is never seen by the scoring.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Player;

public class ScoringTests
{
    /// <summary>
    /// Going from 350 to 10 is -340 raw and becomes 20 by adding 360. Between 90 and 210 the step
    /// also counts as a crossing of zero, so 210 - 90 - 360 = -240, while 150 to 250 lies outside
    /// the bands and stays 100.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(150, 250, 100)]
    [InlineData(250, 150, -100)]
    [InlineData(90, 210, -240)]
    [InlineData(210, 90, 240)]
    [InlineData(0, 0, 0)]
    public void Rotation_is_unwrapped_only_across_the_bands(float oldAngle, float newAngle, float expected) =>
        Assert.Equal(expected, ScoreKeeper.RotationDelta(oldAngle, newAngle), 3);

    /// <summary>
    /// Halves go to the even side, so 2.5 gives 2 and 3.5 gives 4; the text has to show the same
    /// number as the rounded score.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    public void Scores_round_to_the_even_neighbour(float value, int expected)
    {
        Assert.Equal(expected, ScoreFormat.Round(value));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), ScoreFormat.Text(value));
    }

    [Fact]
    public void A_spin_to_650_in_one_frame_credits_the_single_and_the_double_backflip()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 1);
        f.Game.fliprotation = 650;
        // The previous angle and the current one are both 0, so the frame adds no rotation and the
        // total stays at 650.
        f.Game.oldRotation = 0;
        f.SetSpin(0);
        f.Host.Frame();
        Assert.Equal(2, f.Game.Backflips);
        // The 500 points are the sum for both flips, although only the name of the higher one is
        // kept in the text.
        Assert.Equal(500, f.Game.jumpScore, 3);
        Assert.Equal(" Double Backflip", f.Game.flipString);
        Assert.Equal(1, f.Count("Double"));
    }

    [Fact]
    public void A_spin_past_minus_900_credits_all_three_frontflips_at_once()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 1);
        f.Game.fliprotation = -950;
        f.Host.Frame();
        Assert.Equal(3, f.Game.Frontflips);
        // Each of the three thresholds pays its own amount in the same frame, 1700 in all.
        Assert.Equal(300 + 400 + 1000, f.Game.jumpScore, 3);
        Assert.Equal(" Triple Frontflip", f.Game.flipString);
    }

    [Fact]
    public void Spin_is_tracked_frame_by_frame_across_the_wrap()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 1);
        // A backflip turns the hips counter-clockwise: 0, 90, 180, 270, 0, 90 ... as read back in [0, 360).
        float[] angles = [60, 120, 180, 240, 300, 350, 30, 90];
        foreach (var a in angles)
        {
            f.SetSpin(a);
            f.Host.Frame();
        }
        // The steps up to 350 add 350, the wrap from 350 to 30 adds 40 and the last step 60, which
        // makes 450.
        Assert.Equal(450, f.Game.fliprotation, 1);
        Assert.Equal(1, f.Game.Backflips);
        Assert.Equal(" BackFlip", f.Game.flipString);
    }

    [Fact]
    public void A_spin_after_the_landing_counted_credits_no_flip()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 1);
        f.Jump.isReadyToJump = false;
        // 250 is enough for a backflip while isReadyToJump is true, so the flag alone holds the
        // credit back.
        f.Game.fliprotation = 250;
        f.Host.Frame();
        Assert.Equal(0, f.Game.Backflips);
        Assert.Equal(0, f.Game.jumpScore);
    }

    [Fact]
    public void Holding_the_first_move_earns_the_entry_bonus_then_points_per_second_and_names_it_once()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 1);
        f.Game.move1Num = 0;
        f.Jump.Phase = JumpPhase.FirstMove;
        // Two seconds are 120 frames, for a total of about 243.6 points.
        f.Host.Run(2f);
        // The first frame takes the entry bonus, the other 119 frames 85 points a second.
        Assert.Equal(75 + 119 * 85f / 60f, f.Game.jumpScore, 2);
        Assert.Equal("Tuck", f.Game.movesString);
        // Where there is no label, the move and flip strings joined take its place, here "Tuck"
        // and an empty string.
        Assert.Equal("Tuck", f.Game.comboLabel?.text ?? f.Game.movesString + f.Game.flipString);
    }

    [Fact]
    public void Two_moves_chain_in_the_text_and_a_repeat_in_the_second_round_adds_nothing()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 1);
        f.Game.move1Num = 0;
        f.Game.move2Num = 2; // Pike
        f.Jump.Phase = JumpPhase.FirstMove;
        f.Host.Frame();
        f.Jump.Phase = JumpPhase.OpenedFromFirstMove;
        f.Host.Frame();
        f.Jump.Phase = JumpPhase.SecondMove;
        f.Host.Frame();
        Assert.Equal("Tuck + Pike", f.Game.movesString);
        // Each move had one frame in its phase, so only the two entry bonuses of 75 count.
        Assert.Equal(150, f.Game.jumpScore, 0);

        f.Jump.Phase = JumpPhase.OpenedFromFirstMove;
        f.Host.Frame();
        f.Jump.secondround = true;
        f.Jump.Phase = JumpPhase.FirstMove;
        // Read after the opening frame, so the difference is what the repeated move earns in one
        // frame.
        var before = f.Game.jumpScore;
        f.Host.Frame();
        Assert.Equal("Tuck + Pike", f.Game.movesString);
        // Only 85/60, about 1.42 points, is added: Tuck is already in the text and gets no second
        // entry bonus.
        Assert.Equal(before + 85f / 60f, f.Game.jumpScore, 2);
    }

    [Fact]
    public void No_second_move_credits_nothing_in_the_second_phase()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 1);
        // In the second slot 0 means no move, whereas in the first slot 0 is Tuck.
        f.Game.move2Num = 0;
        f.Jump.Phase = JumpPhase.SecondMove;
        f.Host.Run(0.5f);
        Assert.Equal(0, f.Game.jumpScore);
        Assert.Equal("", f.Game.movesString);
    }

    [Fact]
    public void Moves_earn_nothing_once_landed_or_when_scoring_is_off()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 1);
        f.Jump.Phase = JumpPhase.FirstMove;
        f.Jump.isLanding = true;
        f.Host.Run(0.5f);
        Assert.Equal(0, f.Game.jumpScore);
        // Landing is cleared again, so in the second half countScore is the only thing that stops
        // the points.
        f.Jump.isLanding = false;
        f.Game.countScore = false;
        f.Host.Run(0.5f);
        Assert.Equal(0, f.Game.jumpScore);
    }

    [Fact]
    public void The_failure_animation_empties_the_labels_and_the_spin_after_one_and_a_half_seconds()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 1);
        f.Game.fliprotation = 250;
        f.Host.Frame();
        // With the flag off, the spin of 250 can't be credited again while the animation runs.
        f.Jump.isReadyToJump = false;
        f.Game.StartCoroutine(f.Game.killComboText());
        // 1.4 s is just short of the clearing and the further 0.2 s goes past it, which pins it
        // near 1.5 s.
        f.Host.Run(1.4f);
        Assert.Equal(" BackFlip", f.Game.flipString);
        f.Host.Run(0.2f);
        Assert.Equal("", f.Game.flipString);
        Assert.Equal(0, f.Game.fliprotation);
        Assert.True(f.Game.FirstText);
    }
}
