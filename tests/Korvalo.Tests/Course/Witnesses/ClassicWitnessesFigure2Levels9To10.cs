/*
 * Runs the inherited classic replay for figure 2 over levels 9 and 10.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Xunit.Abstractions;

public sealed class ClassicWitnessesFigure2Levels9To10(ITestOutputHelper output) : ClassicWitnessReplay(output)
{
    protected override int Figure => 2;

    protected override int[] Levels => [9, 10];
}
