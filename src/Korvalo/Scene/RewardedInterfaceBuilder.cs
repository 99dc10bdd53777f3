namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using Korvalo.Services;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// Rewarded videos in the scene: the manager on the manager object over the game's own video service, the
/// sponsor reel, the skip box and the streak boost offers on the landed panels.
/// </summary>
public static class RewardedInterfaceBuilder
{
    public static RewardedVideoManager Build(Engine engine, GameObject manager, Game game)
    {
        var reel = BuildReel(engine);
        var vexo = manager.AddComponent<RewardedVideoManager>(v =>
        {
            v.gamescript = game;
            v.mediation = new LocalAdMediation(reel);
            v.pictures = ArtLibrary.Shared.Find;
            v.movePictures = ArtLibrary.Shared.MoveButtonSprites();
            v.disableRewarded = engine.Shared<RewardedSettings>().disableRewarded;
        });
        game.vexoscript = vexo;

        var box = BuildSkipBox(game.canvastemp!.transform, game);
        foreach (var skip in new[] { game.skipbutton, game.skipbuttonLS })
        {
            var script = skip?.GetComponent<SkipButton>();
            if (script != null)
            {
                script.skipPanel = box;
            }
        }
        AddBoostOffer(game, vexo, game.leaderboardPanel, portrait: false);
        AddBoostOffer(game, vexo, game.leaderboardPanelP, portrait: true);
        return vexo;
    }

    /// <summary>The reel covers the whole window above every panel, below the input blocker.</summary>
    private static SponsorReel BuildReel(Engine engine)
    {
        var root = new GameObject(engine, "SponsorReelCanvas");
        root.AddComponent<Canvas>(c => c.sortingOrder = 900);
        var screen = Fill(root.transform, "SponsorReel");
        screen.AddComponent<Image>(i =>
        {
            i.color = Color.FromHex("#1B1E2E", Color.black);
            i.raycastTarget = true;
        });
        var art = ArtLibrary.Shared;
        // Top left, so the close button at the top right never covers it in a narrow window.
        Label(screen.transform, "Sponsor", TopLeft, new Vector2(460, 70), new Vector2(40, -60), 44, "Korvalo presents", ArtColors.GoldLight);
        var caption = Label(screen.transform, "Caption", Centre, new Vector2(1000, 120), new Vector2(0, 330), 76, "");
        caption.bestFit = true;
        caption.minFontSize = 36;
        var stage = Panel(screen.transform, "Stage", Centre, new Vector2(520, 520), new Vector2(0, 10));
        stage.GetComponent<Image>()!.raycastTarget = false;
        var picture = Picture(stage.transform, "Showcase", Centre, new Vector2(400, 400), Vector2.Zero, null);
        picture.preserveAspect = true;
        var countdown = Label(screen.transform, "Countdown", Centre, new Vector2(900, 90), new Vector2(0, -330), 60, "");
        var track = Element(screen.transform, "Track", Centre, new Vector2(900, 24), new Vector2(0, -410));
        track.AddComponent<Image>(i => i.color = Color.FromHex("#3A3F58", Color.grey));
        var barGo = new GameObject(engine, "Bar", track.transform);
        var bar = barGo.AddComponent<RectTransform>();
        bar.Anchor(new Vector2(0, 0.5f), new Vector2(0, 24), Vector2.Zero);
        bar.pivot = new Vector2(0, 0.5f);
        barGo.AddComponent<Image>(i => i.color = ArtColors.GoldLight);
        var close = Button(screen.transform, "Close", TopRight, new Vector2(380, 110), new Vector2(-40, -40), "", null);
        var closeCaption = Label(close.transform, "Caption", Centre, new Vector2(360, 100), Vector2.Zero, 40, "Close: no reward", TextDark);
        var reel = screen.AddComponent<SponsorReel>(r =>
        {
            r.caption = caption;
            r.countdown = countdown;
            r.picture = picture;
            r.bar = bar;
            r.barWidth = 900;
            r.closeButton = close;
            r.closeCaption = closeCaption;
        });
        close.onClick.AddListener(reel.Close);
        // Space and Enter are the jump keys: pressed out of habit over the reel they must not throw the reward
        // away on its only button. Esc or the pad's B still closes it.
        screen.AddComponent<UiPanel>(p =>
        {
            p.backButton = close;
            p.keyboardFocus = false;
        });
        screen.SetActive(false);
        return reel;
    }

