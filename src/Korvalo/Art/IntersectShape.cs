/*
 * Works on signed distances, negative inside: the larger of two is negative only where both are.
 * Negating the second swaps its inside and outside, so subtracting keeps what lies in the first
 * but not in the second.
 */
namespace Korvalo.Art;

/// <summary>Where two shapes overlap, or with <c>subtract</c> the first with the second cut away.</summary>
public sealed class IntersectShape : Shape
{
    private readonly Shape a;
    private readonly Shape b;
    private readonly bool subtract;

    public IntersectShape(Shape a, Shape b, bool subtract = false)
    {
        this.a = a;
        this.b = b;
        this.subtract = subtract;
    }

    public override float Distance(float x, float y)
    {
        var db = b.Distance(x, y);
        return MathF.Max(a.Distance(x, y), subtract ? -db : db);
    }

    public override (float MinX, float MinY, float MaxX, float MaxY) Bounds
    {
        get
        {
            var ba = a.Bounds;
            // Cutting can only shrink the first shape, so its box still holds the result.
            if (subtract)
            {
                return ba;
            }
            var bb = b.Bounds;
            return (MathF.Max(ba.MinX, bb.MinX), MathF.Max(ba.MinY, bb.MinY), MathF.Min(ba.MaxX, bb.MaxX), MathF.Min(ba.MaxY, bb.MaxY));
        }
    }
}
