namespace Korvalo.Platform.Ui;

/// <summary>Glyph widths of the interface font, for laying labels out. The window backend supplies the real font's.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a character at a font size in canvas units.</summary>
    float Advance(int codepoint, bool bold, float size);

    /// <summary>Distance between the tops of two lines at a font size.</summary>
    float LineHeight(float size);
}
