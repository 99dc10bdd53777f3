namespace Korvalo.Game;

/// <summary>The values of <c>Game.gameMode</c>: the three ways to play that share the physics.</summary>
public static class GameModes
{
    /// <summary>Levels numbered from 1 (level 0 is the tutorial), jumps from 1.</summary>
    public const int Classic = 0;

    /// <summary>Level and jump are 0-based indexes into the challenge list; keys and texts show them plus one.</summary>
    public const int Challenge = 1;

    /// <summary>A health bar and the streak over a run of a classic level, numbered as classic.</summary>
    public const int Arcade = 2;
}
