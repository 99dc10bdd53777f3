namespace Korvalo.Presentation;

using Korvalo.Game;
using Korvalo.Platform.Scene;

/// <summary>
/// The buttons of a panel act once per showing: the first press speaks for the panel, and a later one before
/// it shows again does nothing (a panel may still be sliding away). Each act also tells the game, so that the
/// rest of a double press lands nowhere near the figure.
/// </summary>
public sealed class PanelButtons : Behaviour
{
    public Game? game;

    private bool spent;

    protected override void OnEnable() => spent = false;

    /// <summary>A click handler that runs <paramref name="action"/> unless a button of this showing already acted.</summary>
    public Action Once(Action action) => () =>
    {
        if (spent)
        {
            return;
        }
        spent = true;
        game?.PanelButtonActed();
        action();
    };
}
