/*
 * Drives the UI through a UiFixture: a test queues key events or places the pointer, runs frames,
 * then reads what UiSystem reports as focused, hovered or on top and the events the buttons
 * recorded. Menu and Page build the layouts, and the positions of their buttons decide where the
 * arrows are expected to lead. Input is handled when a frame runs, so a queued key or a moved
 * pointer needs a frame before it is checked. Tests that expect Space or GamepadSouth to press a
 * button first run SettleSeconds, since those keys do nothing on a panel that has not settled.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Input;
using Korvalo.Platform.Ui;

/// <summary>Hover, keyboard and gamepad focus, presses by key and backing out of the panel on top.</summary>
public class FocusTests
{
    /// <summary>A panel of three buttons in a row (A B C) and one under the middle (D), each recording its events.</summary>
    private sealed class Menu
    {
        public readonly UiFixture Ui;
        public readonly UiPanel Panel;
        /// <summary>
        /// Keyed by the bare letter, without the menu's name, so two menus in one test are read
        /// with the same keys.
        /// </summary>
        public readonly Dictionary<string, (Button Button, List<string> Events)> Buttons = new();

        public Menu(UiFixture ui, string name = "menu", bool keyboardFocus = true)
        {
            Ui = ui;
            // Each menu gets the same place and size, so with two in one fixture a button of the
            // later menu lies exactly over its twin in the earlier one.
            var go = ui.Element(name, null, new Vector2(0.5f, 0.5f), new Vector2(1600, 900), Vector2.Zero);
            go.AddComponent<Image>();
            Panel = go.AddComponent<UiPanel>(p => p.keyboardFocus = keyboardFocus);
            // The order matters as well as the positions: the Tab tests expect A, B, C, D and then
            // A again. Y grows upwards, so D at -200 is reached with Down.
            foreach (var (key, pos) in new[] { ("A", new Vector2(-400, 100)), ("B", new Vector2(0, 100)), ("C", new Vector2(400, 100)), ("D", new Vector2(0, -200)) })
            {
                Buttons[key] = ui.Button(name + key, pos, go.transform);
            }
        }

        public Button this[string key] => Buttons[key].Button;

        public List<string> Events(string key) => Buttons[key].Events;
    }

    private static UiSystem System(UiFixture ui) => UiSystem.Of(ui.Engine);

    /// <summary>
    /// Press and release fall in separate frames, so a tap takes two: the button is held after the
    /// first and clicked in the second. Tests that need both in one frame queue the events
    /// themselves.
    /// </summary>
    private static void Tap(UiFixture ui, Key key)
    {
        ui.Engine.Input.QueueKey(key, true);
        ui.Frame();
        ui.Engine.Input.QueueKey(key, false);
        ui.Frame();
    }

    [Fact]
    public void The_pointer_highlights_what_it_hovers_and_takes_the_focus_there()
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui);
        ui.Frame();
        // No key or pointer has been used yet and firstSelected is not set, so the panel has given
        // the focus to its first button.
        Assert.Same(menu["A"], System(ui).Focused);

        ui.Engine.Input.PointerPosition = System(ui).ScreenPointOf(menu["C"].gameObject);
        ui.Frame();

        Assert.True(menu["C"].isHighlighted);
        Assert.False(menu["A"].isHighlighted);
        Assert.Same(menu["C"], System(ui).Focused);
        // Hovering moves the focus and the highlight but must not count as a press.
        Assert.Empty(menu.Events("C"));
    }

    /// <summary>
    /// Each case starts with the focus on A. Right, Down goes A, B, D. Down, Up ends on B and not
    /// back on A, because B is straight above D and the way the focus came is not remembered. Down,
    /// Left ends on A, the only button lying to the left of D.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, "B")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right }, "C")] // stops at the edge
    [InlineData(new[] { Key.Right, Key.Down }, "D")]
    [InlineData(new[] { Key.Down, Key.Up }, "B")]
    [InlineData(new[] { Key.Down, Key.Left }, "A")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "D")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "A")] // Tab wraps round
    [InlineData(new[] { Key.GamepadRight, Key.GamepadDown }, "D")]
    public void Arrows_tab_and_the_pad_move_the_focus_between_the_buttons_of_the_panel(Key[] keys, string expected)
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui);
        ui.Frame();
        foreach (var k in keys)
        {
            Tap(ui, k);
        }
        Assert.Same(menu[expected], System(ui).Focused);
        Assert.True(menu[expected].isHighlighted);
    }

    [Fact]
    public void Shift_tab_goes_back_and_a_button_that_cannot_be_pressed_is_passed_over()
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui);
        menu["B"].interactable = false;
        ui.Frame();
        Tap(ui, Key.Tab);
        Assert.Same(menu["C"], System(ui).Focused);
        // Shift is never released here, so the Tab tapped next is read as Shift+Tab and goes from
        // C past B to A.
        ui.Engine.Input.QueueKey(Key.LeftShift, true);
        Tap(ui, Key.Tab);
        Assert.Same(menu["A"], System(ui).Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadSouth)]
    public void Enter_space_and_the_pads_A_press_the_focused_button_and_the_key_goes_no_further(Key key)
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui);
        // Enter would work without this wait; Space and GamepadSouth need a settled panel, and one
        // test body serves all three keys.
        ui.Run(UiSystem.SettleSeconds);
        Tap(ui, Key.Right);

        ui.Engine.Input.QueueKey(key, true);
        ui.Frame();
        Assert.True(menu["B"].isPressed);
        // The UI has used up the key, so game code asking for it in this frame sees nothing. The
        // release is swallowed too, or the game would get a key-up without its key-down.
        Assert.False(ui.Engine.Input.GetKeyDown(key));
        ui.Engine.Input.QueueKey(key, false);
        ui.Frame();

        Assert.Equal(["press", "release", "click"], menu.Events("B"));
        Assert.False(ui.Engine.Input.GetKeyUp(key));
        Assert.Empty(menu.Events("A"));
    }

    [Fact]
    public void A_key_tapped_inside_one_frame_clicks_once_and_leaves_nothing_held()
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui);
        ui.Run(UiSystem.SettleSeconds);
        ui.Engine.Input.QueueKey(Key.Enter, true);
        ui.Engine.Input.QueueKey(Key.Enter, false);
        // Both events were queued before this one frame, so press, release and click must all come
        // out of it.
        ui.Frame();
        Assert.Equal(["press", "release", "click"], menu.Events("A"));
        Assert.False(menu["A"].isPressed);
        ui.Frame(3);
        // Three further frames add nothing: the count is still the press, release and click of the
        // single tap.
        Assert.Equal(3, menu.Events("A").Count);

        // A move and a press typed quickly into one frame: the move, then the press on the new focus.
        ui.Engine.Input.QueueKey(Key.Right, true);
        ui.Engine.Input.QueueKey(Key.Right, false);
        ui.Engine.Input.QueueKey(Key.Space, true);
        ui.Engine.Input.QueueKey(Key.Space, false);
        ui.Frame();
        Assert.Equal(["press", "release", "click"], menu.Events("B"));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadEast)]
    public void Esc_and_the_pads_B_press_the_back_button_of_the_panel_on_top_only(Key key)
    {
        using var ui = new UiFixture();
        var below = new Menu(ui, "below");
        // Neither menu sets an order, so the one built later is on top.
        var above = new Menu(ui, "above");
        below.Panel.backButton = below["D"];
        above.Panel.backButton = above["C"];
        ui.Frame();
        Assert.Same(above.Panel, System(ui).TopPanel);

        Tap(ui, key);
        Assert.Equal(["press", "release", "click"], above.Events("C"));
        Assert.Empty(below.Events("D"));

        // Hidden, the upper panel gives way: the same key now backs out of the one below.
        above.Panel.gameObject.SetActive(false);
        Tap(ui, key);
        Assert.Equal(["press", "release", "click"], below.Events("D"));
        // The back button is pressed without being focused: D was clicked while the focus stayed
        // on A, the default of the lower panel.
        Assert.Same(below["A"], System(ui).Focused);
    }

    [Fact]
    public void A_play_screen_keeps_space_and_the_pads_A_for_the_jump_while_the_arrows_and_enter_work_its_buttons()
    {
        using var ui = new UiFixture();
        var play = new Menu(ui, "play");
        // With this flag the panel shows no focus until a navigation key is used, even though
        // firstSelected is set, and it leaves Space and GamepadSouth to the game.
        play.Panel.keysLeaveTheJump = true;
        play.Panel.backButton = play["A"];
        play.Panel.firstSelected = play["B"];
        ui.Run(UiSystem.SettleSeconds);
        Assert.Null(System(ui).Focused);

        // Space before and after the focus shows goes on to the game.
        foreach (var moveFirst in new[] { false, true })
        {
            if (moveFirst)
            {
                // The first Tab only brings up the focus, on firstSelected; it does not step on
                // from B to C.
                Tap(ui, Key.Tab);
                Assert.Same(play["B"], System(ui).Focused);
            }
            foreach (var jump in new[] { Key.Space, Key.GamepadSouth })
            {
                ui.Engine.Input.QueueKey(jump, true);
                ui.Frame();
                // Unlike on an ordinary panel, the key is still visible to the game after the UI
                // has run, both when it goes down and when it comes up.
                Assert.True(ui.Engine.Input.GetKeyDown(jump));
                ui.Engine.Input.QueueKey(jump, false);
                ui.Frame();
                Assert.True(ui.Engine.Input.GetKeyUp(jump));
            }
        }
        Assert.All(play.Buttons.Values, b => Assert.Empty(b.Events));

        // The focus is already showing on B, so this Right does move it, to C.
        Tap(ui, Key.Right);
        Tap(ui, Key.Enter);
        Assert.Equal(["press", "release", "click"], play.Events("C"));
        Tap(ui, Key.Down);
        // On this panel GamepadWest presses the focused button, since GamepadSouth is kept for the
        // jump.
        Tap(ui, Key.GamepadWest);
        Assert.Equal(["press", "release", "click"], play.Events("D"));
        // Escape clicks A, the back button, although the focus is on D.
        Tap(ui, Key.Escape);
        Assert.Equal(["press", "release", "click"], play.Events("A"));
    }

    [Fact]
    public void A_button_that_takes_no_focus_is_passed_over_by_tab_the_arrows_and_the_pointer()
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui);
        menu["A"].takesFocus = false;
        ui.Frame();
        // The default falls to the next button that takes the focus.
        Assert.Same(menu["B"], System(ui).Focused);
        Tap(ui, Key.Left);
        Assert.Same(menu["B"], System(ui).Focused);
        // Three Tabs go from B to C, D and round to B again; if A were in the circle the third
        // would end there.
        Tap(ui, Key.Tab);
        Tap(ui, Key.Tab);
        Tap(ui, Key.Tab);
        Assert.Same(menu["B"], System(ui).Focused);
        ui.Engine.Input.PointerPosition = System(ui).ScreenPointOf(menu["A"].gameObject);
        ui.Frame();
        Assert.Same(menu["B"], System(ui).Focused);
    }

    [Fact]
    public void The_input_blocker_stops_keys_as_it_stops_presses()
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui);
        menu.Panel.backButton = menu["D"];
        // The blocker is only 10 by 10, so it is its being enabled, not the area it covers, that
        // has to stop the keys.
        var blocker = ui.Element("blocker", null, new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero).AddComponent<InputBlocker>();
        ui.Frame();
        Tap(ui, Key.Enter);
        Tap(ui, Key.Escape);
        Assert.All(menu.Buttons.Values, b => Assert.Empty(b.Events));

        blocker.enabled = false;
        Tap(ui, Key.Enter);
        // One click only: the Enter tapped while the blocker was on is dropped, not kept for
        // later.
        Assert.Equal(["press", "release", "click"], menu.Events("A"));
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_instead_of_moving_on()
    {
        using var ui = new UiFixture();
        var go = ui.Element("menu", null, new Vector2(0.5f, 0.5f), new Vector2(1600, 900), Vector2.Zero);
        go.AddComponent<UiPanel>();
        var sliderGo = ui.Element("slider", go.transform, new Vector2(0.5f, 0.5f), new Vector2(600, 80), Vector2.Zero);
        sliderGo.AddComponent<Image>();
        var slider = sliderGo.AddComponent<Slider>(s => s.value = 0.5f);
        ui.Button("after", new Vector2(0, -300), go.transform);
        ui.Frame();
        Assert.Same(slider, System(ui).Focused);

        // One step takes the value from 0.5 to 0.6, and the Enter that follows must leave it
        // there.
        Tap(ui, Key.Right);
        Tap(ui, Key.Enter);
        Assert.Equal(0.6f, slider.value, 3);
        // The slider has no use for Down, so the focus leaves it as it would a button.
        Tap(ui, Key.Down);
        Assert.NotSame(slider, System(ui).Focused);
    }

    [Fact]
    public void A_resting_pointer_shows_no_second_highlight_while_the_keys_move_the_focus()
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui);
        ui.Frame();
        ui.Engine.Input.PointerPosition = System(ui).ScreenPointOf(menu["A"].gameObject);
        ui.Frame();

        Tap(ui, Key.Right);
        Assert.Same(menu["B"], System(ui).Focused);
        // Hovered and Focused are separate: the pointer still lies over A while the keys have
        // taken the focus to B, and the highlight goes with the focus.
        Assert.Same(menu["A"], System(ui).Hovered);
        Assert.Equal("B", Highlighted(menu));
        Tap(ui, Key.Enter);
        Assert.Equal(["press", "release", "click"], menu.Events("B"));
        Assert.Empty(menu.Events("A"));

        // The pointer moving again is the mouse taking over: the highlight and the focus go back under it.
        ui.Engine.Input.PointerPosition += new Vector2(3, 0);
        ui.Frame();
        Assert.Same(menu["A"], System(ui).Focused);
        Assert.Equal("A", Highlighted(menu));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_gliding_under_a_resting_pointer_leaves_the_focus_and_its_highlight_where_they_were(bool keysUsed)
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui);
        // C is moved away and back through this rect, so that a button comes under the pointer
        // without the pointer itself moving.
        var rect = menu["C"].GetComponent<RectTransform>()!;
        ui.Run(UiSystem.SettleSeconds);
        // The pointer rests where C is about to arrive, as over a result panel's spot while it glides in.
        ui.Engine.Input.PointerPosition = System(ui).ScreenPointOf(menu["C"].gameObject);
        // The pointer's spot was taken before this move, so it now points at the empty place C has
        // left.
        rect.anchoredPosition += new Vector2(0, 300);
        ui.Frame();
        Assert.Null(System(ui).Hovered);
        if (keysUsed)
        {
            Tap(ui, Key.Left); // A is at the left edge: the keys are in use, the focus stays
        }
        Assert.Same(menu["A"], System(ui).Focused);

        rect.anchoredPosition -= new Vector2(0, 300);
        ui.Frame();
        Assert.Same(menu["C"], System(ui).Hovered);
        // C is hovered again, but only a movement of the pointer may take the focus, so it stays
        // on A. This must hold whether or not keys were used before, hence the two cases.
        Assert.Same(menu["A"], System(ui).Focused);
        Tap(ui, Key.Enter);
        Assert.Equal(["press", "release", "click"], menu.Events("A"));
        Assert.Single(menu.Buttons.Values, b => b.Events.Count > 0);
    }

    [Fact]
    public void A_panel_coming_up_under_a_resting_pointer_shows_and_presses_its_default_not_the_button_under_the_pointer()
    {
        using var ui = new UiFixture();
        var below = new Menu(ui, "below");
        ui.Run(UiSystem.SettleSeconds);
        var above = new Menu(ui, "above");
        above.Panel.firstSelected = above["D"];
        // Hidden before a frame has run with it, so the panel first comes up when it is activated
        // below.
        above.Panel.gameObject.SetActive(false);
        ui.Engine.Input.PointerPosition = System(ui).ScreenPointOf(above["B"].gameObject);
        // The pointer's move is used up in this frame, while the panel is still hidden; when the
        // panel appears the pointer counts as resting.
        ui.Frame();

        above.Panel.gameObject.SetActive(true);
        ui.Run(UiSystem.SettleSeconds);
        Assert.Same(above["D"], System(ui).Focused);
        Assert.Equal("D", Highlighted(above));
        Tap(ui, Key.Space);
        Assert.Equal(["press", "release", "click"], above.Events("D"));
        Assert.Empty(above.Events("B"));
        Assert.All(below.Buttons.Values, b => Assert.Empty(b.Events));

        // Moved, the pointer takes the focus again.
        ui.Engine.Input.PointerPosition += new Vector2(2, 0);
        ui.Frame();
        Assert.Same(above["B"], System(ui).Focused);
    }

    [Fact]
    public void The_jump_keys_press_nothing_until_a_gliding_panel_has_settled_but_enter_does()
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui);
        var rect = menu.Panel.GetComponent<RectTransform>()!;
        rect.anchoredPosition = new Vector2(0, 1200);
        // The panel drops in over a second, as the result panels do.
        rect.TweenAnchorPos(Vector2.Zero, 1f);
        // Each round runs five frames and the two of Tap, 56 in all, with Space and GamepadSouth
        // taking turns. They must not outlast the glide and its settling time, or the TopSettled
        // check fails and the taps begin to press A.
        for (var i = 0; i < 8; i++)
        {
            ui.Frame(5);
            Assert.False(System(ui).TopSettled);
            Tap(ui, i % 2 == 0 ? Key.Space : Key.GamepadSouth);
        }
        Assert.All(menu.Buttons.Values, b => Assert.Empty(b.Events));
        ui.Run(UiSystem.SettleSeconds);
        Assert.True(System(ui).TopSettled);
        Tap(ui, Key.Space);
        Assert.Equal(["press", "release", "click"], menu.Events("A"));

        // A key meant for the panel, not for the jump, works at once.
        using var other = new UiFixture();
        var quick = new Menu(other);
        // A single frame, so this panel has not been given SettleSeconds when Enter comes.
        other.Frame();
        Tap(other, Key.Enter);
        Assert.Equal(["press", "release", "click"], quick.Events("A"));
    }

    /// <summary>
    /// Joins the keys of all highlighted buttons, so comparing with "B" also proves that nothing
    /// else is lit: a second highlight would give "A B".
    /// </summary>
    private static string Highlighted(Menu menu) =>
        string.Join(" ", menu.Buttons.Where(b => b.Value.Button.isHighlighted).Select(b => b.Key));

    /// <summary>
    /// A page like the classic one: a pager arrow at the right edge, a row of boxes far to its left with only
    /// the first open, a Settings button up in the corner near the arrow, Back in the other corner, a button
    /// low in the middle that lines up with nothing, and one in the lower corner a little above it.
    /// </summary>
    private sealed class Page
    {
        public readonly Dictionary<string, Button> Buttons = new();

        public Page(UiFixture ui)
        {
            var go = ui.Element("page", null, new Vector2(0.5f, 0.5f), new Vector2(1920, 1080), Vector2.Zero);
            go.AddComponent<UiPanel>();
            // Overlap decides the straight moves. With positions as centres, Box spans Y from -60
            // to 140 and Next from -150 to 70, so they share a row. Settings spans X from 570 to
            // 870 and Next from 795 to 945, so they share a column. Changing a size or position
            // can turn a straight neighbour into one off to the side.
            foreach (var (key, pos, size) in new[]
            {
                ("Back", new Vector2(-780, 420), new Vector2(220, 120)),
                ("Settings", new Vector2(720, 420), new Vector2(300, 120)),
                ("Box", new Vector2(-560, 40), new Vector2(200, 200)),
                ("Next", new Vector2(870, -40), new Vector2(150, 220)),
                ("Low", new Vector2(0, -420), new Vector2(300, 120)),
                ("Corner", new Vector2(820, -400), new Vector2(200, 100)),
            })
            {
                Buttons[key] = ui.Button(key, pos, go.transform, size).Button;
            }
        }
    }

    /// <summary>
    /// Among buttons off to the side, a tiny step in the wanted direction is not enough. Up from
    /// Low gives Box, 560 across and 460 up, and not Corner, which is only 20 higher but 820
    /// across.
    /// </summary>
    [Theory]
    // from, key, where the focus goes
    [InlineData("Next", Key.Left, "Box")] // the box's row, though Settings is nearer off to the side
    [InlineData("Box", Key.Right, "Next")]
    [InlineData("Next", Key.Up, "Settings")]
    [InlineData("Box", Key.Up, "Back")]
    [InlineData("Settings", Key.Left, "Back")]
    [InlineData("Settings", Key.Down, "Next")]
    [InlineData("Box", Key.Down, "Low")] // nothing below shares its column: the nearest off to the side
    [InlineData("Low", Key.Up, "Box")]
    [InlineData("Next", Key.Right, "Next")] // nothing further: the focus stays
    [InlineData("Corner", Key.Down, "Corner")] // Low lies a little lower but right across the page
    [InlineData("Corner", Key.Left, "Low")]
    public void Arrows_go_to_the_button_straight_across_before_a_nearer_one_off_to_the_side(string from, Key key, string expected)
    {
        using var ui = new UiFixture();
        var page = new Page(ui);
        ui.Frame();
        // The pointer serves only to put the focus on the starting button. It rests from then on,
        // so the key alone decides where the focus goes.
        ui.Engine.Input.PointerPosition = System(ui).ScreenPointOf(page.Buttons[from].gameObject);
        ui.Frame();
        Assert.Same(page.Buttons[from], System(ui).Focused);

        Tap(ui, key);
        Assert.Same(page.Buttons[expected], System(ui).Focused);
    }
}

