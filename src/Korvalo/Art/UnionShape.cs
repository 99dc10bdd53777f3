/*
 * Merges shapes by taking the smallest of their distances and the box around all their boxes, both
 * worked out from the parts on each call.
 */
namespace Korvalo.Art;

/// <summary>Several shapes as one (so one outline goes round all of them).</summary>
public sealed class UnionShape : Shape
{
    private readonly Shape[] parts;

    public UnionShape(params Shape[] parts)
    {
        // The array is kept, not copied: changing it later changes the union.
        this.parts = parts;
    }

    public override float Distance(float x, float y)
    {
        var d = float.MaxValue;
        foreach (var p in parts)
        {
            d = MathF.Min(d, p.Distance(x, y));
        }
        return d;
    }

    public override (float MinX, float MinY, float MaxX, float MaxY) Bounds
    {
        get
        {
            // Inverted limits let the first part set all four edges; without parts the box stays
            // inverted.
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var p in parts)
            {
                var b = p.Bounds;
                minX = MathF.Min(minX, b.MinX);
                minY = MathF.Min(minY, b.MinY);
                maxX = MathF.Max(maxX, b.MaxX);
                maxY = MathF.Max(maxY, b.MaxY);
            }
            return (minX, minY, maxX, maxY);
        }
    }
}
