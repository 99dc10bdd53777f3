using Xunit.Abstractions;

namespace Korvalo.Tests.Course.Witnesses;

public sealed class ChallengeWitnessesLevels3To4(ITestOutputHelper output) : ChallengeWitnessReplay(output)
{
    protected override int[] Levels => [3, 4];
}
