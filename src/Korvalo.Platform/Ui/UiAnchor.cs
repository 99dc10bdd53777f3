namespace Korvalo.Platform.Ui;

using System.Numerics;

/// <summary>The points of a parent an element anchors at (see <see cref="RectTransform.Anchor"/>), as fractions of its size.</summary>
public static class UiAnchor
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}
