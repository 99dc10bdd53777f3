namespace Korvalo.Game;

/// <summary>
/// Tells a press on the play area that belongs to a panel: one that comes within a double press of a panel
/// button's click, after the panel has gone. Such a press, and its release, never reach the figure.
/// </summary>
public sealed class PanelPressGuard
{
    /// <summary>How soon after a panel's click a second press still counts as the same double press.</summary>
    public const float DoublePressSeconds = 0.5f;

    private float actedAt = float.NegativeInfinity;
    private bool holdingPanelPress;

    /// <summary>A panel's button acted at <paramref name="now"/> (unscaled seconds).</summary>
    public void PanelActed(float now) => actedAt = now;

    /// <summary>Whether a press on the play area at <paramref name="now"/> is the player's own.</summary>
    public bool TakesPress(float now)
    {
        holdingPanelPress = now - actedAt < DoublePressSeconds;
        return !holdingPanelPress;
    }

    /// <summary>Whether the release that ends the current press is the player's own.</summary>
    public bool TakesRelease()
    {
        var takes = !holdingPanelPress;
        holdingPanelPress = false;
        return takes;
    }
}
