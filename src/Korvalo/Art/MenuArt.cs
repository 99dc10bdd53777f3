namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Render;

/// <summary>Pictures of the menus: the focus ring, the jump box card, the video sign and the window's icon.</summary>
public static class MenuArt
{
    private const float Outline = 5f;

    /// <summary>A bright rounded ring drawn round whatever has the focus; sliced, so it fits any button.</summary>
    public static Sprite FocusRing(string name)
    {
        var c = new PixelCanvas(128, 128);
        var ring = new RoundedRectShape(6, 6, 116, 116, 30);
        c.Stroke(ring, 11, ArtColors.Ink, 0.55f);
        c.Stroke(ring, 6, Color.white);
        return Sliced(c, name, 36);
    }

    /// <summary>A jump box: a light card with a soft top light, its edge dark.</summary>
    public static Sprite BoxCard(string name)
    {
        var c = new PixelCanvas(128, 128);
        var body = new RoundedRectShape(Outline, Outline, 128 - 2 * Outline, 128 - 2 * Outline, 22);
        c.FillOutlined(body, Paint.Vertical(Color.white, ArtColors.PanelShade, 10, 128), ArtColors.Ink, Outline);
        return Sliced(c, name, 30);
    }

    /// <summary>A play sign on a film frame: the jump opens for a video.</summary>
    public static Sprite VideoSign(string name)
    {
        var c = new PixelCanvas(128, 128);
        var frame = new RoundedRectShape(12, 28, 104, 72, 14);
        c.FillOutlined(frame, Paint.Vertical(ArtColors.Sky, ArtColors.SkyDark, 28, 100), ArtColors.Ink, Outline);
        c.Fill(new PolygonShape(new Vector2(52, 44), new Vector2(52, 84), new Vector2(84, 64)), Color.white);
        return new Sprite(name, c.ToTexture(name), null, new Vector2(0.5f, 0.5f), InterfaceArt.PixelsPerUnit);
    }

    /// <summary>The window's icon: a tucked figure turning a backflip over a sky-blue tile, drawn at any size (laid out on 128).</summary>
    public static Texture WindowIcon(int size = 128)
    {
        var k = size / 128f;
        Vector2 P(float x, float y) => new(x * k, y * k);
        var c = new PixelCanvas(size, size);
        var tile = new RoundedRectShape(4 * k, 4 * k, size - 8 * k, size - 8 * k, 26 * k);
        c.FillOutlined(tile, Paint.Vertical(ArtColors.Sky, ArtColors.SkyDark, 4 * k, size - 4 * k), ArtColors.Ink, MathF.Max(1f, 4 * k));
        // The turn: most of a ring round the figure, with an arrowhead where it ends.
        var ring = new StrokeShape(new CircleShape(64 * k, 66 * k, 40 * k), 5 * k);
        c.Fill(new IntersectShape(ring, new PolygonShape(P(64, 66), P(0, 130), P(0, 0), P(128, 0), P(128, 40))), Color.white, 0.85f);
        c.Fill(new PolygonShape(P(92, 18), P(114, 40), P(88, 46)), Color.white, 0.85f);
        // The figure tucked: head, back, thighs to the chest, shins folded under.
        c.Fill(new CircleShape(52 * k, 52 * k, 11 * k), ArtColors.GoldLight);
        c.Fill(new CapsuleShape(P(56, 64), P(70, 84), 10 * k), ArtColors.Alert);
        c.Fill(new CapsuleShape(P(70, 84), P(84, 66), 8 * k), ArtColors.Ink);
        c.Fill(new CapsuleShape(P(84, 66), P(72, 56), 7 * k), ArtColors.GoldLight);
        c.Fill(new CapsuleShape(P(60, 66), P(78, 60), 5 * k), ArtColors.GoldLight);
        return c.ToTexture("window-icon");
    }

    private static Sprite Sliced(PixelCanvas c, string name, float border) =>
        new(name, c.ToTexture(name), null, new Vector2(0.5f, 0.5f), InterfaceArt.PixelsPerUnit) { Border = new Vector4(border) };
}
