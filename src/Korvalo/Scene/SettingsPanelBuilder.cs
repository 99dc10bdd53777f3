namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Services;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// The settings panel on a canvas of its own above the menus: control scheme, the two volumes, the quality
/// button, fullscreen, the analytics switch and the machine facts, and the hidden diagnostic overlay behind taps on its title.
/// One layout serves both orientations: it fits the short side of either.
/// </summary>
public static class SettingsPanelBuilder
{
    private const float Width = 1000;
    private const float Height = 1040;

    /// <summary>Taps on the title beyond this many show or hide the diagnostic overlay.</summary>
    public const int DebugTaps = 4;

    public static GameObject Build(Engine engine, Game game, FullscreenSetting fullscreen)
    {
        var canvas = new GameObject(engine, "SettingsCanvas");
        canvas.AddComponent<Canvas>(c => c.sortingOrder = 40);
        var shade = Fill(canvas.transform, "Shade");
        shade.AddComponent<Image>(i =>
        {
            i.color = ArtColors.Ink.WithAlpha(0.45f);
            i.raycastTarget = true;
        });
        var panel = Panel(canvas.transform, "SettingsPanel", Centre, new Vector2(Width, Height), Vector2.Zero);
        // The panel comes up from below and the shade comes and goes with it.
        panel.AddComponent<SharedCoverRaiser>(c =>
        {
            c.UICover = shade;
            c.shouldUseCover = true;
        });
        var t = panel.transform;
        var title = Label(t, "Title", Top, new Vector2(600, 100), new Vector2(0, -30), 72, "Settings", TextDark);

        var y = -150f;
        Label(t, "ControlsTitle", Top, new Vector2(300, 70), new Vector2(-330, y - 10), 40, "Controls", TextDark);
        var tapHold = Choice(t, "TapHold", new Vector2(-20, y), "Tap & Hold");
        var tap4 = Choice(t, "Tap4", new Vector2(300, y), "Tap x4");

        y -= 120;
        var music = Volume(t, "Music", y, "Music");
        y -= 110;
        var fx = Volume(t, "Effects", y, "Effects");

        y -= 120;
        var quality = Button(t, "Quality", Top, new Vector2(560, 110), new Vector2(-150, y), "", null);
        var qualityText = Label(quality.transform, "QualityText", Centre, new Vector2(520, 100), Vector2.Zero, 42, "Quality", TextDark);
        var full = Choice(t, "Fullscreen", new Vector2(300, y), "Fullscreen");

        y -= 140;
        // The machine facts fill the bottom left; Done keeps the bottom right, under the thumb.
        var info = Label(t, "DeviceInfo", TopLeft, new Vector2(600, 300), new Vector2(60, y), 24, "", TextDark);
        info.alignment = TextAnchor.UpperLeft;
        info.bold = false;

        // The switch sits right of the machine facts, above Done.
        var analytics = Choice(t, "Analytics", new Vector2(300, y - 10), "Analytics");
        var hint = Label(t, "AnalyticsHint", Top, new Vector2(300, 40), new Vector2(340, y - 75), 24, "Anonymous play stats", TextDark);
        hint.bold = false;

        Button(t, "Done", BottomRight, new Vector2(300, 120), new Vector2(-50, 40), "Done", game.DoneButtonFromSettings, "button-go");

        var settings = panel.AddComponent<SettingsPanel>(s =>
        {
            s.gamescript = game;
            s.tapandhold = tapHold;
            s.tap4 = tap4;
            s.musicvolume = music;
            s.fxvolume = fx;
            s.mixer = game.mixer;
            s.qualityButton = quality;
            s.qualityText = qualityText;
            s.deviceInfoText = info;
            s.fullscreenToggle = full;
            s.fullscreen = fullscreen;
            s.analyticsToggle = analytics;
        });
        settings.Wire();

        // Five taps on the title show the diagnostic overlay; five more hide it.
        var overlay = Overlay(canvas.transform, game);
        var toggle = title.gameObject.AddComponent<DebugOverlayToggle>(d =>
        {
            d.tapsneeded = DebugTaps;
            d.panelToToggle = [overlay];
        });
        title.raycastTarget = true;
        // A hidden gesture, not a button to show a focus on.
        var tapTarget = title.gameObject.AddComponent<Button>(b =>
        {
            b.transition = SelectionTransition.None;
            b.takesFocus = false;
        });
        tapTarget.onClick.AddListener(toggle.Tap);

        game.SettingsPanell = panel;
        panel.SetActive(false);
        OpenButtons(engine, game);
        shade.SetActive(false);
        return panel;
    }

