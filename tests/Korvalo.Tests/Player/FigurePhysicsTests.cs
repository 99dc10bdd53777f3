/*
 * Runs whole jumps through the physics and checks their outcome against ranges, not exact values.
 * Most tests hand a JumpScript of timings to JumpRunner or Grid and compare the rise, flips and
 * landing in the results. The last two drive a FigureTrial by hand with Press, Run and Release,
 * because they need the figure's position or a respawn.
 */
namespace Korvalo.Tests.Player;

using Korvalo.Player;
using Korvalo.Trials;

/// <summary>The feel of the default figure on flat ground, under the controller's constants.</summary>
[LongRunning]
public class FigurePhysicsTests
{
    [Fact]
    public void A_single_backflip_opened_in_time_rises_a_body_height_and_stands()
    {
        var r = JumpRunner.Run(new JumpScript(0.6f, 0.3f, 0.15f));
        Assert.True(r.FeetStayedDownInCrouch);
        Assert.True(r.PeakChestRise >= 0.9f * FigureTrial.BodyHeight, r.ToString());
        Assert.True(r.AirTime >= 1.2f, r.ToString());
        Assert.True(r.Stood, r.ToString());
        // One flip, give or take a quarter turn.
        Assert.InRange(r.Flips, 0.75f, 1.25f);
    }

    [Fact]
    public void The_same_timing_jumps_the_same_whatever_the_phase_between_frames_and_physics_steps()
    {
        // Frames run at 60 Hz and physics at 50 Hz, so six start frames cover every phase between them.
        var script = new JumpScript(0.6f, 0.3f, 0.15f);
        // Six frames and five physics steps both last 0.1 s, so the phase repeats after k = 5 and
        // more start frames would add nothing new.
        AssertAlike(Enumerable.Range(0, 6).Select(k => JumpRunner.Run(script, extraSettleFrames: k)).ToArray(), flipSpread: 0.1f);
    }

    [Fact]
    public void The_same_timing_jumps_the_same_at_any_frame_rate()
    {
        // A window on a fast screen draws 144 frames a second, a slow machine 30; the physics runs at 50 either way.
        var script = new JumpScript(0.6f, 0.3f, 0.15f);
        // The spin may spread by 0.15 flips here, against 0.1 for the phase test; the limit on the
        // rise is the same.
        AssertAlike(new[] { 1f / 30f, 1f / 60f, 1f / 144f }.Select(dt => JumpRunner.Run(script, frameTime: dt)).ToArray(), flipSpread: 0.15f);
    }

    /// <summary>Every run rose within a tenth of a body height of the others, spun alike and stood.</summary>
    private static void AssertAlike(JumpResult[] runs, float flipSpread)
    {
        // Highest minus lowest bounds the difference between any two runs, so no run has to serve
        // as the reference.
        var rise = runs.Select(r => r.PeakChestRise).ToArray();
        var flips = runs.Select(r => r.Flips).ToArray();
        Assert.True(rise.Max() - rise.Min() < 0.1f * FigureTrial.BodyHeight, string.Join(", ", runs));
        Assert.True(flips.Max() - flips.Min() < flipSpread, string.Join(", ", runs));
        Assert.All(runs, r => Assert.True(r.Stood, r.ToString()));
    }

    [Fact]
    public void Holding_the_crouch_longer_than_its_full_depth_does_not_change_the_spin()
    {
        // The figure must not rock on its heels while it waits in the crouch.
        var crouches = new[] { 0.6f, 0.75f, 0.9f, 1.2f, 2f };
        // The crouch time alone varies, from 0.6 to 2 s, and the spin alone is compared; rise and
        // landing are left out.
        var runs = Grid.RunAll(crouches.Select(c => new JumpScript(c, 0.3f, 0.15f)));
        var flips = runs.Select(r => r.Flips).ToArray();
        Assert.True(flips.Max() - flips.Min() < 0.15f, string.Join(", ", runs));
    }

    [Fact]
    public void Holding_the_tuck_spins_past_one_backflip_and_never_opening_out_crashes()
    {
        // The negative last timing means the figure never opens out, so it is still tucked when it
        // comes down.
        var r = JumpRunner.Run(new JumpScript(0.7f, 0.3f, -1f));
        Assert.True(r.Flips > 1f, r.ToString());
        Assert.True(r.Crashed && !r.Landed, r.ToString());
    }

    [Fact]
    public void The_landing_window_of_a_single_backflip_is_wide_at_three_crouch_lengths()
    {
        var crouches = new[] { 0.5f, 0.6f, 0.8f };
        // Each crouch length is paired with each open-out time. The results are grouped by crouch
        // again below, so every length must reach a window of 0.25 by itself and a wide one cannot
        // make up for a narrow one.
        var scripts = (from c in crouches from o in Grid.OpenOuts select new JumpScript(c, 0.3f, o)).ToArray();
        var results = Grid.RunAll(scripts);
        foreach (var row in results.GroupBy(r => r.Script.Crouch))
        {
            Assert.True(Grid.SingleFlipWindow(row) >= 0.25f, $"crouch {row.Key}: window {Grid.SingleFlipWindow(row)}");
        }
        // Covers the crashed runs too: a bad landing must still give finite numbers.
        Assert.All(results, r => Assert.True(r.AllFinite));
    }

    [Fact]
    public void A_left_facing_figure_mirrors_the_jump()
    {
        // Reads the chest's position before the trial is disposed; the jump handed out is used
        // afterwards for its facing flag alone.
        static float Run(bool left, out JumpController jump)
        {
            var trial = FigureTrial.Create(facingLeft: left);
            trial.Run(1f);
            trial.Press();
            trial.Run(0.7f);
            trial.Release();
            trial.Run(0.4f);
            jump = trial.Jump;
            var x = trial.Chest.position.X;
            trial.Dispose();
            return x;
        }
        var right = Run(false, out var rj);
        var left = Run(true, out var lj);
        Assert.True(rj.facingRight);
        Assert.False(lj.facingRight);
        // Comparing with the negated value works because both figures start at x = 0, so a jump
        // ending at -0.5 must mirror to 0.5 within 0.02.
        Assert.Equal(-right, left, 0.02f);
    }

    [Fact]
    public void A_fresh_figure_after_a_crash_stands_where_the_old_one_started()
    {
        using var trial = FigureTrial.Create();
        trial.Press();
        trial.Run(0.7f);
        trial.Release();
        trial.Run(0.3f);
        // A second press in the air, held for 3 s without a release, brings the figure down in a
        // crash.
        trial.Press();
        trial.Run(3f);
        Assert.True(trial.Jump.isCrashing);
        // Kept before the respawn, since trial.Figure and trial.Jump refer to the new figure
        // afterwards.
        var old = trial.Figure;
        trial.Respawn();
        trial.Run(1f);
        Assert.True(old.destroyed);
        Assert.False(trial.Jump.isCrashing);
        Assert.InRange(trial.Chest.position.Y, 1.35f, 1.45f);
        Assert.Equal(0f, trial.Chest.position.X, 0.02f);
    }
}
