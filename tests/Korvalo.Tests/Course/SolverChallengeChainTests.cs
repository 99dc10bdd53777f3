using Korvalo.Trials;

namespace Korvalo.Tests.Course;

/// <summary>
/// The solver plays whole challenge chains. The jump is laid out by the designer from the figure's own
/// landings first, so the checks hold whatever the figure's tuning is.
/// </summary>
[LongRunning]
public class SolverChallengeChainTests
{
    private static LaidJump Laid(int targets, int landings = ChallengeDesigner.MinLandings)
    {
        var plan = ChallengePlan.Levels[0] with { Targets = [targets], Landings = landings };
        var laid = new ChallengeDesigner(TextWriter.Null).Design(plan, 0);
        Assert.NotNull(laid);
        return laid!;
    }

    [Fact]
    public void A_chain_laid_out_on_the_figure_lands_each_target_by_the_timings_the_designer_counted_and_a_replay_ends_the_same()
    {
        var laid = Laid(3, landings: 8);
        var data = laid.Data;
        Assert.Equal(3, data.targets.Length);
        using var course = ChallengeCourse.Open(data, out var error);
        Assert.True(course != null, error);
        var solved = ChallengeSolver.Solve(data, TimingGrid.Chain());
        Assert.True(solved.Completable, solved.Error);
        // No target rests on one lucky timing, and the designer counts a target's landings as the table does
        // (it once counted where feet came to rest, and the table found twice as many).
        Assert.All(solved.Landed, n => Assert.True(n >= ChallengeDesigner.MinLandings, $"a target is landed by {n} timings"));
        for (var k = 0; k < 3; k++)
        {
            Assert.True(Math.Abs(solved.Landed[k] - laid.Landed[k]) <= Math.Max(2, laid.Landed[k] / 5), $"target {k + 1}: the designer counted {laid.Landed[k]} landings, the solver {solved.Landed[k]}");
        }
        var chain = solved.Chain;
        Assert.Equal(3, chain.Length);
        var first = course!.Try(chain);
        var again = course.Try(chain);
        Assert.Equal(TrialOutcome.Completed, first.Outcome);
        Assert.Equal(3, first.Landed);
        Assert.True(first.Score > 0);
        Assert.Equal(TrialOutcome.Completed, again.Outcome);
        Assert.True(again.Score > 0);
        for (var k = 0; k < 3; k++)
        {
            // Each back foot on its target (the game counts a foot any of which overlaps it), and the replay
            // lands where the first try did.
            var (near, far) = (data.targets[k].x - data.targets[k].width / 2, data.targets[k].x + data.targets[k].width / 2);
            Assert.True(first.Feet[k].Max >= near && first.Feet[k].Min <= far, $"target {k + 1} spans {near:0.00} to {far:0.00}; the foot stood from {first.Feet[k].Min:0.00} to {first.Feet[k].Max:0.00}");
            Assert.Equal(first.Landings[k], again.Landings[k], 0.1f);
        }
    }

    [Fact]
    public void A_chain_that_stops_short_reports_how_far_it_got_and_the_solver_names_the_target_it_cannot_land()
    {
        var data = Laid(2).Data;
        using (var course = ChallengeCourse.Open(data, out var error))
        {
            Assert.True(course != null, error);
            var solved = ChallengeSolver.Solve(data, TimingGrid.Chain(), stopAtFirst: true);
            var one = course!.Try([solved.Chain[0]]);
            Assert.Equal(1, one.Landed);
            Assert.NotEqual(TrialOutcome.Completed, one.Outcome);
        }
        // The second target moved far out of reach: the first is still found, the second named as the fault.
        var moved = new ChallengeJumpData
        {
            spawn = data.spawn,
            yaw = data.yaw,
            finish = data.finish,
            ground = data.ground,
            targets = [data.targets[0], new TargetData { x = data.targets[1].x + 40, y = data.targets[1].y, width = 1, height = 1 }],
        };
        var report = ChallengeSolver.Solve(moved, TimingGrid.Coarse(), stopAtFirst: true);
        Assert.False(report.Completable);
        Assert.Equal("no timing lands target 2", report.Error);
        Assert.True(report.Shares[0] > 0);
    }
}
