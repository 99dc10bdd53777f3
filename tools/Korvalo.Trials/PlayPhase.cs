namespace Korvalo.Trials;

/// <summary>What the figure is doing in a frame, as the meters sort frames.</summary>
public enum PlayPhase
{
    Standing,
    Crouch,
    Flight,
    Landing,
    Crash,

    /// <summary>No figure, or one the game has already replaced.</summary>
    Between,
}
