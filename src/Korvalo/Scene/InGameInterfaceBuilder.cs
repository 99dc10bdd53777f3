namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// The in-game interface: the jump surface, score, combo and best labels, the move and direction buttons,
/// navigation buttons, the crash panels, the skip buttons and the landed panels, in landscape and portrait.
/// Layout values are in canvas units (1920 × 1080 landscape, 1080 × 1920 portrait).
/// </summary>
public static class InGameInterfaceBuilder
{
    public const float ScoreFont = 96;
    public const float ComboFont = 48;
    public const float SmallFont = 40;
    public const float ComboWidth = 1000;

    public static void Build(Engine engine, Game game)
    {
        var canvas = new GameObject(engine, "InGameCanvas");
        canvas.AddComponent<Canvas>(c => c.sortingOrder = 10);
        game.canvastemp = canvas;
        var art = ArtLibrary.Shared;
        game.trickbuttonSprites = art.MoveButtonSprites();
        TutorialPanelBuilder.Build(game, canvas.transform);

        BuildPanel(game, canvas.transform, portrait: false);
        BuildPanel(game, canvas.transform, portrait: true);
        BuildLabels(game, canvas.transform);

        // Crash panels sit high, so the crashed figure stays in view below them.
        game.crashuipanel2 = CrashPanel(game, canvas.transform, "CrashPanelLS", new Vector2(860, 460), new Vector2(0, -170), out game.crashHintLabel, out game.crashTitleLabel);
        game.crashuipanel = CrashPanel(game, canvas.transform, "CrashPanel", new Vector2(900, 560), new Vector2(0, -330), out game.crashHintLabelP, out game.crashTitleLabelP);
        game.leaderboardPanel = LandedPanelBuilder.Build<PlainTextLandedPanel, Text>(game, canvas.transform, "LandedPanel", portrait: false);
        game.leaderboardPanelP = LandedPanelBuilder.Build<RichTextLandedPanel, RichText>(game, canvas.transform, "LandedPanelP", portrait: true);
        game.LandedPanelScript = game.leaderboardPanel.GetComponent<PlainTextLandedPanel>();
        game.challengeSuccessPanel = ChallengeCompletePanelBuilder.Build(game, canvas.transform);
        game.tutorialcompletePanel = TutorialComplete(game, canvas.transform);

        game.notice = Notice(engine);

        var fade = Fill(canvas.transform, "BlackFade");
        game.blackfadeimage = fade.AddComponent<Image>(i =>
        {
            i.color = Color.clear;
            i.raycastTarget = false;
        });
        fade.SetActive(false);
    }

