/*
 * Builds a fixed scene for looking over the platform's drawing, with a world half and an interface
 * half. Build is the entry point and runs both inside one deferred-awake section. The world takes
 * its pictures from Pictures and stays at x 0 or more, apart from the wide ground, because the
 * interface card fills the left of the screen. The interface hangs rows in that card from a
 * running offset, through the helpers Element, Button and Toggle. Sound is wired there too, with
 * the slider driving the music group of the mixer.
 */
namespace Korvalo.VisualCheck;

using System.Numerics;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// Every kind of thing the platform draws, in one scene: sky, ground, sprites (flipped, tinted, sorted),
/// a textured quad, a line, particles, and an interface with every widget and label kind.
/// </summary>
public static class CheckScene
{
    /// <summary>
    /// The finally block closes the deferred section even when a builder throws, so Begin and End
    /// stay paired on the engine.
    /// </summary>
    public static void Build(Engine engine)
    {
        engine.BeginDeferAwake();
        try
        {
            BuildWorld(engine);
            BuildInterface(engine);
        }
        finally
        {
            engine.EndDeferAwake();
        }
    }

    private static void BuildWorld(Engine engine)
    {
        var cam = new GameObject(engine, "Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>(c => c.fieldOfView = 40);
        // The camera looks at the z 0 plane from 14 units away. Taking 40 as a vertical angle, it
        // sees 14 * tan(20°), about 5.1 units, above and below y 2.2, so roughly y -2.9 to 7.3.
        // Keep new objects inside that band.
        cam.transform.position = new Vector3(0, 2.2f, -14);
        new GameObject(engine, "Sky").AddComponent<Sky>(s => s.color = new Color(0.32f, 0.55f, 0.86f));

        var ground = new GameObject(engine, "Ground").AddComponent<PolygonRenderer>(p =>
        {
            // The outline is in local space and the transform lowers it by 0.5: the flat right
            // part ends up at y -0.5 and the peak at x 4 at y 0.7. The lower edge, at -6.5, lies
            // below the camera's view, so no gap shows under the ground.
            p.SetFan([new Vector2(-30, -6), new Vector2(30, -6), new Vector2(30, 0), new Vector2(8, 0), new Vector2(4, 1.2f), new Vector2(-30, 0)]);
            p.color = new Color(0.28f, 0.62f, 0.3f);
            p.sortingOrder = -10;
        });
        ground.transform.position = new Vector3(0, -0.5f, 0);

        var checker = Pictures.Checker("checker", 64, 8, new Color(0.95f, 0.95f, 0.95f), new Color(0.15f, 0.15f, 0.18f));
        // The flag repeats its checks across the quad.
        checker.Repeats = true;
        var quad = new GameObject(engine, "Finish flag").AddComponent<QuadRenderer>(q =>
        {
            q.texture = checker;
            q.size = new Vector2(1.6f, 1.0f);
            // Size over scale is 1.6 / 2 = 0.8 and 1.0 / 1.25 = 0.8, so one repeat covers a square
            // and the checks are not stretched. Change size and scale together.
            q.uvScale = new Vector2(2, 1.25f);
        });
        // Placed to meet the pole: the left edge is 6.5 - 0.8 = 5.7, the pole's x, and the top is
        // 2.6 + 0.5 = 3.1, the pole's upper end. Move one and the other must follow.
        quad.transform.position = new Vector3(6.5f, 2.6f, 0);
        var pole = new GameObject(engine, "Pole").AddComponent<LineRenderer>(l =>
        {
            l.positions = [new Vector3(5.7f, -0.5f, 0), new Vector3(5.7f, 3.1f, 0)];
            l.width = 0.08f;
            l.color = new Color(0.9f, 0.9f, 0.9f);
        });
        _ = pole;

        var disc = Pictures.Disc("disc", 128, new Color(1f, 0.8f, 0.3f), new Color(0.85f, 0.45f, 0.1f));
        var star = Pictures.Star("star", 128, new Color(1f, 0.86f, 0.2f));
        // Each coin steps 0.6 right and 0.3 down. The 128-pixel disc is 1.28 units wide at 100
        // pixels per unit, so neighbours overlap and the rising sortingOrder can be seen.
        for (var i = 0; i < 5; i++)
        {
            var s = new GameObject(engine, $"Coin{i}").AddComponent<SpriteRenderer>(r =>
            {
                r.sprite = disc;
                r.sortingOrder = i;
                // i / 4f runs from 0 to 1 over the five coins, from untinted to full pink. The
                // callback captures the loop's one shared i, so it has to run within its own pass;
                // after the loop it would read 5.
                r.color = Color.Lerp(Color.white, new Color(1f, 0.6f, 0.6f), i / 4f);
            });
            s.transform.position = new Vector3(2.5f + i * 0.6f, 4.6f - i * 0.3f, 0);
        }
        var big = new GameObject(engine, "Star").AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = star;
            r.size = new Vector2(2.2f, 2.2f);
            r.sortingOrder = 10;
        });
        big.transform.position = new Vector3(0.5f, 3.2f, 0);
        big.transform.localEulerAngles = new Vector3(0, 0, 12);
        var arrow = Pictures.Arrow("arrow", 96, new Color(0.95f, 0.3f, 0.35f));
        // Both arrows share one sprite and differ in flipX alone. The flipped one stands on the
        // right, so when mirroring works the two tips point at each other.
        foreach (var (name, flip, x) in new[] { ("Arrow", false, 0.2f), ("Arrow flipped", true, 1.6f) })
        {
            var r = new GameObject(engine, name).AddComponent<SpriteRenderer>(a =>
            {
                a.sprite = arrow;
                a.flipX = flip;
                a.sortingOrder = 11;
            });
            r.transform.position = new Vector3(x, 1.2f, 0);
        }

