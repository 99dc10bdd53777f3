using static Korvalo.UiBuild;

namespace Korvalo;

/// <summary>
/// The menus of the main scene: the title screen in both orientations (name, classic, challenge and tutorial
/// buttons, statistics, quit), the classic level pages and the challenge selection in both orientations, the
/// quit question, the menu's living scenery, and the keyboard panels of the in-game screens. Layout values are
/// canvas units (1920 × 1080 landscape, 1080 × 1920 portrait).
/// </summary>
public static class MenuSceneBuilder
{
    /// <summary>
    /// Serves both as NumberOfLevels in MenuButtons and as the loop bound in LevelSelect, so the
    /// paging count and the pages really built (Level1 to Level10) cannot drift apart.
    /// </summary>
    public const int Levels = 10;

    // Level pages: each orientation's box template is authored at its own size, so that with the twins'
    // box scales (0.52 and 1) the boxes fill the screen in both.
    public const float LandscapeBoxSize = 500f;
    /// <summary>
    /// At the scales named above, a landscape box comes out at 500 × 0.52 = 260 units a side and a
    /// portrait box at 300 × 1 = 300.
    /// </summary>
    public const float PortraitBoxSize = 300f;
    /// <summary>
    /// The first box's place, measured from the page centre. From -580, steps of 290 reach 0 at the
    /// third box and 580 at the fifth, so five columns sit evenly about the middle; in portrait,
    /// -330 with steps of 330 does the same for three.
    /// </summary>
    public static readonly Vector2 LandscapeBoxOne = new(-580, 110);
    public static readonly Vector2 PortraitBoxOne = new(-330, 470);
    /// <summary>
    /// The spread must stay larger than the scaled box or neighbours overlap. Landscape leaves 290
    /// - 260 = 30 units across and 300 - 260 = 40 down; portrait leaves 330 - 300 = 30 and 335 -
    /// 300 = 35.
    /// </summary>
    public const float LandscapeSpreadWidth = 290f;
    public const float LandscapeSpreadHeight = 300f;
    public const float PortraitSpreadWidth = 330f;
    public const float PortraitSpreadHeight = 335f;

    /// <summary>The menu figure's exercise: squats with the arms swung forward, a little over a second each way.</summary>
    public const float ExerciseSeconds = 1.2f;
    public const float ExerciseForearm = -80f;
    public const float ExerciseUpperArm = 60f;
    public const float ExerciseCalf = 70f;
    public const float ExerciseFemur = -60f;

    /// <summary>What the other builders need to reach: the menu buttons and both title screens.</summary>
    public sealed record Menu(MenuButtons Buttons, GameObject Title, GameObject TitleP, MenuScenery Scenery);

