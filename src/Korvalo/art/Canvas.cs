/*
 * Rasterises shapes by testing pixel centres: Fill asks the shape for a signed distance and the
 * paint for a colour, and Blend lays the result over what the buffer holds. Stroke and
 * FillOutlined both go through Fill, so later calls cover earlier ones. Clear replaces pixels
 * instead of blending, so it belongs before other drawing. GetPixel and ToTexture divide the alpha
 * back out, so callers see straight colours.
 */
namespace Korvalo;

/// <summary>
/// A small software rasteriser: fills shapes with one pixel of anti-aliasing into a premultiplied float
/// buffer, then hands the result over as a <see cref="Texture"/>. Pixel coordinates, y down.
/// </summary>
public sealed class Canvas
{
    /// <summary>
    /// Four floats per pixel in r, g, b, a order, row by row from the top; r, g and b are already
    /// multiplied by a.
    /// </summary>
    private readonly float[] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public void Fill(Shape shape, Paint paint, float opacity = 1f)
    {
        // The extra pixel on each side keeps the soft edge from being cut off. Clamping to the
        // canvas keeps Blend's index in range, and a shape wholly outside gives an empty loop.
        var (minX, minY, maxX, maxY) = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(minX - 1));
        var y0 = Math.Max(0, (int)MathF.Floor(minY - 1));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX + 1));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY + 1));
        for (var y = y0; y <= y1; y++)
        {
            var sy = y + 0.5f;
            for (var x = x0; x <= x1; x++)
            {
                var sx = x + 0.5f;
                // Distance is negative inside: -0.5 gives full coverage, 0 gives half and 0.5
                // gives none.
                var coverage = Math.Clamp(0.5f - shape.Distance(sx, sy), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }
                Blend(x, y, paint.At(sx, sy), coverage * opacity);
            }
        }
    }

    /// <summary>A line of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f) =>
        Fill(new StrokeShape(shape, width / 2), paint, opacity);

    /// <summary>The house style: a bold outline around a filled shape.</summary>
    public void FillOutlined(Shape shape, Paint fill, Color outline, float outlineWidth)
    {
        // The grown shape goes first and the fill covers its middle, leaving a ring outside the
        // shape's own edge.
        Fill(shape.Grow(outlineWidth), outline);
        Fill(shape, fill);
    }

    /// <summary>Paints the whole canvas (a background).</summary>
    public void Clear(Paint paint)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = paint.At(x + 0.5f, y + 0.5f);
                var i = (y * Width + x) * 4;
                px[i] = c.r * c.a;
                px[i + 1] = c.g * c.a;
                px[i + 2] = c.b * c.a;
                px[i + 3] = c.a;
            }
        }
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = px[i + 3];
        return a <= 0f ? Color.clear : new Color(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3];
            // Skipped pixels keep their zero bytes, and the division below never sees a zero
            // alpha.
            if (a <= 0f)
            {
                continue;
            }
            bytes[i] = ToByte(px[i] / a);
            bytes[i + 1] = ToByte(px[i + 1] / a);
            bytes[i + 2] = ToByte(px[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        return new Texture(name, Width, Height, bytes);
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        var a = c.a * coverage;
        if (a <= 0f)
        {
            return;
        }
        var i = (y * Width + x) * 4;
        // Half coverage of opaque white over opaque black gives a = 0.5, colour 0.5 and alpha 0.5
        // + 0.5 = 1.
        var keep = 1f - a;
        px[i] = c.r * a + px[i] * keep;
        px[i + 1] = c.g * a + px[i + 1] * keep;
        px[i + 2] = c.b * a + px[i + 2] * keep;
        px[i + 3] = a + px[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
