using static Korvalo.UiBuild;

namespace Korvalo;

/// <summary>Builds one landed panel twin: its two score groups, stars, multiplier badges, read-out and buttons.</summary>
public static class LandedPanelBuilder
{
    public static GameObject Build<TPanel, TLabel>(Game game, Transform canvas, string name, bool portrait)
        where TPanel : LandedPanelBase<TLabel>, new()
        where TLabel : TextGraphic, new()
    {
        var engine = game.engine;
        var art = ArtLibrary.Shared;
        var size = portrait ? new Vector2(980, 1200) : new Vector2(1300, 860);
        // The panel waits above the view and glides to its spot when shown.
        var panel = Panel(canvas, name, Centre, size, new Vector2(0, portrait ? 2000 : 1200));
        var inSpot = Element(canvas, name + "InSpot", Centre, Vector2.One, Vector2.Zero);

        TLabel NewLabel(Transform parent, string n, Vector2 anchor, Vector2 s, Vector2 p, float font, string text, Color? colour = null)
        {
            var go = Element(parent, n, anchor, s, p);
            return go.AddComponent<TLabel>(t =>
            {
                t.text = text;
                t.fontSize = font;
                t.bold = true;
                t.color = colour ?? TextDark;
                t.raycastTarget = false;
            });
        }

        NewLabel(panel.transform, "Title", Top, new Vector2(size.X, 130), new Vector2(0, -40), 100, "Landed!", ArtColors.GoDark);

        GameObject Stars(Transform parent, string prefix, int index)
        {
            var x = (index - 1) * 210f;
            Picture(parent, prefix + "Empty" + index, Top, new Vector2(180, 180), new Vector2(x, -170), art.Find("star-empty"));
            var star = Picture(parent, prefix + index, Top, new Vector2(180, 180), new Vector2(x, -170), art.Find("star"));
            return star.gameObject;
        }

        var high = Fill(panel.transform, "HighScoreGroup");
        NewLabel(high.transform, "NewBest", Top, new Vector2(size.X, 70), new Vector2(0, -390), 52, "New best!", ArtColors.GoldDark);
        var highScore = NewLabel(high.transform, "Score", Top, new Vector2(size.X, 150), new Vector2(0, -460), 130, "0");
        var highBox = Panel(high.transform, "MultiBox", Top, new Vector2(200, 100), new Vector2(size.X * 0.5f - 160, -480), dark: true);
        var highMulti = NewLabel(highBox.transform, "Multi", Centre, new Vector2(200, 100), Vector2.Zero, 52, "1x", ArtColors.GoldLight);
        highBox.SetActive(false);

        var low = Fill(panel.transform, "LowerScoreGroup");
        var lowScore = NewLabel(low.transform, "Score", Top, new Vector2(size.X, 150), new Vector2(0, -400), 130, "0");
        NewLabel(low.transform, "BestTitle", Top, new Vector2(size.X, 60), new Vector2(0, -560), 44, "Best");
        var lowBest = NewLabel(low.transform, "Best", Top, new Vector2(size.X, 80), new Vector2(0, -610), 64, "0");
        var lowBox = Panel(low.transform, "MultiBox", Top, new Vector2(200, 100), new Vector2(size.X * 0.5f - 160, -420), dark: true);
        var lowMulti = NewLabel(lowBox.transform, "Multi", Centre, new Vector2(200, 100), Vector2.Zero, 52, "1x", ArtColors.GoldLight);
        lowBox.SetActive(false);

        var readOut = NewLabel(panel.transform, "ReadOut", Bottom, new Vector2(size.X - 60, 70), new Vector2(0, 230), 44, "");

        var nextBox = Button(panel.transform, "Next", Bottom, new Vector2(portrait ? 430 : 460, 150), new Vector2(portrait ? 240 : 300, 50), "", null, "button-go");
        NewLabel(nextBox.transform, "Caption", Centre, new Vector2(260, 150), new Vector2(-70, 0), 60, "Next");
        var nextLabel = NewLabel(nextBox.transform, "Multiplier", Centre, new Vector2(160, 150), new Vector2(120, 0), 52, "1.5x", Color.white);
        nextBox.onClick.AddListener(() =>
        {
            game.SetLeaderboardFalse();
            game.NextButtonFromSuccessPanel();
        });
        Button(panel.transform, "Again", Bottom, new Vector2(portrait ? 240 : 300, 150), new Vector2(portrait ? -120 : -120, 50), "Again", () =>
        {
            game.SetLeaderboardFalse();
            game.ResetJumpInGamePanelButton();
        });
        Button(panel.transform, "Home", Bottom, new Vector2(portrait ? 210 : 240, 150), new Vector2(portrait ? -365 : -460, 50), "Home", () =>
        {
            game.SetLeaderboardFalse();
            game.HomeButton();
        });

        var chime = new GameObject(engine, "Chimes", panel.transform);
        var source1 = chime.AddComponent<AudioSource>();
        var source2 = chime.AddComponent<AudioSource>();
        var source3 = chime.AddComponent<AudioSource>();
        var ticker = chime.AddComponent<AudioSource>(s =>
        {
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
            p.NextMultiplierButtonBox = nextBox.gameObject;
            p.NextMultiplierButton = nextLabel;
            p.ReadOutLabel = readOut;
            p.star1 = source1;
            p.star2 = source2;
            p.star3 = source3;
            p.ticker = ticker;
            p.starbig = SoundBank.Shared["star"];
        });
        panel.SetActive(false);
        return panel;
    }
}
