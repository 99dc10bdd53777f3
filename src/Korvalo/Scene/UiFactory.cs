namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Sound;
using static Korvalo.Platform.Ui.UiAnchor;

/// <summary>Small helpers the interface builders share: anchored elements, labels, pictures and buttons.</summary>
public static class UiFactory
{
    public static Color TextDark => ArtColors.Ink;

    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(parent.gameObject.engine, name, parent);
        go.AddComponent<RectTransform>().Anchor(anchor, size, position);
        return go;
    }

    /// <summary>An element that fills its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.engine, name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, string text = "", Color? colour = null) =>
        Label<Text>(parent, name, anchor, size, position, fontSize, text, colour);

    public static RichText RichLabel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, string text = "", Color? colour = null) =>
        Label<RichText>(parent, name, anchor, size, position, fontSize, text, colour);

    /// <summary>A bold label of either text kind (the twins of a panel differ in it), white unless told.</summary>
    public static TLabel Label<TLabel>(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, string text = "", Color? colour = null)
        where TLabel : TextGraphic, new()
    {
        var go = Element(parent, name, anchor, size, position);
        return go.AddComponent<TLabel>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.bold = true;
            t.color = colour ?? Color.white;
            t.raycastTarget = false;
        });
    }

    public static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Sprite? sprite, Color? colour = null, bool takesPresses = false)
    {
        var go = Element(parent, name, anchor, size, position);
        return go.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.color = colour ?? Color.white;
            i.raycastTarget = takesPresses;
        });
    }

    /// <summary>The dark ring of a label over the scene: thick enough to read as a ground at every size.</summary>
    public static float OutlineWidth(float fontSize) => MathF.Max(3f, MathF.Round(fontSize / 16f));

    /// <summary>
    /// White text that lies over the scene sits on a dark ring and a soft drop, so it reads on a pale sky as
    /// well as on dark buildings; both grow with the font.
    /// </summary>
    public static T OverScene<T>(T label) where T : TextGraphic
    {
        label.shadowColor = ArtColors.Ink.WithAlpha(0.6f);
        var depth = MathF.Max(2, MathF.Round(label.fontSize / 20));
        label.shadowOffset = new Vector2(0, -depth);
        // Whatever the level paints behind it, the text sits on its own dark ring.
        label.outlineColor = ArtColors.Ink;
        label.outlineWidth = OutlineWidth(label.fontSize);
        return label;
    }

    /// <summary>
    /// A result panel's title, built after its star row so it is drawn over a star whose pop swells up into
    /// it, on a ring of the panel's face that cuts it out of the star: it reads while the star turns behind it.
    /// </summary>
    public static T OverStars<T>(T title) where T : TextGraphic
    {
        title.outlineColor = ArtColors.Panel;
        title.outlineWidth = OutlineWidth(title.fontSize) + 2;
        return title;
    }

    /// <summary>A button with a picture face and an optional caption.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string caption, Action? onClick, string face = "button")
    {
        var art = ArtLibrary.Shared;
        var go = Element(parent, name, anchor, size, position);
        var image = go.AddComponent<Image>(i =>
        {
            i.sprite = art.Find(face);
            i.type = ImageType.Sliced;
        });
        var button = go.AddComponent<Button>(b =>
        {
            b.targetGraphic = image;
            b.transition = SelectionTransition.SpriteSwap;
            b.pressedSprite = art.Find(face + "-pressed") ?? art.Find("button-pressed");
            b.disabledSprite = art.Find("button-disabled");
        });
        if (caption.Length > 0)
        {
            Label(go.transform, "Caption", Centre, size, Vector2.Zero, MathF.Min(56, size.Y * 0.42f), caption, TextDark);
        }
        FocusRing(button);
        if (onClick != null)
        {
            button.onClick.AddListener(onClick);
        }
        go.AddComponent<PressedCaption>();
        AudioSetup.AddClick(go, SoundBank.Shared, back: name is "Back" or "Home");
        return button;
    }

    /// <summary>Gives a button the ring that shows where the pointer or the keyboard focus is.</summary>
    public static void FocusRing(Selectable button, float margin = 14f)
    {
        var ring = Fill(button.transform, "Focus");
        ring.GetComponent<RectTransform>()!.sizeDelta = new Vector2(2 * margin, 2 * margin);
        button.focusGraphic = ring.AddComponent<Image>(i =>
        {
            i.sprite = ArtLibrary.Shared.Find("focus-ring");
            i.type = ImageType.Sliced;
            i.raycastTarget = false;
            i.enabled = false;
        });
    }

    /// <summary>Width of the dark edge around panels.</summary>
    public const float PanelEdge = 8f;

    /// <summary>
    /// A panel: every panel of the game has the one face, the rounded light picture with the dark edge and
    /// the lit top the buttons have, sized freely without stretching it. The panel itself takes the presses
    /// that would otherwise go through it.
    /// </summary>
    public static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = Element(parent, name, anchor, size, position);
        go.AddComponent<Image>(i =>
        {
            i.color = Color.clear;
            i.raycastTarget = true;
        });
        var face = Fill(go.transform, "Face");
        face.AddComponent<Image>(i =>
        {
            i.sprite = ArtLibrary.Shared.Find("panel");
            i.type = ImageType.Sliced;
            i.raycastTarget = false;
        });
        return go;
    }

    /// <summary>A dark box in a button's shape that shows a figure (the multiplier), not a press.</summary>
    public static GameObject Badge(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = Element(parent, name, anchor, size, position);
        go.AddComponent<Image>(i =>
        {
            i.sprite = ArtLibrary.Shared.Find("button-dark");
            i.type = ImageType.Sliced;
            i.raycastTarget = false;
        });
        return go;
    }

    public static CanvasGroup Group(GameObject go) => go.AddComponent<CanvasGroup>();
}
