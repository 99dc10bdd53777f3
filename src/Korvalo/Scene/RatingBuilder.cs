namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Links;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Services;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// The rating prompt on the in-game canvas, the review flow on the manager object, and the rate button on both
/// title screens. The store page comes from the product file; without one the prompt's rate answer asks for a
/// review that fails quietly and the title offers no rate button.
/// </summary>
public static class RatingBuilder
{
    public static void Build(Engine engine, GameObject manager, Game game, GameObject title, GameObject titleP)
    {
        var settings = engine.Shared<ServiceSettings>();
        var links = engine.Shared<ExternalLinks>();
        var review = manager.AddComponent<AppReview>(a => a._reviewManager = new StorePageReview(settings, links, engine.Log));
        game.RateBox = BuildPrompt(game, review);

        var storeUrl = settings.Product.StoreUrl;
        var hasStorePage = HttpsAddress.Check(storeUrl, out var reason) != null;
        if (!hasStorePage && !string.IsNullOrEmpty(storeUrl))
        {
            engine.Log.Warning($"The store page address '{storeUrl}' is not used: {reason}.");
        }
        foreach (var panel in new[] { title, titleP })
        {
            TitleButton(panel, links, storeUrl, hasStorePage);
        }
    }

    /// <summary>
    /// One prompt serves both orientations: narrower than the portrait canvas and shorter than the landscape
    /// one, with the rate answer on a row of its own above the other two.
    /// </summary>
    private static GameObject BuildPrompt(Game game, AppReview review)
    {
        var canvas = game.canvastemp!.transform;
        // A little above the middle: in landscape the box covers the attempt's score whole instead of halving it.
        var inPoint = Element(canvas, "RateBoxInPoint", Centre, new Vector2(10, 10), new Vector2(0, 30));
        var box = Panel(canvas, "RateBox", Centre, new Vector2(900, 740), new Vector2(0, RatingPrompt.InFromY));
        Label(box.transform, "Title", Top, new Vector2(860, 120), new Vector2(0, -40), 80, "Enjoying Korvalo?", ArtColors.GoText);
        var text = Label(box.transform, "Text", Top, new Vector2(840, 70), new Vector2(0, -165), 40, "A rating helps other players find the game.", TextDark);
        text.bestFit = true;
        text.wrap = false;
        text.minFontSize = 28;
        var star = ArtLibrary.Shared.Find("star");
        for (var i = 0; i < 3; i++)
        {
            Picture(box.transform, "Star" + (i + 1), Top, new Vector2(100, 100), new Vector2((i - 1) * 130, i == 1 ? -245 : -260), star);
        }
        var prompt = box.AddComponent<RatingPrompt>(r =>
        {
            r.inpoint = inPoint.GetComponent<RectTransform>();
            r.gscript = game;
            r.appreviews = review;
        });
        var once = box.AddComponent<PanelButtons>(b => b.game = game);
        var rate = Button(box.transform, "Rate", Bottom, new Vector2(560, 140), new Vector2(0, 200), "Rate", once.Once(prompt.OnRateClick), "button-go");
        var later = Button(box.transform, "Later", Bottom, new Vector2(320, 120), new Vector2(-180, 45), "Later", once.Once(prompt.onLaterClick));
        Button(box.transform, "NoThanks", Bottom, new Vector2(320, 120), new Vector2(180, 45), "No thanks", once.Once(prompt.onNoThanks));
        // Esc asks again another time: the answer that commits to nothing.
        box.AddComponent<UiPanel>(p =>
        {
            p.backButton = later;
            p.firstSelected = rate;
        });
        box.SetActive(false);
        return box;
    }

    /// <summary>Top left, level with Quit: the one corner of the title free in both orientations.</summary>
    private static void TitleButton(GameObject title, ExternalLinks links, string storeUrl, bool hasStorePage)
    {
        var button = Button(title.transform, "Rate", TopLeft, new Vector2(220, 110), new Vector2(30, -30), "", null);
        Picture(button.transform, "Star", Centre, new Vector2(60, 60), new Vector2(-55, 4), ArtLibrary.Shared.Find("star"));
        Label(button.transform, "Caption", Centre, new Vector2(120, 100), new Vector2(30, 0), 44, "Rate", TextDark);
        var link = button.gameObject.AddComponent<RateLink>(l =>
        {
            l.storeUrl = storeUrl;
            l.links = links;
        });
        button.onClick.AddListener(link.RateLinker);
        title.AddComponent<RateButtonGate>(h =>
        {
            h.RateButton = button.gameObject;
            h.hasStorePage = hasStorePage;
        });
    }
}
