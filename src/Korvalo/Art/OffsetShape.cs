/*
 * Moves the question, not the shape: with dx 10, a query at x 15 is put to the inner shape at x 5,
 * while the bounds shift forward by the same 10.
 */
namespace Korvalo.Art;

/// <summary>Another shape moved by a pixel offset.</summary>
public sealed class OffsetShape : Shape
{
    private readonly Shape inner;
    private readonly float dx;
    private readonly float dy;

    public OffsetShape(Shape inner, float dx, float dy)
    {
        this.inner = inner;
        this.dx = dx;
        this.dy = dy;
    }

    public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);

    public override (float MinX, float MinY, float MaxX, float MaxY) Bounds
    {
        get
        {
            var b = inner.Bounds;
            return (b.MinX + dx, b.MinY + dy, b.MaxX + dx, b.MaxY + dy);
        }
    }
}
