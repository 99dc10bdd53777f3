using System.Numerics;

namespace Korvalo.Platform;

// The keyboard and gamepad side of the interface: hover, a visible focus inside the panel on top, presses
// by key and backing out. Runs in the input step after the pointer, allocation-free.
public sealed partial class UiSystem
{
    private static readonly Key[] SubmitKeys = [Key.Enter, Key.Space, Key.GamepadSouth];

    // In play Space and the pad's A are the jump; these press the focused button there instead.
    private static readonly Key[] PlaySubmitKeys = [Key.Enter, Key.GamepadWest];

    /// <summary>
    /// How long a new panel is on top, and still, before Space or the pad's A press anything on it: they are
    /// the jump keys, so a press meant for the jump never lands on a panel that has only just come up.
    /// </summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>A panel that never stops moving (a looping glow on its button) counts as settled after this.</summary>
    public const float MaxSettleSeconds = 3f;

    private static readonly Key[] BackKeys = [Key.Escape, Key.GamepadEast];

    private UiPanel? topPanel;
    private Selectable? focused;
    private Selectable? hovered;
    private Selectable? keyPressed;
    private Key keyPressedWith;
    private Vector2 lastHoverPoint = new(float.NaN);

    // Whether the keys were used since the pointer last moved: then the focus is the one highlight, else
    // what the pointer is over, so nobody sees two and wonders which one Enter presses.
    private bool keysInUse;

    // The panel that came on top last, when, and whether it has settled since.
    private UiPanel? arrived;
    private float arrivedAt;
    private bool settled;
    private Selectable? probe;
    private Vector2 probeCentre;
    private float probeAlpha;

    // Whether the keys or a moving pointer placed the focus on this panel; until then it follows the default.
    private bool focusPlaced;

    /// <summary>The panel the keys act on: the last panel drawn that shows and stops presses.</summary>
    public UiPanel? TopPanel => topPanel;

    /// <summary>Whether the panel on top has finished its entrance, so the jump keys may press its buttons.</summary>
    public bool TopSettled => settled;

    /// <summary>The element the keyboard and gamepad act on, inside <see cref="TopPanel"/>.</summary>
    public Selectable? Focused => focused;

    /// <summary>The interactable element under the pointer.</summary>
    public Selectable? Hovered => hovered;

    private void ForgetFocus()
    {
        SetHighlight(ref focused, null);
        SetHighlight(ref hovered, null);
        keyPressed = null;
        topPanel = null;
        arrived = null;
        focusPlaced = false;
        settled = false;
    }

    private void StepFocus()
    {
        var input = engine.Input;
        Collect();
        var top = topPanel;

        // The pointer highlights what it is over; moving it onto a button of the panel on top also takes
        // the focus there, so mouse and keys never show two different places.
        var pos = input.PointerPosition;
        var hit = HitCollected(pos, out _) as Selectable;
        if (hit != null && !((IPointerHandler)hit).AcceptsPointer)
        {
            hit = null;
        }
        var moved = pos != lastHoverPoint;
        lastHoverPoint = pos;
        if (top != arrived)
        {
            Arrive(top);
        }
        if (moved && !float.IsNaN(pos.X))
        {
            SetKeysInUse(false);
        }
        SetHovered(hit);
        var hitInTop = hit != null && hit.takesFocus && top is { keyboardFocus: true } && PanelOf(hit) == top;
        // Only a pointer that moves takes the focus: a panel gliding in under a resting one keeps its default.
        if (moved && hitInTop)
        {
            SetFocused(hit);
            focusPlaced = true;
        }
        if (focused != null && (top is not { keyboardFocus: true } || !Eligible(focused, top)))
        {
            SetFocused(null);
            focusPlaced = false;
        }
        if (!focusPlaced && top is { keyboardFocus: true, keysLeaveTheJump: false })
        {
            // Until someone places it, the focus follows the panel's default, so a default button that
            // appears late in the entrance still gets it.
            SetFocused(DefaultIn(top));
        }
        Settle(top);

        // A key press runs from the key's down to its up, like a held pointer.
        if (keyPressed != null && input.GetKeyUp(keyPressedWith))
        {
            var was = keyPressed;
            keyPressed = null;
            input.Consume(keyPressedWith);
            Run(was, was.isActiveAndEnabled && !IsBlocked ? KeyStep.Click : KeyStep.Cancel);
        }
        if (IsBlocked || top == null)
        {
            return;
        }
        if (AnyDown(input, BackKeys, out var back))
        {
            SetKeysInUse(true);
            input.Consume(back);
            var button = top.backButton;
            if (button != null && button.isActiveAndEnabled && button.IsInteractable())
            {
                Run(button, KeyStep.Submit);
            }
            return;
        }
        if (!top.keyboardFocus)
        {
            return;
        }
        if (input.GetKeyDown(Key.Tab))
        {
            SetKeysInUse(true);
            input.Consume(Key.Tab);
            var backwards = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            SetFocused(Cycle(top, backwards ? -1 : 1));
            focusPlaced = focused != null;
        }
        var direction = Direction(input);
        if (direction != Vector2.Zero)
        {
            SetKeysInUse(true);
            if ((focused == null || !focused.StepByKey((int)direction.X)) && Toward(top, direction) is { } next)
            {
                SetFocused(next);
                focusPlaced = true;
            }
        }

        // A move and a press arriving in one frame act as typed: the move first, then the press.
        var submitKeys = top.keysLeaveTheJump ? PlaySubmitKeys : SubmitKeys;
        if (focused != null && keyPressed == null && focused.SubmitsByKey && AnyDown(input, submitKeys, out var submit))
        {
            SetKeysInUse(true);
            // A tap inside one frame brings its release along; it must not leave the button held.
            var tapped = input.GetKeyUp(submit);
            input.Consume(submit);
            if (!settled && submit is Key.Space or Key.GamepadSouth)
            {
                // A jump key on a panel still coming in presses nothing.
                return;
            }
            var button = focused;
            Run(button, KeyStep.Down);
            if (tapped)
            {
                Run(button, button.isActiveAndEnabled ? KeyStep.Click : KeyStep.Cancel);
            }
            else
            {
                keyPressed = button;
                keyPressedWith = submit;
            }
        }
    }

