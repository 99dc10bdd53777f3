namespace Korvalo.Game;

/// <summary>The things the game flow asks of the in-game tutorial: close it, start it over, and whether it is on its way out.</summary>
public interface ITutorial
{
    void closeTut();

    void tutreset();

    /// <summary>Closed and fading out: still on screen for a moment, but no longer teaching.</summary>
    bool isClosing { get; }
}
