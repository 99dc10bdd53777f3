/*
 * Shows a landed panel in one orientation, turns the window while it is up, and compares what the
 * two twins display. Read flattens either panel type into one tuple, so the same assertions serve
 * the landscape and the portrait twin. The fixture's store is read before and after the turn to
 * show that the record stays as it was. A second turn then goes back to the first panel.
 */
namespace Korvalo.Tests.Presentation;

using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using Korvalo.Tests.Game;

/// <summary>Turning the window while the landed panel is up: the twin of the new orientation carries the showing on.</summary>
public class TurnResultPanelTests
{
    private static Rect ScreenRect(GameObject panel) => panel.GetComponent<RectTransform>()!.screenRect;

    private static void AssertOnScreen(GameFixture f, GameObject panel)
    {
        // The edges are inclusive: a panel exactly as large as the view, starting at 0, still
        // fits.
        var r = ScreenRect(panel);
        var display = Display.Of(f.Host.Engine);
        Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= display.Width && r.y + r.height <= display.Height,
            $"{panel.name} at {r} does not fit the {display.Width}x{display.Height} view");
    }

    [Theory]
    // from, to, points, multiplier, stored best (null: first completion)
    [InlineData(16f / 9f, 9f / 16f, 350f, 1f, null)]
    [InlineData(9f / 16f, 16f / 9f, 350f, 1f, null)]
    [InlineData(16f / 9f, 9f / 16f, 150f, 2f, 1000)]
    [InlineData(9f / 16f, 16f / 9f, 85.4665f, 2.5f, null)]
    public void The_panel_on_screen_turns_to_its_twin_with_the_same_result(float from, float to, float points, float multiplier, int? stored)
    {
        var prefs = new Dictionary<string, object>();
        if (stored is { } s)
        {
            prefs["L2J3"] = s;
        }
        using var f = new GameFixture(prefs, aspect: from);
        f.StartClassic(2, 3);
        var game = f.Game;
        game.jumpScore = points;
        game.scoreMultiplier = multiplier;
        // An aspect below 1 is portrait, so the P panel comes first in the rows that start at 9/16
        // and is the twin in the others.
        var first = from < 1 ? game.leaderboardPanelP! : game.leaderboardPanel!;
        var twin = from < 1 ? game.leaderboardPanel! : game.leaderboardPanelP!;
        // The result is stored before the panel is activated, and the record is read after that.
        // The later comparison of L2J3 therefore catches a second store made by the turn, not the
        // first one made here.
        game.StoreLandedResult();
        first.SetActive(true);
        var record = f.Prefs.GetInt("L2J3");
        f.Host.Run(0.8f);
        // This reading is taken before the turn. Its score is left out of the comparisons below,
        // since the count-up may stand at another number by the time the twin is read; the score
        // is compared once the count has ended.
        var before = Read(first);

        f.Host.SetAspect(to);
        f.Host.Frame(2);

        Assert.False(first.activeSelf);
        Assert.True(twin.activeSelf);
        var after = Read(twin);
        Assert.Equal(before.newBest, after.newBest);
        Assert.Equal(before.best, after.best);
        Assert.Equal(before.stars, after.stars);
        Assert.Equal(before.readOut, after.readOut);
        Assert.Equal(record, f.Prefs.GetInt("L2J3"));
        f.Host.Run(0.6f);
        AssertOnScreen(f, twin);

        // The count-up goes on to the same end on the twin.
        f.Host.Run(3f);
        // The end of the count is points times multiplier, as in 150 x 2 = 300 for the third row,
        // passed through the same formatter the expectation uses.
        Assert.Equal(ScoreFormat.Text(points * multiplier), Read(twin).score);

        f.Host.SetAspect(from);
        f.Host.Frame(2);
        Assert.True(first.activeSelf);
        Assert.False(twin.activeSelf);
        // The first panel comes back with the finished total after two frames, so returning to it
        // must not start the count again.
        Assert.Equal(ScoreFormat.Text(points * multiplier), Read(first).score);
        Assert.Equal(before.stars, Read(first).stars);
        AssertOnScreen(f, first);
    }

    /// <summary>
    /// The twins carry different components, so the plain text one is tried first and the rich text
    /// one must be there otherwise. Score and stars come from the group that shownNewBest selects,
    /// while newBest is read from the active state of HighScoreGroup, which ties the visible branch
    /// to the comparison.
    /// </summary>
    private static (bool newBest, string score, string best, bool[] stars, string readOut) Read(GameObject panel)
    {
        if (panel.GetComponent<PlainTextLandedPanel>() is { } l)
        {
            return (l.HighScoreGroup!.activeSelf, (l.shownNewBest ? l.HighHighScore! : l.LowerScore!).text, l.LowerCurrentHigh!.text,
                Stars(l.shownNewBest ? [l.HighStar1, l.HighStar2, l.HighStar3] : [l.LowStar1, l.LowStar2, l.LowStar3]), l.ReadOutLabel!.text);
        }
        var p = panel.GetComponent<RichTextLandedPanel>()!;
        return (p.HighScoreGroup!.activeSelf, (p.shownNewBest ? p.HighHighScore! : p.LowerScore!).text, p.LowerCurrentHigh!.text,
            Stars(p.shownNewBest ? [p.HighStar1, p.HighStar2, p.HighStar3] : [p.LowStar1, p.LowStar2, p.LowStar3]), p.ReadOutLabel!.text);
    }

    // A star counts as shown when it is active and its picture is drawn.
    private static bool[] Stars(GameObject?[] stars) => Array.ConvertAll(stars, s => s!.activeSelf && s.GetComponent<Image>()!.enabled);
}
