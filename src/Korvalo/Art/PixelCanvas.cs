/*
 * Keeps a picture as floats and lays each drawing over what is already there, so the order of
 * calls decides what shows on top. Fill takes a signed distance from the shape and a colour from
 * the paint at pixel centres, and hands both to Blend; Stroke and FillOutlined only build shapes
 * for Fill. DrawSprite goes the other way, looking up each canvas pixel in the sprite through
 * Sample. Colours stay multiplied by their alpha until GetPixel or ToTexture divides it out.
 */
namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Render;

/// <summary>
/// A small software rasteriser: fills shapes with one pixel of anti-aliasing into a premultiplied float
/// buffer, then hands the result over as a <see cref="Texture"/>. Pixel coordinates, y down.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Four floats a pixel (red, green, blue, alpha), row by row from the top. A new array is all
    /// zero, so the canvas starts transparent.
    /// </summary>
    private readonly float[] px;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Relies on Distance never overstating how far the edge is: the runs skipped or filled below
    /// are not checked pixel by pixel, so too large a value would leave holes or spill over the
    /// edge.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Paint paint, float opacity = 1f)
    {
        var (minX, minY, maxX, maxY) = shape.Bounds;
        // One pixel of margin leaves room for the soft edge outside the bounds. Clamping to the
        // canvas matters because Blend does not check its coordinates.
        var x0 = Math.Max(0, (int)MathF.Floor(minX - 1));
        var y0 = Math.Max(0, (int)MathF.Floor(minY - 1));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX + 1));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY + 1));
        for (var y = y0; y <= y1; y++)
        {
            var sy = y + 0.5f;
            for (var x = x0; x <= x1; x++)
            {
                var d = shape.Distance(x + 0.5f, sy);
                // Distances change by at most one a pixel, so far from the edge whole runs are known at once.
                if (d >= 0.5f)
                {
                    // With d 5.3 this adds 4 and the loop's own step makes it 5. The four pixels
                    // passed over are at least 1.3 from the edge, so they have no coverage.
                    x += (int)(d - 0.5f);
                    continue;
                }
                if (d <= -0.5f)
                {
                    // The same reasoning inside: with d -5.3 this pixel and the next four are at
                    // least 1.3 deep and take full coverage.
                    var end = Math.Min(x1, x + (int)(-d - 0.5f));
                    for (; x <= end; x++)
                    {
                        Blend(x, y, paint.At(x + 0.5f, sy), opacity);
                    }
                    // The inner loop stops one past the run, and the outer loop steps again;
                    // without this a pixel would be missed.
                    x--;
                    continue;
                }
                // Coverage falls from 1 at half a pixel inside to 0 at half a pixel outside; d 0.2
                // gives 0.3.
                Blend(x, y, paint.At(x + 0.5f, sy), (0.5f - d) * opacity);
            }
        }
    }

    /// <summary>A line of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f) =>
        Fill(new StrokeShape(shape, width / 2), paint, opacity);

    /// <summary>
    /// The house style: a bold outline around a filled shape. A see-through fill gets the outline as a ring,
    /// so the outline colour does not show through it.
    /// </summary>
    public void FillOutlined(Shape shape, Paint fill, Color outline, float outlineWidth, bool seeThrough = false)
    {
        // The outline goes first so that the fill covers its inner part. The ring reaches half a
        // pixel inside the shape, so the fill's soft edge lies on solid outline and no gap shows
        // between them.
        Fill(seeThrough ? new IntersectShape(shape.Grow(outlineWidth), shape.Grow(-0.5f), subtract: true) : shape.Grow(outlineWidth), outline);
        Fill(shape, fill);
    }

    /// <summary>Paints the whole canvas (a background).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Clear(Paint paint)
    {
        // Overwrites instead of blending, so earlier drawing is gone even under a see-through
        // paint.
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

    /// <summary>
    /// Draws a sprite with its pivot at <paramref name="at"/> (pixels), turned <paramref name="angle"/> degrees
    /// counter-clockwise on screen and scaled by <paramref name="scale"/> canvas pixels per sprite pixel.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void DrawSprite(Sprite sprite, Vector2 at, float angle, float scale, bool mirror = false, float opacity = 1f)
    {
        var rect = sprite.Rect;
        // The pivot is a fraction measured from the bottom, while sprite rows count from the top:
        // 0.25 on a height of 40 becomes row 30.
        var pivot = new Vector2(sprite.Pivot.X * rect.Width, (1 - sprite.Pivot.Y) * rect.Height);
        var rad = angle * MathF.PI / 180f;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(rect.Width, 0), new Vector2(0, rect.Height), new Vector2(rect.Width, rect.Height) })
        {
            // Mirroring comes before the turn, so the angle keeps its direction on screen. The
            // turned corners give the box of canvas pixels to visit.
            var lx = (corner.X - pivot.X) * scale * (mirror ? -1 : 1);
            var ly = (pivot.Y - corner.Y) * scale;
            var wx = at.X + lx * cos - ly * sin;
            var wy = at.Y - (lx * sin + ly * cos);
            minX = MathF.Min(minX, wx);
            maxX = MathF.Max(maxX, wx);
            minY = MathF.Min(minY, wy);
            maxY = MathF.Max(maxY, wy);
        }
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        var tex = sprite.Texture;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // Undoes the placement in reverse order: shift, turn, scale, mirror. Starting from
                // the canvas pixel means an enlarged sprite has no holes.
                var ox = x + 0.5f - at.X;
                var oy = at.Y - (y + 0.5f);
                var lx = (ox * cos + oy * sin) / scale * (mirror ? -1 : 1);
                var ly = (-ox * sin + oy * cos) / scale;
                // Texel centres lie at half pixels, so after taking off 0.5 a whole number means
                // exactly one texel.
                var u = pivot.X + lx - 0.5f;
                var v = pivot.Y - ly - 0.5f;
                // Up to one texel outside, a sample still mixes in the border texels, which
                // softens the sprite's edge; further out there is nothing to read.
                if (u < -1 || v < -1 || u > rect.Width || v > rect.Height)
                {
                    continue;
                }
                var c = Sample(tex, rect, u, v);
                if (c.W > 0)
                {
                    var i = (y * Width + x) * 4;
                    // The sample is already multiplied by its alpha, so its colours need only the
                    // opacity here, unlike in Blend.
                    var a = c.W * opacity;
                    var keep = 1 - a;
                    px[i] = c.X * opacity + px[i] * keep;
                    px[i + 1] = c.Y * opacity + px[i + 1] * keep;
                    px[i + 2] = c.Z * opacity + px[i + 2] * keep;
                    px[i + 3] = a + px[i + 3] * keep;
                }
            }
        }
    }

    // Bilinear, premultiplied, transparent outside the rectangle.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Sample(Texture tex, RectInt rect, float u, float v)
    {
        // Floor, because a plain cast rounds toward zero: u -0.25 must give x0 -1 and fx 0.75,
        // three quarters of the first texel and one quarter transparent.
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = u - x0;
        var fy = v - y0;
        return Texel(tex, rect, x0, y0) * ((1 - fx) * (1 - fy)) + Texel(tex, rect, x0 + 1, y0) * (fx * (1 - fy))
            + Texel(tex, rect, x0, y0 + 1) * ((1 - fx) * fy) + Texel(tex, rect, x0 + 1, y0 + 1) * (fx * fy);
    }

    /// <summary>
    /// Coordinates are relative to the sprite's rectangle, so texels beyond it count as transparent
    /// even where the texture holds other pixels there.
    /// </summary>
    private static Vector4 Texel(Texture tex, RectInt rect, int x, int y)
    {
        if (x < 0 || y < 0 || x >= rect.Width || y >= rect.Height)
        {
            return Vector4.Zero;
        }
        var i = ((rect.Y + y) * tex.Width + rect.X + x) * 4;
        var p = tex.Pixels;
        var a = p[i + 3] / 255f;
        // Multiplying by alpha before the mix keeps the hidden colour of transparent texels from
        // tinting the edges.
        return new Vector4(p[i] / 255f * a, p[i + 1] / 255f * a, p[i + 2] / 255f * a, a);
    }

    /// <summary>
    /// Returns the colour with alpha divided out; x and y must lie on the canvas.
    /// </summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = px[i + 3];
        return a <= 0f ? Color.clear : new Color(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    /// <summary>
    /// Divides the alpha out and rounds to bytes in a new array, so drawing can go on afterwards
    /// without changing the texture. Pixels with no alpha stay zero, which also avoids dividing by
    /// zero.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public Texture ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3];
            if (a <= 0f)
            {
                continue;
            }
            bytes[i] = Color.ToByte(px[i] / a);
            bytes[i + 1] = Color.ToByte(px[i + 1] / a);
            bytes[i + 2] = Color.ToByte(px[i + 2] / a);
            bytes[i + 3] = Color.ToByte(a);
        }
        return new Texture(name, Width, Height, bytes);
    }

    /// <summary>
    /// Lays a colour over the pixel: white at coverage 0.5 on opaque black gives 0.5 grey, with
    /// alpha 0.5 + 1 * 0.5 = 1.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Color c, float coverage)
    {
        var a = c.a * coverage;
        if (a <= 0f)
        {
            return;
        }
        var i = (y * Width + x) * 4;
        var keep = 1f - a;
        px[i] = c.r * a + px[i] * keep;
        px[i + 1] = c.g * a + px[i + 1] * keep;
        px[i + 2] = c.b * a + px[i + 2] * keep;
        px[i + 3] = a + px[i + 3] * keep;
    }
}
