/*
 * Assembles the landed result screen for one orientation in code and hands it back hidden. The
 * size and row positions are chosen first, then the title, the two alternative score groups, the
 * read-out, the buttons and the sound sources are made, and last the panel component receives
 * references to the pieces it drives. From then on LandedPanelBase does the work: on being shown
 * it picks a group, fills the labels, pops the stars and runs the count-up. Texts such as "0" and
 * "1x" only stand until that first showing.
 */
using static Korvalo.UiBuild;

namespace Korvalo;

/// <summary>Builds one landed panel twin: its two score groups, stars, multiplier badges, read-out and buttons.</summary>
public static class LandedPanelBuilder
{
    /// <summary>
    /// TPanel must be built on the same TLabel, because the labels made here go straight into its
    /// typed fields; PlainTextLandedPanel, for example, pairs with Text.
    /// </summary>
    public static GameObject Build<TPanel, TLabel>(Game game, Transform canvas, string name, bool portrait)
        where TPanel : LandedPanelBase<TLabel>, new()
        where TLabel : TextGraphic, new()
    {
        var engine = game.engine;
        var art = ArtLibrary.Shared;
        // Rows run down from the panel's top edge; the panel is only as tall as its rows and buttons, so in
        // landscape it stays clear of the top bar and in portrait it leaves no hole above the read-out.
        var size = portrait ? new Vector2(980, 1060) : new Vector2(1300, 840);
        var titleTop = -30f;
        var starsTop = portrait ? -180f : -150f;
        var starSize = portrait ? 180f : 170f;
        var newBestTop = portrait ? -390f : -335f;
        var highScoreTop = portrait ? -455f : -390f;
        var lowScoreTop = portrait ? -400f : -335f;
        // The tightest fit is in landscape: the read-out runs from 605 to 665 below the top, and
        // the buttons begin at 840 - 30 - 140 = 670, which leaves 5 units. A taller row above
        // needs a taller panel.
        var readOutTop = portrait ? -720f : -605f;
        // The panel waits above the view and glides to its spot when shown.
        var panel = Panel(canvas, name, Centre, size, new Vector2(0, portrait ? 2000 : 1200));
        // The spot hangs on the canvas, not on the panel, so the target stays put while the panel
        // glides towards it.
        var inSpot = Element(canvas, name + "InSpot", Centre, Vector2.One, new Vector2(0, portrait ? 0 : -45));

        TLabel NewLabel(Transform parent, string n, Vector2 anchor, Vector2 s, Vector2 p, float font, string text, Color? colour = null)
        {
            var go = Element(parent, n, anchor, s, p);
            return go.AddComponent<TLabel>(t =>
            {
                t.text = text;
                t.fontSize = font;
                t.bold = true;
                t.color = colour ?? TextDark;
                // Captions lie over the buttons, so they must not catch the press meant for the
                // button beneath.
                t.raycastTarget = false;
            });
        }

        NewLabel(panel.transform, "Title", Top, new Vector2(size.X, 130), new Vector2(0, titleTop), 100, "Landed!", ArtColors.GoDark);

        GameObject Stars(Transform parent, string prefix, int index)
        {
            // Index 1 sits in the middle: in portrait the step is 180 + 30, giving x = -210, 0 and
            // 210.
            var x = (index - 1) * (starSize + 30);
            var box = new Vector2(starSize, starSize);
            Picture(parent, prefix + "Empty" + index, Top, box, new Vector2(x, starsTop), art.Find("star-empty"));
            var star = Picture(parent, prefix + index, Top, box, new Vector2(x, starsTop), art.Find("star"));
            // Only the earned star is returned for the panel to show or hide; the empty one shares
            // its place and remains visible when the star is not earned.
            return star.gameObject;
        }

        // The multiplier badge sits beside the score figure, level with it, while the figure counts up.
        GameObject Badge(Transform parent, float scoreTop, out TLabel label)
        {
            // The score row is 150 high and the badge 100, so dropping it by 25 centres it on the
            // figure.
            var box = Panel(parent, "MultiBox", Top, new Vector2(200, 100), new Vector2(290, scoreTop - 25), dark: true);
            label = NewLabel(box.transform, "Multi", Centre, new Vector2(200, 100), Vector2.Zero, 52, "1x", ArtColors.GoldLight);
            // Stays hidden until the count-up starts its ramp, which happens only for a multiplier
            // above 1.
            box.SetActive(false);
            return box;
        }

        // Both groups cover the same area and overlap, so a showing turns one on and the other
        // off. Whatever both results need, such as the read-out and buttons, belongs on the panel
        // itself.
        var high = Fill(panel.transform, "HighScoreGroup");
        NewLabel(high.transform, "NewBest", Top, new Vector2(size.X, 60), new Vector2(0, newBestTop), 52, "New best!", ArtColors.GoldDark);
        var highScore = NewLabel(high.transform, "Score", Top, new Vector2(size.X, 150), new Vector2(0, highScoreTop), 130, "0");
        var highBox = Badge(high.transform, highScoreTop, out var highMulti);

        var low = Fill(panel.transform, "LowerScoreGroup");
        var lowScore = NewLabel(low.transform, "Score", Top, new Vector2(size.X, 150), new Vector2(0, lowScoreTop), 130, "0");
        NewLabel(low.transform, "BestTitle", Top, new Vector2(size.X, 50), new Vector2(0, lowScoreTop - 150), 40, "Best");
        var lowBest = NewLabel(low.transform, "Best", Top, new Vector2(size.X, 70), new Vector2(0, lowScoreTop - 195), 60, "0");
        var lowBox = Badge(low.transform, lowScoreTop, out var lowMulti);

        var readOut = NewLabel(panel.transform, "ReadOut", Top, new Vector2(size.X - 60, 60), new Vector2(0, readOutTop), 44, "");

        var buttons = panel.AddComponent<PanelButtons>(b => b.game = game);
        var buttonsBottom = portrait ? 40f : 30f;
        var buttonHeight = portrait ? 150f : 140f;
        // Widths and offsets go together: in portrait the three buttons span -445 to -245, -220 to
        // 10 and 35 to 445, an even gap of 25. Changing one means moving its neighbours.
        var nextBox = Button(panel.transform, "Next", Bottom, new Vector2(portrait ? 410 : 460, buttonHeight), new Vector2(portrait ? 240 : 310, buttonsBottom), "", null, "button-go");
        NewLabel(nextBox.transform, "Caption", Centre, new Vector2(260, buttonHeight), new Vector2(-70, 0), 60, "Next");
        // Kept apart from the "Next" caption because each showing rewrites it with the current
        // multiplier plus 0.5; "1.5x" matches a multiplier of 1.
        var nextLabel = NewLabel(nextBox.transform, "Multiplier", Centre, new Vector2(160, buttonHeight), new Vector2(120, 0), 52, "1.5x", Color.white);
        nextBox.onClick.AddListener(buttons.Once(() =>
        {
            game.SetLeaderboardFalse();
            game.NextButtonFromSuccessPanel();
        }));
        Button(panel.transform, "Again", Bottom, new Vector2(portrait ? 230 : 280, buttonHeight), new Vector2(portrait ? -105 : -110, buttonsBottom), "Again", buttons.Once(() =>
        {
            game.SetLeaderboardFalse();
            game.ResetJumpInGamePanelButton();
        }));
        Button(panel.transform, "Home", Bottom, new Vector2(portrait ? 200 : 240, buttonHeight), new Vector2(portrait ? -345 : -420, buttonsBottom), "Home", buttons.Once(() =>
        {
            game.SetLeaderboardFalse();
            game.HomeButton();
        }));

        var chime = new GameObject(engine, "Chimes", panel.transform);
        // One source per star: the panel picks among them by the star's delay of 0, 0.5 or 1
        // second.
        var source1 = chime.AddComponent<AudioSource>();
        var source2 = chime.AddComponent<AudioSource>();
        var source3 = chime.AddComponent<AudioSource>();
        var ticker = chime.AddComponent<AudioSource>(s =>
        {
            // The ramp lasts 2 seconds for a new best and 1 second otherwise, so the tick repeats
            // until the panel stops it.
            s.loop = true;
            s.clip = SoundBank.Shared["tick"];
        });

        var starHigh = new GameObject[3];
        var starLow = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            starHigh[i] = Stars(high.transform, "HighStar", i);
            starLow[i] = Stars(low.transform, "LowStar", i);
        }