    /// <summary>A new panel on top: its entrance starts, and the focus goes to its default as it ends.</summary>
    private void Arrive(UiPanel? top)
    {
        arrived = top;
        arrivedAt = engine.Time.unscaledTime;
        settled = top is { keysLeaveTheJump: true };
        probe = null;
        focusPlaced = false;
        SetFocused(null);
        // The default's highlight is the one shown until the pointer moves, whatever it rests on.
        if (top is { keyboardFocus: true, keysLeaveTheJump: false })
        {
            SetKeysInUse(true);
        }
    }

    /// <summary>
    /// A panel has settled once it has been on top a moment and its default button stood still (place and
    /// fade) from one frame to the next.
    /// </summary>
    private void Settle(UiPanel? top)
    {
        if (settled || top == null)
        {
            return;
        }
        var waited = engine.Time.unscaledTime - arrivedAt;
        var now = DefaultIn(top);
        var centre = Vector2.Zero;
        var alpha = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            if (now != null && items[i].Selectable == now)
            {
                centre = items[i].Centre;
                alpha = items[i].Alpha;
                break;
            }
        }
        var still = now != null && now == probe && centre == probeCentre && alpha == probeAlpha;
        probe = now;
        probeCentre = centre;
        probeAlpha = alpha;
        settled = (still && waited >= SettleSeconds) || waited >= MaxSettleSeconds;
    }

    private static bool AnyDown(Input input, Key[] keys, out Key which)
    {
        foreach (var k in keys)
        {
            if (input.GetKeyDown(k))
            {
                which = k;
                return true;
            }
        }
        which = default;
        return false;
    }

    /// <summary>The direction pressed this frame in screen terms (y down), or zero.</summary>
    private static Vector2 Direction(Input input)
    {
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.GamepadLeft))
        {
            return new Vector2(-1, 0);
        }
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.GamepadRight))
        {
            return new Vector2(1, 0);
        }
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.GamepadUp))
        {
            return new Vector2(0, -1);
        }
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.GamepadDown))
        {
            return new Vector2(0, 1);
        }
        return Vector2.Zero;
    }

    private enum KeyStep
    {
        Down,
        Click,
        Cancel,
        Submit,
    }

    private void Run(Selectable s, KeyStep step)
    {
        try
        {
            switch (step)
            {
                case KeyStep.Down:
                    s.KeyDown();
                    break;
                case KeyStep.Submit:
                    s.Submit();
                    break;
                default:
                    s.KeyUp(step == KeyStep.Click);
                    break;
            }
        }
        catch (Exception e)
        {
            engine.Log.Error($"An interface key handler threw: {e}");
        }
    }

    private UiPanel? PanelOf(Selectable s)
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

    private bool Eligible(Selectable s, UiPanel panel) =>
        s.takesFocus && s.isActiveAndEnabled && s.IsInteractable() && PanelOf(s) == panel;

    private static bool Takes(in UiDrawItem item, UiPanel panel) =>
        item.Panel == panel && item.Selectable is { takesFocus: true } s && s.isActiveAndEnabled && s.IsInteractable() && item.Alpha > 0;

    private Selectable? DefaultIn(UiPanel panel)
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
    /// The next (or previous) element of the panel in reading order, rows from the top and each row from the
    /// left, wrapping round: the order the screen shows, whatever order the panel was built in.
    /// </summary>
    private Selectable? Cycle(UiPanel panel, int step)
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
    /// The element a move in the direction reaches: of those lying that way, one that shares some of the
    /// focus's row (or column) if any does, the nearest along the move first; failing that, the nearest
    /// counting sideways distance double. A button close by but off to the side never beats one straight across.
    /// </summary>
    private Selectable? Toward(UiPanel panel, Vector2 direction)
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

    private void SetFocused(Selectable? s)
    {
        if (s == focused)
        {
            return;
        }
        var old = focused;
        focused = s;
        Relight(old);
        Relight(s);
    }

    private void SetHovered(Selectable? s)
    {
        if (s == hovered)
        {
            return;
        }
        var old = hovered;
        hovered = s;
        Relight(old);
        Relight(s);
        Relight(focused);
    }

    private void SetKeysInUse(bool value)
    {
        if (keysInUse == value)
        {
            return;
        }
        keysInUse = value;
        Relight(focused);
        Relight(hovered);
    }

    private void SetHighlight(ref Selectable? slot, Selectable? s)
    {
        var old = slot;
        slot = s;
        Relight(old);
    }

    private void Relight(Selectable? s)
    {
        if (s == null)
        {
            return;
        }
        // One highlight at a time: the focus while the keys are in use, else what the pointer is over.
        s.isHighlighted = keysInUse ? s == focused : s == hovered || (s == focused && hovered == null);
        s.ApplyLook();
    }
}