    private static void BuildPanel(Game game, Transform canvas, bool portrait)
    {
        var panel = Fill(canvas, portrait ? "InGamePanelPortrait" : "InGamePanel");
        if (!portrait)
        {
            panel.tag = "InGamePanel";
        }
        var group = Group(panel);

        // The whole screen is the jump control; the buttons lie on top of it.
        var surface = Fill(panel.transform, "JumpSurface");
        surface.AddComponent<Image>(i =>
        {
            i.color = Color.clear;
            i.raycastTarget = true;
        });
        // Space and the pad's A press it; the focus moves over the buttons on top of it.
        var jumpButton = surface.AddComponent<Button>(b =>
        {
            b.transition = SelectionTransition.None;
            b.takesFocus = false;
        });
        jumpButton.onPress.AddListener(game.jumpclickeddown);
        jumpButton.onRelease.AddListener(game.jumpclickedup);

        var others = Fill(panel.transform, "OtherButtons");
        var othersGroup = Group(others);
        var classic = Fill(others.transform, "ClassicButtons");

        // Top left: retry and home; top right beside the best score: back and next.
        var y = -30f;
        // Home stays usable when the tutorial closes the other buttons: there is always a way out.
        Button(panel.transform, "Home", TopLeft, new Vector2(170, 120), new Vector2(30, y), "Home", game.HomeButton);
        Button(others.transform, "Retry", TopLeft, new Vector2(200, 120), new Vector2(220, y), "Retry", game.ResetJumpInGamePanelButton);
        var back = Button(classic.transform, "Back", portrait ? BottomRight : TopRight, new Vector2(150, 120), portrait ? new Vector2(-200, 40) : new Vector2(-200, y), "<", game.BackButton);
        var forward = Button(classic.transform, "Next", portrait ? BottomRight : TopRight, new Vector2(150, 120), portrait ? new Vector2(-30, 40) : new Vector2(-30, y), ">", game.NextButton);

        // Bottom left: the two move slots and the direction switch.
        var move1 = MoveButton(others.transform, "Move1", new Vector2(30, 40), game.MoveButton1, game.trickbuttonSprites[game.move1Num + 1], out var image1);
        var move2 = MoveButton(others.transform, "Move2", new Vector2(250, 40), game.MoveButton2, game.trickbuttonSprites[game.move2Num], out var image2);
        var switchButton = Button(others.transform, "Switch", BottomLeft, new Vector2(190, 190), new Vector2(470, 40), "", game.SwitchPlayerDirection);
        Picture(switchButton.transform, "Icon", Centre, new Vector2(150, 150), Vector2.Zero, ArtLibrary.Shared.Find("feature-stance"));

        // The skip offer sits low, under the ground line where no target or finish lies: beside the move
        // buttons in landscape, just above them in portrait.
        var skip = Button(others.transform, portrait ? "Skip" : "SkipLS", Bottom, new Vector2(400, portrait ? 110 : 130), portrait ? new Vector2(0, 245) : new Vector2(0, 50), "Skip jump", null, "button-go");
        skip.gameObject.SetActive(false);

        // The best score sits in the top row, title over figure, clear of the score below it; in portrait
        // the row's right end is free because back and next move down to the thumb.
        var bestX = portrait ? -30f : -380f;
        var best = OverScene(Label(panel.transform, "BestScore", TopRight, new Vector2(360, 90), new Vector2(bestX, -70), 72, "0"));
        var bestTitle = OverScene(Label(panel.transform, "BestTitle", TopRight, new Vector2(360, 50), new Vector2(bestX, -30), 36, "Jump High"));
        var checkNumber = OverScene(Label(panel.transform, "Checkpoints", TopLeft, new Vector2(300, 60), new Vector2(30, -170), 40, ""));
        var checkLabel = OverScene(Label(panel.transform, "CheckpointsTitle", TopLeft, new Vector2(300, 40), new Vector2(30, -230), 28, "Checkpoints"));
        var startLabel = OverScene(Label(panel.transform, "JumpStart", Centre, new Vector2(1000, 120), new Vector2(0, 260), 80, "Go!"));
        startLabel.gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        startLabel.gameObject.AddComponent<JumpLevelLabelEffect>(e => e.gamescript = game);

        if (portrait)
        {
            game.inGamePanelP = panel;
            game.inGamePanelCGP = group;
            game.inGamePanelJumpButtonP = surface;
            game.otherButtonsCGP = othersGroup;
            game.classicmodeuibuttonsP = classic;
            game.move1P = move1;
            game.move2P = move2;
            game.move1ImageP = image1;
            game.move2ImageP = image2;
            game.switchButtonP = switchButton;
            game.skipbutton = skip.gameObject;
            game.highScoreLabelP = best;
            game.scoretitlelabelP = bestTitle;
            game.jumpstartlabel2 = startLabel.gameObject;
        }
        else
        {
            game.inGamePanel = panel;
            game.inGamePanelCG = group;
            game.inGamePanelJumpButton = surface;
            game.otherButtonsCG = othersGroup;
            game.classicmodeuibuttons = classic;
            game.move1 = move1;
            game.move2 = move2;
            game.move1Image = image1;
            game.move2Image = image2;
            game.switchButton = switchButton;
            game.skipbuttonLS = skip.gameObject;
            game.highScoreLabel = best;
            game.scoretitlelabel = bestTitle;
            game.checkPointUINumber = checkNumber;
            game.checkLabel = checkLabel;
            game.ForwardJumpButton = forward;
            game.BackJumpButton = back;
            game.jumpstartlabel = startLabel.gameObject;
        }
        if (portrait)
        {
            checkNumber.gameObject.SetActive(false);
            checkLabel.gameObject.SetActive(false);
        }
        // The skip button opens the skip box, whose video moves play on; the box is linked by the rewarded-video wiring.
        var skipScript = skip.gameObject.AddComponent<SkipButton>(b => b.nextbutton = forward.gameObject);
        skip.onClick.AddListener(skipScript.ButtonClick);

        // The second move and the direction switch show only once they are learned.
        var unlock = game.unlockScript;
        if (unlock != null)
        {
            if (portrait)
            {
                unlock.move2button1 = move2;
                unlock.directionbutton1 = switchButton;
            }
            else
            {
                unlock.move2button = move2;
                unlock.directionbutton = switchButton;
            }
        }
    }

    private static Button MoveButton(Transform parent, string name, Vector2 position, Action onClick, Sprite? picture, out Image icon)
    {
        var button = Button(parent, name, BottomLeft, new Vector2(190, 190), position, "", onClick);
        icon = Picture(button.transform, "Icon", Centre, new Vector2(160, 160), Vector2.Zero, picture);
        return button;
    }

