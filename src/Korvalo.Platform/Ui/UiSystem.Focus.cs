namespace Korvalo.Platform.Ui;

using System.Numerics;
using Korvalo.Platform.Input;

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
        var hitInTop = hit != null && hit.takesFocus && top is { keyboardFocus: true } && map.InPanel(hit, top);
        // Only a pointer that moves takes the focus: a panel gliding in under a resting one keeps its default.
        if (moved && hitInTop)
        {
            SetFocused(hit);
            focusPlaced = true;
        }
        if (focused != null && (top is not { keyboardFocus: true } || !map.Eligible(focused, top)))
        {
            SetFocused(null);
            focusPlaced = false;
        }
        if (!focusPlaced && top is { keyboardFocus: true, keysLeaveTheJump: false })
        {
            // Until someone places it, the focus follows the panel's default, so a default button that
            // appears late in the entrance still gets it.
            SetFocused(map.DefaultIn(top));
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
            SetFocused(map.Cycle(top, focused, backwards ? -1 : 1));
            focusPlaced = focused != null;
        }
        var direction = Direction(input);
        if (direction != Vector2.Zero)
        {
            SetKeysInUse(true);
            if ((focused == null || !focused.StepByKey((int)direction.X)) && map.Toward(top, focused, direction) is { } next)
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
        var now = map.DefaultIn(top);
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
