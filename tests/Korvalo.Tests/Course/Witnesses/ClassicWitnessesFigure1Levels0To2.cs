/*
 * Runs the inherited classic replay for figure 1, tutorial to level 2.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Xunit.Abstractions;

public sealed class ClassicWitnessesFigure1Levels0To2(ITestOutputHelper output) : ClassicWitnessReplay(output)
{
    protected override int Figure => 1;

    protected override int[] Levels => [0, 1, 2];
}
