using Xunit.Abstractions;

namespace Korvalo.Tests.Course.Witnesses;

public sealed class ChallengeWitnessesLevels7To8(ITestOutputHelper output) : ChallengeWitnessReplay(output)
{
    protected override int[] Levels => [7, 8];
}
