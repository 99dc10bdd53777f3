namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Sound;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>Builds one landed panel twin: its two score groups, stars, multiplier badges, read-out and buttons.</summary>
public static class LandedPanelBuilder
{
    public const float LandscapeScale = 0.8f;

    public static GameObject Build<TPanel, TLabel>(Game game, Transform canvas, string name, bool portrait)
        where TPanel : LandedPanelBase<TLabel>, new()
        where TLabel : TextGraphic, new()
    {
        var engine = game.engine;
        // Rows run down from the panel's top edge; the panel is only as tall as its rows and buttons, so in
        // landscape it stays clear of the top bar and in portrait it leaves no hole above the read-out.
        var size = portrait ? new Vector2(980, 1060) : new Vector2(1300, 840);
        // The panel waits above the view and glides to its spot when shown.
        var panel = Panel(canvas, name, Centre, size, new Vector2(0, portrait ? 2000 : 1200));
        // In landscape the panel is drawn at four fifths, a little above the middle: it then fits between the
        // top bar and the bottom-left row of move buttons and covers neither.
        if (!portrait)
        {
            panel.transform.localScale = new Vector3(LandscapeScale, LandscapeScale, 1);
        }
        var inSpot = Element(canvas, name + "InSpot", Centre, Vector2.One, new Vector2(0, portrait ? 0 : 40));

        TLabel NewLabel(Transform parent, string n, Vector2 anchor, Vector2 s, Vector2 p, float font, string text, Color? colour = null) =>
            Label<TLabel>(parent, n, anchor, s, p, font, text, colour ?? TextDark);

        var rows = ResultRowsBuilder.Build<TLabel>(panel.transform, size, portrait);
        OverStars(NewLabel(panel.transform, "Title", Top, new Vector2(size.X, 130), new Vector2(0, -30), 100, "Landed!", ArtColors.GoText));

        // The multiplier badge sits beside the score figure, level with it, while the figure counts up.
        GameObject Badge(Transform parent, float scoreTop, out TLabel label)
        {
            var box = UiFactory.Badge(parent, "MultiBox", Top, new Vector2(200, 100), new Vector2(290, scoreTop - 25));
            label = OverScene(NewLabel(box.transform, "Multi", Centre, new Vector2(200, 100), new Vector2(0, 4), 52, "1x", ArtColors.GoldLight));
            box.SetActive(false);
            return box;
        }
        var highBox = Badge(rows.High.transform, rows.HighScoreTop, out var highMulti);
        var lowBox = Badge(rows.Low.transform, rows.LowScoreTop, out var lowMulti);

        var buttons = panel.AddComponent<PanelButtons>(b => b.game = game);
        var buttonsBottom = portrait ? 40f : 30f;
        var buttonHeight = portrait ? 150f : 140f;
        var nextBox = Button(panel.transform, "Next", Bottom, new Vector2(portrait ? 410 : 460, buttonHeight), new Vector2(portrait ? 240 : 310, buttonsBottom), "", null, "button-go");
        NewLabel(nextBox.transform, "Caption", Centre, new Vector2(260, buttonHeight), new Vector2(-70, 0), 60, "Next");
        var nextLabel = NewLabel(nextBox.transform, "Multiplier", Centre, new Vector2(160, buttonHeight), new Vector2(120, 0), 52, "1.5x", TextDark);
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
        var source1 = chime.AddComponent<AudioSource>();
        var source2 = chime.AddComponent<AudioSource>();
        var source3 = chime.AddComponent<AudioSource>();
        var ticker = chime.AddComponent<AudioSource>(s =>
        {
            s.loop = true;
            s.clip = SoundBank.Shared["tick"];
        });

        panel.AddComponent<TPanel>(p =>
        {
            rows.Wire(p);
            p.gameScript = game;
            p.InSpot = inSpot;
            p.HighMultiBox = highBox;
            p.LowMultiBox = lowBox;
            p.HighMultiLabel = highMulti;
            p.LowMultiLabel = lowMulti;
            p.NextMultiplierButtonBox = nextBox.gameObject;
            p.NextMultiplierButton = nextLabel;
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
