/*
 * Runs the inherited classic jump checks with figure 0.
 */
using Xunit.Abstractions;

namespace Korvalo.Tests.Course;

public sealed class SolverClassicJumpsTests(ITestOutputHelper output) : EveryClassicJumpCompletes(output)
{
    protected override int Figure => 0;
}