        var burst = new GameObject(engine, "Burst").AddComponent<ParticleSystem>(p =>
        {
            // A zero rate gives no steady stream. The particles depend on the Repeater added
            // below, which is handed this system and so has to be created after it.
            p.rateOverTime = 0;
            p.startLifetime = new FloatRange(0.8f, 1.6f);
            p.startSpeed = new FloatRange(2f, 5f);
            p.startSize = new FloatRange(0.08f, 0.22f);
            p.startColor = new ColorRange(new Color(1f, 0.9f, 0.2f), new Color(1f, 0.3f, 0.5f));
            p.gravityModifier = 0.6f;
            p.spreadAngle = 70f;
            p.shapeBox = new Vector3(0.6f, 0.1f, 0);
            p.endSizeFactor = 0.3f;
            p.sortingOrder = 20;
            p.sprite = disc;
        });
        burst.transform.position = new Vector3(3.2f, 0.8f, 0);
        burst.gameObject.AddComponent<Repeater>(r => r.burst = burst);
    }

    private static void BuildInterface(Engine engine)
    {
        var panelSprite = Pictures.RoundedBox("panel", 96, 96, 24, new Color(0.1f, 0.12f, 0.2f, 0.82f), new Color(1f, 1f, 1f, 0.35f));
        var buttonSprite = Pictures.RoundedBox("button", 96, 64, 22, new Color(0.98f, 0.62f, 0.16f), new Color(1f, 0.9f, 0.7f));
        // White with no border, so each user can tint it through its own color: the slider track
        // and fill, the toggle box and its tick.
        var white = Pictures.RoundedBox("bar", 32, 32, 12, Color.white, Color.white, 0);

        var canvas = new GameObject(engine, "Canvas").AddComponent<Canvas>();
        var title = Element(engine, canvas.transform, "Title", new Vector2(0.5f, 1), new Vector2(1400, 110), new Vector2(0, -30));
        title.AddComponent<Text>(t =>
        {
            t.text = "Korvalo visual check";
            t.fontSize = 72;
            t.bold = true;
            t.color = Color.white;
            t.shadowColor = new Color(0.05f, 0.1f, 0.25f, 0.6f);
        });

        var card = Element(engine, canvas.transform, "Card", new Vector2(0, 1), new Vector2(760, 860), new Vector2(40, -160));
        card.AddComponent<Image>(i =>
        {
            i.sprite = panelSprite;
            i.type = ImageType.Sliced;
        });
        card.AddComponent<CanvasGroup>(g => g.alpha = 0.97f);

        // Top edge of the next row, measured down from the card's top. Row reads it and then moves
        // it by the height plus a gap of 24, so the order of the Row calls is the order on screen.
        // Plain starts at -40 and is 60 high, which puts Rich at -124. The last row, Health, ends
        // at -704, inside the card's 860; a new row uses up what is left.
        var y = -40f;
        GameObject Row(string name, float height)
        {
            var go = Element(engine, card.transform, name, new Vector2(0.5f, 1), new Vector2(680, height), new Vector2(0, y));
            // With the pivot on the top edge, y marks where the row begins and its height extends
            // downwards. A centred pivot would make rows of different heights overlap or drift
            // apart.
            go.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1);
            y -= height + 24;
            return go;
        }

        // The tags are part of the test: this label should print them as written, while the
        // RichText row below should turn its tags into colour, weight and size.
        Row("Plain", 60).AddComponent<Text>(t =>
        {
            t.text = "Plain label: 0123456789 <b>tags show</b>";
            t.fontSize = 40;
            t.alignment = TextAnchor.MiddleLeft;
        });
        Row("Rich", 70).AddComponent<RichText>(t =>
        {
            t.text = "<color=#FFD54A>+1250</color> <b>Double Backflip</b> <size=70%><color=#9AE6FF>x2 combo</color></size>";
            t.fontSize = 46;
            t.alignment = TextAnchor.MiddleLeft;
        });
        Row("Wrapped", 110).AddComponent<Text>(t =>
        {
            t.text = "A longer label wraps at word boundaries inside its rectangle, left aligned, in the regular weight.";
            t.fontSize = 32;
            t.alignment = TextAnchor.UpperLeft;
            t.color = new Color(0.85f, 0.88f, 0.95f);
        });

        var buttons = Row("Buttons", 110);
        // The parameter name given to the music group is the key the slider's listener passes to
        // SetFloat below, so the two strings must stay the same.
        var mixer = new AudioMixer("Check");
        var music = mixer.AddGroup("Music", "MusicVolume");
        var fx = mixer.AddGroup("FX", "FXXVolume");
        var audio = new GameObject(engine, "Audio");
        var musicSource = audio.AddComponent<AudioSource>(a =>
        {
            a.clip = Tones.Chord();
            a.loop = true;
            a.outputAudioMixerGroup = music;
        });
        musicSource.Play();
        var fxSource = audio.AddComponent<AudioSource>(a => a.outputAudioMixerGroup = fx);
        var blip = Tones.Blip();

        var play = Button(engine, buttons.transform, "Play", new Vector2(0, 0.5f), new Vector2(320, 110), buttonSprite);
        play.onClick.AddListener(() =>
        {
            fxSource.PlayOneShot(blip);
            engine.Log.Info("Play clicked.");
        });
        var locked = Button(engine, buttons.transform, "Locked", new Vector2(1, 0.5f), new Vector2(320, 110), buttonSprite);
        // Left without a listener; it is here to show the disabled look beside the active Play
        // button.
        locked.interactable = false;

        var toggles = Row("Toggles", 80);
        Toggle(engine, toggles.transform, "Sound", new Vector2(0, 0.5f), true, white);
        Toggle(engine, toggles.transform, "Hints", new Vector2(1, 0.5f), false, white);

        var sliderRow = Row("Slider", 50);
        sliderRow.AddComponent<Image>(i =>
        {
            i.sprite = white;
            i.type = ImageType.Sliced;
            i.color = new Color(1, 1, 1, 0.18f);
        });
        var fill = new GameObject(engine, "Fill", sliderRow.transform);
        var fillRect = fill.AddComponent<RectTransform>();
        fillRect.Stretch();
        fillRect.pivot = new Vector2(0, 0.5f);
        fill.AddComponent<Image>(i =>
        {
            i.sprite = white;
            i.type = ImageType.Sliced;
            i.color = new Color(0.35f, 0.8f, 1f);
            // The fill and the handle opt out of raycasts, so a press on either reaches the row
            // beneath, which carries the Slider.
            i.raycastTarget = false;
        });
        var handle = Element(engine, sliderRow.transform, "Handle", new Vector2(0, 0.5f), new Vector2(56, 56), Vector2.Zero);
        handle.AddComponent<Image>(i =>
        {
            i.sprite = Pictures.Disc("knob", 64, Color.white, new Color(0.75f, 0.8f, 0.9f));
            i.raycastTarget = false;
        });
        sliderRow.AddComponent<Slider>(s =>
        {
            s.fillRect = fillRect;
            s.handleRect = handle.GetComponent<RectTransform>();
            s.transition = SelectionTransition.None;
        }).onValueChanged.AddListener(v => mixer.SetFloat("MusicVolume", Decibels.FromGain(v)));
        sliderRow.GetComponent<Slider>()!.SetValueWithoutNotify(0.65f);
        // SetValueWithoutNotify skips the listener added above, so the mixer has to be given the
        // starting gain by hand. Keep both 0.65 values equal, or the music starts at a level the
        // handle does not show.
        mixer.SetFloat("MusicVolume", Decibels.FromGain(0.65f));

        var bar = Row("Health", 40);
        // No sprite is set, so this row covers a filled image in plain colour, cut to 0.4 of its
        // extent.
        bar.AddComponent<Image>(i =>
        {
            i.color = new Color(0.9f, 0.25f, 0.3f);
            i.type = ImageType.Filled;
            i.fillAmount = 0.4f;
        });

        var badge = Element(engine, canvas.transform, "Badge", new Vector2(1, 0), new Vector2(220, 220), new Vector2(-60, 60));
        badge.AddComponent<Image>(i =>
        {
            i.sprite = Pictures.Star("badge", 128, new Color(1f, 0.85f, 0.25f));
            i.preserveAspect = true;
        });
        badge.transform.localEulerAngles = new Vector3(0, 0, -10);
    }

    /// <summary>
    /// Anchor is a fraction of the parent, (0, 0) at the bottom left and (1, 1) at the top right,
    /// and position is the offset from there. Things hung from the top therefore use a negative y.
    /// </summary>
    private static GameObject Element(Engine engine, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(engine, name, parent);
        go.AddComponent<RectTransform>().Anchor(anchor, size, position);
        return go;
    }

    private static Button Button(Engine engine, Transform parent, string label, Vector2 anchor, Vector2 size, Sprite sprite)
    {
        var go = Element(engine, parent, label + "Button", anchor, size, Vector2.Zero);
        go.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.type = ImageType.Sliced;
        });
        var button = go.AddComponent<Button>();
        var text = new GameObject(engine, "Label", go.transform);
        text.AddComponent<RectTransform>().Stretch();
        text.AddComponent<Text>(t =>
        {
            t.text = label;
            t.fontSize = 48;
            t.bold = true;
            t.color = new Color(0.2f, 0.1f, 0.05f);
        });
        return button;
    }

    /// <summary>
    /// The root holds the Toggle, with the box and the label as children. Their widths have to fit
    /// the root's 320: 64 + 230 = 294.
    /// </summary>
    private static void Toggle(Engine engine, Transform parent, string label, Vector2 anchor, bool on, Sprite box)
    {
        var go = Element(engine, parent, label + "Toggle", anchor, new Vector2(320, 80), Vector2.Zero);
        var back = Element(engine, go.transform, "Box", new Vector2(0, 0.5f), new Vector2(64, 64), Vector2.Zero);
        back.AddComponent<Image>(i =>
        {
            i.sprite = box;
            i.type = ImageType.Sliced;
            i.color = new Color(1, 1, 1, 0.25f);
        });
        var tick = Element(engine, back.transform, "Tick", new Vector2(0.5f, 0.5f), new Vector2(40, 40), Vector2.Zero);
        tick.AddComponent<Image>(i =>
        {
            i.sprite = box;
            i.color = new Color(0.4f, 0.95f, 0.5f);
        });
        var text = Element(engine, go.transform, "Label", new Vector2(1, 0.5f), new Vector2(230, 80), Vector2.Zero);
        text.AddComponent<Text>(t =>
        {
            t.text = label;
            t.fontSize = 40;
            t.alignment = TextAnchor.MiddleLeft;
        });
        // An invisible image gives the root a graphic over its full 320 by 80, not just over the
        // box.
        go.AddComponent<Image>(i => i.color = Color.clear);
        var toggle = go.AddComponent<Toggle>(t =>
        {
            t.graphic = tick.GetComponent<Image>();
            t.targetGraphic = back.GetComponent<Image>();
        });
        // Set once the tick is wired as the graphic, so the starting state has something to show
        // or hide, and without raising a change event.
        toggle.SetIsOnWithoutNotify(on);
    }
}
