namespace Korvalo.Trials;

/// <summary>Tries every timing of a grid on a jump, jumps side by side on all cores.</summary>
public static class JumpSolver
{
    /// <summary>Tries the grid on one jump; with <paramref name="stopAtFirst"/> it ends at the first completion.</summary>
    public static JumpReport Solve(int level, int jump, TimingGrid grid, bool stopAtFirst = false, Action<TapHoldTiming, TrialResult>? trace = null, int figure = 0) =>
        Solve(level, jump, grid, grid.Cells, stopAtFirst, trace, figure);

    private static JumpReport Solve(int level, int jump, TimingGrid grid, IEnumerable<TapHoldTiming> cells, bool stopAtFirst, Action<TapHoldTiming, TrialResult>? trace, int figure)
    {
        using var course = JumpCourse.Open(level, jump, out var error, grid.SecondMove, figure);
        if (course == null)
        {
            return new JumpReport(level, jump, 0, 0, 0, 0, 0, null, error);
        }
        int completed = 0, crashed = 0, missed = 0, tried = 0, best = 0;
        TapHoldTiming? bestTiming = null;
        foreach (var cell in cells)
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

    /// <summary>A whole grid is played in shares of this many cells, each its own job, so no long jump trails the rest.</summary>
    public const int ShareCells = 45;

    /// <summary>Solves every jump given, in parallel, and returns the reports in the order given.</summary>
    public static IReadOnlyList<JumpReport> SolveAll(IReadOnlyList<(int Level, int Jump)> jumps, TimingGrid grid, bool stopAtFirst = false, int? parallelism = null, int figure = 0)
    {
        // A quick search stops at its first completion, so a jump stays one job; a whole grid is cut in shares.
        var shares = stopAtFirst ? 1 : Math.Max(1, (grid.Cells.Count + ShareCells - 1) / ShareCells);
        var parts = SolverWorkers.Run(
            jumps.Count * shares,
            i =>
            {
                var (level, jump) = jumps[i / shares];
                var cells = shares == 1 ? grid.Cells : grid.Cells.Skip(i % shares * ShareCells).Take(ShareCells);
                return Solve(level, jump, grid, cells, stopAtFirst, null, figure);
            },
            (i, e) => new JumpReport(jumps[i / shares].Level, jumps[i / shares].Jump, 0, 0, 0, 0, 0, null, e.GetBaseException().Message),
            parallelism);
        return Enumerable.Range(0, jumps.Count).Select(j => Merge(parts.Skip(j * shares).Take(shares).ToList())).ToList();
    }

    /// <summary>One jump's shares as one report, the best timing the first with the highest score, as one pass finds it.</summary>
    private static JumpReport Merge(IReadOnlyList<JumpReport> parts)
    {
        if (parts.Count == 1)
        {
            return parts[0];
        }
        if (parts.FirstOrDefault(p => p.Error != null) is { } failed)
        {
            return failed;
        }
        var best = parts.Where(p => p.Best != null).OrderByDescending(p => p.BestScore).FirstOrDefault();
        return new JumpReport(parts[0].Level, parts[0].Jump, parts.Sum(p => p.Cells), parts.Sum(p => p.Completed), parts.Sum(p => p.Crashed),
            parts.Sum(p => p.Missed), best?.BestScore ?? 0, best?.Best, null);
    }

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