    /// <summary>Score and combo labels serve both orientations, so they sit above both panels.</summary>
    private static void BuildLabels(Game game, Transform canvas)
    {
        var layer = Fill(canvas, "Labels");
        layer.AddComponent<InGameLabels>(l => l.game = game);
        // The score and trick labels move as one, out of the figure's way.
        var flight = Fill(layer.transform, "Flight");
        layer.AddComponent<FlightLabels>(l =>
        {
            l.game = game;
            l.block = flight.GetComponent<RectTransform>();
        });
        var scoreHome = Element(flight.transform, "ScoreHome", Top, new Vector2(900, 130), new Vector2(0, -150));
        // The combo line is narrower than the portrait canvas and shrinks to one line, so a long chain of
        // moves and flips never runs off a tall screen.
        var comboHome = Element(flight.transform, "ComboHome", Top, new Vector2(ComboWidth, 80), new Vector2(0, -280));
        game.scoreLabel = OverScene(Label(flight.transform, "ScoreLabel", Top, new Vector2(900, 130), new Vector2(0, -150), ScoreFont));
        game.comboLabel = OverScene(Label(flight.transform, "ComboLabel", Top, new Vector2(ComboWidth, 80), new Vector2(0, -280), ComboFont));
        game.comboLabel.wrap = false;
        game.comboLabel.bestFit = true;
        game.comboLabel.minFontSize = 24;
        game.scorelabelPoint = scoreHome.GetComponent<RectTransform>();
        game.scorelabelPointrt = game.scorelabelPoint;
        game.combolabelPoint = comboHome.GetComponent<RectTransform>();
        game.combolabelPointrt = game.combolabelPoint;
        var border = Badge(layer.transform, "MultiplierFrame", TopLeft, new Vector2(170, 100), new Vector2(445, -40));
        game.multilabelborder = border;
        game.multiplierLabel = OverScene(Label(border.transform, "Multiplier", Centre, new Vector2(170, 100), new Vector2(0, 4), 52, ScoreFormat.Multiplier(1), ArtColors.GoldLight));
    }

    private static GameObject CrashPanel(Game game, Transform canvas, string name, Vector2 size, Vector2 position, out Text hint, out Text title)
    {
        var panel = Panel(canvas, name, Top, size, position);
        title = Label(panel.transform, "Title", Top, new Vector2(size.X, 140), new Vector2(0, -50), 96, CrashDiagnosis.Title(CrashReason.StillTucked), ArtColors.AlertText);
        // The game writes what went wrong here each time the panel shows.
        hint = Label(panel.transform, "Hint", Top, new Vector2(size.X - 80, 70), new Vector2(0, -180), 40, CrashDiagnosis.Hint(CrashReason.StillTucked), TextDark);
        // Hints differ in length: each stays on one line, shrinking if it must.
        hint.wrap = false;
        hint.bestFit = true;
        hint.minFontSize = 28;
        var buttons = panel.AddComponent<PanelButtons>(b => b.game = game);
        // The retry leaves the panel to its own controls, so the button closes it as it retries.
        var retry = Button(panel.transform, "Retry", Bottom, new Vector2(360, 140), new Vector2(-200, 60), "Retry", buttons.Once(() =>
        {
            panel.SetActive(false);
            game.crashnextbutton();
        }), "button-go");
        retry.gameObject.AddComponent<CrashRetryButton>(f =>
        {
            f.crashresetbutton = retry;
            f.image1 = retry.GetComponent<Image>();
        });
        Button(panel.transform, "Home", Bottom, new Vector2(300, 140), new Vector2(200, 60), "Home", buttons.Once(game.HomeButton));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The notice line sits on a canvas of its own above play and the menus; it never takes a press, and is
    /// narrow enough for the portrait canvas.
    /// </summary>
    private static PlayNotice Notice(Engine engine)
    {
        var layer = new GameObject(engine, "NoticeCanvas");
        layer.AddComponent<Canvas>(c => c.sortingOrder = 25);
        var band = Panel(layer.transform, "Notice", Centre, new Vector2(940, 150), new Vector2(0, 60));
        band.GetComponent<Image>()!.raycastTarget = false;
        var group = band.AddComponent<CanvasGroup>(g =>
        {
            g.blocksRaycasts = false;
            g.alpha = 0;
        });
        var line = Label(band.transform, "Line", Centre, new Vector2(880, 130), Vector2.Zero, 46, "", TextDark);
        line.bestFit = true;
        line.minFontSize = 28;
        return band.AddComponent<PlayNotice>(n =>
        {
            n.label = line;
            n.group = group;
        });
    }

    private static GameObject TutorialComplete(Game game, Transform canvas)
    {
        var panel = Panel(canvas, "TutorialComplete", Centre, new Vector2(900, 560), Vector2.Zero);
        panel.AddComponent<DropInEntrance>();
        Label(panel.transform, "Title", Top, new Vector2(860, 140), new Vector2(0, -50), 84, "Well done!", TextDark);
        Label(panel.transform, "Hint", Top, new Vector2(820, 70), new Vector2(0, -200), 40, "Now the real jumps begin", TextDark);
        // The panel slides away after Start, so its button must not start the level twice on the way out.
        var buttons = panel.AddComponent<PanelButtons>(b => b.game = game);
        var start = Button(panel.transform, "Start", Bottom, new Vector2(420, 150), new Vector2(-150, 60), "Start", buttons.Once(game.StartButtonFromComplete), "button-go");
        // The way back out (Esc too), as on the crash panel.
        Button(panel.transform, "Home", Bottom, new Vector2(240, 140), new Vector2(240, 60), "Home", buttons.Once(game.HomeButton));
        start.gameObject.AddComponent<PulsingButton>(p => p.amount = 0.08f);
        start.gameObject.AddComponent<ShineSweep>(s =>
        {
            s.playOnStart = true;
            s.delay = 1.2f;
        });
        panel.SetActive(false);
        return panel;
    }
}
