/*
 * Lays out a skills panel for one orientation and connects it to its script. Build makes the
 * shade, heading and row first, then the SkillsPanel script, because the arrows and the finish
 * button take their handlers from it. The cards are not built here: the script gets a template
 * whose factory calls Entry for each card it makes. The same card size sets the card, the gap
 * between cards and the arrow positions, so these change together.
 */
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
/// Builds one skills panel twin: a shade over the screen, the heading, the row of thirteen entry cards with
/// the arrows either side, and the finish button. It rests above the view and drops in when shown.
/// </summary>
public static class SkillsPanelBuilder
{
    /// <summary>Where a closed panel waits: above the view, so every opening drops in.</summary>
    public const float RestingHeight = 2500f;

    /// <summary>
    /// Returns the script with its panel inactive and lifted to RestingHeight, so showing it takes
    /// both activating it and bringing it down.
    /// </summary>
    public static SkillsPanel Build(Game game, UnlockProgress unlock, Transform canvas, bool portrait)
    {
        var engine = game.engine;
        var name = portrait ? "SkillsPanelP" : "SkillsPanel";
        var panel = Fill(canvas, name);
        panel.tag = "skillspanel";
        panel.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, RestingHeight);
        panel.AddComponent<Image>(i =>
        {
            i.color = ArtColors.Ink.WithAlpha(0.62f);
            // The shade takes presses itself, so they do not reach the controls behind the open
            // panel.
            i.raycastTarget = true;
        });
        var heading = OverScene(Label(panel.transform, "Heading", Top, new Vector2(1000, 130), new Vector2(0, portrait ? -150 : -50), portrait ? 110 : 96, "Skills"));
        var card = portrait ? new Vector2(620, 900) : new Vector2(460, 680);
        var rowY = portrait ? 40f : 10f;
        // The row is only a small centre point for the cards, with no picture of its own; its
        // height also places the arrows.
        var row = Element(panel.transform, "Row", Centre, new Vector2(10, 10), new Vector2(0, rowY));

        var script = panel.AddComponent<SkillsPanel>(s =>
        {
            s.gamescript = game;
            s.unlockscript = unlock;
            s.panelParent = row;
            // Card width plus a space, so neighbours one gap apart do not overlap: 460 + 60 = 520
            // in landscape, 620 + 40 = 660 in portrait.
            s.gap = card.X + (portrait ? 40 : 60);
            s.entryTemplate = EntryTemplate(game, card, portrait);
            s.heading = heading;
        });

        var arrowSize = portrait ? new Vector2(150, 150) : new Vector2(140, 140);
        // In landscape the arrows flank the centre card: 460 / 2 + 130 = 360 either side. In
        // portrait they drop below it, to 40 - 450 - 110 = -520.
        var arrowX = portrait ? 440f : card.X / 2 + 130;
        var arrowY = portrait ? rowY - card.Y / 2 - 110 : rowY;
        Arrow(panel.transform, "Left", arrowSize, new Vector2(-arrowX, arrowY), script.leftButton, left: true);
        Arrow(panel.transform, "Right", arrowSize, new Vector2(arrowX, arrowY), script.rightButton, left: false);
        var done = Button(panel.transform, "Done", Bottom, new Vector2(420, 140), new Vector2(0, portrait ? 120 : 50), "OK", script.onFinishedButtonPress, "button-go");
        // Set only now, since the button needed the script's handler before it could be made.
        script.finishedbutton = done;
        panel.SetActive(false);
        return script;
    }

    /// <summary>A round arrow button for browsing, pointing right or (turned about) left.</summary>
    public static void Arrow(Transform parent, string name, Vector2 size, Vector2 position, Action onClick, bool left)
    {
        var button = Button(parent, name, Centre, size, position, "", onClick, "arrow");
        // The arrow picture points right; the left one is the same turned about.
        button.transition = SelectionTransition.ColorTint;
        if (left)
        {
            // A half turn about Z; the caption is empty, so no text ends up upside down.
            button.transform.localRotation = EulerMath.FromEuler(0, 0, 180);
        }
    }

    /// <summary>One entry card: picture with its padlock or tick, name, state, progress and the video button.</summary>
    private static GameObjectTemplate EntryTemplate(Game game, Vector2 card, bool portrait)
    {
        var art = ArtLibrary.Shared;
        // Looked up once and shared by all the cards the factory makes.
        var pictures = art.SkillSprites();
        return new("SkillEntry", engine =>
        {
            var entry = Entry(engine, art, pictures, card, portrait);
            // Click sounds are linked per card, as its buttons do not exist until the factory
            // runs; true includes inactive ones.
            AudioSetup.ClicksThrough(entry.GetComponentsInChildren<PlayButtonSound>(true), game);
            return entry;
        });
    }

    private static GameObject Entry(Engine engine, ArtLibrary art, Sprite[] pictures, Vector2 card, bool portrait)
    {
        var root = new GameObject(engine, "SkillEntry");
        root.AddComponent<RectTransform>().Anchor(Centre, card, Vector2.Zero);
        root.AddComponent<CanvasGroup>();
        var face = Panel(root.transform, "Card", Centre, card, Vector2.Zero);
        var pictureSize = card.X * 0.68f;
        var pictureY = -card.X * 0.08f;
        // Starts without a sprite; the entry script receives the picture set below.
        var main = Picture(face.transform, "Picture", Top, new Vector2(pictureSize, pictureSize), new Vector2(0, pictureY), null);
        var padlock = Picture(face.transform, "Padlock", Top, new Vector2(pictureSize * 0.5f, pictureSize * 0.5f), new Vector2(0, pictureY - pictureSize * 0.25f), art.Find("padlock"));
        var tick = Picture(face.transform, "Tick", Top, new Vector2(pictureSize * 0.36f, pictureSize * 0.36f), new Vector2(pictureSize * 0.38f, pictureY + 10), art.Find("tick"));
        var font = portrait ? 60f : 46f;
        // Each row hangs from the one above. In landscape the 460 card gives a 312.8 picture at
        // -36.8, so the name sits at -369.6, the state at -431.7 and the progress at -503.
        var nameY = pictureY - pictureSize - 20;
        var title = RichLabel(face.transform, "Name", Top, new Vector2(card.X - 30, font * 1.3f), new Vector2(0, nameY), font, "", TextDark);
        var state = RichLabel(face.transform, "State", Top, new Vector2(card.X - 40, font * 1.7f), new Vector2(0, nameY - font * 1.35f), font * 0.72f, "", ArtColors.GoDark);
        // The box is 1.7 font heights tall for text at 0.72 of the font, which leaves room for two
        // lines.
        state.wrap = true;
        var progress = RichLabel(face.transform, "Progress", Top, new Vector2(card.X - 40, font), new Vector2(0, nameY - font * 2.9f), font * 0.6f, "", TextDark);
        var single = root.AddComponent<SkillsPanelEntry>(s =>
        {
            s.main = main;
            s.lockimage = padlock;
            s.check = tick;
            s.text1 = title;
            s.text2 = state;
            s.progressText = progress;
            s.largePictures = pictures;
        });
        var watch = Button(face.transform, "Watch", Bottom, new Vector2(card.X * 0.82f, portrait ? 130 : 100), new Vector2(0, 30), "Watch to learn", single.watchtoget, "button-go");
        // The script comes before the button, whose handler is the script's own watchtoget, so
        // this link is made last.
        single.watchButton = watch.gameObject;
        return root;
    }
}
