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
/// The menus of the main scene: the title screen in both orientations (name, classic, challenge and tutorial
/// buttons, statistics, quit), the classic level pages (<see cref="LevelSelectBuilder"/>) and the challenge
/// selection in both orientations, the quit question and the menu's living scenery; then the keyboard panels of
/// the in-game screens (<see cref="KeyboardPanelsBuilder"/>). Layout values are canvas units (1920 × 1080
/// landscape, 1080 × 1920 portrait).
/// </summary>
public static class MenuSceneBuilder
{
    public const int Levels = 10;


    /// <summary>What the other builders need to reach: the menu buttons and both title screens.</summary>
    public sealed record Menu(TitleMenu Buttons, GameObject Title, GameObject TitleP, MenuScenery Scenery);

    public static Menu Build(Engine engine, Game game)
    {
        var canvas = new GameObject(engine, "MenuCanvas");
        // Under the in-game canvas, so the black fade between play and the title covers both.
        canvas.AddComponent<Canvas>(c => c.sortingOrder = 5);
        var inPoint = Element(canvas.transform, "InPoint", Centre, new Vector2(10, 10), Vector2.Zero);
        var buttons = new GameObject(engine, "MainMenu", canvas.transform).AddComponent<TitleMenu>(m =>
        {
            m.gamescript = game;
            m.inPoint = inPoint;
            m.NumberOfLevels = Levels;
        });
        var scenery = new GameObject(engine, "MenuScenery").AddComponent<MenuScenery>(s =>
        {
            s.gamescript = game;
            s.figureFactory = e => MenuFigureBuilder.Build(e, game);
        });
        var tutorial = new GameObject(engine, "TutorialEntry", canvas.transform).AddComponent<TutorialMenuButton>(t =>
        {
            t.gameScript = game;
            t.sound = SoundBank.Shared["start"];
            t.monolith = game.monolith;
            t.OtherButtonsCG = game.otherButtonsCG;
            t.OtherButtonsCGP = game.otherButtonsCGP;
        });

        var title = TitlePanel(canvas.transform, "TitlePanel", buttons, tutorial, scenery, portrait: false);
        var titleP = TitlePanel(canvas.transform, "TitlePanelP", buttons, tutorial, scenery, portrait: true);
        var classic = LevelSelectBuilder.Build(game, canvas.transform, buttons, portrait: false);
        var classicP = LevelSelectBuilder.Build(game, canvas.transform, buttons, portrait: true);
        var arcade = ChallengeSelect(canvas.transform, buttons, portrait: false);
        var arcadeP = ChallengeSelect(canvas.transform, buttons, portrait: true);
        buttons.levelpanelparent = classic;
        buttons.levelpanelparentP = classicP;
        buttons.arcadeLevelPanelParent = arcade;
        buttons.arcadeLevelPanelParentP = arcadeP;
        buttons.arcadeRunsParent = ArcadeMenuBuilder.Build(game, canvas.transform, buttons, portrait: false);
        buttons.arcadeRunsParentP = ArcadeMenuBuilder.Build(game, canvas.transform, buttons, portrait: true);
        buttons.quitPrompt = QuitPrompt(canvas.transform, buttons);
        // The whole menu panels, which go together when a challenge box starts its jump.
        game.gameObject.AddComponent<MenuPanelSwitcher>(m => m.panels =
            [title, titleP, classic, classicP, arcade, arcadeP, buttons.arcadeRunsParent, buttons.arcadeRunsParentP]);
        canvas.AddComponent<SaveStatusNotice>(n =>
        {
            n.quitHint = buttons.quitPrompt.transform.Find("Question/Hint")!.GetComponent<Text>();
            n.titleLines = [title.transform.Find("NotSaving/Line")!.GetComponent<Text>()!, titleP.transform.Find("NotSaving/Line")!.GetComponent<Text>()!];
            n.notice = game.loadErrorPanel;
        });
        buttons.titlepanel = engine.Aspect > 1f ? title : titleP;
        buttons.isPortrait = engine.Aspect <= 1f;

        game.titlePanel = buttons.titlepanel;
        game.LevelSelectPanel = classic;
        game.LevelSelectPanelP = classicP;
        game.ArcadeLevelSelectPanel = arcade;
        game.ArcadeLevelSelectPanelP = arcadeP;
        game.menuInPoint = inPoint;
        return new Menu(buttons, title, titleP, scenery);
    }

