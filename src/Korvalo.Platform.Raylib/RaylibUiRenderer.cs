/*
 * Draws the interface's items in list order, so later ones cover earlier ones. Draw works out each
 * item's tint and passes images to DrawImage and then DrawShine, and labels to DrawText. Geometry
 * is built in the element's own box, with y running down from its top left corner, and goes
 * through the item's ToScreen matrix just before it is drawn. Images reach raylib's batch as
 * textured quads, with texture ids from RaylibTextures, while glyphs go through RaylibFonts.
 * Drawing can upload a texture on first use, so it needs an open window.
 */
namespace Korvalo.Platform.Raylib;

using System;
using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Ui;
using Raylib_cs;
using Color = Korvalo.Platform.Render.Color;
using Image = Korvalo.Platform.Ui.Image;
using Material = Korvalo.Platform.Render.Material;

/// <summary>Draws the interface over the world: images as quads through each element's screen mapping, labels glyph by glyph.</summary>
internal sealed class RaylibUiRenderer
{
    private const int Quads = 7;

    private readonly RaylibTextures textures;
    private readonly RaylibFonts fonts;

    public RaylibUiRenderer(RaylibTextures textures, RaylibFonts fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    public void Draw(UiSystem ui)
    {
        foreach (ref readonly var item in ui.DrawList())
        {
            var alpha = item.Alpha;
            if (item.Graphic == null || alpha <= 0)
            {
                continue;
            }
            var tint = item.Graphic.color * item.Graphic.stateTint;
            // The item's alpha multiplies the tint's own, so 0.5 on a half-transparent graphic
            // gives 0.25. Shine, shadow and outline take this combined alpha too and fade along
            // with the graphic.
            tint = tint.WithAlpha(tint.a * alpha);
            if (tint.a <= 0)
            {
                continue;
            }
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(item, image, tint);
                    DrawShine(item, image, tint.a);
                    break;
                case TextGraphic text:
                    DrawText(ui, item, text, tint);
                    break;
            }
        }
        Rlgl.SetTexture(0);
    }

    private void DrawImage(in UiDrawItem item, Image image, Color tint)
    {
        var sprite = image.activeSprite;
        float x0 = 0, y0 = 0, x1 = item.Width, y1 = item.Height;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        uint id;
        if (sprite != null)
        {
            var tex = sprite.Texture;
            id = textures.IdOf(tex);
            // Texture coordinates are fractions of the whole texture: a sprite at X 64, 32 wide,
            // in a texture 256 wide runs from 0.25 to 0.375.
            u0 = (float)sprite.Rect.X / tex.Width;
            u1 = (float)(sprite.Rect.X + sprite.Rect.Width) / tex.Width;
            v0 = (float)sprite.Rect.Y / tex.Height;
            v1 = (float)(sprite.Rect.Y + sprite.Rect.Height) / tex.Height;
            if (image.preserveAspect && sprite.Rect.Height > 0 && item.Height > 0)
            {
                // The sprite is fitted inside the box and centred. A 100x50 sprite in a 100x100
                // box has want 2 and have 1, so its height becomes 50 and it runs from y 25 to 75.
                var want = (float)sprite.Rect.Width / sprite.Rect.Height;
                var have = item.Width / item.Height;
                if (have > want)
                {
                    var w = item.Height * want;
                    x0 = (item.Width - w) * 0.5f;
                    x1 = x0 + w;
                }
                else
                {
                    var h = item.Width / want;
                    y0 = (item.Height - h) * 0.5f;
                    y1 = y0 + h;
                }
            }
        }
        else
        {
            // Without a sprite, raylib's default white texture lets the tint show as a plain
            // coloured box.
            id = Rlgl.GetTextureIdDefault();
        }
        // Slicing fills the whole item box, so the aspect fit above has no effect on it. A sliced
        // image without a border goes on to be drawn as one stretched quad.
        if (image.type == ImageType.Sliced && sprite != null && sprite.Border != Vector4.Zero)
        {
            DrawSliced(item, sprite, id, tint, image.pixelsPerUnitMultiplier);
            return;
        }
        if (image.type == ImageType.Filled)
        {
            var f = image.fillAmount;
            if (f <= 0)
            {
                return;
            }
            // The texture coordinates are cut by the same fraction as the box, so a fill uncovers
            // the picture instead of squeezing it. At 0.25 a box 200 wide ends at x 50, and shows
            // the first quarter of the sprite.
            if (image.fillMethod == FillMethod.Horizontal)
            {
                if (image.fillOrigin == 0)
                {
                    x1 = x0 + (x1 - x0) * f;
                    u1 = u0 + (u1 - u0) * f;
                }
                else
                {
                    x0 = x1 - (x1 - x0) * f;
                    u0 = u1 - (u1 - u0) * f;
                }
            }
            else if (image.fillOrigin == 0)
            {
                // Box space runs down the screen: filling from the bottom moves the top edge.
                y0 = y1 - (y1 - y0) * f;
                v0 = v1 - (v1 - v0) * f;
            }
            else
            {
                y1 = y0 + (y1 - y0) * f;
                v1 = v0 + (v1 - v0) * f;
            }
        }
        var m = item.ToScreen;
        var c = tint.ToRaylib();
        // This may flush a full batch, so it comes before Begin; a flush between the four vertices
        // would break up the quad.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The corners go top left, bottom left, bottom right, top right. That is counter-clockwise
        // on screen, the winding raylib expects; the reverse order would be culled as a back face.
        Vertex(Vector2.Transform(new Vector2(x0, y0), m), u0, v0);
        Vertex(Vector2.Transform(new Vector2(x0, y1), m), u0, v1);
        Vertex(Vector2.Transform(new Vector2(x1, y1), m), u1, v1);
        Vertex(Vector2.Transform(new Vector2(x1, y0), m), u1, v0);
        Rlgl.End();
    }

