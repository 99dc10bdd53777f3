namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// The rows the classic and arcade result panels share: a new-best group and a lower-score group, each with
/// its score and row of three stars, and the read-out under them. Both panels lay them out alike; only the
/// kind of text label differs.
/// </summary>
public static class ResultRowsBuilder
{
    /// <summary>Builds the rows into <paramref name="panel"/>, a result panel of <paramref name="size"/>.</summary>
    public static ResultRows Build<TLabel>(Transform panel, Vector2 size, bool portrait)
        where TLabel : TextGraphic, new()
    {
        var art = ArtLibrary.Shared;
        var starsTop = portrait ? -180f : -150f;
        var starSize = portrait ? 180f : 170f;
        var newBestTop = portrait ? -390f : -335f;
        var highScoreTop = portrait ? -455f : -390f;
        var lowScoreTop = portrait ? -400f : -335f;
        var readOutTop = portrait ? -720f : -605f;

        TLabel NewLabel(Transform parent, string name, Vector2 s, float top, float font, string text, Color? colour = null) =>
            Label<TLabel>(parent, name, Top, s, new Vector2(0, top), font, text, colour ?? TextDark);

        GameObject[] Stars(Transform parent, string prefix)
        {
            var stars = new GameObject[3];
            var box = new Vector2(starSize, starSize);
            for (var i = 0; i < 3; i++)
            {
                var at = new Vector2((i - 1) * (starSize + 30), starsTop);
                Picture(parent, prefix + "Empty" + i, Top, box, at, art.Find("star-empty"));
                stars[i] = Picture(parent, prefix + i, Top, box, at, art.Find("star")).gameObject;
            }
            return stars;
        }

        var high = Fill(panel, "HighScoreGroup");
        var newBest = NewLabel(high.transform, "NewBest", new Vector2(size.X, 60), newBestTop, 52, "New best!", ArtColors.GoldText);
        var highScore = NewLabel(high.transform, "Score", new Vector2(size.X, 150), highScoreTop, 130, "0");
        var highStars = Stars(high.transform, "HighStar");

        var low = Fill(panel, "LowerScoreGroup");
        var lowScore = NewLabel(low.transform, "Score", new Vector2(size.X, 150), lowScoreTop, 130, "0");
        NewLabel(low.transform, "BestTitle", new Vector2(size.X, 50), lowScoreTop - 150, 40, "Best");
        var lowBest = NewLabel(low.transform, "Best", new Vector2(size.X, 70), lowScoreTop - 195, 60, "0");
        var lowStars = Stars(low.transform, "LowStar");

        var readOut = NewLabel(panel, "ReadOut", new Vector2(size.X - 60, 60), readOutTop, 44, "");
        return new ResultRows(high, low, newBest.gameObject, highScore, lowScore, lowBest, highStars, lowStars, readOut, highScoreTop, lowScoreTop);
    }
}
