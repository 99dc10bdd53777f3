/*
 * Runs the inherited classic replay for figure 1 over levels 6 to 8.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Xunit.Abstractions;

public sealed class ClassicWitnessesFigure1Levels6To8(ITestOutputHelper output) : ClassicWitnessReplay(output)
{
    protected override int Figure => 1;

    protected override int[] Levels => [6, 7, 8];
}
