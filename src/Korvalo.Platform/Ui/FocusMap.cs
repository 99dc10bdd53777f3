namespace Korvalo.Platform.Ui;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// Where the keys move the focus, read from what was drawn this frame: the element a panel starts on, the
/// next one in reading order, and the one a direction reaches.
/// </summary>
internal sealed class FocusMap(Engine engine, List<UiDrawItem> items)
{
    public UiPanel? PanelOf(Selectable s)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Selectable == s)
            {
                return items[i].Panel;
            }
        }
        return null;
    }

    public bool Eligible(Selectable s, UiPanel panel) =>
        s.takesFocus && s.isActiveAndEnabled && s.IsInteractable() && InPanel(s, panel);

    /// <summary>Whether the keys of <paramref name="panel"/> act on <paramref name="s"/> as drawn this frame.</summary>
    public bool InPanel(Selectable s, UiPanel panel) => panel.Reaches(s, PanelOf(s));

    private static bool Takes(in UiDrawItem item, UiPanel panel) =>
        item.Selectable is { takesFocus: true } s && panel.Reaches(s, item.Panel) && s.isActiveAndEnabled && s.IsInteractable() && item.Alpha > 0;

    public Selectable? DefaultIn(UiPanel panel)
    {
        if (panel.firstSelected is { } first && Eligible(first, panel))
        {
            return first;
        }
        for (var i = 0; i < items.Count; i++)
        {
            if (Takes(items[i], panel))
            {
                return items[i].Selectable;
            }
        }
        return null;
    }

    /// <summary>
    /// From <paramref name="focused"/>, the next (or previous) element of the panel in reading order, rows from the top and each row from the
    /// left, wrapping round: the order the screen shows, whatever order the panel was built in.
    /// </summary>
    public Selectable? Cycle(UiPanel panel, Selectable? focused, int step)
    {
        var start = -1;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Selectable == focused && focused != null)
            {
                start = i;
                break;
            }
        }
        if (start < 0)
        {
            return DefaultIn(panel);
        }
        var rowHeight = MathF.Max(1f, Display.Of(engine).Height / 24f);
        var from = ReadingKey(start, rowHeight);
        var next = -1;
        var wrap = -1;
        (float, float, int) nextKey = default, wrapKey = default;
        for (var i = 0; i < items.Count; i++)
        {
            if (i == start || !Takes(items[i], panel))
            {
                continue;
            }
            var key = ReadingKey(i, rowHeight);
            if (Before(from, key, step) && (next < 0 || Before(key, nextKey, step)))
            {
                next = i;
                nextKey = key;
            }
            if (wrap < 0 || Before(key, wrapKey, step))
            {
                wrap = i;
                wrapKey = key;
            }
        }
        var to = next >= 0 ? next : wrap;
        return to >= 0 ? items[to].Selectable : focused;
    }

    private (float Row, float X, int Order) ReadingKey(int i, float rowHeight)
    {
        var c = items[i].Centre;
        return (MathF.Round(c.Y / rowHeight), c.X, i);
    }

    /// <summary>Whether <paramref name="a"/> comes before <paramref name="b"/> going the way of <paramref name="step"/>.</summary>
    private static bool Before((float Row, float X, int Order) a, (float Row, float X, int Order) b, int step)
    {
        var c = a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.X != b.X ? a.X.CompareTo(b.X) : a.Order.CompareTo(b.Order);
        return step > 0 ? c < 0 : c > 0;
    }

    /// <summary>
    /// The element a move from <paramref name="focused"/> in the direction reaches: of those lying that way, one that shares some of the
    /// focus's row (or column) if any does, the nearest along the move first; failing that, the nearest
    /// counting sideways distance double. A button close by but off to the side never beats one straight across.
    /// </summary>
    public Selectable? Toward(UiPanel panel, Selectable? focused, Vector2 direction)
    {
        if (focused == null)
        {
            return DefaultIn(panel);
        }
        var found = false;
        UiDrawItem from = default;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Selectable == focused)
            {
                from = items[i];
                found = true;
                break;
            }
        }
        if (!found)
        {
            return DefaultIn(panel);
        }
        var centre = from.Centre;
        var (fromMin, fromMax) = from.ScreenBounds;
        var side = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        // A button lies that way when its centre is past the focus's leading edge, not merely past its centre:
        // one a few pixels lower across the screen is not where Down goes.
        var reach = Vector2.Dot(fromMax - fromMin, Vector2.One - side) / 2f + 1f;
        Selectable? best = null;
        var bestInLine = false;
        var bestGap = float.MaxValue;
        var bestOff = float.MaxValue;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Selectable == focused || !Takes(item, panel))
            {
                continue;
            }
            var d = item.Centre - centre;
            var along = Vector2.Dot(d, direction);
            if (along < reach)
            {
                continue;
            }
            var across = MathF.Abs(Vector2.Dot(d, side));
            var (min, max) = item.ScreenBounds;
            // Overlap across the move: the two boxes share part of a row (left, right) or a column (up, down).
            var inLine = Vector2.Dot(Vector2.Min(max, fromMax) - Vector2.Max(min, fromMin), side) > 0f;
            float gap, off;
            if (inLine)
            {
                // Edge to edge along the move, so a wide neighbour is as near as a narrow one beside it.
                var edges = direction.X + direction.Y > 0 ? min - fromMax : max - fromMin;
                gap = MathF.Max(0f, Vector2.Dot(edges, direction));
                off = across;
            }
            else
            {
                gap = along + 2f * across;
                off = 0f;
            }
            if (bestInLine && !inLine)
            {
                continue;
            }
            if ((inLine && !bestInLine) || gap < bestGap || (gap == bestGap && off < bestOff))
            {
                best = item.Selectable;
                bestInLine = inLine;
                bestGap = gap;
                bestOff = off;
            }
        }
        return best;
    }
}