    // A slanted light band crossing the picture from left to right as the shine location runs from 0 to 1.
    private static void DrawShine(in UiDrawItem item, Image image, float alpha)
    {
        var at = image.material?.GetFloat(Material.ShineLocation) ?? 0f;
        if (at <= 0f || at >= 1f)
        {
            return;
        }
        var band = item.Height * 0.6f;
        var slant = item.Height * 0.5f;
        // For a 200x100 box the band is 60 wide and its top leans 50 to the right. Left runs from
        // -110, where the band is wholly off the left side, to 260, past the right; at 0.5 it is
        // 75, giving a bottom edge from 75 to 135 and a top edge from 125 to 185. The clamps below
        // keep the corners inside the box.
        var left = -band - slant + (item.Width + 2 * band + slant) * at;
        var x0 = Math.Clamp(left, 0, item.Width);
        var x1 = Math.Clamp(left + band, 0, item.Width);
        var x2 = Math.Clamp(left + slant, 0, item.Width);
        var x3 = Math.Clamp(left + slant + band, 0, item.Width);
        var m = item.ToScreen;
        var a = (byte)(110 * Math.Clamp(alpha, 0f, 1f));
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(255, 255, 255, a);
        Vertex(Vector2.Transform(new Vector2(x2, 0), m), 0, 0);
        Vertex(Vector2.Transform(new Vector2(x0, item.Height), m), 0, 1);
        Vertex(Vector2.Transform(new Vector2(x1, item.Height), m), 1, 1);
        Vertex(Vector2.Transform(new Vector2(x3, 0), m), 1, 0);
        Rlgl.End();
    }

