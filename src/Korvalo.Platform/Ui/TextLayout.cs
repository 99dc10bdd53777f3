/*
 * Turns styled runs into positioned glyphs in two stages. Lay places the glyphs from the left
 * edge, cuts them into lines and stacks the lines from the top; Align then shifts everything into
 * the box. When shrinking is asked for, Build repeats Lay at different scales before aligning. The
 * glyph array, the line list and the size properties are shared by these steps and overwritten by
 * each Lay, so results are to be read only after Build returns.
 */
namespace Korvalo.Platform.Ui;

using System;
using Korvalo.Platform.Render;

/// <summary>
/// The glyphs of a label placed in its rectangle: word-wrapped, aligned, shrunk to fit when asked. Built only
/// when the text, the style, the rectangle's size or the font change; drawing reads it without allocating.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Grows by doubling and is reused between builds; entries from Count onward are leftovers.
    /// </summary>
    private PlacedGlyph[] glyphs = new PlacedGlyph[16];
    /// <summary>
    /// Start and End index the glyph array, with End exclusive; MaxSize is the size that sets the
    /// line's height and baseline.
    /// </summary>
    private readonly List<(int Start, int End, float Width, float Height, float MaxSize)> lines = new();

    public int Count { get; private set; }

    /// <summary>
    /// A view of the reused array, so the next Build can change what it shows.
    /// </summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, Count);

    public int LineCount => lines.Count;

    /// <summary>Size of the laid-out text block.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>The factor the sizes were scaled by to fit (1 when no shrinking was needed).</summary>
    public float Scale { get; private set; } = 1f;

    public void Build(IReadOnlyList<TextRun> runs, TextStyle style, IFontMetrics metrics, float boxWidth, float boxHeight)
    {
        Scale = 1f;
        Lay(runs, style, metrics, boxWidth, 1f);
        // When wrapping, only the height is tested, since lines are already broken to the width.
        // The 0.01 absorbs rounding, and the font size test protects the division below.
        if (style.bestFit && (Height > boxHeight + 0.01f || (!style.wrap && Width > boxWidth + 0.01f)) && style.fontSize > 0)
        {
            // With a minimum of 10 and a font size of 36 the search runs from about 0.28 to 1 and
            // first tries about 0.64.
            var lo = Math.Clamp(style.minFontSize / style.fontSize, 0.05f, 1f);
            var hi = 1f;
            for (var i = 0; i < 8; i++)
            {
                var mid = (lo + hi) * 0.5f;
                Lay(runs, style, metrics, boxWidth, mid);
                if (Height > boxHeight + 0.01f || (!style.wrap && Width > boxWidth + 0.01f))
                {
                    hi = mid;
                }
                else
                {
                    lo = mid;
                }
            }
            // The last scale tried may have been too big, so the text is laid again at the lower
            // bound. If nothing fitted, that is still the smallest allowed scale and the text
            // overflows.
            Scale = lo;
            Lay(runs, style, metrics, boxWidth, lo);
        }
        // Must run once, after the final Lay, because it adds offsets to the glyph positions.
        Align(style.alignment, boxWidth, boxHeight);
    }

    private void Lay(IReadOnlyList<TextRun> runs, TextStyle style, IFontMetrics metrics, float boxWidth, float scale)
    {
        Count = 0;
        lines.Clear();
        var x = 0f;
        var lineStart = 0;
        var lastSpace = -1;
        var lineMax = 0f;
        // By index: walking the list through its interface would box an enumerator every build.
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var size = (run.size ?? style.fontSize) * scale;
            var bold = run.bold || style.bold;
            var text = run.text;
            for (var k = 0; k < text.Length; k++)
            {
                int cp = text[k];
                if (char.IsHighSurrogate(text[k]) && k + 1 < text.Length && char.IsLowSurrogate(text[k + 1]))
                {
                    cp = char.ConvertToUtf32(text[k], text[k + 1]);
                    k++;
                }
                if (cp == '\r')
                {
                    continue;
                }
                if (cp == '\n')
                {
                    // An empty line has no glyph to measure, so it takes the size of the run
                    // holding the line break.
                    EndLine(lineStart, Count, lineMax > 0 ? lineMax : size, metrics, style);
                    lineStart = Count;
                    lastSpace = -1;
                    x = 0;
                    lineMax = 0;
                    continue;
                }
                var advance = metrics.Advance(cp, bold, size);
                // A space may hang past the edge instead of wrapping, and a line must already hold
                // a glyph, so one wider than the box still gets placed.
                if (style.wrap && cp != ' ' && x + advance > boxWidth && Count > lineStart)
                {
                    // Break at the last space of the line, or inside a word longer than the box.
                    var breakAt = lastSpace >= lineStart ? lastSpace + 1 : Count;
                    // With a box of 50 and advances of 10, the "e" of "abc def" would end at 60.
                    // The break falls after the space, "d" moves from 40 to 0 and "e" lands at 10.
                    var carried = breakAt < Count ? glyphs[breakAt].x : x;
                    EndLine(lineStart, breakAt, LineMax(lineStart, breakAt, size), metrics, style);
                    for (var g = breakAt; g < Count; g++)
                    {
                        glyphs[g].x -= carried;
                    }
                    x -= carried;
                    lineStart = breakAt;
                    lastSpace = -1;
                    // Recounted from the carried glyphs alone, or a tall glyph left on the
                    // finished line would heighten the new one.
                    lineMax = LineMax(lineStart, Count, 0);
                }
                if (Count == glyphs.Length)
                {
                    Array.Resize(ref glyphs, glyphs.Length * 2);
                }
                glyphs[Count++] = new PlacedGlyph
                {
                    codepoint = cp,
                    x = x,
                    size = size,
                    bold = bold,
                    hasColor = run.color.HasValue,
                    color = run.color ?? Color.white,
                };
                if (cp == ' ')
                {
                    lastSpace = Count - 1;
                }
                x += advance;
                lineMax = Math.Max(lineMax, size);
            }
        }
        // Runs even for empty text, so there is always at least one line, and a trailing line
        // break adds an empty one.
        EndLine(lineStart, Count, lineMax > 0 ? lineMax : style.fontSize * scale, metrics, style);
        var top = 0f;
        Width = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            // Heights can be set only now, as a line's tallest glyph is unknown until the line
            // ends. Beside a size of 40, a glyph of 20 starts 16 lower.
            for (var g = line.Start; g < line.End; g++)
            {
                // Smaller glyphs sit on the line's baseline, about four fifths down the tallest.
                glyphs[g].y = top + (line.MaxSize - glyphs[g].size) * 0.8f;
            }
            top += line.Height;
            Width = Math.Max(Width, line.Width);
        }
        Height = top;
    }

    private float LineMax(int start, int end, float floor)
    {
        var m = floor;
        for (var g = start; g < end; g++)
        {
            m = Math.Max(m, glyphs[g].size);
        }
        return m;
    }

    private void EndLine(int start, int end, float maxSize, IFontMetrics metrics, TextStyle style)
    {
        var width = 0f;
        // Searches back past trailing spaces so they do not push centred or right-aligned text off
        // its place; a line of spaces has width 0.
        for (var g = end - 1; g >= start; g--)
        {
            if (glyphs[g].codepoint != ' ')
            {
                width = glyphs[g].x + metrics.Advance(glyphs[g].codepoint, glyphs[g].bold, glyphs[g].size);
                break;
            }
        }
        lines.Add((start, end, width, metrics.LineHeight(maxSize) * style.lineSpacing, maxSize));
    }

    private void Align(TextAnchor anchor, float boxWidth, float boxHeight)
    {
        var h = anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        var v = anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        var dy = (boxHeight - Height) * v;
        foreach (var line in lines)
        {
            // Each line shifts by its own free width: 120 in a box of 200 moves 40 when centred
            // and 80 when right-aligned. A line wider than the box gets a negative shift and,
            // centred, sticks out equally on both sides.
            var dx = (boxWidth - line.Width) * h;
            for (var g = line.Start; g < line.End; g++)
            {
                glyphs[g].x += dx;
                glyphs[g].y += dy;
            }
        }
    }
}
