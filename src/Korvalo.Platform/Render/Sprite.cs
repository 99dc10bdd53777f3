namespace Korvalo.Platform.Render;

using System.Numerics;

/// <summary>A rectangle of a texture with a pivot and a size in world units.</summary>
public sealed class Sprite
{
    /// <param name="rect">Pixel rectangle inside the texture (x, y from the top left, width, height).</param>
    /// <param name="pivot">0..1 within the rectangle, (0,0) bottom left, (0.5,0.5) the centre.</param>
    /// <param name="pixelsPerUnit">How many texture pixels make one world unit (metre).</param>
    public Sprite(string name, Texture texture, RectInt? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect ?? new RectInt(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
    }

    public string Name { get; }

    /// <summary>Edges in pixels (x left, y bottom, z right, w top) that a sliced image keeps unstretched.</summary>
    public Vector4 Border { get; init; }

    public Texture Texture { get; }

    public RectInt Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
