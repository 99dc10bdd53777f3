/*
 * Paints the check scene's sprites and its checker texture pixel by pixel, so no image assets are
 * needed. Each method creates a texture, works out every pixel from its position and returns the
 * result. Shapes are sampled at pixel centres, hence the + 0.5, and disc, box and star fade their
 * alpha over about one pixel at the outline.
 */
namespace Korvalo.VisualCheck;

using System.Numerics;
using Korvalo.Platform.Render;

/// <summary>Small pictures painted in code for the check scene.</summary>
public static class Pictures
{
    public static Sprite Disc(string name, int size, Color fill, Color rim, float pixelsPerUnit = 100f)
    {
        var tex = new Texture(name, size, size);
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                // Alpha falls from 1 to 0 over the last pixel: at size 128, r is 64 and a pixel at
                // distance 63.5 gets 0.5.
                var edge = Math.Clamp(r - d, 0f, 1f);
                var c = d > r * 0.8f ? rim : fill;
                tex.SetPixel(x, y, c.WithAlpha(c.a * edge));
            }
        }
        return new Sprite(name, tex, pixelsPerUnit: pixelsPerUnit);
    }

    /// <summary>A rectangle with rounded corners, for buttons and panels.</summary>
    public static Sprite RoundedBox(string name, int width, int height, int radius, Color fill, Color border, int borderWidth = 3)
    {
        var tex = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The nearest point of the inner box, which is the picture shrunk by radius on
                // each side. Math.Clamp throws when its minimum exceeds its maximum, so radius may
                // be at most half of either side.
                var cx = Math.Clamp(x + 0.5f, radius, width - radius);
                var cy = Math.Clamp(y + 0.5f, radius, height - radius);
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // radius - d is the distance in from the outline, along the straight edges as in the corners.
                var inset = radius - d;
                var c = inset < borderWidth ? border : fill;
                tex.SetPixel(x, y, c.WithAlpha(c.a * Math.Clamp(inset + 0.5f, 0f, 1f)));
            }
        }
        // The slice border keeps the corners, plus 2 pixels, out of the stretched middle. A
        // 96-pixel panel with radius 24 has 96 - 2 * 26 = 44 left to stretch.
        var edge = radius + 2;
        return new Sprite(name, tex) { Border = new Vector4(edge, edge, edge, edge) };
    }

    /// <summary>An arrow pointing right, to show mirrored sprites.</summary>
    public static Sprite Arrow(string name, int size, Color fill)
    {
        var tex = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = MathF.Abs((y + 0.5f) / size - 0.5f);
                // v is the distance from the middle line, so the head is symmetric: nearly the
                // full height at u 0.55 (0.45 * 1.1 = 0.495), narrowing to nothing at u 1.
                var head = u > 0.55f && v < (1f - u) * 1.1f;
                var stem = u <= 0.55f && u > 0.08f && v < 0.12f;
                tex.SetPixel(x, y, head || stem ? fill : Color.clear);
            }
        }
        return new Sprite(name, tex);
    }

    public static Sprite Star(string name, int size, Color fill)
    {
        var tex = new Texture(name, size, size);
        var centre = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - centre;
                var dy = centre - (y + 0.5f);
                var angle = MathF.Atan2(dy, dx) - MathF.PI / 2;
                var radius = MathF.Sqrt(dx * dx + dy * dy) / centre;
                // Five points: the outline's radius swings between 0.45 and 1 with the angle.
                var k = MathF.Abs(((angle / (2 * MathF.PI / 5)) % 1 + 1) % 1 - 0.5f) * 2f;
                // k is 1 at a tip and 0 midway between two, and squaring it makes the points
                // slimmer: k 0.5 gives 0.5875. The double modulo above is needed because % keeps
                // the sign of a negative angle.
                var limit = 0.45f + 0.55f * k * k;
                var a = Math.Clamp((limit - radius) * centre, 0f, 1f);
                tex.SetPixel(x, y, fill.WithAlpha(a));
            }
        }
        return new Sprite(name, tex);
    }

    public static Texture Checker(string name, int size, int cells, Color a, Color b)
    {
        var tex = new Texture(name, size, size) { Smooth = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Multiplying before the integer division spreads the cells evenly: with 64 and 8,
                // x 7 is in cell 0 and x 8 in cell 1. An even cell count lets the pattern carry on
                // across a repeat.
                tex.SetPixel(x, y, ((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b);
            }
        }
        return tex;
    }
}
