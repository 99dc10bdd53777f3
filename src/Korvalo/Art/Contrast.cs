namespace Korvalo.Art;

using Korvalo.Platform.Render;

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

    /// <summary>How far apart two colours look (CIE 1976 ΔE in L*a*b*): under 10 they blend, over 25 one stands out on the other.</summary>
    public static float Difference(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (float L, float A, float B) Lab(Color c)
    {
        float r = Linear(c.r), g = Linear(c.g), b = Linear(c.b);
        var x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        var y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        var z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }
}
