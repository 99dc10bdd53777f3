using Korvalo.Solver;

namespace Korvalo.Tests.Course;

public class SolverTrialTests
{
    [Fact]
    public void A_timing_played_again_on_the_same_course_ends_the_same_way()
    {
        // A completed try leaves the game showing its landed panel and fading the combo; neither may reach the next try.
        using var course = JumpCourse.Open(1, 1, out var error);
        Assert.True(course != null, error);
        var textbook = TapHoldTiming.Textbook;
        var tries = Enumerable.Range(0, 3).Select(_ => course!.Try(textbook)).ToArray();
        Assert.Equal(TrialOutcome.Completed, tries[0].Outcome);
        Assert.All(tries, t => Assert.Equal(tries[0].Outcome, t.Outcome));
        Assert.All(tries, t => Assert.Equal(tries[0].LandingX, t.LandingX, 0.1f));
        Assert.All(tries, t => Assert.Equal(tries[0].PeakY, t.PeakY, 0.1f));
    }

    [Fact]
    public void A_grid_with_a_second_move_plays_it_and_can_complete_a_gentle_jump()
    {
        var grid = TimingGrid.WithSecondMove(2, coarse: true);
        Assert.All(grid.Cells, c => Assert.True(c.HasSecondMove));
        var moves = new List<string>();
        var report = JumpSolver.Solve(1, 1, grid, trace: (_, r) =>
        {
            if (r.Outcome == TrialOutcome.Completed)
            {
                moves.Add(r.Moves);
            }
        });
        Assert.True(report.Completable, $"{report.Completed} of {report.Cells}");
        Assert.Contains(moves, m => m.EndsWith(" + Pike", StringComparison.Ordinal));
    }
}
