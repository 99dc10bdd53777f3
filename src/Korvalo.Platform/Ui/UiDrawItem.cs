namespace Korvalo.Platform.Ui;

using System.Numerics;

/// <summary>
/// One element of the interface as it shows this frame. <see cref="ToScreen"/> maps the element's box, with
/// (0, 0) at its top left and y growing down in canvas units, to screen pixels.
/// <see cref="Panel"/> is the nearest panel the element lies in, if any.
/// </summary>
public readonly record struct UiDrawItem(Graphic? Graphic, Selectable? Selectable, RectTransform Rect, Matrix3x2 ToScreen, float Width, float Height, float Alpha, bool BlocksPresses, UiPanel? Panel = null)
{
    public bool Contains(Vector2 screen)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inv))
        {
            return false;
        }
        var p = Vector2.Transform(screen, inv);
        return p.X >= 0 && p.Y >= 0 && p.X <= Width && p.Y <= Height;
    }

    /// <summary>The element's centre in screen pixels.</summary>
    public Vector2 Centre => Vector2.Transform(new Vector2(Width / 2, Height / 2), ToScreen);

    /// <summary>The smallest upright box in screen pixels that holds the element, turned or not.</summary>
    public (Vector2 Min, Vector2 Max) ScreenBounds
    {
        get
        {
            var a = Vector2.Transform(Vector2.Zero, ToScreen);
            var b = Vector2.Transform(new Vector2(Width, 0), ToScreen);
            var c = Vector2.Transform(new Vector2(0, Height), ToScreen);
            var d = Vector2.Transform(new Vector2(Width, Height), ToScreen);
            return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }
}
