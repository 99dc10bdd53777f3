namespace Korvalo.Platform.Ui;

using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// Something drawn on a canvas in its rectangle: images and labels. Colour and alpha are tweenable; a selectable
/// above it multiplies in its pressed or disabled tint without touching <see cref="color"/>.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget, IFadeTarget
{
    private RectTransform? rectTransformCache;

    public Color color { get; set; } = Color.white;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Whether presses stop at this element (and go to the selectable it belongs to).</summary>
    public bool raycastTarget = true;

    /// <summary>The tint of the selectable state (white when none), multiplied into <see cref="color"/> when drawn.</summary>
    public Color stateTint { get; internal set; } = Color.white;

    public RectTransform rectTransform => rectTransformCache ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = rectTransform;
}
