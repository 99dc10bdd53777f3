using Korvalo;

namespace Korvalo.ArtCheck;

/// <summary>
/// Course and interface previews composed from the generated pictures, so the look can be judged before
/// the game shows it: a jump in each level look, and the interface set in both orientations.
/// </summary>
public static class ScenePreview
{
    private const float Ppu = 90f;

    public static PixelCanvas Jump(ArtLibrary art, LevelLook look, int figure)
    {
        var c = new PixelCanvas(960, 540);
        // The sky: the look's tint fading to a lighter horizon, as the game's sky draws it.
        c.Clear(Paint.Vertical(look.Sky, ArtColors.Mix(look.Sky, Color.white, 0.45f), 0, 540));
        var groundY = 430f;
        Layer(c, art.Scenery("far", look), groundY - 40, 0.8f, 120);
        Layer(c, art.Scenery("mid", look), groundY - 10, 0.7f, 300);
        Layer(c, art.Scenery("near", look), groundY + 8, 0.6f, 50);
        // Ground: the tile repeated, and a ledge to land on.
        var ground = art.Scenery("ground", look);
        for (var x = 0f; x < 960; x += 128)
        {
            c.DrawSprite(ground, new Vector2(x + 64, groundY), 0, 0.5f);
            c.DrawSprite(ground, new Vector2(x + 64, groundY + 128), 0, 0.5f);
        }
        c.DrawSprite(art.Scenery("pillar", look), new Vector2(760, groundY - 30), 0, 0.5f);
        c.DrawSprite(art.Scenery("ledge", look), new Vector2(760, groundY - 150), 0, 0.5f);
        c.DrawSprite(art["crate"], new Vector2(90, groundY - 30), 0, 0.48f);
        c.DrawSprite(art["tyre"], new Vector2(160, groundY - 26), 0, 0.42f);
        c.DrawSprite(art["cone"], new Vector2(640, groundY), 0, 0.55f);
        c.DrawSprite(art["flag"], new Vector2(840, groundY - 182), 0, 0.6f);
        c.DrawSprite(art["seesaw-base"], new Vector2(420, groundY - 9), 0, 0.5f);
        c.DrawSprite(art["seesaw-plank"], new Vector2(420, groundY - 36), 8, 0.4f);
        // The figure mid-flip over the course, a few ghosts behind it to show the arc.
        var f = art.Figure(figure);
        var path = new[] { (200f, 300f, 0f, PoseAngles.OpenOut), (360f, 170f, 120f, PoseAngles.Moves[0]), (520f, 140f, 240f, PoseAngles.Moves[0]) };
        foreach (var (x, y, a, pose) in path)
        {
            f.Compose(c, pose, new Vector2(x, y), Ppu, a);
        }
        f.Compose(c, PoseAngles.Rest, new Vector2(760, groundY - 262), Ppu);
        // Particles: the finish burst at the landing, markers on two targets, a knock with blood and rays.
        for (var i = 0; i < 8; i++)
        {
            var ang = i * MathF.PI / 4;
            c.DrawSprite(art["burst"], new Vector2(760 + 40 * MathF.Cos(ang), groundY - 190 + 20 * MathF.Sin(ang)), 0, 0.4f + 0.1f * (i % 3));
        }
        Markers(c, art, new Vector2(360, 250), ArtColors.Sky);
        Markers(c, art, new Vector2(540, 250), ArtColors.Alert);
        for (var i = 0; i < 6; i++)
        {
            c.DrawSprite(art["hitray"], new Vector2(120 + 26 * MathF.Cos(i), 180 + 26 * MathF.Sin(i)), i * 60, 0.5f);
            c.DrawSprite(art["blood"], new Vector2(110 + i * 9, 200 + (i % 3) * 7), i * 30, 0.4f);
        }
        return c;
    }

    private static void Markers(PixelCanvas c, ArtLibrary art, Vector2 at, Color tint)
    {
        var spark = art["spark"];
        var rng = new SynthRandom((uint)(at.X + 7));
        var tinted = Tinted(spark, tint);
        for (var i = 0; i < 18; i++)
        {
            c.DrawSprite(tinted, at + new Vector2(rng.NextSigned() * 40, rng.NextSigned() * 12), 0, 0.5f + rng.Next01() * 0.4f, opacity: 0.75f);
        }
    }

