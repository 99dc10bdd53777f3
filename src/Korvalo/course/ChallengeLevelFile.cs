namespace Korvalo;

/// <summary>A challenge level as written in content/challenges: its name and its jumps in order.</summary>
public sealed class ChallengeLevelFile
{
    public required string name { get; init; }

    public required ChallengeJumpData[] jumps { get; init; }
}
