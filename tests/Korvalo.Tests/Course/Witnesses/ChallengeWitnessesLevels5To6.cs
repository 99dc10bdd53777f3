using Xunit.Abstractions;

namespace Korvalo.Tests.Course.Witnesses;

public sealed class ChallengeWitnessesLevels5To6(ITestOutputHelper output) : ChallengeWitnessReplay(output)
{
    protected override int[] Levels => [5, 6];
}
