namespace Korvalo;

/// <summary>A challenge level as written in content/challenges: its name and its jumps in order.</summary>
public sealed class ChallengeLevelFile
{
    public required string name { get; init; }

    /// <summary>The level's look: sky, ground and backdrop ("grey", "red", "teal", "brown", "morning"); grey when left out.</summary>
    public string? look { get; init; }

    public required ChallengeJumpData[] jumps { get; init; }
}
