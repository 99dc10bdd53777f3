namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Presentation;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// The tutorial panel over the play screen: its own full-screen touch area, the prompt lines of both
/// orientations, the darkening layers, the landed line and the pointing hand, with the authored hold times.
/// It lies under the in-game panel, so the corner buttons stay usable through a lesson.
/// </summary>
public static class TutorialPanelBuilder
{
    // Hold times of the three tutorial jumps (crouch, time in the air before the tuck, tuck), in seconds:
    // a single backflip in the middle of the figure's landing window, so a player who does just what the
    // prompts say lands it.
    public const float Crouch = 0.6f;
    public const float AirBeforeTuck = 0.3f;
    public const float Tuck = 0.15f;

    // The landscape lines span from just right of the bottom-left buttons (which end at 660) to the right edge.
    private const float LineWidthLS = 1180f;
    private const float LineXLS = 330f;

    public static GameObject Build(Game game, Transform canvas)
    {
        var panel = Fill(canvas, "TutorialPanel");
        Group(panel);
        var back = Fill(panel.transform, "BlackBack");
        back.AddComponent<Image>(i =>
        {
            i.color = ArtColors.Ink.WithAlpha(0.18f);
            i.raycastTarget = false;
        });

        var touch = Fill(panel.transform, "TouchArea");
        touch.AddComponent<Image>(i =>
        {
            i.color = Color.clear;
            i.raycastTarget = true;
        });
        var area = touch.AddComponent<Button>(b =>
        {
            b.transition = SelectionTransition.None;
            b.takesFocus = false;
        });
        touch.SetActive(false);

        // Dark bands behind the lines keep the words readable over sky and buildings alike.
        var forward = Fill(panel.transform, "BlackForward");
        Band(forward.transform, "BandLS", Bottom, new Vector2(1920, 250), new Vector2(0, 0), portrait: false);
        Band(forward.transform, "BandP", Centre, new Vector2(1080, 330), new Vector2(0, -440), portrait: true);

        // In landscape the lines lie on the ground strip under the course, clear of the figure; they start
        // right of the bottom-left row (both moves and the direction switch), so no button covers a word.
        var touchLS = Line(panel.transform, "TouchReleaseLS", Bottom, new Vector2(LineWidthLS, 100), new Vector2(LineXLS, 140), 70);
        var keepLS = Line(panel.transform, "KeepLS", Bottom, new Vector2(LineWidthLS, 70), new Vector2(LineXLS, 50), 50);
        var touchP = Line(panel.transform, "TouchRelease", Centre, new Vector2(1000, 180), new Vector2(0, -390), 66);
        var keepP = Line(panel.transform, "Keep", Centre, new Vector2(1000, 130), new Vector2(0, -530), 50);
        var success = OverScene(Label(panel.transform, "Success", Top, new Vector2(1000, 120), new Vector2(0, -380), 84, "Landed!", ArtColors.GoldLight)).gameObject;
        success.SetActive(false);

        var hand = Hand(panel.transform);

        var tutorial = panel.AddComponent<Tutorial>(t =>
        {
            t.gamescript = game;
            t.button = touch;
            t.blackback = back;
            t.blackforward = forward;
            t.touchreleaselabel = touchP;
            t.keeplabel = keepP;
            t.touchreleaselabelLS = touchLS;
            t.keeplabelLS = keepLS;
            t.successlabel = success;
            t.hand = hand;
            t.time1 = t.time4 = t.time7 = Crouch;
            t.time2 = t.time5 = t.time8 = AirBeforeTuck;
            t.time3 = t.time6 = t.time9 = Tuck;
        });
        area.onPress.AddListener(tutorial.downevent);
        area.onRelease.AddListener(tutorial.upevent);
        game.tutpanel = panel;
        game.tutscript = tutorial;
        panel.SetActive(false);
        game.monolith = Monolith(game, canvas);
        game.controlsPopUp = ControlsOffer(game, canvas);
        return panel;
    }

