namespace Korvalo.Platform.Ui;

using System.Numerics;
using Korvalo.Platform.Render;

/// <summary>
/// A label: its text laid out in its rectangle with the interface font. The layout is cached and rebuilt only
/// when the text, the style, the rectangle's size or the font change.
/// </summary>
public abstract class TextGraphic : Graphic
{
    private string value = "";
    private readonly TextLayout layout = new();
    private readonly List<TextRun> runs = new();
    private bool runsDirty = true;
    private TextStyle builtStyle;
    private float builtWidth = -1;
    private float builtHeight = -1;
    private IFontMetrics? builtMetrics;

    protected TextGraphic() => raycastTarget = false;

    public string text
    {
        get => value;
        set
        {
            var v = value ?? "";
            if (v == this.value)
            {
                return;
            }
            this.value = v;
            runsDirty = true;
        }
    }

    /// <summary>In canvas units.</summary>
    public float fontSize = 36f;

    public bool bold;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Wraps at word boundaries to the rectangle's width; off keeps each line whole.</summary>
    public bool wrap = true;

    public float lineSpacing = 1f;

    /// <summary>Shrinks the text (down to <see cref="minFontSize"/>) until it fits its rectangle.</summary>
    public bool bestFit;

    public float minFontSize = 10f;

    /// <summary>A copy of the text drawn underneath, offset by <see cref="shadowOffset"/> (canvas units, y up); clear draws none.</summary>
    public Color shadowColor = Color.clear;

    public Vector2 shadowOffset = new(3, -3);

    /// <summary>A ring of this colour round every glyph, <see cref="outlineWidth"/> canvas units wide; it keeps a label readable over any picture.</summary>
    public Color outlineColor = Color.clear;

    public float outlineWidth;

    /// <summary>Times the layout was rebuilt (for checks that steady frames do not rebuild).</summary>
    public int LayoutBuilds { get; private set; }

    /// <summary>Fills <paramref name="runs"/> (emptied first) with the styled pieces of the text.</summary>
    protected abstract void ParseRuns(string source, float baseSize, List<TextRun> runs);

    /// <summary>The layout for the rectangle's current size, rebuilt only if something it depends on changed.</summary>
    public TextLayout GetLayout(IFontMetrics metrics, float width, float height)
    {
        var style = new TextStyle(fontSize, bold, alignment, wrap, lineSpacing, bestFit, minFontSize);
        if (runsDirty || style.fontSize != builtStyle.fontSize)
        {
            ParseRuns(value, fontSize, runs);
            runsDirty = false;
            builtWidth = -1;
        }
        if (style != builtStyle || width != builtWidth || height != builtHeight || metrics != builtMetrics)
        {
            layout.Build(runs, style, metrics, width, height);
            builtStyle = style;
            builtWidth = width;
            builtHeight = height;
            builtMetrics = metrics;
            LayoutBuilds++;
        }
        return layout;
    }
}
