namespace Korvalo;

/// <summary>How well one colour reads on another: relative luminance and the contrast ratio between two colours (1 to 21).</summary>
public static class Contrast
{
    public static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    public static float Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A see-through colour as it shows over an opaque one.</summary>
    public static Color Over(Color top, Color under) => new(
        top.r * top.a + under.r * (1 - top.a),
        top.g * top.a + under.g * (1 - top.a),
        top.b * top.a + under.b * (1 - top.a),
        1f);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
