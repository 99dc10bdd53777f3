/*
 * Computes the signed distance to a rounded rectangle by shrinking it to a sharp-cornered core and
 * subtracting the corner radius. The constructor stores the core and the turn's sine and cosine,
 * which Distance and Bounds both rely on.
 */
namespace Korvalo.Art;

using System.Numerics;

/// <summary>A rectangle with rounded corners, optionally turned about its centre.</summary>
public sealed class RoundedRectShape : Shape
{
    private readonly Vector2 centre;
    private readonly Vector2 half;
    private readonly float radius;
    private readonly float cos;
    private readonly float sin;

    public RoundedRectShape(float x, float y, float width, float height, float radius, float angleDegrees = 0f)
    {
        centre = new Vector2(x + width / 2, y + height / 2);
        // Capped at half the shorter side so the core never goes negative; a negative width or
        // height makes Clamp throw.
        this.radius = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2);
        half = new Vector2(width / 2 - this.radius, height / 2 - this.radius);
        var a = angleDegrees * MathF.PI / 180f;
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var dx = x - centre.X;
        var dy = y - centre.Y;
        // Turns the point back by the angle, then folds it into one quadrant.
        var lx = MathF.Abs(dx * cos + dy * sin) - half.X;
        var ly = MathF.Abs(-dx * sin + dy * cos) - half.Y;
        var ox = MathF.Max(lx, 0f);
        var oy = MathF.Max(ly, 0f);
        // Only one of the first two terms is non-zero. For 10 by 6 with radius 2, the centre gives
        // 0 - 1 - 2 = -3.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(lx, ly), 0f) - radius;
    }

    public override (float MinX, float MinY, float MaxX, float MaxY) Bounds
    {
        get
        {
            var hx = half.X + radius;
            var hy = half.Y + radius;
            // Encloses the turned sharp-cornered rectangle, so the box can be looser than the
            // rounded outline.
            var ex = MathF.Abs(hx * cos) + MathF.Abs(hy * sin);
            var ey = MathF.Abs(hx * sin) + MathF.Abs(hy * cos);
            return (centre.X - ex, centre.Y - ey, centre.X + ex, centre.Y + ey);
        }
    }
}
