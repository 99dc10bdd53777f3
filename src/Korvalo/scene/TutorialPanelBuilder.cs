using static Korvalo.UiBuild;

namespace Korvalo;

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
        var area = touch.AddComponent<Button>(b => b.transition = SelectionTransition.None);
        touch.SetActive(false);

        // Dark bands behind the lines keep the words readable over sky and buildings alike.
        var forward = Fill(panel.transform, "BlackForward");
        Band(forward.transform, "BandLS", Bottom, new Vector2(1920, 250), new Vector2(0, 0), portrait: false);
        Band(forward.transform, "BandP", Centre, new Vector2(1080, 330), new Vector2(0, -440), portrait: true);

        // In landscape the lines lie on the ground strip under the course, clear of the figure; the move
        // button keeps the corner.
        var touchLS = Line(panel.transform, "TouchReleaseLS", Bottom, new Vector2(1400, 100), new Vector2(40, 140), 70);
        var keepLS = Line(panel.transform, "KeepLS", Bottom, new Vector2(1400, 70), new Vector2(40, 50), 50);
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
        return panel;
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
        band.AddComponent<UIAspectAdjust>(a =>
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
        pointer.AddComponent<UIAspectAdjust>(a =>
        {
            a.landscapePosition = new Vector3(560, 470, 0);
            // Under the lines in portrait, between them and the bottom buttons.
            a.portraitPosition = new Vector3(0, 270, 0);
        });
        var ring = Picture(pointer.transform, "Ring", Centre, new Vector2(160, 160), Vector2.Zero, art.Find("tutorial-ring"));
        var hand = Picture(pointer.transform, "Hand", Centre, new Vector2(120, 150), new Vector2(8, -75), art.Find("tutorial-hand"));
        return hand.gameObject.AddComponent<TutorialHand>(h => h.ring = ring);
    }
}
