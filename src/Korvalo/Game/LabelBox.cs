namespace Korvalo.Game;

using System.Numerics;
using Korvalo.Platform.Ui;

/// <summary>Where a label's laid-out text covers the canvas (canvas units, y up), scales above it included.</summary>
public static class LabelBox
{
    /// <summary>False for a label that shows nothing: inactive, empty or faded out.</summary>
    /// <param name="exact">Measures the laid-out glyphs (a layout build when the text changed); otherwise the
    /// text is summed from the font's advances on one line, shrunk to its box as a best fit is, without allocating.</param>
    public static bool TryMeasure(TextGraphic label, IFontMetrics metrics, out Rect box, bool exact = false)
    {
        box = default;
        if (!label.isActiveAndEnabled || label.text.Length == 0 || label.color.a <= 0.02f)
        {
            return false;
        }
        var rt = label.rectTransform;
        var r = rt.LayoutRect;
        float width, height;
        if (exact)
        {
            var layout = label.GetLayout(metrics, r.width, r.height);
            if (layout.Count == 0)
            {
                return false;
            }
            width = layout.Width;
            height = layout.Height;
        }
        else
        {
            (width, height) = Estimate(label, metrics, r.width);
        }
        var h = label.alignment switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        var v = label.alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 0f,
            _ => 1f,
        };
        var x0 = r.xMin + (r.width - width) * h;
        var y0 = r.yMin + (r.height - height) * v;
        var m = rt.LocalToCanvas;
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x0 + width, y0 + height), m);
        box = Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return true;
    }

    private static (float Width, float Height) Estimate(TextGraphic label, IFontMetrics metrics, float boxWidth)
    {
        var text = label.text;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            width += metrics.Advance(text[i], label.bold, label.fontSize);
        }
        var size = label.fontSize;
        var lines = 1;
        if (width > boxWidth && boxWidth > 0)
        {
            if (label.bestFit)
            {
                var scale = MathF.Max(boxWidth / width, label.minFontSize / MathF.Max(label.fontSize, 1f));
                width *= scale;
                size *= scale;
            }
            if (label.wrap && width > boxWidth)
            {
                lines = (int)MathF.Ceiling(width / boxWidth);
                width = boxWidth;
            }
        }
        return (width, metrics.LineHeight(size) * lines);
    }
}
