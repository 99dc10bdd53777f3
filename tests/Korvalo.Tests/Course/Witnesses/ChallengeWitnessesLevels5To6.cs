/*
 * Runs the inherited challenge replay over levels 5 and 6.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Xunit.Abstractions;

public sealed class ChallengeWitnessesLevels5To6(ITestOutputHelper output) : ChallengeWitnessReplay(output)
{
    protected override int[] Levels => [5, 6];
}
