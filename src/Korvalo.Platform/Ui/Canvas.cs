namespace Korvalo.Platform.Ui;

using System;
using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// The root of an interface tree, covering the whole view. Its units are reference pixels: the reference
/// resolution of the current orientation, scaled to the window by blending a match of the width and of the
/// height (0 width, 1 height, in between a geometric blend), so a layout holds on any window size.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolutionLandscape = new(1920, 1080);

    public Vector2 referenceResolutionPortrait = new(1080, 1920);

    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>
    /// Scales so the whole reference resolution stays in view (the smaller of the width and height matches)
    /// instead of blending: a window far from the reference shape (a square screen) cuts nothing off.
    /// </summary>
    public bool keepReferenceInView;

    /// <summary>Canvases draw lowest first; presses go to the highest first.</summary>
    public int sortingOrder;

    public bool isPortrait => engine.Aspect <= 1f;

    public Vector2 referenceResolution => isPortrait ? referenceResolutionPortrait : referenceResolutionLandscape;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var display = Display.Of(engine);
            var reference = referenceResolution;
            if (reference.X <= 0 || reference.Y <= 0)
            {
                return 1f;
            }
            if (keepReferenceInView)
            {
                return MathF.Min(display.Width / reference.X, display.Height / reference.Y);
            }
            var logW = MathF.Log2(display.Width / reference.X);
            var logH = MathF.Log2(display.Height / reference.Y);
            var m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logW + (logH - logW) * m);
        }
    }

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 size
    {
        get
        {
            var display = Display.Of(engine);
            var s = scaleFactor;
            return new Vector2(display.Width / s, display.Height / s);
        }
    }

    /// <summary>Screen pixels (origin top left) to canvas units (origin bottom left), e.g. to pin a label over a world point.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = scaleFactor;
        return new Vector2(screen.X / s, (Display.Of(engine).Height - screen.Y) / s);
    }

    internal long CanvasSequence => Sequence;

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null)
        {
            gameObject.AddComponent<RectTransform>();
        }
    }

    protected override void OnEnable() => UiSystem.Of(engine).Add(this);

    protected override void OnDisable() => UiSystem.Of(engine).Remove(this);
}