    /// <summary>
    /// Hands the finished menus to the pieces that switch and start things: the orientation switch, the
    /// first-run start, the music and the keyboard panels of the in-game screens.
    /// </summary>
    public static void Connect(Menu menu, Game game, OrientationSwitcher sw)
    {
        sw.titlePanelLandscape = menu.Title;
        sw.titlePanelPortrait = menu.TitleP;
        sw.levelpanelparent = menu.Buttons.levelpanelparent;
        sw.levelpanelparentp = menu.Buttons.levelpanelparentP;
        sw.arcadeLevelPanelParent = menu.Buttons.arcadeLevelPanelParent;
        sw.arcardelevelpanelparentp = menu.Buttons.arcadeLevelPanelParentP;
        sw.arcaderunsland = menu.Buttons.arcadeRunsParent;
        sw.arcaderunsportrait = menu.Buttons.arcadeRunsParentP;
        sw.menubuttonsscript = menu.Buttons;
        var engine = game.engine;
        foreach (var first in engine.FindObjectsOfType<FirstRunStart>(true))
        {
            first.titlepanel = menu.Title;
            first.titlepanel2 = menu.TitleP;
            menu.Buttons.firstLoadScript ??= first;
        }
        if (engine.FindObjectOfType<LevelStartAudio>(true)?.musicsource is { } music)
        {
            foreach (var t in engine.FindObjectsOfType<TutorialMenuButton>(true))
            {
                t.musicsource ??= music;
            }
        }
        KeyboardPanelsBuilder.Build(game);
    }

    // Title ------------------------------------------------------------------------------------------

    private static GameObject TitlePanel(Transform canvas, string name, TitleMenu buttons, TutorialMenuButton tutorial, MenuScenery scenery, bool portrait)
    {
        var panel = Fill(canvas, name);
        panel.tag = "UIPanel";
        Group(panel);
        panel.AddComponent<TitleScreen>(t => t.scenery = scenery);
        // The ways into play act once per showing, so a double press never starts two things.
        var once = panel.AddComponent<PanelButtons>(b => b.game = buttons.gamescript);
        OverScene(Label(panel.transform, "Name", Top, new Vector2(1200, 220), portrait ? new Vector2(0, -130) : new Vector2(0, -50), portrait ? 160 : 180, "KORVALO"));

        // The ways into play: on from the furthest jump reached (largest), the level pages, the challenge
        // (gated until the mode is learned) and the tutorial.
        // Portrait: the column hangs in the sky under the name, clear of the figure below it.
        var column = portrait ? new Vector2(0, -400) : new Vector2(-610, 200);
        var anchor = portrait ? Top : Centre;
        var play = Button(panel.transform, "Play", anchor, new Vector2(500, 160), column, "Play", once.Once(buttons.ContinuePlay), "button-go");
        var classic = Button(panel.transform, "Classic", anchor, new Vector2(500, 130), column - new Vector2(0, 165), "Classic", once.Once(buttons.MaintoLevel));
        var challenge = Button(panel.transform, "Challenge", anchor, new Vector2(500, 130), column - new Vector2(0, 315), "Challenge", null);
        var gate = challenge.gameObject.AddComponent<ChallengeButtonGate>(g =>
        {
            g.lockpicture = Picture(challenge.transform, "Lock", Centre, new Vector2(90, 90), new Vector2(200, 0), ArtLibrary.Shared.Find("padlock")).gameObject;
            g.notice = buttons.gamescript?.notice;
        });
        // Locked, the button still takes the focus and a press, and says what opens it.
        var openChallenge = once.Once(buttons.MaintoArcadeLevel);
        challenge.onClick.AddListener(() => gate.Press(openChallenge));
        Button(panel.transform, "Arcade", anchor, new Vector2(500, 130), column - new Vector2(0, 465), "Arcade", once.Once(buttons.MaintoArcadeRuns));
        Button(panel.transform, "Tutorial", anchor, new Vector2(500, 130), column - new Vector2(0, 615), "Tutorial", once.Once(tutorial.StartLevelAtJump));

        Statistics(panel.transform, portrait);
        // Shown while progress is not being saved; the save notice fills it in. On a plate of its own, in open
        // sky: under the name between the columns, or in portrait beside the figure, right of it.
        var notSavingSize = portrait ? new Vector2(500, 150) : new Vector2(700, 120);
        var notSaving = Picture(panel.transform, "NotSaving", Top, notSavingSize, portrait ? new Vector2(270, -1240) : new Vector2(0, -330), null, ArtColors.Ink.WithAlpha(0.8f));
        var notSavingLine = Label(notSaving.transform, "Line", Centre, notSavingSize - new Vector2(40, 16), Vector2.Zero, 32, "");
        notSavingLine.bestFit = true;
        notSavingLine.minFontSize = 22;
        notSaving.gameObject.SetActive(false);

        var quit = Button(panel.transform, "Quit", TopRight, new Vector2(200, 110), new Vector2(-30, -30), "Quit", buttons.AskToQuit);
        panel.AddComponent<UiPanel>(p =>
        {
            p.backButton = quit;
            p.firstSelected = play;
        });

        // Later screens (skills, characters, settings) add their buttons to this row.
        Element(panel.transform, "MoreButtons", Bottom, new Vector2(1000, 170), new Vector2(0, portrait ? 330 : 90));
        panel.SetActive(false);
        return panel;
    }

