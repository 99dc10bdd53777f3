using Xunit.Abstractions;

namespace Korvalo.Tests.Course;

// The figures share the controller's constants, so the courses must suit every rig, not only the first.
public sealed class SolverClassicJumpsFigure2Tests(ITestOutputHelper output) : EveryClassicJumpCompletes(output)
{
    protected override int Figure => 2;
}
