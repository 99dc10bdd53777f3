/*
 * Runs the inherited challenge replay over levels 3 and 4.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Xunit.Abstractions;

public sealed class ChallengeWitnessesLevels3To4(ITestOutputHelper output) : ChallengeWitnessReplay(output)
{
    protected override int[] Levels => [3, 4];
}
