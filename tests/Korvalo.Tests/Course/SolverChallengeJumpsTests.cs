/*
 * Solves the full list of challenge jumps on the chain timing grid and collects the failures
 * before asserting, so one run names each unsolved jump with the solver's error.
 */
using System.Diagnostics;
using Korvalo.Trials;
using Xunit.Abstractions;

namespace Korvalo.Tests.Course;

/// <summary>The solver completes every challenge jump of the content, beside the classic ones.</summary>
[LongRunning]
public sealed class SolverChallengeJumpsTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_challenge_jump_can_be_completed()
    {
        var watch = Stopwatch.StartNew();
        var jumps = ChallengeSolver.ChallengeJumps();
        // An empty or shortened list would otherwise pass, having no failures to report.
        Assert.Equal(40, jumps.Count);
        var reports = ChallengeSolver.SolveAll(jumps, TimingGrid.Chain(), stopAtFirst: true);
        var failed = reports.Where(r => !r.Completable).ToList();
        output.WriteLine($"{jumps.Count} challenge jumps, {jumps.Count - failed.Count} completed; {watch.Elapsed.TotalSeconds:0.0} s on {Environment.ProcessorCount} cores");
        // Indexes count from zero; the message adds one to both.
        Assert.True(failed.Count == 0, "Challenge jumps that cannot be completed: " + string.Join(", ", failed.Select(r => $"{r.Level + 1}-{r.Jump + 1} ({r.Error})")));
    }
}
