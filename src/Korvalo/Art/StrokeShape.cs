/*
 * Turns a shape into its outline by folding the wrapped shape's signed distance at zero, so points
 * just inside and just outside the edge count alike.
 */
namespace Korvalo.Art;

/// <summary>The band of half-width <c>halfWidth</c> around another shape's edge.</summary>
public sealed class StrokeShape : Shape
{
    private readonly Shape inner;
    private readonly float halfWidth;

    public StrokeShape(Shape inner, float halfWidth)
    {
        this.inner = inner;
        this.halfWidth = halfWidth;
    }

    /// <summary>
    /// With halfWidth 2, an inner distance of -5 gives 3 (outside the band) and -1 gives -1 (in
    /// it).
    /// </summary>
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - halfWidth;

    public override (float MinX, float MinY, float MaxX, float MaxY) Bounds
    {
        get
        {
            var b = inner.Bounds;
            return (b.MinX - halfWidth, b.MinY - halfWidth, b.MaxX + halfWidth, b.MaxY + halfWidth);
        }
    }
}