    /// <summary>One box serves both orientations: it is narrower than the portrait canvas.</summary>
    private static GameObject BuildSkipBox(Transform canvas, Game game)
    {
        var box = Panel(canvas, "SkipBox", Centre, new Vector2(900, 640), new Vector2(0, 40));
        box.tag = SkipBox.Tag;
        Label(box.transform, "Title", Top, new Vector2(860, 120), new Vector2(0, -40), 84, "Stuck?", ArtColors.GoText);
        var text = Label(box.transform, "Text", Top, new Vector2(840, 70), new Vector2(0, -165), 40, "Watch a short video to skip to the next jump.", TextDark);
        text.bestFit = true;
        text.wrap = false;
        text.minFontSize = 28;
        Picture(box.transform, "Flag", Top, new Vector2(120, 120), new Vector2(0, -255), ArtLibrary.Shared.Find("flag"));
        var skipbox = box.AddComponent<SkipBox>(s => s.gscript = game);
        var watch = Button(box.transform, "Watch", Bottom, new Vector2(440, 140), new Vector2(130, 40), "Watch video", skipbox.WatchButtonPress, "button-go");
        var close = Button(box.transform, "Back", Bottom, new Vector2(260, 140), new Vector2(-250, 40), "Close", skipbox.disable1);
        skipbox.W1 = watch;
        skipbox.CloseButton = close;
        box.AddComponent<UiPanel>(p =>
        {
            p.backButton = close;
            p.firstSelected = watch;
        });
        box.SetActive(false);
        return box;
    }

    /// <summary>The boost offer sits above the landed panel's buttons; its gate decides each showing.</summary>
    private static void AddBoostOffer(Game game, IRewardedVideo vexo, GameObject? panel, bool portrait)
    {
        if (panel == null)
        {
            return;
        }
        var landed = panel.GetComponent<ILandedPanel>();
        var gate = Fill(panel.transform, "BoostGate");
        gate.GetComponent<RectTransform>()!.sizeDelta = Vector2.Zero;
        // Clear of the stars, the score, its multiplier badge and the read-out: top right in landscape, left
        // of the score in portrait.
        var offer = portrait
            ? Button(gate.transform, "Boost", Top, new Vector2(280, 170), new Vector2(-320, -400), "", null, "button-go")
            : Button(gate.transform, "Boost", TopRight, new Vector2(300, 170), new Vector2(-30, -170), "", null, "button-go");
        Label(offer.transform, "Caption", Top, new Vector2(280, 60), new Vector2(0, -18), 38, "Watch for", TextDark);
        var multi = Label(offer.transform, "Multi", Bottom, new Vector2(280, 80), new Vector2(0, 22), 64, "2x", TextDark);
        var script = offer.gameObject.AddComponent<StreakBoostButton>(b =>
        {
            b.gamescript = game;
            b.vexo = vexo;
            b.tmmulti = multi;
        });
        offer.onClick.AddListener(script.buttondown);
        gate.AddComponent<StreakBoostGate>(g =>
        {
            g.buttongo = offer.gameObject;
            g.vexo = vexo;
        });
        if (landed is PlainTextLandedPanel l)
        {
            script.startmulti = l.NextMultiplierButton;
            script.startbuttonmulti = l.NextMultiplierButtonBox;
        }
        else if (landed is RichTextLandedPanel p)
        {
            script.startmulti = p.NextMultiplierButton;
            script.startbuttonmulti = p.NextMultiplierButtonBox;
        }
    }
}
