/*
 * Runs the inherited challenge replay over levels 7 and 8.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Xunit.Abstractions;

public sealed class ChallengeWitnessesLevels7To8(ITestOutputHelper output) : ChallengeWitnessReplay(output)
{
    protected override int[] Levels => [7, 8];
}
