/*
 * Runs the inherited classic replay for figure 0 over levels 3 to 5.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Xunit.Abstractions;

public sealed class ClassicWitnessesFigure0Levels3To5(ITestOutputHelper output) : ClassicWitnessReplay(output)
{
    protected override int Figure => 0;

    protected override int[] Levels => [3, 4, 5];
}
