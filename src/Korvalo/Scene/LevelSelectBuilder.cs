/*
 * Builds the classic level selection for one orientation, hidden until other code activates it.
 * Build makes the container, one box template and a page for each level from 1 to
 * MenuSceneBuilder.Levels; the pages share that template. LevelPage gives a page component its
 * level number, first box position and spacing, and places no boxes itself. The template's factory
 * assembles a jump box whenever it is run, so its lookups happen then and not while the menu is
 * built.
 */
namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Sound;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// The classic level selection in one orientation: a page of jump boxes for each level, the paging arrows and
/// the way back. Layout values are canvas units.
/// </summary>
public static class LevelSelectBuilder
{
    // Level pages: each orientation's box template is authored at its own size, so that with the twins'
    // box scales (0.52 and 1) the boxes fill the screen in both.
    public const float LandscapeBoxSize = 500f;
    public const float PortraitBoxSize = 300f;
    /// <summary>
    /// Centre of the first box, measured from the middle of the page. Steps of 290 from -580 reach
    /// +580 at the fifth column, and steps of 330 from -330 reach +330 at the third, so rows of
    /// five and three are centred. Change a start and its spread width together.
    /// </summary>
    public static readonly Vector2 LandscapeBoxOne = new(-580, 110);
    public static readonly Vector2 PortraitBoxOne = new(-330, 470);
    /// <summary>
    /// Spreads must exceed the scaled box size or neighbours overlap: 500 × 0.52 = 260 in landscape
    /// leaves 30 units between columns and 40 between rows; 300 × 1 in portrait leaves 30 and 35.
    /// </summary>
    public const float LandscapeSpreadWidth = 290f;
    public const float LandscapeSpreadHeight = 300f;
    public const float PortraitSpreadWidth = 330f;
    public const float PortraitSpreadHeight = 335f;

    public static GameObject Build(Game game, Transform canvas, TitleMenu buttons, bool portrait)
    {
        var container = Fill(canvas, portrait ? "LevelSelectP" : "LevelSelect");
        container.tag = "UIPanel";
        Group(container);
        OverScene(Label(container.transform, "Heading", Top, new Vector2(900, 120), new Vector2(0, portrait ? -60 : -40), 88, "Classic"));
        var back = Button(container.transform, "Back", TopLeft, new Vector2(220, 120), new Vector2(30, -30), "Back", buttons.PanelToMain);
        var template = BoxTemplate(game, portrait ? PortraitBoxSize : LandscapeBoxSize);
        // Counting starts at 1 because course 0 is the tutorial, which gets no page.
        for (var level = 1; level <= MenuSceneBuilder.Levels; level++)
        {
            LevelPage(game, container.transform, level, template, portrait);
        }
        // The arrows sit over the pages, so a page sliding past never covers them.
        if (portrait)
        {
            Button(container.transform, "PrevPage", Bottom, new Vector2(220, 150), new Vector2(-300, 70), "<", buttons.BackLevelPanel);
            Button(container.transform, "NextPage", Bottom, new Vector2(220, 150), new Vector2(300, 70), ">", buttons.NextLevelPanel);
        }
        else
        {
            // The backdrop ends 780 units from the centre and an arrow 150 wide at 870 begins at
            // 795, so the two just clear each other. Widening either one needs a new position
            // here.
            Button(container.transform, "PrevPage", Centre, new Vector2(150, 220), new Vector2(-870, -40), "<", buttons.BackLevelPanel);
            Button(container.transform, "NextPage", Centre, new Vector2(150, 220), new Vector2(870, -40), ">", buttons.NextLevelPanel);
        }
        container.AddComponent<UiPanel>(p => p.backButton = back);
        container.SetActive(false);
        return container;
    }

    private static void LevelPage(Game game, Transform container, int level, GameObjectTemplate template, bool portrait)
    {
        var page = Fill(container, "Level" + level);
        var backdrop = Panel(page.transform, "Backdrop", Centre, portrait ? new Vector2(1040, 1420) : new Vector2(1560, 700), portrait ? new Vector2(0, -40) : new Vector2(0, -50));
        // The scenery shows faintly through the page.
        var face = backdrop.transform.Find("Face")!.GetComponent<Image>()!;
        face.color = face.color.WithAlpha(0.96f);
        Label(page.transform, "LevelName", Top, new Vector2(800, 90), new Vector2(0, portrait ? -190 : -160), 60, "Level " + level, ArtColors.GoldText);
        // Only a marker: its position tells the page component where the first box goes.
        var spawn = Element(page.transform, "SpawnPoint", Centre, new Vector2(10, 10), portrait ? PortraitBoxOne : LandscapeBoxOne);
        // Takes the base type, so the one method configures both the portrait and the landscape
        // component.
        void Set(LevelPage p)
        {
            p.gamescript = game;
            p.LevelNum = level;
            p.boxTemplate = template;
            p.spawnPoint = spawn;
            p.spreadWidth = portrait ? PortraitSpreadWidth : LandscapeSpreadWidth;
            p.spreadHeight = portrait ? PortraitSpreadHeight : LandscapeSpreadHeight;
        }
        if (portrait)
        {
            page.AddComponent<LevelPagePortrait>(Set);
        }
        else
        {
            page.AddComponent<LevelPageLandscape>(Set);
        }
        page.SetActive(false);
    }

