using System.Diagnostics;
using Korvalo.Solver;
using Xunit.Abstractions;

namespace Korvalo.Tests.Course;

public class SolverClassicJumpsTests
{
    private readonly ITestOutputHelper output;

    public SolverClassicJumpsTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_classic_jump_can_be_completed() => AssertEveryJumpCompletes(figure: 0);

    // The figures share the controller's constants, so the courses must suit every rig, not only the first.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_classic_jump_can_be_completed_by_every_figure(int figure) => AssertEveryJumpCompletes(figure);

    private void AssertEveryJumpCompletes(int figure)
    {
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
