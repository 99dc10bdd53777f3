namespace Korvalo.Platform.Render;

using System.Numerics;

/// <summary>
/// A textured (or plain) rectangle in the xy plane of its object: backdrops, ground strips, procedural pictures.
/// <see cref="uvScale"/> repeats the texture across the quad.
/// </summary>
public sealed class QuadRenderer : Renderer, IColorTarget, IFadeTarget
{
    public Texture? texture;

    /// <summary>World size; the quad is centred on <see cref="pivot"/> (0..1, (0.5, 0.5) the middle).</summary>
    public Vector2 size = Vector2.One;

    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 uvScale = Vector2.One;

    public Vector2 uvOffset = Vector2.Zero;

    public Color color { get; set; } = Color.white;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public override bool IsVisible => color.a > 0f && size.X != 0 && size.Y != 0;
}
