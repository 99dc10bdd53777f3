/*
 * Runs the inherited classic replay for figure 2 over levels 3 to 5.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Xunit.Abstractions;

public sealed class ClassicWitnessesFigure2Levels3To5(ITestOutputHelper output) : ClassicWitnessReplay(output)
{
    protected override int Figure => 2;

    protected override int[] Levels => [3, 4, 5];
}