    /// <summary>The ways in: a button under the title's Quit and one on each level page set.</summary>
    private static void OpenButtons(Engine engine, Game game)
    {
        foreach (var title in engine.FindObjectsOfType<TitleScreen>(true))
        {
            var open = Button(title.transform, "Settings", TopRight, new Vector2(220, 100), new Vector2(-20, -160), "Settings", game.SettingsButtonOnLevelSelect);
            // In portrait the name spans the top, so the button sits below its letters, beside the Play button.
            open.gameObject.AddComponent<OrientationLayout>(a =>
            {
                a.landscapePosition = new Vector3(-20, -160, 0);
                a.portraitPosition = new Vector3(-20, -310, 0);
            });
        }
        foreach (var pages in new[] { game.LevelSelectPanel, game.LevelSelectPanelP, game.ArcadeLevelSelectPanel, game.ArcadeLevelSelectPanelP })
        {
            if (pages != null)
            {
                Button(pages.transform, "Settings", TopRight, new Vector2(260, 120), new Vector2(-30, -30), "Settings", game.SettingsButtonOnLevelSelect);
            }
        }
    }

    private static Toggle Choice(Transform parent, string name, Vector2 position, string caption)
    {
        var art = ArtLibrary.Shared;
        var go = Element(parent, name, Top, new Vector2(300, 90), position);
        var box = Picture(go.transform, "Box", Centre, new Vector2(70, 70), new Vector2(-110, 0), art.Find("panel-dark"), takesPresses: true);
        box.type = ImageType.Sliced;
        var tick = Picture(box.transform, "Tick", Centre, new Vector2(60, 60), Vector2.Zero, art.Find("tick"));
        Label(go.transform, "Caption", Centre, new Vector2(220, 80), new Vector2(45, 0), 38, caption, TextDark).alignment = TextAnchor.MiddleLeft;
        go.AddComponent<Image>(i =>
        {
            i.color = Color.clear;
            i.raycastTarget = true;
        });
        var toggle = go.AddComponent<Toggle>(tg =>
        {
            tg.graphic = tick;
            tg.targetGraphic = box;
        });
        // The dark box barely changes when lit, so keys and gamepad need the ring to show where they are.
        FocusRing(toggle, 6f);
        return toggle;
    }

    private static Slider Volume(Transform parent, string name, float y, string caption)
    {
        Label(parent, name + "Title", Top, new Vector2(240, 70), new Vector2(-330, y - 10), 40, caption, TextDark);
        var track = Element(parent, name, Top, new Vector2(560, 44), new Vector2(130, y - 22));
        track.AddComponent<Image>(i =>
        {
            i.color = ArtColors.Ink.WithAlpha(0.35f);
            i.raycastTarget = true;
        });
        var fill = Fill(track.transform, "Fill");
        fill.AddComponent<Image>(i =>
        {
            i.color = ArtColors.Gold;
            i.raycastTarget = false;
        });
        var handle = Element(track.transform, "Handle", new Vector2(1, 0.5f), new Vector2(56, 76), Vector2.Zero);
        handle.AddComponent<Image>(i =>
        {
            i.sprite = ArtLibrary.Shared.Find("button");
            i.type = ImageType.Sliced;
            i.raycastTarget = false;
        });
        var slider = track.AddComponent<Slider>(s =>
        {
            s.fillRect = fill.GetComponent<RectTransform>();
            s.handleRect = handle.GetComponent<RectTransform>();
            s.value = 1f;
        });
        FocusRing(slider, 20f);
        return slider;
    }

    private static GameObject Overlay(Transform canvas, Game game)
    {
        // At the left edge, clear of the corner buttons; it takes no presses.
        var overlay = Panel(canvas, "DebugOverlay", new Vector2(0, 0.5f), new Vector2(420, 260), new Vector2(20, 0));
        overlay.GetComponent<Image>()!.raycastTarget = false;
        var text = Label(overlay.transform, "DebugText", Top, new Vector2(380, 170), new Vector2(0, -15), 30, "", TextDark);
        text.alignment = TextAnchor.UpperLeft;
        var clock = Label(overlay.transform, "AdClock", Bottom, new Vector2(380, 50), new Vector2(0, 15), 30, "", TextDark);
        clock.alignment = TextAnchor.MiddleLeft;
        overlay.AddComponent<DebugOverlayText>(d =>
        {
            d.gamescript = game;
            d.debugText = text;
        });
        overlay.AddComponent<RatingClockDebugLabel>(a =>
        {
            a.gamescript = game;
            a.txt = clock;
        });
        overlay.SetActive(false);
        return overlay;
    }
}
