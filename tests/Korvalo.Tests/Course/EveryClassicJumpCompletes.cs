using System.Diagnostics;
using Korvalo.Trials;
using Xunit.Abstractions;

namespace Korvalo.Tests.Course;

/// <summary>
/// The solver completes every classic jump with one figure of the roster. Each figure has its own test class,
/// so the four checks run side by side instead of one after another.
/// </summary>
[LongRunning]
public abstract class EveryClassicJumpCompletes
{
    private readonly ITestOutputHelper output;

    protected EveryClassicJumpCompletes(ITestOutputHelper output) => this.output = output;

    protected abstract int Figure { get; }

    [Fact]
    public void Every_classic_jump_can_be_completed()
    {
        var figure = Figure;
        var watch = Stopwatch.StartNew();
        var jumps = JumpSolver.ClassicJumps();
        // The coarse grid settles most jumps at their first completion; the rest get the fine grid.
        var coarse = JumpSolver.SolveAll(jumps, TimingGrid.Coarse(), stopAtFirst: true, figure: figure);
        var open = coarse.Where(r => !r.Completable).Select(r => (r.Level, r.Jump)).ToList();
        var fine = JumpSolver.SolveAll(open, TimingGrid.Fine(), stopAtFirst: true, figure: figure);
        var failed = fine.Where(r => !r.Completable).ToList();
        output.WriteLine($"figure {figure}, {jumps.Count} jumps: {jumps.Count - open.Count} completed on the coarse grid, {open.Count - failed.Count} more on the fine grid; {watch.Elapsed.TotalSeconds:0.0} s on {Environment.ProcessorCount} cores");
        Assert.True(failed.Count == 0, $"Jumps figure {figure} cannot complete: " + string.Join(", ", failed.Select(r => $"{r.Level}-{r.Jump}{(r.Error != null ? " (" + r.Error + ")" : "")}")));
    }
}
