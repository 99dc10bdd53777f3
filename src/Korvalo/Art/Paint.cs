/*
 * Gives a colour for any point. The factory methods do the divisions once and store a start and a
 * scaled axis, so At, called per pixel, needs only a dot product or a distance to find how far it
 * is between the two colours.
 */
namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Render;

/// <summary>What a shape is filled with: one colour, or a linear or radial gradient between two.</summary>
public readonly struct Paint
{
    private readonly Color from;
    private readonly Color to;
    private readonly Vector2 start;
    /// <summary>
    /// For a linear paint, the direction divided by its squared length; for a radial one, X holds 1
    /// / radius and Y is unused.
    /// </summary>
    private readonly Vector2 axis;
    private readonly PaintKind kind;

    private Paint(PaintKind kind, Color from, Color to, Vector2 start, Vector2 axis)
    {
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.start = start;
        this.axis = axis;
    }

    private enum PaintKind
    {
        Solid,
        Linear,
        Radial,
    }

    public static Paint Solid(Color c) => new(PaintKind.Solid, c, c, default, default);

    /// <summary>From <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) => Linear(top, bottom, new Vector2(0, y0), new Vector2(0, y1));

    public static Paint Linear(Color a, Color b, Vector2 p0, Vector2 p1)
    {
        var d = p1 - p0;
        // From y 10 to y 20, d is 10 and len2 100, so the axis is 0.1 and y 15 gives 0.5. The
        // floor avoids dividing by zero when both points coincide.
        var len2 = MathF.Max(d.LengthSquared(), 1e-6f);
        return new Paint(PaintKind.Linear, a, b, p0, d / len2);
    }

    public static Paint Radial(Color centre, Color edge, Vector2 c, float radius) =>
        new(PaintKind.Radial, centre, edge, c, new Vector2(1f / MathF.Max(radius, 1e-3f), 0));

    public static implicit operator Paint(Color c) => Solid(c);

    public Color At(float x, float y)
    {
        switch (kind)
        {
            case PaintKind.Linear:
                return Color.Lerp(from, to, (x - start.X) * axis.X + (y - start.Y) * axis.Y);
            case PaintKind.Radial:
                var dx = x - start.X;
                var dy = y - start.Y;
                return Color.Lerp(from, to, MathF.Sqrt(dx * dx + dy * dy) * axis.X);
            default:
                return from;
        }
    }
}
