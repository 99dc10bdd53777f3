/*
 * Runs the inherited classic replay for figure 0, tutorial to level 2.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Xunit.Abstractions;

public sealed class ClassicWitnessesFigure0Levels0To2(ITestOutputHelper output) : ClassicWitnessReplay(output)
{
    protected override int Figure => 0;

    protected override int[] Levels => [0, 1, 2];
}
