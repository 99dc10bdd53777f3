namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Render;

/// <summary>
/// Draws in a part's own metres (origin at the part's centre, y up) onto a canvas, so the pictures are
/// written in the same units as the rig.
/// </summary>
public sealed class PartPainter
{
    private readonly Vector2 origin;

    public PartPainter(PixelCanvas canvas, float pixelsPerUnit, Vector2 originPixels, float outlineMetres)
    {
        PixelCanvas = canvas;
        Ppu = pixelsPerUnit;
        origin = originPixels;
        Outline = outlineMetres * pixelsPerUnit;
    }

    public PixelCanvas PixelCanvas { get; }

    public float Ppu { get; }

    /// <summary>Outline width in pixels.</summary>
    public float Outline { get; }

    public Vector2 P(float x, float y) => new(origin.X + x * Ppu, origin.Y - y * Ppu);

    public Shape Capsule(float x0, float y0, float x1, float y1, float r0, float r1) =>
        new CapsuleShape(P(x0, y0), P(x1, y1), r0 * Ppu, r1 * Ppu);

    public Shape Circle(float x, float y, float r) => new CircleShape(origin.X + x * Ppu, origin.Y - y * Ppu, r * Ppu);

    /// <summary>A rectangle given by its centre and size in metres.</summary>
    public Shape Box(float cx, float cy, float w, float h, float radius) =>
        new RoundedRectShape(origin.X + (cx - w / 2) * Ppu, origin.Y - (cy + h / 2) * Ppu, w * Ppu, h * Ppu, radius * Ppu);

    public Shape Poly(params Vector2[] metres) => new PolygonShape(Array.ConvertAll(metres, m => P(m.X, m.Y)));

    public void Draw(Shape s, Paint fill) => PixelCanvas.FillOutlined(s, fill, FigurePalette.Outline, Outline);

    public void Fill(Shape s, Paint fill, float opacity = 1f) => PixelCanvas.Fill(s, fill, opacity);

    /// <summary>A lit band on the leading side of a shape, clipped to it, for a little volume.</summary>
    public void Highlight(Shape s, float dx, float dy, float opacity = 0.22f) =>
        PixelCanvas.Fill(new IntersectShape(s, new OffsetShape(s, dx * Ppu, -dy * Ppu), subtract: true), Color.white, opacity);
}
