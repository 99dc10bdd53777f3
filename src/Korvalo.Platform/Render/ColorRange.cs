namespace Korvalo.Platform.Render;

/// <summary>A colour picked between two colours for each new particle.</summary>
public readonly record struct ColorRange(Color min, Color max)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public Color Lerp(float t) => Color.LerpUnclamped(min, max, t);
}