    private static void Statistics(Transform title, bool portrait)
    {
        var size = portrait ? new Vector2(980, 220) : new Vector2(500, 470);
        // Portrait: along the bottom, over the ground under the figure's feet.
        var box = Panel(title, "Statistics", portrait ? Bottom : Centre, size, portrait ? new Vector2(0, 130) : new Vector2(640, 40));
        // The scenery shows faintly through it.
        var face = box.transform.Find("Face")!.GetComponent<Image>()!;
        face.color = face.color.WithAlpha(0.96f);
        var stats = box.AddComponent<TitleStats>();
        Text Row(int i, string heading)
        {
            // Portrait: three columns side by side; landscape: three rows.
            var at = portrait ? new Vector2((i - 1) * 320, -40) : new Vector2(0, -30 - i * 145);
            var width = portrait ? 320f : 460f;
            Label(box.transform, heading.Replace(" ", ""), Top, new Vector2(width, 50), at, 34, heading, ArtColors.GoldText);
            return Label(box.transform, heading.Replace(" ", "") + "Value", Top, new Vector2(width, 80), at - new Vector2(0, 55), 56, "0", TextDark);
        }
        stats.overallhighscorelabel = Row(0, "Best score");
        stats.overallhighmultiplierlabel = Row(1, "Best multiplier");
        stats.flipflopratiolabel = Row(2, "Flips / flops");
        // The place of the best score rides after the figure and may be long.
        stats.overallhighscorelabel.bestFit = true;
        stats.overallhighscorelabel.wrap = false;
        stats.overallhighscorelabel.minFontSize = 28;
    }

    private static GameObject QuitPrompt(Transform canvas, TitleMenu buttons)
    {
        var shade = Fill(canvas, "QuitPrompt");
        shade.AddComponent<Image>(i =>
        {
            i.color = ArtColors.Ink.WithAlpha(0.55f);
            i.raycastTarget = true;
        });
        var panel = Panel(shade.transform, "Question", Centre, new Vector2(860, 460), Vector2.Zero);
        Label(panel.transform, "Title", Top, new Vector2(820, 120), new Vector2(0, -60), 72, "Leave Korvalo?", TextDark);
        Label(panel.transform, "Hint", Top, new Vector2(780, 60), new Vector2(0, -180), 38, SaveStatusNotice.SavedHint, TextDark);
        var stay = Button(panel.transform, "Stay", Bottom, new Vector2(320, 140), new Vector2(-190, 50), "Stay", buttons.StayInGame, "button-go");
        Button(panel.transform, "QuitGame", Bottom, new Vector2(320, 140), new Vector2(190, 50), "Quit", buttons.QuitGame);
        shade.AddComponent<UiPanel>(p =>
        {
            p.backButton = stay;
            p.firstSelected = stay;
        });
        shade.SetActive(false);
        return shade;
    }

    private static GameObject ChallengeSelect(Transform canvas, TitleMenu buttons, bool portrait)
    {
        var container = Fill(canvas, portrait ? "ArcadeLevelSelectP" : "ArcadeLevelSelect");
        container.tag = "UIPanel";
        Group(container);
        OverScene(Label(container.transform, "Heading", Top, new Vector2(900, 120), new Vector2(0, portrait ? -60 : -40), 88, "Challenge"));
        var back = Button(container.transform, "Back", TopLeft, new Vector2(220, 120), new Vector2(30, -30), "Back", buttons.ArcadeToMain);
        container.AddComponent<UiPanel>(p => p.backButton = back);
        if (buttons.gamescript is { } game)
        {
            ChallengePagerBuilder.Build(container.transform, game, portrait);
        }
        container.SetActive(false);
        return container;
    }
}
