namespace Korvalo.Services;

using Korvalo.Game;
using Korvalo.Platform.Links;
using Korvalo.Platform.Scene;

/// <summary>The menu's rate button: opens the game's store page, remembers that it was used and goes away for good.</summary>
public sealed class RateLink : Behaviour
{
    public string storeUrl = "";
    public ExternalLinks? links;

    public void RateLinker()
    {
        links?.Open(storeUrl, Log);
        engine.Prefs.SetInt(StoreKeys.RatedClicked, 1);
        gameObject.SetActive(false);
    }
}