    /// <summary>The board with the words of the scheme in use, gliding in under the top right corner.</summary>
    private static GameObject Monolith(Game game, Transform canvas)
    {
        var shown = Element(canvas, "MonolithSpot", TopRight, new Vector2(10, 10), new Vector2(-30, -200));
        var hidden = Element(canvas, "MonolithOutSpot", TopRight, new Vector2(10, 10), new Vector2(700, -200));
        // On a tall screen the score and the trick line sit under the top row: the board goes below them.
        var shownP = Element(canvas, "MonolithSpotP", TopRight, new Vector2(10, 10), new Vector2(-30, -560));
        var board = Panel(canvas, "Monolith", TopRight, new Vector2(640, 190), new Vector2(700, -200));
        board.GetComponent<Image>()!.raycastTarget = false;
        var hold = Label(board.transform, "TapHoldWords", Centre, new Vector2(600, 160), Vector2.Zero, 40, "HOLD to crouch  ·  LET GO to jump\nHOLD to flip  ·  LET GO to land", TextDark);
        var four = Label(board.transform, "TapTapWords", Centre, new Vector2(600, 160), Vector2.Zero, 40, "TAP to crouch  ·  TAP to jump\nTAP to flip  ·  TAP to land", TextDark);
        board.AddComponent<ControlSchemeBoard>(m =>
        {
            m.monoSpot = shown;
            m.monoSpotP = shownP;
            m.monooutspot = hidden;
            m.tapholdwords = hold.gameObject;
            m.taptapword = four.gameObject;
            m.gamescript = game;
        });
        board.SetActive(false);
        return board;
    }

    private static GameObject ControlsOffer(Game game, Transform canvas)
    {
        // Its own canvas above the play screen, whose jump surface would otherwise take the presses.
        var layer = new GameObject(game.engine, "ControlsCanvas");
        layer.AddComponent<Canvas>(c => c.sortingOrder = 20);
        var holder = Element(layer.transform, "ControlsPopUpHolder", Centre, new Vector2(900, 480), Vector2.Zero);
        var popUp = Panel(holder.transform, "ControlsPopUp", Centre, new Vector2(900, 480), Vector2.Zero);
        Label(popUp.transform, "Title", Top, new Vector2(840, 110), new Vector2(0, -40), 60, "Try Tap & Hold?", TextDark);
        Label(popUp.transform, "Hint", Top, new Vector2(820, 130), new Vector2(0, -160), 38, "Hold to crouch, let go to jump,\nhold to flip, let go to land.", TextDark);
        var offer = popUp.AddComponent<TapHoldOffer>(c =>
        {
            c.gamescript = game;
            c.switched = game.ShowTutorialIfDue;
        });
        Button(popUp.transform, "Yes", Bottom, new Vector2(300, 130), new Vector2(-170, 40), "Yes", offer.yesSet, "button-go");
        Button(popUp.transform, "No", Bottom, new Vector2(300, 130), new Vector2(170, 40), "No", offer.closeWindow);
        popUp.SetActive(false);
        return popUp;
    }

    private static Text Line(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float fontSize)
    {
        var line = OverScene(Label(parent, name, anchor, size, position, fontSize));
        line.bestFit = true;
        line.minFontSize = fontSize * 0.6f;
        return line;
    }

    private static void Band(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, bool portrait)
    {
        var band = Element(parent, name, anchor, size, position);
        band.AddComponent<Image>(i =>
        {
            i.color = ArtColors.Ink.WithAlpha(0.35f);
            i.raycastTarget = false;
        });
        // Each band shows only in its own orientation.
        band.AddComponent<OrientationLayout>(a =>
        {
            a.portraitPosition = new Vector3(position, 0);
            a.landscapePosition = new Vector3(position, 0);
            a.portraitScale = portrait ? Vector3.One : Vector3.Zero;
            a.landscapeScale = portrait ? Vector3.Zero : Vector3.One;
        });
    }

    private static TutorialHand Hand(Transform parent)
    {
        var art = ArtLibrary.Shared;
        var pointer = Element(parent, "Pointer", Bottom, new Vector2(160, 160), new Vector2(560, 470));
        pointer.AddComponent<OrientationLayout>(a =>
        {
            a.landscapePosition = new Vector3(560, 470, 0);
            // Under the lines in portrait, right of the bottom-left buttons and above back and next.
            a.portraitPosition = new Vector3(250, 270, 0);
        });
        var ring = Picture(pointer.transform, "Ring", Centre, new Vector2(160, 160), Vector2.Zero, art.Find("tutorial-ring"));
        var hand = Picture(pointer.transform, "Hand", Centre, new Vector2(120, 150), new Vector2(8, -75), art.Find("tutorial-hand"));
        return hand.gameObject.AddComponent<TutorialHand>(h => h.ring = ring);
    }
}
