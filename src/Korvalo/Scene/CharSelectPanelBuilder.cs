/*
 * Creates the character panel for one orientation and returns its CharacterSelectPanel, with the
 * panel itself inactive. Build makes the shade, the strip and the labels, gives them to the
 * script, and only then makes the arrows and buttons, since their handlers are the script's own
 * methods. The buttons the script has to control are assigned back to it after that. Both twins
 * use the same Thresholds array, so changing an element would affect both.
 */
namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// Builds one character panel twin: a shade, and the content that slides up into view: the heading, the
/// strip of figures with arrows either side, the figure's name, the padlock with its caption, the two video
/// buttons, and the back and done buttons.
/// </summary>
public static class CharSelectPanelBuilder
{
    /// <summary>First completions that make each figure available; the first figure is always owned.</summary>
    public static readonly int[] Thresholds = [0, UnlockProgress.CharacterAt, 35, 50];

    public static CharacterSelectPanel Build(Game game, UnlockProgress unlock, Transform canvas, bool portrait)
    {
        var art = ArtLibrary.Shared;
        var panel = Fill(canvas, portrait ? "CharSelectPanelP" : "CharSelectPanel");
        panel.tag = portrait ? "CharSelectP" : "CharSelectL";
        // The shade takes raycasts, so a press beside the buttons stops here and does not reach
        // what lies behind the panel.
        var shade = panel.AddComponent<Image>(i =>
        {
            i.color = ArtColors.Ink;
            i.raycastTarget = true;
        });
        // Holds everything except the shade, so the content can move while the shade stays in
        // place.
        var everything = Fill(panel.transform, "Everything");
        OverScene(Label(everything.transform, "Heading", Top, new Vector2(1000, 130), new Vector2(0, portrait ? -150 : -40), portrait ? 110 : 96, "Characters"));
        // Reference height for the strip, the padlock 40 above it and the caption 110 below: 120,
        // 160 and 10 in portrait, 50, 90 and -60 in landscape. The landscape arrows use it too.
        var stripY = portrait ? 120f : 50f;
        var strip = Element(everything.transform, "Strip", Centre, new Vector2(10, 10), new Vector2(0, stripY));
        var name = OverScene(Label(everything.transform, "Name", Centre, new Vector2(900, 120), new Vector2(0, portrait ? -460 : -330), portrait ? 96 : 80, ""));
        var lockPicture = Picture(everything.transform, "Lock", Centre, new Vector2(220, 220), new Vector2(0, stripY + 40), art.Find("padlock"));
        var lockCaption = OverScene(Label(everything.transform, "LockCaption", Centre, new Vector2(900, 80), new Vector2(0, stripY - 110), portrait ? 56 : 48, ""));

        // Only objects that exist by now can be set in this callback; rv1, rv2, rvnote,
        // donebutton1 and donebuttonfader are still unset while it runs.
        var script = panel.AddComponent<CharacterSelectPanel>(s =>
        {
            s.gamescript = game;
            s.unlockscript = unlock;
            s.background = shade;
            s.everything = everything;
            s.imagespawn = strip;
            s.charicons = art.FigurePortraits();
            s.availableAfterNumJumps = Thresholds;
            s.text1 = name;
            s.lock1 = lockPicture;
            s.locktext = lockCaption;
            s.imagegap = portrait ? 560 : 620;
            s.imagescale = portrait ? 0.68f : 0.85f;
        });

        // In landscape the arrows flank the strip; the narrow portrait screen puts them lower,
        // level with the figure's name at -460.
        var arrowX = portrait ? 420f : 700f;
        var arrowY = portrait ? -460f : stripY;
        SkillsPanelBuilder.Arrow(everything.transform, "Left", new Vector2(150, 150), new Vector2(-arrowX, arrowY), script.LeftButton, left: true);
        SkillsPanelBuilder.Arrow(everything.transform, "Right", new Vector2(150, 150), new Vector2(arrowX, arrowY), script.RightButton, left: false);

        // Landscape: back in the corner, done beside it, the videos on the other side; portrait: videos above both.
        var bottom = portrait ? 120f : 45f;
        // In portrait the videos start at 320, clear of the 140 tall buttons that stand at 120; in
        // landscape they share the bottom line at 45.
        var videoY = bottom + (portrait ? 200 : 0);
        var videoX = portrait ? 0f : -560f;
        // Offsets of 170 either side leave 20 units between two buttons 320 wide. Both use the
        // same handler, which gets no argument to tell them apart.
        script.rv1 = VideoButton(everything.transform, "Video1", new Vector2(videoX - 170, videoY), "Watch 1/2", script.onRVButtonPress);
        script.rv2 = VideoButton(everything.transform, "Video2", new Vector2(videoX + 170, videoY), "Watch 2/2", script.onRVButtonPress);
        script.rvnote = OverScene(Label(everything.transform, "VideoNote", Bottom, new Vector2(900, 60), new Vector2(videoX, videoY + 135), 36, CharacterSelectPanel.NoVideoText));
        var done = Button(everything.transform, "Done", Bottom, new Vector2(380, 140), new Vector2(portrait ? 200 : 330, bottom), "Choose", script.donebutton, "button-go");
        script.donebutton1 = done;
        // The group lets the script fade the whole button, caption included.
        script.donebuttonfader = Group(done.gameObject);
        // The anchor changes with the orientation, so x is measured from the centre in portrait
        // and from the right edge in landscape.
        Button(everything.transform, "Back", portrait ? Bottom : BottomRight, new Vector2(300, 140), portrait ? new Vector2(-200, bottom) : new Vector2(-40, bottom), "Back", script.backbutton);
        panel.SetActive(false);
        return script;
    }

    /// <summary>
    /// Returns the button hidden; it appears only once something activates it through the reference
    /// kept in rv1 or rv2.
    /// </summary>
    private static Button VideoButton(Transform parent, string name, Vector2 position, string caption, Action onClick)
    {
        var button = Button(parent, name, Bottom, new Vector2(320, 120), position, caption, onClick);
        button.gameObject.SetActive(false);
        return button;
    }
}
