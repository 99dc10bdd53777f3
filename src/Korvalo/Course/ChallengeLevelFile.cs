namespace Korvalo.Course;

/// <summary>A challenge level as written in content/challenges: its name and its jumps in order.</summary>
public sealed class ChallengeLevelFile
{
    public required string name { get; init; }

    /// <summary>The level's look: a place's name ("park", "harbour", ..., "storm") or one of the first looks' names; the quarry when left out.</summary>
    public string? look { get; init; }

    public required ChallengeJumpData[] jumps { get; init; }
}
