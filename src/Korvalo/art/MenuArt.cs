namespace Korvalo;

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

    /// <summary>The window's icon: a tucked figure turning a backflip over a sky-blue tile.</summary>
    public static Texture WindowIcon()
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        var tile = new RoundedRectShape(4, 4, size - 8, size - 8, 26);
        c.FillOutlined(tile, Paint.Vertical(ArtColors.Sky, ArtColors.SkyDark, 4, size - 4), ArtColors.Ink, 4);
        // The flip's arc, then the figure tucked at the top of it.
        c.Stroke(new IntersectShape(new CircleShape(64, 70, 40), new RoundedRectShape(0, 60, size, size, 0), subtract: true), 5, Color.white, 0.6f);
        c.Fill(new CircleShape(86, 40, 12), ArtColors.GoldLight);
        c.Fill(new CapsuleShape(new Vector2(72, 52), new Vector2(52, 66), 11), ArtColors.Gold);
        c.Fill(new CapsuleShape(new Vector2(52, 66), new Vector2(70, 80), 9), ArtColors.AlertDark);
        c.Fill(new CapsuleShape(new Vector2(70, 80), new Vector2(84, 66), 8), ArtColors.AlertDark);
        c.Fill(new CapsuleShape(new Vector2(72, 52), new Vector2(80, 70), 6), ArtColors.GoldDark);
        c.Fill(new RoundedRectShape(18, 104, 92, 8, 4), ArtColors.Ink, 0.35f);
        return c.ToTexture("window-icon");
    }

    private static Sprite Sliced(PixelCanvas c, string name, float border) =>
        new(name, c.ToTexture(name), null, new Vector2(0.5f, 0.5f), InterfaceArt.PixelsPerUnit) { Border = new Vector4(border) };
}