    // The particle system tints white sprites; the preview does the same by hand.
    private static Sprite Tinted(Sprite s, Color tint)
    {
        var px = (byte[])s.Texture.Pixels.Clone();
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = (byte)(px[i] * tint.r);
            px[i + 1] = (byte)(px[i + 1] * tint.g);
            px[i + 2] = (byte)(px[i + 2] * tint.b);
        }
        return new Sprite(s.Name, new Texture(s.Name, s.Texture.Width, s.Texture.Height, px), s.Rect, s.Pivot, s.PixelsPerUnit);
    }

    private static void Layer(PixelCanvas c, Sprite layer, float baseY, float scale, float offset)
    {
        var w = layer.Rect.Width * scale;
        for (var x = -offset; x < c.Width + w; x += w)
        {
            c.DrawSprite(layer, new Vector2(x + w / 2, baseY), 0, scale);
        }
    }

    /// <summary>The interface pieces laid out as a landed panel, in a landscape or a portrait view.</summary>
    public static PixelCanvas Interface(ArtLibrary art, bool portrait)
    {
        var (w, h) = portrait ? (540, 960) : (960, 540);
        var c = new PixelCanvas(w, h);
        c.Clear(Paint.Vertical(LevelLook.Teal.Sky, ArtColors.Mix(LevelLook.Teal.Sky, Color.white, 0.4f), 0, h));
        var panelW = portrait ? 460f : 560f;
        var panelH = portrait ? 520f : 360f;
        var px = (w - panelW) / 2;
        var py = portrait ? 200f : 90f;
        NineSlice(c, art["panel"], px, py, panelW, panelH);
        // Three stars, two earned.
        for (var i = 0; i < 3; i++)
        {
            var sx = w / 2f + (i - 1) * 110;
            c.DrawSprite(art[i < 2 ? "star" : "star-empty"], new Vector2(sx, py + 80 - (i == 1 ? 16 : 0)), 0, i == 1 ? 0.95f : 0.75f);
        }
        c.DrawSprite(art["heart"], new Vector2(px + 60, py + 180), 0, 0.45f);
        NineSlice(c, art["healthbar-frame"], px + 95, py + 163, panelW - 140, 34);
        var fill = Tinted(art["healthbar-fill"], ArtColors.Go);
        c.DrawSprite(fill, new Vector2(px + 95 + (panelW - 140) * 0.35f, py + 180), 0, (panelW - 148) * 0.7f / 500f);
        // Buttons: normal, pressed, disabled, go.
        var by = py + panelH - 70;
        var names = new[] { "button-disabled", "button-go", "button" };
        for (var i = 0; i < 3; i++)
        {
            var bx = w / 2f + (i - 1) * (portrait ? 150 : 175);
            c.DrawSprite(art[names[i]], new Vector2(bx, by), 0, portrait ? 0.55f : 0.62f);
        }
        c.DrawSprite(art["button-pressed"], new Vector2(w / 2f, by - 80), 0, 0.5f);
        // Move icons along the top (landscape) or in two rows (portrait), with lock, tick and badge on some.
        var icons = art.MoveButtonSprites();
        for (var i = 0; i < icons.Length; i++)
        {
            var perRow = portrait ? 6 : 11;
            var size = portrait ? 78f : 80f;
            var ix = (w - perRow * size) / 2 + (i % perRow) * size + size / 2;
            var iy = portrait ? 40 + (i / perRow) * size + 10 : 40f;
            c.DrawSprite(icons[i], new Vector2(ix, iy), 0, size / 140f);
            if (i >= 8)
            {
                c.DrawSprite(art["padlock"], new Vector2(ix + 18, iy + 18), 0, 0.28f);
            }
            else if (i == 2)
            {
                c.DrawSprite(art["tick"], new Vector2(ix + 18, iy + 18), 0, 0.25f);
            }
            else if (i == 5)
            {
                c.DrawSprite(art["badge"], new Vector2(ix + 20, iy - 20), 0, 0.3f);
            }
        }
        // The skills row: the selected entry larger and opaque, its neighbours smaller and faded.
        var feats = art.FeatureSprites();
        for (var i = 0; i < feats.Length; i++)
        {
            var at = portrait ? new Vector2(w / 2f + (i - 1) * 150, h - 110) : new Vector2(95, 170 + i * 140);
            c.DrawSprite(feats[i], at, 0, i == 1 ? 0.5f : 0.4f, opacity: i == 1 ? 1f : 0.6f);
        }
        c.DrawSprite(art["arrow"], new Vector2(w - 60, h - 60), 0, 0.6f);
        return c;
    }

    /// <summary>Draws a panel sprite stretched to a rectangle, keeping its rounded corners.</summary>
    private static void NineSlice(PixelCanvas c, Sprite s, float x, float y, float w, float h)
    {
        var b = Math.Min(InterfaceArt.SliceBorder, Math.Min(s.Rect.Width, s.Rect.Height) / 2 - 1);
        var tex = s.Texture;
        var cols = new[] { (0, b), (b, s.Rect.Width - 2 * b), (s.Rect.Width - b, b) };
        var rows = new[] { (0, b), (b, s.Rect.Height - 2 * b), (s.Rect.Height - b, b) };
        var scaleB = Math.Min(1f, Math.Min(w, h) / (2f * b));
        var dx = new[] { x, x + b * scaleB, x + w - b * scaleB };
        var dw = new[] { b * scaleB, w - 2 * b * scaleB, b * scaleB };
        var dy = new[] { y, y + b * scaleB, y + h - b * scaleB };
        var dh = new[] { b * scaleB, h - 2 * b * scaleB, b * scaleB };
        for (var r = 0; r < 3; r++)
        {
            for (var q = 0; q < 3; q++)
            {
                var piece = new Sprite("piece", tex, new RectInt(cols[q].Item1, rows[r].Item1, cols[q].Item2, rows[r].Item2), new Vector2(0.5f, 0.5f));
                var sx = dw[q] / piece.Rect.Width;
                var sy = dh[r] / piece.Rect.Height;
                Stretch(c, piece, dx[q], dy[r], sx, sy);
            }
        }
    }

    // A sprite drawn with separate x and y scales (only the nine-slice needs it), sampled nearest.
    private static void Stretch(PixelCanvas c, Sprite s, float x, float y, float sx, float sy)
    {
        var w = (int)MathF.Ceiling(s.Rect.Width * sx);
        var h = (int)MathF.Ceiling(s.Rect.Height * sy);
        for (var j = 0; j < h; j++)
        {
            for (var i = 0; i < w; i++)
            {
                var u = Math.Min(s.Rect.Width - 1, (int)(i / sx));
                var v = Math.Min(s.Rect.Height - 1, (int)(j / sy));
                var col = s.Texture.GetPixel(s.Rect.X + u, s.Rect.Y + v);
                if (col.a > 0)
                {
                    c.Fill(new RoundedRectShape(x + i, y + j, 1, 1, 0), col);
                }
            }
        }
    }
}
