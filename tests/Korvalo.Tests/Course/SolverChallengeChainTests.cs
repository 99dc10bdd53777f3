namespace Korvalo.Tests.Course;

using Korvalo.Course;
using Korvalo.Tests.Course.Witnesses;
using Korvalo.Trials;

/// <summary>
/// The solver plays whole challenge chains, on shipped jumps with their recorded chains. That the designer counts
/// a target's landings as the solver does is checked by the solver's designer check, which CI runs beside the
/// content search (it sweeps the whole chain grid).
/// </summary>
[LongRunning]
public class SolverChallengeChainTests
{
    private static ChallengeJumpData Shipped(int level, int jump)
    {
        using var host = Korvalo.Hosting.GameHost.Headless(new Korvalo.Hosting.HostOptions { SkipLoadingScene = true });
        var file = host.Engine.Assets.LoadJson<ChallengeLevelFile>(host.Engine.Assets.ContentFiles(CourseCatalog.ChallengeFolder)[level]);
        Assert.True(file.Succeeded, file.Error);
        return file.Value!.jumps[jump];
    }

    private static Witness Recorded(int level, int jump)
    {
        var w = WitnessSet.Of(WitnessJump.OfChallenge(level, jump)).FirstOrDefault();
        Assert.True(w != null, $"challenge {level + 1}-{jump + 1} has no witness");
        return w!;
    }

    [Fact]
    public void A_recorded_chain_lands_each_target_with_the_back_foot_on_it_and_a_replay_ends_the_same()
    {
        // The first shipped jump of three targets.
        var data = Shipped(1, 3);
        Assert.Equal(3, data.targets.Length);
        var recorded = Recorded(1, 3);
        var chain = recorded.Segments;
        using var course = ChallengeCourse.Open(1, 3, out var error);
        Assert.True(course != null, error);
        var first = course!.Try(chain);
        var again = course.Try(chain);
        Assert.Equal(TrialOutcome.Completed, first.Outcome);
        Assert.Equal(3, first.Landed);
        Assert.Equal(recorded.Score, first.Score);
        Assert.Equal(TrialOutcome.Completed, again.Outcome);
        // A second completion of the same jump totals differently (the streak has grown), but it scores.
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
        var data = Shipped(0, 0);
        var chain = Recorded(0, 0).Segments;
        using (var course = ChallengeCourse.Open(data, out var error))
        {
            Assert.True(course != null, error);
            var one = course!.Try([chain[0]]);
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
        // The recorded first timing and its neighbours along the tuck: the first target has its landing, and
        // every one of them is tried for the second.
        var grid = new TimingGrid("near the witness", [chain[0].crouch], [chain[0].wait], TimingGrid.Steps(0.15f, 1.2f, 0.15f).Prepend(chain[0].tuck).Distinct());
        var report = ChallengeSolver.Solve(moved, grid, stopAtFirst: true);
        Assert.False(report.Completable);
        Assert.Equal("no timing lands target 2", report.Error);
        Assert.True(report.Shares[0] > 0);
    }
}
