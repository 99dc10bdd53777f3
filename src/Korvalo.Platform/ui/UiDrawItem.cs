using System.Numerics;

namespace Korvalo.Platform;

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
}
