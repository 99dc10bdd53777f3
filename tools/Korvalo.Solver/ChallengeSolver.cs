namespace Korvalo.Solver;

/// <summary>
/// Plays whole chains on challenge jumps. Each target's timing is searched over the grid from where the chain
/// chosen so far leaves the figure (the earlier segments are replayed, the game being deterministic), and the
/// landing nearest the target's middle is kept, so the next segment starts from a fair spot rather than a
/// lucky edge. A quick search (stop at first) ends at the first landing in the middle half of the target.
/// </summary>
public static class ChallengeSolver
{
    /// <summary>Solves one jump of the content (0-based level and jump).</summary>
    public static ChallengeReport Solve(int level, int jump, TimingGrid grid, bool stopAtFirst = false, Action<int, TapHoldTiming, ChainResult>? trace = null, int figure = 0)
    {
        using var course = ChallengeCourse.Open(level, jump, out var error, figure);
        return course == null ? ChallengeReport.Failed(level, jump, error ?? "did not open") : Solve(course, level, jump, grid, stopAtFirst, trace);
    }

    /// <summary>Solves a jump made in code, as the designer checks it.</summary>
    public static ChallengeReport Solve(ChallengeJumpData probe, TimingGrid grid, bool stopAtFirst = false)
    {
        using var course = ChallengeCourse.Open(probe, out var error);
        return course == null ? ChallengeReport.Failed(-1, 0, error ?? "did not open") : Solve(course, -1, 0, grid, stopAtFirst, null);
    }

    private static ChallengeReport Solve(ChallengeCourse course, int level, int jump, TimingGrid grid, bool stopAtFirst, Action<int, TapHoldTiming, ChainResult>? trace)
    {
        var targets = course.Targets;
        var centres = course.Unit!.mids.Select(m => m.transform.position.X).ToArray();
        var widths = course.Unit.mids.Select(m => m.GetComponent<BoxCollider>()?.size.X ?? 0f).ToArray();
        var shares = new float[targets];
        var landed = new int[targets];
        var chain = new List<TapHoldTiming>();
        var best = 0;
        var tried = 0;
        for (var k = 0; k < targets; k++)
        {
            var segment = new List<TapHoldTiming>(chain) { default };
            TapHoldTiming? pick = null;
            var pickDistance = float.MaxValue;
            var count = 0;
            var cells = 0;
            foreach (var cell in grid.Cells)
            {
                segment[k] = cell;
                var result = course.Try(segment);
                cells++;
                trace?.Invoke(k, cell, result);
                if (result.Landed <= k)
                {
                    continue;
                }
                count++;
                if (k == targets - 1 && result.Outcome == TrialOutcome.Completed)
                {
                    best = Math.Max(best, result.Score);
                }
                var distance = MathF.Abs(result.Landings[k] - centres[k]);
                if (distance < pickDistance)
                {
                    pickDistance = distance;
                    pick = cell;
                }
                // A quick search stops at a landing well inside the target, not at one on its edge that would
                // leave the next segment an unfair start.
                if (stopAtFirst && distance <= widths[k] * 0.25f)
                {
                    break;
                }
            }
            tried = Math.Max(tried, cells);
            shares[k] = cells == 0 ? 0f : (float)count / cells;
            landed[k] = count;
            if (pick == null)
            {
                return new ChallengeReport(level, jump, targets, shares[..(k + 1)], landed[..(k + 1)], tried, 0, chain.ToArray(), $"no timing lands target {k + 1}");
            }
            chain.Add(pick.Value);
        }
        return new ChallengeReport(level, jump, targets, shares, landed, grid.Cells.Count, best, chain.ToArray(), null);
    }

    /// <summary>Solves the jumps given (0-based level and jump), in parallel, in the order given.</summary>
    public static IReadOnlyList<ChallengeReport> SolveAll(IReadOnlyList<(int Level, int Jump)> jumps, TimingGrid grid, bool stopAtFirst = false, int? parallelism = null, int figure = 0) =>
        SolverWorkers.Run(
            jumps.Count,
            i => Solve(jumps[i].Level, jumps[i].Jump, grid, stopAtFirst, figure: figure),
            (i, e) => ChallengeReport.Failed(jumps[i].Level, jumps[i].Jump, e.GetBaseException().Message),
            parallelism);

    /// <summary>Every challenge jump of the content, as the game lists them.</summary>
    public static IReadOnlyList<(int Level, int Jump)> ChallengeJumps()
    {
        using var host = Korvalo.Hosting.GameHost.Headless(new Korvalo.Hosting.HostOptions { SkipLoadingScene = true });
        var levels = host.Get<Game>().levelManager1?.challengelevels ?? [];
        var list = new List<(int, int)>();
        for (var l = 0; l < levels.Length; l++)
        {
            for (var j = 0; j < levels[l].jumpReference.Length; j++)
            {
                list.Add((l, j));
            }
        }
        return list;
    }
}
