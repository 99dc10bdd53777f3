namespace Korvalo.Solver;

using Korvalo.Trials;

/// <summary>
/// Proves every jump of the content can be completed by searching for it, as CI does after the suite: every
/// classic jump for every figure on the coarse grid, the fine grid for the jumps still open, and every challenge
/// chain on the chain grid, each ending at its first completion. All on one pool of workers, the long chains first.
/// </summary>
public static class ContentSearch
{
    public static bool Run(TextWriter log, IReadOnlyList<int> figures, int? workers)
    {
        var classic = figures.SelectMany(f => JumpSolver.ClassicJumps().Select(j => (Figure: f, j.Level, j.Jump))).ToList();
        var challenges = ChallengeSolver.ChallengeJumps().OrderByDescending(j => j.Level).ToList();
        // One pool: the chains (the longest jobs, highest levels first), then the classic jumps on the coarse grid.
        var first = SolverWorkers.Run<(bool Done, string Line)>(challenges.Count + classic.Count, i => i < challenges.Count
                ? Chain(challenges[i])
                : Classic(classic[i - challenges.Count], TimingGrid.Coarse()),
            (i, e) => (false, (i < challenges.Count ? Name(challenges[i]) : Name(classic[i - challenges.Count])) + ": " + e.GetBaseException().Message),
            workers);
        var openClassic = classic.Where((_, i) => !first[challenges.Count + i].Done).ToList();
        log.WriteLine($"coarse grid: {classic.Count - openClassic.Count} of {classic.Count} classic jumps completed; {openClassic.Count} go to the fine grid");
        var fine = SolverWorkers.Run<(bool Done, string Line)>(openClassic.Count, i => Classic(openClassic[i], TimingGrid.Fine()),
            (i, e) => (false, Name(openClassic[i]) + ": " + e.GetBaseException().Message), workers);
        var failed = first.Take(challenges.Count).Concat(fine).Where(r => !r.Done).Select(r => r.Line).ToList();
        log.WriteLine($"{challenges.Count - first.Take(challenges.Count).Count(r => !r.Done)} of {challenges.Count} challenge jumps completed");
        foreach (var line in failed)
        {
            log.WriteLine("NOT completable: " + line);
        }
        log.WriteLine(failed.Count == 0 ? "every jump of the content can be completed" : $"{failed.Count} jumps cannot be completed");
        return failed.Count == 0;
    }

    private static string Name((int Figure, int Level, int Jump) j) => WitnessJump.Classic(j.Level, j.Jump, j.Figure).ToString();

    private static string Name((int Level, int Jump) j) => WitnessJump.OfChallenge(j.Level, j.Jump).ToString();

    private static (bool Done, string Line) Classic((int Figure, int Level, int Jump) j, TimingGrid grid)
    {
        var r = JumpSolver.Solve(j.Level, j.Jump, grid, stopAtFirst: true, figure: j.Figure);
        return (r.Completable, Name(j) + (r.Error != null ? " (" + r.Error + ")" : ""));
    }

    private static (bool Done, string Line) Chain((int Level, int Jump) j)
    {
        var r = ChallengeSolver.Solve(j.Level, j.Jump, TimingGrid.Chain(), stopAtFirst: true);
        return (r.Completable, Name(j) + (r.Error != null ? " (" + r.Error + ")" : ""));
    }
}
