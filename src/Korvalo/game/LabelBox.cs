/*
 * Finds the canvas rectangle that a label's text covers, as opposed to the label's whole layout
 * rectangle. The text is laid out in the rectangle's own size, placed by its alignment and then
 * carried through the transform to the canvas.
 */
namespace Korvalo;

/// <summary>Where a label's laid-out text covers the canvas (canvas units, y up), scales above it included.</summary>
public static class LabelBox
{
    /// <summary>False for a label that shows nothing: inactive, empty or faded out.</summary>
    public static bool TryMeasure(TextGraphic label, IFontMetrics metrics, out Rect box)
    {
        box = default;
        if (!label.isActiveAndEnabled || label.text.Length == 0 || label.color.a <= 0.02f)
        {
            return false;
        }
        var rt = label.rectTransform;
        var r = rt.LayoutRect;
        var layout = label.GetLayout(metrics, r.width, r.height);
        if (layout.Count == 0)
        {
            return false;
        }
        // Share of the spare width left of the text: with 200 units of room and 120 of text,
        // centred text starts 40 in.
        var h = label.alignment switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        // With y up, the top rows take the full spare height below the text.
        var v = label.alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 0f,
            _ => 1f,
        };
        var x0 = r.xMin + (r.width - layout.Width) * h;
        var y0 = r.yMin + (r.height - layout.Height) * v;
        var m = rt.LocalToCanvas;
        // A mirroring scale swaps the corners, so they are sorted again below.
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x0 + layout.Width, y0 + layout.Height), m);
        box = Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return true;
    }
}
