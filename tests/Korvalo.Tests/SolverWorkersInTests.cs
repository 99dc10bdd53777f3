namespace Korvalo.Tests;

using System.Runtime.CompilerServices;
using Korvalo.Trials;

/// <summary>xunit already runs the test classes side by side: a solver search inside a test stays on its own thread.</summary>
internal static class SolverWorkersInTests
{
    [ModuleInitializer]
    internal static void OneThreadEach() => SolverWorkers.Limit(1);
}
