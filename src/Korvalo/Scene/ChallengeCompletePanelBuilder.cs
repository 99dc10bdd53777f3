/*
 * Assembles the panel shown after a completed challenge and returns it inactive. Build creates the
 * pictures, labels and buttons first, then hands the ones that change to a ChallengeCompletePanel,
 * which is added last because it refers to them. The texts left empty here, the hidden stars and
 * the hidden badge are that component's to work with. The three buttons bypass it and call the
 * game directly, through one shared PanelButtons.
 */
namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Sound;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// Builds the challenge complete panel: headline, stars, the score with its multiplier badge, the bottom line
/// and the Next, Again and Home buttons. One panel serves both orientations: it fits either canvas.
/// </summary>
public static class ChallengeCompletePanelBuilder
{
    // Short enough to sit under the play screen's top bar in landscape.
    public static readonly Vector2 Size = new(960, 780);

    public static GameObject Build(Game game, Transform canvas)
    {
        var art = ArtLibrary.Shared;
        var panel = Panel(canvas, "ChallengeCompletePanel", Centre, Size, Vector2.Zero);
        var group = Group(panel);
        const float starSize = 170f;
        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // A star is 170 wide with a gap of 30, so the centres fall at -200, 0 and 200.
            var x = (i - 1) * (starSize + 30);
            var box = new Vector2(starSize, starSize);
            Picture(panel.transform, "StarEmpty" + (i + 1), Top, box, new Vector2(x, -150), art.Find("star-empty"));
            stars[i] = Picture(panel.transform, "Star" + (i + 1), Top, box, new Vector2(x, -150), art.Find("star"));
            // The earned star lies exactly over its empty twin and starts hidden; the array runs
            // from left to right.
            stars[i].gameObject.SetActive(false);
        }
        // Made after the stars so that the headline comes later among the panel's children.
        var top = OverStars(Label(panel.transform, "TopLine", Top, new Vector2(Size.X, 120), new Vector2(0, -20), 88, "", ArtColors.GoText));

        var score = Label(panel.transform, "Score", Top, new Vector2(Size.X, 150), new Vector2(0, -350), 130, "", TextDark);
        var badge = Badge(panel.transform, "MultiBox", Top, new Vector2(200, 100), new Vector2(320, -375));
        var multi = OverScene(Label(badge.transform, "Multi", Centre, new Vector2(200, 100), new Vector2(0, 4), 52, "1x", ArtColors.GoldLight));
        badge.SetActive(false);
        var down = Label(panel.transform, "DownLine", Top, new Vector2(Size.X - 60, 60), new Vector2(0, -510), 42, "", TextDark);

        var buttons = panel.AddComponent<PanelButtons>(b => b.game = game);
        const float height = 140f;
        // Caption and handler are left out here: the button carries two labels of its own, side by
        // side, and its listener is added below. The bottom row fits the 960 width: Next spans 30
        // to 430, Again -235 to 5 and Home -455 to -255.
        var next = Button(panel.transform, "Next", Bottom, new Vector2(400, height), new Vector2(230, 40), "", null, "button-go");
        Label(next.transform, "Caption", Centre, new Vector2(240, height), new Vector2(-60, 0), 60, "Next", TextDark);
        var nextMulti = Label(next.transform, "Multiplier", Centre, new Vector2(150, height), new Vector2(115, 0), 52, "1.5x", TextDark);
        next.gameObject.AddComponent<PulsingButton>(p => p.amount = 0.06f);
        // Each of the three handlers calls SetLeaderboardFalse before the game call that leaves
        // the panel; a new button here should keep that order and go through the same
        // PanelButtons.
        next.onClick.AddListener(buttons.Once(() =>
        {
            game.SetLeaderboardFalse();
            game.NextButtonFromSuccessPanel();
        }));
        Button(panel.transform, "Again", Bottom, new Vector2(240, height), new Vector2(-115, 40), "Again", buttons.Once(() =>
        {
            game.SetLeaderboardFalse();
            game.ResetJumpInGamePanelButton();
        }));
        Button(panel.transform, "Home", Bottom, new Vector2(200, height), new Vector2(-355, 40), "Home", buttons.Once(() =>
        {
            game.SetLeaderboardFalse();
            game.HomeButton();
        }));

        panel.AddComponent<ChallengeCompletePanel>(p =>
        {
            p.CG = group;
            p.gs = game;
            p.toplinelabel = top;
            p.scorelabel = score;
            p.downlinelabel = down;
            p.multilabel = multi;
            p.nextbuttonmultilable = nextMulti;
            p.multilabelbox = badge;
            p.starsimagearray = stars;
            p.tick = SoundBank.Shared["tick"];
            p.chime = SoundBank.Shared["star"];
        });
        panel.SetActive(false);
        return panel;
    }
}