    /// <summary>
    /// Cuts the sprite into a 3x3 grid: corners keep their border size, edges stretch along one
    /// axis and the centre along both. The border holds left, bottom, right and top in X, Y, Z and
    /// W.
    /// </summary>
    private static void DrawSliced(in UiDrawItem item, Sprite sprite, uint id, Color tint, float multiplier)
    {
        var tex = sprite.Texture;
        var r = sprite.Rect;
        var b = sprite.Border;
        var k = multiplier > 0 ? multiplier : 1f;
        // Box space runs down the screen, so the top border comes first.
        float left = b.X * k, right = b.Z * k, top = b.W * k, bottom = b.Y * k;
        // Borders too big for the box shrink in proportion so that they meet instead of crossing.
        // Borders of 30 and 10 in a width of 20 are halved to 15 and 5, which leaves the middle
        // column no width, and the loop skips it.
        var shrinkX = left + right > item.Width && left + right > 0 ? item.Width / (left + right) : 1f;
        var shrinkY = top + bottom > item.Height && top + bottom > 0 ? item.Height / (top + bottom) : 1f;
        left *= shrinkX;
        right *= shrinkX;
        top *= shrinkY;
        bottom *= shrinkY;
        Span<float> xs = [0, left, item.Width - right, item.Width];
        Span<float> ys = [0, top, item.Height - bottom, item.Height];
        // These cuts use the border in texture pixels, without the multiplier or the shrinking, so
        // a resized border still shows its whole part of the picture.
        Span<float> us = [(float)r.X / tex.Width, (r.X + b.X) / tex.Width, (r.X + r.Width - b.Z) / tex.Width, (float)(r.X + r.Width) / tex.Width];
        Span<float> vs = [(float)r.Y / tex.Height, (r.Y + b.W) / tex.Height, (r.Y + r.Height - b.Y) / tex.Height, (float)(r.Y + r.Height) / tex.Height];
        var m = item.ToScreen;
        var c = tint.ToRaylib();
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row])
                {
                    continue;
                }
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(id);
                Rlgl.Begin(Quads);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(Vector2.Transform(new Vector2(xs[col], ys[row]), m), us[col], vs[row]);
                Vertex(Vector2.Transform(new Vector2(xs[col], ys[row + 1]), m), us[col], vs[row + 1]);
                Vertex(Vector2.Transform(new Vector2(xs[col + 1], ys[row + 1]), m), us[col + 1], vs[row + 1]);
                Vertex(Vector2.Transform(new Vector2(xs[col + 1], ys[row]), m), us[col + 1], vs[row]);
                Rlgl.End();
            }
        }
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        // The coordinate must be set first, because Vertex2f stores the current one with the
        // vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // Eight copies round a glyph make its outline.
    private static readonly Vector2[] OutlineRing =
    [
        new(1, 0), new(0.7071f, 0.7071f), new(0, 1), new(-0.7071f, 0.7071f),
        new(-1, 0), new(-0.7071f, -0.7071f), new(0, -1), new(0.7071f, -0.7071f),
    ];

    private void DrawText(UiSystem ui, in UiDrawItem item, TextGraphic text, Color tint)
    {
        var layout = text.GetLayout(ui.FontMetrics, item.Width, item.Height);
        // The scale below is the length of a transformed unit x step, so it holds under rotation:
        // a quarter turn at double size has M11 0 and M12 of length 2, giving 2.
        var m = item.ToScreen;
        // Labels scale with their element but do not rotate with it.
        var scale = new Vector2(m.M11, m.M12).Length();
        var shadow = text.shadowColor;
        if (shadow.a > 0 && ui.LabelShadows)
        {
            // Box space runs down the screen, so the offset's y turns over.
            var shift = Vector2.TransformNormal(new Vector2(text.shadowOffset.X, -text.shadowOffset.Y), m);
            var c = shadow.WithAlpha(shadow.a * tint.a).ToRaylib();
            foreach (ref readonly var g in layout.Glyphs)
            {
                if (g.codepoint != ' ')
                {
                    // The shift is already in screen units and free of the matrix's translation,
                    // so it is added after the glyph's position is transformed.
                    fonts.Draw(g.codepoint, g.bold, Vector2.Transform(new Vector2(g.x, g.y), m) + shift, g.size * scale, c);
                }
            }
        }
        var outline = text.outlineColor;
        if (outline.a > 0 && text.outlineWidth > 0)
        {
            var c = outline.WithAlpha(outline.a * tint.a).ToRaylib();
            // The ring's offsets have length 1, so this is the outline's reach on screen: width 2
            // at scale 1.5 puts the copies 3 away.
            var r = text.outlineWidth * scale;
            foreach (ref readonly var g in layout.Glyphs)
            {
                if (g.codepoint == ' ')
                {
                    continue;
                }
                var at = Vector2.Transform(new Vector2(g.x, g.y), m);
                for (var k = 0; k < OutlineRing.Length; k++)
                {
                    fonts.Draw(g.codepoint, g.bold, at + OutlineRing[k] * r, g.size * scale, c);
                }
            }
        }
        // The faces come in a pass of their own, after the shadows and outlines of the whole
        // label, so that no glyph's outline covers its neighbour's face.
        foreach (ref readonly var g in layout.Glyphs)
        {
            if (g.codepoint == ' ')
            {
                continue;
            }
            // A glyph with its own colour ignores the label's tint but still takes its alpha, so
            // coloured words fade with the rest.
            var color = g.hasColor ? g.color.WithAlpha(g.color.a * tint.a) : tint;
            fonts.Draw(g.codepoint, g.bold, Vector2.Transform(new Vector2(g.x, g.y), m), g.size * scale, color.ToRaylib());
        }
    }
}
