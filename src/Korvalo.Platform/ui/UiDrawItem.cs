using System.Numerics;

namespace Korvalo.Platform;

/// <summary>
/// One element of the interface as it shows this frame. <see cref="ToScreen"/> maps the element's box, with
/// (0, 0) at its top left and y growing down in canvas units, to screen pixels.
/// </summary>
public readonly record struct UiDrawItem(Graphic? Graphic, Selectable? Selectable, RectTransform Rect, Matrix3x2 ToScreen, float Width, float Height, float Alpha, bool BlocksPresses)
{
    /// <summary>The element's corners on screen: top left, top right, bottom right, bottom left.</summary>
    public void Corners(out Vector2 tl, out Vector2 tr, out Vector2 br, out Vector2 bl)
    {
        tl = Vector2.Transform(Vector2.Zero, ToScreen);
        tr = Vector2.Transform(new Vector2(Width, 0), ToScreen);
        br = Vector2.Transform(new Vector2(Width, Height), ToScreen);
        bl = Vector2.Transform(new Vector2(0, Height), ToScreen);
    }

    public bool Contains(Vector2 screen)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inv))
        {
            return false;
        }
        var p = Vector2.Transform(screen, inv);
        return p.X >= 0 && p.Y >= 0 && p.X <= Width && p.Y <= Height;
    }
}