    public static Menu Build(Engine engine, Game game)
    {
        var canvas = new GameObject(engine, "MenuCanvas");
        // Under the in-game canvas, so the black fade between play and the title covers both.
        canvas.AddComponent<Canvas>(c => c.sortingOrder = 5);
        var inPoint = Element(canvas.transform, "InPoint", Centre, new Vector2(10, 10), Vector2.Zero);
        var buttons = new GameObject(engine, "MainMenu", canvas.transform).AddComponent<MenuButtons>(m =>
        {
            m.gamescript = game;
            m.inPoint = inPoint;
            m.NumberOfLevels = Levels;
        });
        var scenery = new GameObject(engine, "MenuScenery").AddComponent<MenuScenery>(s =>
        {
            s.gamescript = game;
            s.figureFactory = MenuFigure;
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
        var classic = LevelSelect(game, canvas.transform, buttons, portrait: false);
        var classicP = LevelSelect(game, canvas.transform, buttons, portrait: true);
        var arcade = ChallengeSelect(canvas.transform, buttons, portrait: false);
        var arcadeP = ChallengeSelect(canvas.transform, buttons, portrait: true);
        buttons.levelpanelparent = classic;
        buttons.levelpanelparentP = classicP;
        buttons.arcadeLevelPanelParent = arcade;
        buttons.arcadeLevelPanelParentP = arcadeP;
        buttons.arcadeRunsParent = ArcadeMenuBuilder.Build(game, canvas.transform, buttons, portrait: false);
        buttons.arcadeRunsParentP = ArcadeMenuBuilder.Build(game, canvas.transform, buttons, portrait: true);
        buttons.quitPrompt = QuitPrompt(canvas.transform, buttons);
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
    public static void Connect(Menu menu, Game game, SwitchForAspect sw)
    {
        sw.titlePanelLandscape = menu.Title;
        sw.titlePanelPortrait = menu.TitleP;
        // These six are read back from MenuButtons, so Build has to have assigned them before
        // Connect runs; only the two titles come straight from the Menu record.
        sw.levelpanelparent = menu.Buttons.levelpanelparent;
        sw.levelpanelparentp = menu.Buttons.levelpanelparentP;
        sw.arcadeLevelPanelParent = menu.Buttons.arcadeLevelPanelParent;
        sw.arcardelevelpanelparentp = menu.Buttons.arcadeLevelPanelParentP;
        sw.arcaderunsland = menu.Buttons.arcadeRunsParent;
        sw.arcaderunsportrait = menu.Buttons.arcadeRunsParentP;
        sw.menubuttonsscript = menu.Buttons;
        var engine = game.engine;
        foreach (var first in engine.FindObjectsOfType<startOnFirstLoad>(true))
        {
            first.titlepanel = menu.Title;
            first.titlepanel2 = menu.TitleP;
            // Each object found gets both titles, while ??= lets MenuButtons keep the first one
            // and ignore the rest.
            menu.Buttons.firstLoadScript ??= first;
        }
        // With no AudioController, or one without a music source, the whole block is skipped.
        // Inside it, ??= leaves alone a tutorial button that already has a source.
        if (engine.FindObjectOfType<AudioController>(true)?.musicsource is { } music)
        {
            foreach (var t in engine.FindObjectsOfType<TutorialMenuButton>(true))
            {
                t.musicsource ??= music;
            }
        }
        KeyboardPanels(game);
    }

    // Title ------------------------------------------------------------------------------------------

    private static GameObject TitlePanel(Transform canvas, string name, MenuButtons buttons, TutorialMenuButton tutorial, MenuScenery scenery, bool portrait)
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
        var gate = challenge.gameObject.AddComponent<unlockbuttongate>(g =>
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
        var box = Panel(title, "Statistics", portrait ? Bottom : Centre, size, portrait ? new Vector2(0, 130) : new Vector2(640, 40), dark: true);
        box.GetComponent<Image>()!.color = ArtColors.Ink.WithAlpha(0.85f);
        // Relies on Panel creating a child named Face that carries an Image; the null-forgiving
        // marks mean a different name there would fail here with a null reference. Border and face
        // get separate alphas, so both must be changed to make the box more or less see-through.
        var face = box.transform.Find("Face")!.GetComponent<Image>()!;
        face.color = face.color.WithAlpha(0.8f);
        var stats = box.AddComponent<menustats>();
        Text Row(int i, string heading)
        {
            // Portrait: three columns side by side; landscape: three rows.
            var at = portrait ? new Vector2((i - 1) * 320, -40) : new Vector2(0, -30 - i * 145);
            // In portrait the column centres are x = -320, 0 and 320, so three columns of 320 fill
            // 960 of the panel's 980 units. In landscape the headings start at y = -30, -175 and
            // -320.
            var width = portrait ? 320f : 460f;
            // Spaces are dropped for the object names, so "Best score" gives Bestscore for the
            // heading and BestscoreValue for the figure. Only the figure's label is returned, as
            // the heading's text is fixed.
            Label(box.transform, heading.Replace(" ", ""), Top, new Vector2(width, 50), at, 34, heading, ArtColors.GoldLight);
            return Label(box.transform, heading.Replace(" ", "") + "Value", Top, new Vector2(width, 80), at - new Vector2(0, 55), 56, "0");
        }
        stats.overallhighscorelabel = Row(0, "Best score");
        stats.overallhighmultiplierlabel = Row(1, "Best multiplier");
        stats.flipflopratiolabel = Row(2, "Flips / flops");
        // The place of the best score rides after the figure and may be long.
        stats.overallhighscorelabel.bestFit = true;
        // With wrapping off, a long text shrinks on its one line, down to size 28, instead of
        // breaking into a second line towards the row below.
        stats.overallhighscorelabel.wrap = false;
        stats.overallhighscorelabel.minFontSize = 28;
    }

    private static GameObject QuitPrompt(Transform canvas, MenuButtons buttons)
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

    // Level pages ------------------------------------------------------------------------------------

    private static GameObject LevelSelect(Game game, Transform canvas, MenuButtons buttons, bool portrait)
    {
        var container = Fill(canvas, portrait ? "LevelSelectP" : "LevelSelect");
        container.tag = "UIPanel";
        Group(container);
        OverScene(Label(container.transform, "Heading", Top, new Vector2(900, 120), new Vector2(0, portrait ? -60 : -40), 88, "Classic"));
        var back = Button(container.transform, "Back", TopLeft, new Vector2(220, 120), new Vector2(30, -30), "Back", buttons.PanelToMain);
        // One template serves all the pages of this orientation. Levels count from 1 in the loop,
        // and that number becomes the page's name, its heading and its LevelNum.
        var template = BoxTemplate(game, portrait ? PortraitBoxSize : LandscapeBoxSize);
        for (var level = 1; level <= Levels; level++)
        {
            LevelPage(container.transform, level, template, portrait);
        }
        // The arrows sit over the pages, so a page sliding past never covers them.
        if (portrait)
        {
            Button(container.transform, "PrevPage", Bottom, new Vector2(220, 150), new Vector2(-300, 70), "<", buttons.BackLevelPanel);
            Button(container.transform, "NextPage", Bottom, new Vector2(220, 150), new Vector2(300, 70), ">", buttons.NextLevelPanel);
        }
        else
        {
            // The arrows reach inwards to 870 - 75 = 795 units from the centre, just outside the
            // backdrop's edge at 1560 / 2 = 780.
            Button(container.transform, "PrevPage", Centre, new Vector2(150, 220), new Vector2(-870, -40), "<", buttons.BackLevelPanel);
            Button(container.transform, "NextPage", Centre, new Vector2(150, 220), new Vector2(870, -40), ">", buttons.NextLevelPanel);
        }
        container.AddComponent<UiPanel>(p => p.backButton = back);
        container.SetActive(false);
        return container;
    }

    private static void LevelPage(Transform container, int level, GameObjectTemplate template, bool portrait)
    {
        var page = Fill(container, "Level" + level);
        var backdrop = Panel(page.transform, "Backdrop", Centre, portrait ? new Vector2(1040, 1420) : new Vector2(1560, 700), portrait ? new Vector2(0, -40) : new Vector2(0, -50), dark: true);
        backdrop.GetComponent<Image>()!.color = ArtColors.Ink.WithAlpha(0.8f);
        var face = backdrop.transform.Find("Face")!.GetComponent<Image>()!;
        face.color = face.color.WithAlpha(0.75f);
        Label(page.transform, "LevelName", Top, new Vector2(800, 90), new Vector2(0, portrait ? -190 : -160), 60, "Level " + level, ArtColors.GoldLight);
        var spawn = Element(page.transform, "SpawnPoint", Centre, new Vector2(10, 10), portrait ? PortraitBoxOne : LandscapeBoxOne);
        // Written against the shared base class so that one set of values can configure either
        // twin; a new page setting belongs here, where both orientations pick it up.
        void Set(MenuLevelPanelBase p)
        {
            p.LevelNum = level;
            p.boxTemplate = template;
            p.spawnPoint = spawn;
            p.spreadWidth = portrait ? PortraitSpreadWidth : LandscapeSpreadWidth;
            p.spreadHeight = portrait ? PortraitSpreadHeight : LandscapeSpreadHeight;
        }
        if (portrait)
        {
            page.AddComponent<MenuLevelPanelP>(Set);
        }
        else
        {
            page.AddComponent<MenuLevelPanel>(Set);
        }
        // Hidden on its own as well as through its container, so showing the container alone
        // reveals no level until a page is switched on too.
        page.SetActive(false);
    }

    /// <summary>
    /// A jump box of the given size. Its children are the ones the page rules switch, found by name; the rules
    /// only ever switch stars, lock, veil, countdown and video button on, so those start hidden.
    /// </summary>
    public static GameObjectTemplate BoxTemplate(Game game, float s) => new("JumpBox", engine =>
    {
        var art = ArtLibrary.Shared;
        var box = new GameObject(engine, "Box");
        // Sizes, offsets and fonts below are fractions of s, which keeps the proportions equal in
        // both orientations: the number's font of 0.3 s is 150 in a box of 500 and 90 in a box of
        // 300.
        box.AddComponent<RectTransform>().Anchor(Centre, new Vector2(s, s), Vector2.Zero);
        var card = box.AddComponent<Image>(i =>
        {
            i.sprite = art.Find("box-card");
            i.type = ImageType.Sliced;
        });
        var button = box.AddComponent<Button>(b =>
        {
            b.targetGraphic = card;
            // Starts unpressable, so a press cannot reach StartLevelAtJump until something sets
            // this to true.
            b.interactable = false;
        });
        var templet = box.AddComponent<JumpTemplet>(t =>
        {
            t.gameScript = game;
            t.sound = SoundBank.Shared["start"];
            // Stays null when the scene has no AudioController at the time the box is made.
            t.musicsource = engine.FindObjectOfType<AudioController>(true)?.musicsource;
        });
        button.onClick.AddListener(templet.StartLevelAtJump);
        AudioSetup.AddClick(box, SoundBank.Shared);

        var frame = Fill(box.transform, "Boarder");
        // Fill stretches the frame over the card, so a negative sizeDelta shrinks it: for s = 500
        // it is 30 units smaller in all, 15 on each side.
        frame.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-0.06f * s, -0.06f * s);
        frame.AddComponent<Image>(i =>
        {
            i.sprite = art.Find("focus-ring");
            i.type = ImageType.Sliced;
            i.color = ArtColors.Gold;
            i.raycastTarget = false;
        });
        RichLabel(box.transform, "JumpNumLabel", Top, new Vector2(s, 0.36f * s), new Vector2(0, -0.08f * s), 0.3f * s, "", TextDark);
        var starAt = new[] { new Vector2(-0.28f * s, -0.02f * s), new Vector2(0, 0.02f * s), new Vector2(0.28f * s, -0.02f * s) };
        for (var k = 0; k < 3; k++)
        {
            Picture(box.transform, "SmallStar" + (k + 1), Centre, new Vector2(0.25f * s, 0.25f * s), starAt[k], art.Find("star-empty"));
        }
        // The filled stars share the positions of the empty ones and come later as siblings, so
        // switching one on covers the empty star; the empty ones never need hiding. The slightly
        // larger size, 0.27 against 0.25, lets them cover fully.
        for (var k = 0; k < 3; k++)
        {
            Picture(box.transform, "BigStar" + (k + 1), Centre, new Vector2(0.27f * s, 0.27f * s), starAt[k], art.Find("star")).gameObject.SetActive(false);
        }
        RichLabel(box.transform, "PointsLabel", Bottom, new Vector2(0.94f * s, 0.2f * s), new Vector2(0, 0.08f * s), 0.14f * s, "", TextDark);
        var veil = Fill(box.transform, "fadedbox");
        // The veil comes after the number, stars and points and so dims them, while the lock,
        // countdown and video button follow it and stay bright.
        veil.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-0.05f * s, -0.05f * s);
        veil.AddComponent<Image>(i =>
        {
            i.color = ArtColors.Ink.WithAlpha(0.6f);
            i.raycastTarget = false;
        });
        veil.SetActive(false);
        Picture(box.transform, "lock", Centre, new Vector2(0.42f * s, 0.42f * s), new Vector2(0, 0.1f * s), art.Find("padlock")).gameObject.SetActive(false);
        // Takes the same strip at the bottom as PointsLabel, at the same offset and height, so the
        // two texts would overlap if both held text.
        OverScene(Label(box.transform, "Timer", Bottom, new Vector2(s, 0.2f * s), new Vector2(0, 0.08f * s), 0.15f * s, "")).gameObject.SetActive(false);
        // The lambda reads the rewarded-video service from Game at the moment of the press, not
        // when the box is made. The button's own text is empty because a sign and a shifted
        // caption fill it instead.
        var video = Button(box.transform, "LevelUnlockVideo", Bottom, new Vector2(0.88f * s, 0.28f * s), new Vector2(0, 0.06f * s), "", () => ShowUnlockVideo(game), "button-go");
        Picture(video.transform, "Sign", Centre, new Vector2(0.2f * s, 0.2f * s), new Vector2(-0.26f * s, 0), art.Find("video"));
        Label(video.transform, "Caption", Centre, new Vector2(0.5f * s, 0.24f * s), new Vector2(0.1f * s, 0), 0.12f * s, "Unlock", TextDark);
        video.gameObject.SetActive(false);
        FocusRing(button, 0.05f * s);
        return box;
    });

    private static void ShowUnlockVideo(Game game)
    {
        // Having no service is an accepted state: the press is logged and nothing is unlocked.
        if (game.vexoscript == null)
        {
            game.engine.Log.Info("No rewarded-video service is running; the jump stays locked.");
            return;
        }
        game.vexoscript.ShowRewardedVidMenu();
    }

    private static GameObject ChallengeSelect(Transform canvas, MenuButtons buttons, bool portrait)
    {
        var container = Fill(canvas, portrait ? "ArcadeLevelSelectP" : "ArcadeLevelSelect");
        container.tag = "UIPanel";
        Group(container);
        OverScene(Label(container.transform, "Heading", Top, new Vector2(900, 120), new Vector2(0, portrait ? -60 : -40), 88, "Challenge"));
        var back = Button(container.transform, "Back", TopLeft, new Vector2(220, 120), new Vector2(30, -30), "Back", buttons.ArcadeToMain);
        container.AddComponent<UiPanel>(p => p.backButton = back);
        // Without a Game the screen still gets its heading and a working Back button, only no
        // challenge pages.
        if (buttons.gamescript is { } game)
        {
            ChallengePagerBuilder.Build(container.transform, game, portrait);
        }
        container.SetActive(false);
        return container;
    }

    // Keyboard panels of the play screens ---------------------------------------------------------------

    /// <summary>
    /// Play screens say how they back out: play itself, the landed and crash panels go home. In play Space and
    /// the pad's A stay the jump; the arrows and Tab move a focus over the buttons and Enter or the pad's X press it.
    /// </summary>
    private static void KeyboardPanels(Game game)
    {
        foreach (var play in new[] { game.inGamePanel, game.inGamePanelP })
        {
            AddPanel(play, playScreen: true);
        }
        foreach (var result in new[] { game.leaderboardPanel, game.leaderboardPanelP, game.crashuipanel, game.crashuipanel2, game.gameoverpanelobject, game.gameoverpanelobjectP, game.challengeSuccessPanel })
        {
            AddPanel(result, playScreen: false);
        }
        if (game.loadErrorPanel?.panel is { } error && error.GetComponent<UiPanel>() == null)
        {
            var ok = FindButton(error.transform, "OK");
            error.AddComponent<UiPanel>(p =>
            {
                p.backButton = ok;
                p.firstSelected = ok;
            });
        }
        // The panels opened over the menus: each backs out by its own way back.
        var unlock = game.unlockScript;
        foreach (var skills in new[] { unlock?.skillspanel, unlock?.skillspanelP })
        {
            AddPanel(skills, "Done", "Done");
        }
        foreach (var characters in new[] { game.charselectpanelL, game.charselectpanelP })
        {
            AddPanel(characters, "Back", "Done");
        }
        AddPanel(game.SettingsPanell, "Done", "Done");
        AddPanel(game.tutorialcompletePanel, "Home", "Start");
    }

    private static void AddPanel(GameObject? panel, string back, string? first)
    {
        // A panel that already carries a UiPanel keeps it untouched, so screens that set up their
        // own are respected and a second call adds nothing.
        if (panel == null || panel.GetComponent<UiPanel>() != null)
        {
            return;
        }
        panel.AddComponent<UiPanel>(p =>
        {
            p.backButton = FindButton(panel.transform, back);
            p.firstSelected = first != null ? FindButton(panel.transform, first) : null;
        });
    }

    private static void AddPanel(GameObject? panel, bool playScreen)
    {
        if (panel == null || panel.GetComponent<UiPanel>() != null)
        {
            return;
        }
        var home = FindButton(panel.transform, "Home");
        panel.AddComponent<UiPanel>(p =>
        {
            p.backButton = home;
            p.keysLeaveTheJump = playScreen;
            // In play the moves are what the keys change most.
            p.firstSelected = playScreen ? FindButton(panel.transform, "Move1") : FindButton(panel.transform, "Next") ?? FindButton(panel.transform, "Retry") ?? FindButton(panel.transform, "Again");
        });
    }

    private static Button? FindButton(Transform t, string name)
    {
        // Searches depth first: a child is tested, then its whole subtree, before the next
        // sibling. The first match wins, so two buttons of one name in a panel resolve to the
        // earlier branch. An object with the right name but no Button is not a match, though its
        // children are still searched.
        for (var i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.gameObject.name == name && c.gameObject.GetComponent<Button>() is { } b)
            {
                return b;
            }
            if (FindButton(c, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // The menu figure ----------------------------------------------------------------------------------

    private static void StepAside(Transform t)
    {
        // Name and tag are tested separately, as a part may carry only one of them. A part named
        // NeckChest becomes MenuNeckChest, and one tagged NeckChest becomes Untagged whatever its
        // name.
        var go = t.gameObject;
        if (go.name is "NeckChest" or "FootBackCollider")
        {
            go.name = "Menu" + go.name;
        }
        if (go.tag == "NeckChest")
        {
            go.tag = "Untagged";
        }
        for (var i = 0; i < t.childCount; i++)
        {
            StepAside(t.GetChild(i));
        }
    }

    /// <summary>The selected figure built as a menu figure (no play sounds, no input), squatting in place.</summary>
    private static GameObject? MenuFigure(Engine engine)
    {
        // Falls back to character 0 when there is no manager object or it has no Game.
        var game = engine.FindWithTag("_manager")?.GetComponent<Game>();
        var index = game?.playerchar ?? 0;
        var rig = CharacterRoster.LoadRig(engine, index);
        // The index is reset along with the rig, because the art below is looked up by the same
        // index and must belong to the rig in use. If character 0 itself failed, no second try is
        // made.
        if (rig == null && index != 0)
        {
            index = 0;
            rig = CharacterRoster.LoadRig(engine, 0);
        }
        if (rig == null)
        {
            engine.Log.Warning("No figure could be read for the title; it shows without one.");
            // Callers must accept null here, as the title is meant to work without a figure.
            return null;
        }
        var art = ArtLibrary.Shared.Figure(index);
        var figure = FigureBuilder.Build(engine, rig, slot => art[slot], menuFigure: true);
        figure.AddComponent<PushUp2>(p =>
        {
            p.timemulti = ExerciseSeconds;
            p.newrotFrontForeArm = ExerciseForearm;
            p.newrotFrontUpperArm = ExerciseUpperArm;
            p.newrotFrontCalf = ExerciseCalf;
            p.newrotFrontFemur = ExerciseFemur;
        });
        figure.AddComponent<MenuFigureStance>();
        // The play code finds the player's chest and back foot by name and tag; the menu figure's keep out of its way.
        StepAside(figure.transform);
        return figure;
    }
}
