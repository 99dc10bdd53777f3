namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Sound;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// Builds the challenge pager into a menu container: the pager with its two arrows, the page template (name,
/// level number, the boxes' place) and the box template with the children the boxes find by name.
/// </summary>
public static class ChallengePagerBuilder
{
    public static readonly Vector2 BoxSize = new(180, 200);

    /// <summary>The tint of a box's empty star: dark and see-through against the gold face.</summary>
    public static readonly Color EmptyStarTint = new(0.16f, 0.15f, 0.22f, 0.85f);

    public static ChallengeLevelPager Build(Transform container, Game game, bool portrait)
    {
        var pager = Element(container, "ChallengePager", Centre, new Vector2(portrait ? 1040 : 1500, portrait ? 1100 : 760), new Vector2(0, portrait ? -20 : -40));
        var inPoint = Element(pager.transform, "Pages", Centre, Vector2.One, Vector2.Zero);
        var box = BoxTemplate(game);
        var page = PageTemplate(portrait, box);
        var select = pager.AddComponent<ChallengeLevelPager>(s =>
        {
            s.pageTemplate = page;
            s.inPoint = inPoint.transform;
            s.levelManager2 = game.levelManager1;
        });
        // Arrows beside the page in landscape, below it in portrait where the screen is narrow.
        var arrowSize = portrait ? new Vector2(200, 150) : new Vector2(150, 220);
        // In portrait they sit a gap under the page's bottom edge (the page is 860 tall), not on its border.
        var left = portrait ? new Vector2(-300, -530) : new Vector2(-690, 0);
        var right = portrait ? new Vector2(300, -530) : new Vector2(690, 0);
        Button(pager.transform, "PrevLevel", Centre, arrowSize, left, "<", select.leftButton);
        Button(pager.transform, "NextLevel", Centre, arrowSize, right, ">", select.rightButton);
        return select;
    }

    private static GameObjectTemplate PageTemplate(bool portrait, GameObjectTemplate box) => new("ChallengePage", engine =>
    {
        engine.BeginDeferAwake();
        var root = new GameObject(engine, "ChallengePage");
        root.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = Centre;
            r.sizeDelta = portrait ? new Vector2(1000, 860) : new Vector2(1180, 640);
        });
        var size = portrait ? new Vector2(1000, 860) : new Vector2(1180, 640);
        var backdrop = Panel(root.transform, "Backdrop", Centre, size, Vector2.Zero);
        var number = Label(backdrop.transform, "LevelNumber", Top, new Vector2(size.X, 70), new Vector2(0, -30), 52, "", ArtColors.GoldText);
        var name = Label(backdrop.transform, "LevelName", Top, new Vector2(size.X, 100), new Vector2(0, -100), 76, "", TextDark);
        var boxes = Element(backdrop.transform, "Boxes", Centre, Vector2.One, new Vector2(0, portrait ? -90 : -70));
        root.AddComponent<ChallengePagerPage>(p =>
        {
            p.levelname = name;
            p.levelnumber2 = number;
            p.spawnpoint = boxes.transform;
            p.boxTemplate = box;
            // Five jumps: one row in landscape, three over two in portrait.
            p.columns = portrait ? 3 : 5;
            p.spacing = portrait ? new Vector2(280, 260) : new Vector2(215, 230);
        });
        engine.EndDeferAwake();
        return root;
    });

    private static GameObjectTemplate BoxTemplate(Game game) => new("ChallengeJumpBox", engine =>
    {
        engine.BeginDeferAwake();
        var art = ArtLibrary.Shared;
        var root = new GameObject(engine, "ChallengeJumpBox");
        root.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = Centre;
            r.sizeDelta = BoxSize;
        });
        var face = root.AddComponent<Image>(i =>
        {
            i.sprite = art.Find("button");
            i.type = ImageType.Sliced;
        });
        var button = root.AddComponent<Button>(b =>
        {
            b.targetGraphic = face;
            b.transition = SelectionTransition.SpriteSwap;
            b.pressedSprite = art.Find("button-pressed");
            b.disabledSprite = art.Find("button-disabled");
        });
        // The keyboard and the gamepad show where they are on the boxes as on every other button.
        FocusRing(button);
        var border = Fill(root.transform, "Border");
        Group(border);
        Label(root.transform, "JumpNumLabel", Top, new Vector2(BoxSize.X, 80), new Vector2(0, -10), 64, "", TextDark);
        Label(root.transform, "PointsLabel", Bottom, new Vector2(BoxSize.X - 10, 44), new Vector2(0, 14), 30, "", TextDark);
        // On the box's gold face a pale empty star reads as earned: the empty ones are a dark hollow and the
        // earned ones full gold, a little larger.
        for (var k = 0; k < 3; k++)
        {
            var at = new Vector2((k - 1) * 54, -16);
            Picture(root.transform, "SmallStar" + (k + 1), Centre, new Vector2(44, 44), at, art.Find("star-empty"), EmptyStarTint);
            Picture(root.transform, "BigStar" + (k + 1), Centre, new Vector2(54, 54), at, art.Find("star")).gameObject.SetActive(false);
        }
        // The veil has the face's own rounded shape, so a locked box keeps its corners.
        var veil = Picture(root.transform, "fadedbox", Centre, BoxSize, Vector2.Zero, art.Find("button-disabled"), new Color(0.1f, 0.1f, 0.15f, 0.55f));
        veil.type = ImageType.Sliced;
        veil.gameObject.SetActive(false);
        Picture(root.transform, "lock", Centre, new Vector2(90, 90), new Vector2(0, -5), art.Find("padlock")).gameObject.SetActive(false);
        var box = root.AddComponent<ChallengeJumpBox>(b =>
        {
            b.button1 = button;
            b.gameScript = game;
        });
        button.onClick.AddListener(box.buttonPress);
        root.AddComponent<PressedCaption>();
        AudioSetup.AddClick(root, SoundBank.Shared, back: false);
        engine.EndDeferAwake();
        AudioSetup.ClicksThrough(root.GetComponentsInChildren<PlayButtonSound>(true), game);
        return root;
    });
}
