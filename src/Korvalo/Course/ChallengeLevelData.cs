namespace Korvalo.Course;

using Korvalo.Art;
using Korvalo.Platform.Assets;

/// <summary>One challenge level of the menu: its name and its jumps in order.</summary>
public sealed class ChallengeLevelData
{
    public string name1 = "";

    public ChallengeJumpRun[] jumpunit = Array.Empty<ChallengeJumpRun>();

    public AssetReference[] jumpReference = Array.Empty<AssetReference>();

    /// <summary>Sky, ground and backdrop of every jump of the level.</summary>
    public LevelLook look = LevelLook.Quarry;

    /// <summary>Why the level cannot be played (its file is broken, left out or missing); null when it can.</summary>
    public string? error;
}
