/*
 * Runs the inherited classic replay for figure 3 over levels 9 and 10.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Xunit.Abstractions;

public sealed class ClassicWitnessesFigure3Levels9To10(ITestOutputHelper output) : ClassicWitnessReplay(output)
{
    protected override int Figure => 3;

    protected override int[] Levels => [9, 10];
}
