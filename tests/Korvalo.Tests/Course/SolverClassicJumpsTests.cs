using System.Diagnostics;
using Korvalo.Solver;
using Xunit.Abstractions;

namespace Korvalo.Tests.Course;

public class SolverClassicJumpsTests
{
    private readonly ITestOutputHelper output;

    public SolverClassicJumpsTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_classic_jump_can_be_completed()
    {
        var watch = Stopwatch.StartNew();
        var jumps = JumpSolver.ClassicJumps();
        // The coarse grid settles most jumps at their first completion; the rest get the fine grid.
        var coarse = JumpSolver.SolveAll(jumps, TimingGrid.Coarse(), stopAtFirst: true);
        var open = coarse.Where(r => !r.Completable).Select(r => (r.Level, r.Jump)).ToList();
        var fine = JumpSolver.SolveAll(open, TimingGrid.Fine(), stopAtFirst: true);
        var failed = fine.Where(r => !r.Completable).ToList();
        output.WriteLine($"{jumps.Count} jumps: {jumps.Count - open.Count} completed on the coarse grid, {open.Count - failed.Count} more on the fine grid; {watch.Elapsed.TotalSeconds:0.0} s on {Environment.ProcessorCount} cores");
        Assert.True(failed.Count == 0, "Jumps no timing completes: " + string.Join(", ", failed.Select(r => $"{r.Level}-{r.Jump}{(r.Error != null ? " (" + r.Error + ")" : "")}")));
    }
}
