namespace Korvalo.Trials;

/// <summary>Tries every timing of a grid on a jump, jumps side by side on all cores.</summary>
public static class JumpSolver
{
    /// <summary>Tries the grid on one jump; with <paramref name="stopAtFirst"/> it ends at the first completion.</summary>
    public static JumpReport Solve(int level, int jump, TimingGrid grid, bool stopAtFirst = false, Action<TapHoldTiming, TrialResult>? trace = null, int figure = 0)
    {
        using var course = JumpCourse.Open(level, jump, out var error, grid.SecondMove, figure);
        if (course == null)
        {
            return new JumpReport(level, jump, 0, 0, 0, 0, 0, null, error);
        }
        int completed = 0, crashed = 0, missed = 0, tried = 0, best = 0;
        TapHoldTiming? bestTiming = null;
        foreach (var cell in grid.Cells)
        {
            var result = course.Try(cell);
            tried++;
            trace?.Invoke(cell, result);
            switch (result.Outcome)
            {
                case TrialOutcome.Completed:
                    completed++;
                    if (bestTiming == null || result.Score > best)
                    {
                        best = result.Score;
                        bestTiming = cell;
                    }
                    break;
                case TrialOutcome.Crashed:
                    crashed++;
                    break;
                case TrialOutcome.Missed:
                    missed++;
                    break;
            }
            if (stopAtFirst && completed > 0)
            {
                break;
            }
        }
        return new JumpReport(level, jump, tried, completed, crashed, missed, best, bestTiming, null);
    }

    /// <summary>Solves every jump given, in parallel, and returns the reports in the order given.</summary>
    public static IReadOnlyList<JumpReport> SolveAll(IReadOnlyList<(int Level, int Jump)> jumps, TimingGrid grid, bool stopAtFirst = false, int? parallelism = null, int figure = 0) =>
        SolverWorkers.Run(
            jumps.Count,
            i => Solve(jumps[i].Level, jumps[i].Jump, grid, stopAtFirst, figure: figure),
            (i, e) => new JumpReport(jumps[i].Level, jumps[i].Jump, 0, 0, 0, 0, 0, null, e.GetBaseException().Message),
            parallelism);

    /// <summary>Every classic jump: levels 1 to 10, ten jumps each, and the tutorial level's one.</summary>
    public static IReadOnlyList<(int Level, int Jump)> ClassicJumps(bool withTutorial = true)
    {
        var list = new List<(int, int)>();
        if (withTutorial)
        {
            list.Add((0, 1));
        }
        for (var level = 1; level <= 10; level++)
        {
            for (var jump = 1; jump <= 10; jump++)
            {
                list.Add((level, jump));
            }
        }
        return list;
    }
}
