namespace Korvalo.Art;

/// <summary>
/// A filled region described by its signed distance in pixels (negative inside). Distances make
/// anti-aliasing, outlines and rounding the same cheap operation for every shape.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>Pixel box that holds every point with a distance below zero.</summary>
    public abstract (float MinX, float MinY, float MaxX, float MaxY) Bounds { get; }

    /// <summary>The same shape pushed out by <paramref name="amount"/> pixels (rounded corners).</summary>
    public Shape Grow(float amount) => new GrownShape(this, amount);
}
