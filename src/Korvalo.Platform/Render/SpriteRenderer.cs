namespace Korvalo.Platform.Render;

using System.Numerics;

/// <summary>Draws a sprite in the xy plane of its object, at the sprite's pivot, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget, IFadeTarget
{
    public Sprite? sprite;

    public bool flipX;

    public bool flipY;

    /// <summary>World size to draw instead of the sprite's own (null keeps the sprite's size).</summary>
    public Vector2? size;

    public Color color { get; set; } = Color.white;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public Vector2 DrawSize => size ?? sprite?.Size ?? Vector2.Zero;

    public override bool IsVisible => sprite != null && color.a > 0f;
}
