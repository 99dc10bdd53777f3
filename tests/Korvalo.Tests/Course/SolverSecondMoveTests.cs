namespace Korvalo.Tests.Course;

using Korvalo.Trials;

// A whole grid played on one course: its own class, so it runs beside the other solver tests.
[LongRunning]
public class SolverSecondMoveTests
{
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
