/*
 * Runs the inherited challenge replay over levels 1 and 2.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Xunit.Abstractions;

public sealed class ChallengeWitnessesLevels1To2(ITestOutputHelper output) : ChallengeWitnessReplay(output)
{
    protected override int[] Levels => [1, 2];
}
