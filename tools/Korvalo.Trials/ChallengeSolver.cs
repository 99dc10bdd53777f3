namespace Korvalo.Trials;

using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Physics;

/// <summary>
/// Plays whole chains on challenge jumps. Each target's timing is searched over the grid from where the chain
/// chosen so far leaves the figure (the earlier segments are replayed), and the landing nearest the target's
/// middle that holds at every point of the physics step is kept, so the next segment starts from a fair spot
/// rather than a lucky edge, and replays of the chain land it; where the rest of the chain cannot be landed from
/// there, the next landings are tried. A quick search (stop at first) ends at the first such landing in the
/// middle half of the target.
/// </summary>
public static class ChallengeSolver
{
    /// <summary>Solves one jump of the content (0-based level and jump).</summary>
    public static ChallengeReport Solve(int level, int jump, TimingGrid grid, bool stopAtFirst = false, Action<int, TapHoldTiming, ChainResult>? trace = null, int figure = 0)
    {
        using var course = ChallengeCourse.Open(level, jump, out var error, figure);
        return course == null ? ChallengeReport.Failed(level, jump, error ?? "did not open") : Solve(course, () => ChallengeCourse.Open(level, jump, out _, figure), level, jump, grid, stopAtFirst, trace);
    }

    /// <summary>Solves a jump made in code, as the designer checks it.</summary>
    public static ChallengeReport Solve(ChallengeJumpData probe, TimingGrid grid, bool stopAtFirst = false)
    {
        using var course = ChallengeCourse.Open(probe, out var error);
        return course == null ? ChallengeReport.Failed(-1, 0, error ?? "did not open") : Solve(course, () => ChallengeCourse.Open(probe, out _), -1, 0, grid, stopAtFirst, null);
    }

    /// <summary>How many landings of a target are tried as starts for the rest of the chain before giving up on it.</summary>
    public const int MaxBranches = 3;

    /// <summary>How many landings nearest a target's middle are checked for holding at every point of the physics step.</summary>
    public const int SteadyChecks = 8;

    private static ChallengeReport Solve(ChallengeCourse course, Func<ChallengeCourse?> open, int level, int jump, TimingGrid grid, bool stopAtFirst, Action<int, TapHoldTiming, ChainResult>? trace)
    {
        var targets = course.Targets;
        var centres = course.Unit!.mids.Select(m => m.transform.position.X).ToArray();
        var widths = course.Unit.mids.Select(m => m.GetComponent<BoxCollider>()?.size.X ?? 0f).ToArray();
        var shares = new float[targets];
        var landed = new int[targets];
        var chain = new TapHoldTiming[targets];
        var best = 0;
        var deepest = 0;

        // Landings of target k from the chain so far: all of them nearest the middle first, or, in a quick
        // search, each one as the grid meets it, a landing in the middle half ending the scan.
        IEnumerable<TapHoldTiming> Candidates(int k)
        {
            var segment = new List<TapHoldTiming>(chain[..k]) { default };
            var found = new List<(TapHoldTiming Cell, float Distance, int Score)>();
            var steady = new List<TapHoldTiming>();
            var count = 0;
            // A whole sweep spreads over the cores left free; a quick one stops at its first good landing, in order.
            var landers = stopAtFirst || trace != null ? course.Landers(chain, k, grid.Cells, trace) : course.SweepLanders(open, chain, k, grid.Cells);
            foreach (var (cell, result) in landers)
            {
                segment[k] = cell;
                count++;
                var distance = MathF.Abs(result.Landings[k] - centres[k]);
                found.Add((cell, distance, result.Outcome == TrialOutcome.Completed ? result.Score : 0));
                if (stopAtFirst && distance <= widths[k] * 0.25f && course.Holds(segment, k))
                {
                    steady.Add(cell);
                    break;
                }
            }
            shares[k] = (float)count / grid.Cells.Count;
            landed[k] = count;
            if (k == targets - 1)
            {
                best = found.Count == 0 ? 0 : found.Max(f => f.Score);
            }
            // The chain goes on from the landings nearest the middle that hold wherever in the physics step the
            // press falls; from the others only when none of those does.
            var ordered = found.OrderBy(f => f.Distance).Select(f => f.Cell).ToList();
            foreach (var cell in ordered.Take(SteadyChecks))
            {
                segment[k] = cell;
                if (steady.Count < MaxBranches && !steady.Contains(cell) && course.Holds(segment, k))
                {
                    steady.Add(cell);
                }
            }
            return steady.Concat(ordered.Except(steady)).Take(MaxBranches).ToList();
        }

        bool Search(int k)
        {
            deepest = Math.Max(deepest, k);
            if (k == targets)
            {
                return true;
            }
            foreach (var cell in Candidates(k))
            {
                chain[k] = cell;
                if (Search(k + 1))
                {
                    return true;
                }
            }
            return false;
        }

        if (!Search(0))
        {
            var reached = Math.Min(deepest, targets - 1);
            return new ChallengeReport(level, jump, targets, shares[..(reached + 1)], landed[..(reached + 1)], grid.Cells.Count, 0, chain[..reached], $"no timing lands target {reached + 1}");
        }
        return new ChallengeReport(level, jump, targets, shares, landed, grid.Cells.Count, best, chain, null);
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
