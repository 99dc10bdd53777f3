/*
 * Loads the interface font, measures characters for label layout and draws them one at a time.
 * Load must run with a window open, since it creates textures, and Unload before that window
 * closes. Advance and Draw both pick the weight through For, so a character is measured with the
 * same font it is drawn in.
 */
namespace Korvalo.Platform.Raylib;

using System.Numerics;
using Korvalo.Platform.Log;
using Korvalo.Platform.Render;
using Korvalo.Platform.Ui;
using Raylib_cs;
using RColor = Raylib_cs.Color;

/// <summary>
/// The interface font in two weights, rasterised once at a large size and drawn scaled with mipmaps, so
/// labels stay sharp from small print to headlines. Also the metrics labels are laid out with.
/// </summary>
internal sealed unsafe class RaylibFonts : IFontMetrics
{
    private const int AtlasSize = 96;

    private Font regular;
    private Font bold;
    /// <summary>
    /// False while raylib's default font is in use, which raylib frees itself; Unload then leaves
    /// it alone.
    /// </summary>
    private bool owned;

    public static RaylibFonts Load(Log log)
    {
        var fonts = new RaylibFonts();
        var codepoints = Codepoints();
        var r = BundledFont.Load("Regular", out var problem);
        var b = BundledFont.Load("Bold", out var problemBold);
        // Without the regular weight the bold one is not used either, even if it loaded.
        if (r == null)
        {
            log.Warning($"Interface font unavailable ({problem}); labels use the built-in pixel font.");
            fonts.regular = Raylib.GetFontDefault();
            fonts.bold = fonts.regular;
            return fonts;
        }
        fonts.regular = FromBytes(r, codepoints);
        fonts.bold = b != null ? FromBytes(b, codepoints) : fonts.regular;
        if (b == null)
        {
            log.Warning($"Bold interface font unavailable ({problemBold}); bold labels use the regular weight.");
        }
        fonts.owned = true;
        return fonts;
    }

    private static Font FromBytes(byte[] ttf, int[] codepoints)
    {
        var font = Raylib.LoadFontFromMemory(".ttf", ttf, AtlasSize, codepoints, codepoints.Length);
        // Trilinear filtering blends between mipmap levels, so they have to exist first.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }
        // Punctuation and symbols the interface uses: dashes, quotes, bullet, ellipsis, arrows, stars, hearts, check.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x221E, 0x25B6, 0x25C0, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715]);
        return list.ToArray();
    }

    public Font For(bool isBold) => isBold ? bold : regular;

    public float Advance(int codepoint, bool isBold, float size)
    {
        var font = For(isBold);
        var i = Raylib.GetGlyphIndex(font, codepoint);
        // Advances are pixels at the base size: 48 in a font of base size 96 becomes 12 at size
        // 24. A glyph with no advance takes the width of its atlas rectangle instead.
        var advance = font.Glyphs[i].AdvanceX;
        if (advance == 0)
        {
            advance = (int)font.Recs[i].Width;
        }
        return advance * size / font.BaseSize;
    }

    public float LineHeight(float size) => size * 1.2f;

    public void Draw(int codepoint, bool isBold, Vector2 position, float size, RColor tint) =>
        Raylib.DrawTextCodepoint(For(isBold), codepoint, position, size, tint);

    public void Unload()
    {
        if (!owned)
        {
            return;
        }
        owned = false;
        // When bold fell back to regular, both fields hold the same font, and unloading it twice
        // would free its memory twice.
        if (bold.Texture.Id != regular.Texture.Id)
        {
            Raylib.UnloadFont(bold);
        }
        Raylib.UnloadFont(regular);
    }
}