    /// <summary>
    /// A jump box of the given size. Its children are the ones the page rules switch, found by name; the rules
    /// only ever switch stars, lock, veil, countdown and video button on, so those start hidden.
    /// </summary>
    public static GameObjectTemplate BoxTemplate(Game game, float s) => new("JumpBox", engine =>
    {
        // Measurements below are fractions of s, so a box keeps its proportions at either size:
        // the number's font is 150 when s is 500 and 90 when it is 300.
        var art = ArtLibrary.Shared;
        var box = new GameObject(engine, "Box");
        box.AddComponent<RectTransform>().Anchor(Centre, new Vector2(s, s), Vector2.Zero);
        var card = box.AddComponent<Image>(i =>
        {
            i.sprite = art.Find("box-card");
            i.type = ImageType.Sliced;
        });
        var button = box.AddComponent<Button>(b =>
        {
            b.targetGraphic = card;
            // A fresh box cannot be pressed; it stays so until other code makes the button
            // interactable.
            b.interactable = false;
        });
        var templet = box.AddComponent<JumpStartButton>(t =>
        {
            t.gameScript = game;
            t.sound = SoundBank.Shared["start"];
            // Stays null when the scene has no LevelStartAudio at the time the box is made.
            t.musicsource = engine.FindObjectOfType<LevelStartAudio>(true)?.musicsource;
        });
        button.onClick.AddListener(templet.StartLevelAtJump);
        AudioSetup.AddClick(box, SoundBank.Shared);

        var frame = Fill(box.transform, "Boarder");
        // On a stretched rectangle a negative sizeDelta shrinks it: at s = 500 this is -30,
        // leaving the frame 15 units inside the card on each side.
        frame.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-0.06f * s, -0.06f * s);
        frame.AddComponent<Image>(i =>
        {
            i.sprite = art.Find("focus-ring");
            i.type = ImageType.Sliced;
            i.color = ArtColors.Gold;
            i.raycastTarget = false;
        });
        RichLabel(box.transform, "JumpNumLabel", Top, new Vector2(s, 0.36f * s), new Vector2(0, -0.08f * s), 0.3f * s, "", TextDark);
        // Centres shared by the empty and the earned stars, left to right, with the middle one
        // slightly raised: at s = 300 they are (-84, -6), (0, 6) and (84, -6).
        var starAt = new[] { new Vector2(-0.28f * s, -0.02f * s), new Vector2(0, 0.02f * s), new Vector2(0.28f * s, -0.02f * s) };
        for (var k = 0; k < 3; k++)
        {
            Picture(box.transform, "SmallStar" + (k + 1), Centre, new Vector2(0.25f * s, 0.25f * s), starAt[k], art.Find("star-empty"));
        }
        for (var k = 0; k < 3; k++)
        {
            // Created after the empty stars and a little larger (135 against 125 units at s =
            // 500), so an earned star covers the empty one at the same index without that one
            // being hidden.
            Picture(box.transform, "BigStar" + (k + 1), Centre, new Vector2(0.27f * s, 0.27f * s), starAt[k], art.Find("star")).gameObject.SetActive(false);
        }
        RichLabel(box.transform, "PointsLabel", Bottom, new Vector2(0.94f * s, 0.2f * s), new Vector2(0, 0.08f * s), 0.14f * s, "", TextDark);
        // Child order matters from here: the veil comes after the number, stars and points and so
        // dims them, while the padlock, timer and video button come later and stay bright above
        // it.
        var veil = Fill(box.transform, "fadedbox");
        veil.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-0.05f * s, -0.05f * s);
        veil.AddComponent<Image>(i =>
        {
            i.color = ArtColors.Ink.WithAlpha(0.6f);
            i.raycastTarget = false;
        });
        veil.SetActive(false);
        Picture(box.transform, "lock", Centre, new Vector2(0.42f * s, 0.42f * s), new Vector2(0, 0.1f * s), art.Find("padlock")).gameObject.SetActive(false);
        OverScene(Label(box.transform, "Timer", Bottom, new Vector2(s, 0.2f * s), new Vector2(0, 0.08f * s), 0.15f * s, "")).gameObject.SetActive(false);
        // The timer and this button overlap the points label's strip at the bottom of the box. The
        // lambda reads the game's video service when pressed, so the service may be assigned after
        // the box is made.
        var video = Button(box.transform, "LevelUnlockVideo", Bottom, new Vector2(0.88f * s, 0.28f * s), new Vector2(0, 0.06f * s), "", () => ShowUnlockVideo(game), "button-go");
        Picture(video.transform, "Sign", Centre, new Vector2(0.2f * s, 0.2f * s), new Vector2(-0.26f * s, 0), art.Find("video"));
        Label(video.transform, "Caption", Centre, new Vector2(0.5f * s, 0.24f * s), new Vector2(0.1f * s, 0), 0.12f * s, "Unlock", TextDark);
        video.gameObject.SetActive(false);
        FocusRing(button, 0.05f * s);
        // Kept at the end so that the search, which starts at the box, also finds click sounds on
        // buttons added as its children.
        AudioSetup.ClicksThrough(box.GetComponentsInChildren<PlayButtonSound>(true), game);
        return box;
    });

    private static void ShowUnlockVideo(Game game)
    {
        // Running without a video service is an accepted state: the press is logged and nothing
        // else changes.
        if (game.vexoscript == null)
        {
            game.engine.Log.Info("No rewarded-video service is running; the jump stays locked.");
            return;
        }
        game.vexoscript.ShowRewardedVidMenu();
    }
}
