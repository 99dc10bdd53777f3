/*
 * Measures signed distance to a circle as distance from the centre minus the radius, so it is
 * negative inside, zero on the edge and positive outside, and the bounds reach one radius each
 * way.
 */
namespace Korvalo.Art;

public sealed class CircleShape : Shape
{
    private readonly float cx;
    private readonly float cy;
    private readonly float radius;

    public CircleShape(float cx, float cy, float radius)
    {
        this.cx = cx;
        this.cy = cy;
        this.radius = radius;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    public override (float MinX, float MinY, float MaxX, float MaxY) Bounds => (cx - radius, cy - radius, cx + radius, cy + radius);
}
