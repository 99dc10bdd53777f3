namespace Korvalo.Art;

/// <summary>A shape offset outwards (or inwards for a negative amount); used for outlines and rounding.</summary>
public sealed class GrownShape : Shape
{
    private readonly Shape inner;
    private readonly float amount;

    public GrownShape(Shape inner, float amount)
    {
        this.inner = inner;
        this.amount = amount;
    }

    public override float Distance(float x, float y) => inner.Distance(x, y) - amount;

    public override (float MinX, float MinY, float MaxX, float MaxY) Bounds
    {
        get
        {
            var b = inner.Bounds;
            var a = Math.Max(amount, 0f);
            return (b.MinX - a, b.MinY - a, b.MaxX + a, b.MaxY + a);
        }
    }
}
