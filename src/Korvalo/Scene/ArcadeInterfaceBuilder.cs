namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Sound;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// The arcade run's interface: the upright health bar with its heart in each in-game panel, and the
/// game-over panel twins. Layout values are in canvas units (1920 × 1080 landscape, 1080 × 1920 portrait).
/// </summary>
public static class ArcadeInterfaceBuilder
{
    public static void Build(Game game, Transform canvas)
    {
        BuildHealth(game, portrait: false);
        BuildHealth(game, portrait: true);
        game.gameoverpanelobject = GameOverPanel(game, canvas, "ArcadeGameOver", portrait: false);
        game.gameoverpanelobjectP = GameOverPanel(game, canvas, "ArcadeGameOverP", portrait: true);
        game.GameOverPanelScript = game.gameoverpanelobject.GetComponent<ArcadeGameOverPanel>();
    }

    /// <summary>
    /// The bar stands at the right edge, clear of the best score above it and the thumbs below (in portrait
    /// up in the sky, above the figure); the heart tops it. The fill is scaled from its foot, so the bar
    /// empties downwards.
    /// </summary>
    private static void BuildHealth(Game game, bool portrait)
    {
        var panel = (portrait ? game.inGamePanelP : game.inGamePanel)!.transform;
        var art = ArtLibrary.Shared;
        var height = portrait ? 500f : 470f;
        var group = portrait
            ? Element(panel, "HealthGroupP", TopRight, new Vector2(130, height + 110), new Vector2(-40, -210))
            : Element(panel, "HealthGroup", new Vector2(1, 0.5f), new Vector2(130, height + 110), new Vector2(-40, -40));
        var frame = Picture(group.transform, "Border", Bottom, new Vector2(64, height), Vector2.Zero, art.Find("healthbar-frame-upright"));
        frame.type = ImageType.Sliced;
        var fill = Picture(frame.transform, "Bar", Bottom, new Vector2(52, height - 12), new Vector2(0, 6), art.Find("healthbar-fill-upright"));
        fill.type = ImageType.Sliced;
        var heart = Picture(group.transform, "Heart", Top, new Vector2(116, 116), Vector2.Zero, art.Find("heart"));
        group.SetActive(false);
        if (portrait)
        {
            game.HealthGroupP = group;
            game.healthBarP = fill.gameObject;
            game.healthBarBoarderP = frame.gameObject;
            game.healthHeartP = heart.gameObject;
            game.healthbarPscale = fill.transform.localScale;
        }
        else
        {
            game.HealthGroup = group;
            game.healthBar = fill.gameObject;
            game.healthBarBoarder = frame.gameObject;
            game.healthHeart = heart.gameObject;
        }
    }

    private static GameObject GameOverPanel(Game game, Transform canvas, string name, bool portrait)
    {
        var size = portrait ? new Vector2(980, 1060) : new Vector2(1300, 840);
        // The panel waits above the view and glides to its spot when shown.
        var panel = Panel(canvas, name, Centre, size, new Vector2(0, portrait ? 2000 : 1200));
        var inSpot = Element(canvas, name + "InSpot", Centre, Vector2.One, new Vector2(0, portrait ? 0 : -45));

        var rows = ResultRowsBuilder.Build<Text>(panel.transform, size, portrait);
        var title = OverStars(RichLabel(panel.transform, "Title", Top, new Vector2(size.X, 130), new Vector2(0, -30), 100, "Game Over", ArtColors.AlertDark));

        // Each showing's buttons act once, so a double press never starts two runs.
        var once = panel.AddComponent<PanelButtons>(b => b.game = game);
        var buttonsBottom = portrait ? 40f : 30f;
        var buttonHeight = portrait ? 150f : 140f;
        var main = Button(panel.transform, "Again", Bottom, new Vector2(portrait ? 520 : 560, buttonHeight), new Vector2(portrait ? 160 : 200, buttonsBottom), "Play Again", once.Once(() =>
        {
            game.SetLeaderboardFalse();
            game.ArcadeGameOverButton();
        }), "button-go");
        var mainLabel = main.transform.Find("Caption")!.GetComponent<Text>();
        Button(panel.transform, "Home", Bottom, new Vector2(portrait ? 260 : 300, buttonHeight), new Vector2(portrait ? -260 : -300, buttonsBottom), "Home", once.Once(() =>
        {
            game.SetLeaderboardFalse();
            game.HomeButton();
        }));

        var chimes = new GameObject(game.engine, "Chimes", panel.transform);
        var source1 = chimes.AddComponent<AudioSource>();
        var source2 = chimes.AddComponent<AudioSource>();
        var source3 = chimes.AddComponent<AudioSource>();

        panel.AddComponent<ArcadeGameOverPanel>(p =>
        {
            rows.Wire(p);
            p.gameScript = game;
            p.InSpot = inSpot;
            p.PanelTitle = title;
            p.wonTitleColor = ArtColors.GoDark;
            p.lostTitleColor = ArtColors.AlertDark;
            p.ButtonLabel = mainLabel;
            p.NewBestCaption = rows.NewBest;
            p.star1 = source1;
            p.star2 = source2;
            p.star3 = source3;
            p.starbig = SoundBank.Shared["star"];
        });
        panel.SetActive(false);
        return panel;
    }
}
