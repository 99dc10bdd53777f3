namespace Korvalo.Platform.Ui;

using Korvalo.Platform.Render;

/// <summary>One laid-out character: its top-left corner in the label's rectangle (canvas units, y down from the top).</summary>
public struct PlacedGlyph
{
    public int codepoint;
    public float x;
    public float y;
    public float size;
    public bool bold;

    /// <summary>Whether <see cref="color"/> replaces the label's colour (a rich colour tag).</summary>
    public bool hasColor;
    public Color color;
}