        panel.AddComponent<TPanel>(p =>
        {
            // With the game set here, the panel's OnEnable skips its search by the "_manager" tag.
            p.gameScript = game;
            p.InSpot = inSpot;
            p.HighScoreGroup = high;
            p.LowerScoreGroup = low;
            p.HighHighScore = highScore;
            p.LowerScore = lowScore;
            p.LowerCurrentHigh = lowBest;
            p.HighStar1 = starHigh[0];
            p.HighStar2 = starHigh[1];
            p.HighStar3 = starHigh[2];
            p.LowStar1 = starLow[0];
            p.LowStar2 = starLow[1];
            p.LowStar3 = starLow[2];
            p.HighMultiBox = highBox;
            p.LowMultiBox = lowBox;
            p.HighMultiLabel = highMulti;
            p.LowMultiLabel = lowMulti;
            // The panel needs the object, not just the label, since it fetches the Button from it
            // and makes it pressable again at each showing.
            p.NextMultiplierButtonBox = nextBox.gameObject;
            p.NextMultiplierButton = nextLabel;
            p.ReadOutLabel = readOut;
            p.star1 = source1;
            p.star2 = source2;
            p.star3 = source3;
            p.ticker = ticker;
            p.starbig = SoundBank.Shared["star"];
        });
        // Handed over inactive, because activating the panel is what triggers the showing,
        // including storing the score.
        panel.SetActive(false);
        return panel;
    }
}
