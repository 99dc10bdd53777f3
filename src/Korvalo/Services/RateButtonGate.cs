namespace Korvalo.Services;

using Korvalo.Game;
using Korvalo.Platform.Scene;

/// <summary>
/// Decides on each showing of the title whether its rate button is offered: to players with a few flips behind
/// them who have not used it yet, and only when there is a store page to open.
/// </summary>
public sealed class RateButtonGate : Behaviour
{
    public const int FlipsNeeded = 8;

    public GameObject? RateButton;
    public bool hasStorePage;

    protected override void OnEnable()
    {
        if (RateButton == null)
        {
            return;
        }
        var prefs = engine.Prefs;
        RateButton.SetActive(hasStorePage && prefs.GetInt(StoreKeys.RatedClicked, 0) != 1 && prefs.GetInt(StoreKeys.Flips, 0) >= FlipsNeeded);
    }
}
