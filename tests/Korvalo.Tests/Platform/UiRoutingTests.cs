/*
 * Checks which element receives a press when several lie under the pointer, and which events
 * follow from it. Tests build overlapping elements through UiFixture, queue pointer input at the
 * middle of one of them and compare the recorded press, release and click events in order.
 * Elements created later lie above earlier siblings, so the order of creation is part of each
 * setup. One test runs the full headless host instead, to show that its Click takes the same way
 * through the interface.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Hosting;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

public class UiRoutingTests
{
    [Fact]
    public void The_topmost_of_two_overlapping_buttons_gets_the_press_and_the_click()
    {
        using var ui = new UiFixture();
        var (_, below) = ui.Button("below", Vector2.Zero);
        // The buttons are 300 wide and 40 apart, so the middle of the upper one lies over the
        // lower one too, and only the stacking order can decide.
        var (top, above) = ui.Button("above", new Vector2(40, 0));

        ui.Click(top.gameObject);

        Assert.Equal(["press", "release", "click"], above);
        Assert.Empty(below);
    }

    [Fact]
    public void The_host_presses_the_middle_of_an_element_like_a_real_touch_over_the_running_game()
    {
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true });
        // The high sorting order puts this canvas above the interface of the running game, which
        // could otherwise take the press.
        var canvas = new GameObject(host.Engine, "TopCanvas").AddComponent<Canvas>(c => c.sortingOrder = 1000);
        var go = new GameObject(host.Engine, "b", canvas.transform);
        go.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(300, -200));
        go.AddComponent<Image>();
        var clicks = 0;
        go.AddComponent<Button>().onClick.AddListener(() => clicks++);

        host.Click(go);

        Assert.Equal(1, clicks);
        // The offset (300, -200) from a middle of (960, 540) gives (1260, 740): screen Y grows
        // downwards while the layout's Y grows upwards.
        Assert.Equal(new Vector2(1260, 740), host.Engine.Input.PointerPosition);
    }

    [Fact]
    public void A_non_interactable_button_on_top_swallows_the_press()
    {
        using var ui = new UiFixture();
        var (_, below) = ui.Button("below", Vector2.Zero);
        var (top, above) = ui.Button("above", Vector2.Zero);
        top.interactable = false;

        ui.Click(top.gameObject);

        Assert.Empty(above);
        Assert.Empty(below);
        // Even though no button reacted, the press counts as having hit the interface.
        Assert.True(ui.Engine.GetSystem<UiSystem>()!.LastPressHitInterface);
    }

    [Theory]
    [InlineData(false, true, false)] // a panel that blocks but is not interactable: nobody gets it
    [InlineData(true, false, true)] // a panel that lets presses through: the button below gets it
    [InlineData(true, true, false)] // an interactable blocking panel: its own background stops it
    public void A_panel_group_decides_whether_presses_pass_to_what_lies_below(bool interactable, bool blocks, bool belowClicked)
    {
        using var ui = new UiFixture();
        var (under, below) = ui.Button("below", Vector2.Zero);
        // Created after the first button, the panel lies above it and covers it completely.
        var panel = ui.Element("panel", null, new Vector2(0.5f, 0.5f), new Vector2(800, 600), Vector2.Zero);
        panel.AddComponent<Image>();
        panel.AddComponent<CanvasGroup>(g =>
        {
            g.interactable = interactable;
            g.blocksRaycasts = blocks;
        });
        // Placed 200 above the middle, this button spans 140 to 260 and stays clear of the lower
        // one at -60 to 60. The first click therefore meets only the panel's background.
        var (inner, innerEvents) = ui.Button("inner", new Vector2(0, 200), panel.transform);

        ui.Click(under.gameObject);
        Assert.Equal(belowClicked, below.Contains("click"));

        // The panel's own button follows the group's interactable flag, and never takes presses through a non-blocking group.
        ui.Click(inner.gameObject);
        Assert.Equal(interactable && blocks, innerEvents.Contains("click"));
    }

    [Fact]
    public void The_blocker_swallows_every_press_while_it_is_active_but_lets_a_held_press_release()
    {
        using var ui = new UiFixture();
        var (button, events) = ui.Button("b", Vector2.Zero);
        var blocker = new GameObject(ui.Engine, "blocker");
        blocker.AddComponent<InputBlocker>();

        // The button lies free, so only the active blocker can be the reason that not even a press
        // is recorded.
        ui.Click(button.gameObject);
        Assert.Empty(events);

        // The blocker is off for the press and on for the release. The button must still get its
        // release, or it would stay held, but the click is withheld.
        blocker.SetActive(false);
        ui.PointerDown(button.gameObject);
        ui.Frame();
        blocker.SetActive(true);
        ui.PointerUp(button.gameObject);
        ui.Frame();
        Assert.Equal(["press", "release"], events);
    }

    [Fact]
    public void A_release_away_from_the_button_releases_without_a_click_and_the_pressed_tint_shows_while_held()
    {
        using var ui = new UiFixture();
        var (button, events) = ui.Button("b", new Vector2(-500, 0));
        // The two buttons are 1000 apart, so a release on this one is clearly outside the first.
        var (other, _) = ui.Button("other", new Vector2(500, 0));
        var image = button.GetComponent<Image>()!;

        ui.PointerDown(button.gameObject);
        ui.Frame();
        // The tint is read after a draw list has been built, here and again after the release.
        ui.Engine.GetSystem<UiSystem>()!.DrawList();
        Assert.Equal(button.pressedColor, image.stateTint);

        ui.PointerUp(other.gameObject);
        ui.Frame();
        ui.Engine.GetSystem<UiSystem>()!.DrawList();
        Assert.Equal(["press", "release"], events);
        Assert.Equal(button.normalColor, image.stateTint);
    }

    [Fact]
    public void A_button_hidden_while_held_gets_no_release()
    {
        using var ui = new UiFixture();
        var (button, events) = ui.Button("b", Vector2.Zero);

        ui.PointerDown(button.gameObject);
        ui.Frame();
        // Hiding the button in mid-press ends the press silently, so the later pointer release has
        // nothing to report to.
        button.gameObject.SetActive(false);
        ui.PointerUp(button.gameObject);
        ui.Frame();
        // Shown again before the checks, so a press that had survived the hiding would still be
        // seen.
        button.gameObject.SetActive(true);

        Assert.Equal(["press"], events);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_press_on_a_label_or_icon_inside_a_button_goes_to_the_button()
    {
        using var ui = new UiFixture();
        var (button, events) = ui.Button("b", Vector2.Zero);
        // Neither the icon nor the label has a Button, so the press has to travel up to the parent
        // that does.
        var icon = ui.Element("icon", button.transform, new Vector2(0.5f, 0.5f), new Vector2(50, 50), Vector2.Zero);
        icon.AddComponent<Image>();
        var label = ui.Element("label", button.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 60), Vector2.Zero);
        label.AddComponent<Text>(t => t.text = "GO");

        ui.Click(icon);
        ui.Click(label);
        Assert.Equal(2, events.Count(e => e == "click"));
    }

    [Fact]
    public void A_toggle_flips_on_click_and_a_slider_follows_the_pointer()
    {
        using var ui = new UiFixture();
        var tgo = ui.Element("toggle", null, new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(0, 300));
        tgo.AddComponent<Image>();
        var toggle = tgo.AddComponent<Toggle>();
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        var sgo = ui.Element("slider", null, new Vector2(0.5f, 0.5f), new Vector2(1000, 40), Vector2.Zero);
        sgo.AddComponent<Image>();
        var slider = sgo.AddComponent<Slider>(s =>
        {
            s.minValue = 0;
            s.maxValue = 10;
        });

        ui.Click(tgo);
        ui.Click(tgo);
        Assert.Equal([true, false], seen);

        // Pointer positions are taken from the slider's own screen rectangle, so they hold for any
        // screen size: a quarter of the width on a range of 0 to 10 gives 2.5.
        var r = slider.rectTransform.screenRect;
        ui.Engine.Input.QueuePointer(new Vector2(r.x + r.width * 0.25f, r.center.Y), true);
        ui.Frame();
        Assert.Equal(2.5f, slider.value, 3);
        // Only the position changes and no press is queued, so this is a drag with the pointer
        // still held: 0.9 * 10 = 9.
        ui.Engine.Input.PointerPosition = new Vector2(r.x + r.width * 0.9f, r.center.Y);
        ui.Frame();
        Assert.Equal(9f, slider.value, 3);
        // The release lies 300 past the right edge. It must end the drag without pulling the value
        // up to 10.
        ui.Engine.Input.QueuePointer(new Vector2(r.xMax + 300, r.center.Y), false);
        ui.Frame();
        Assert.Equal(9f, slider.value, 3);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        using var ui = new UiFixture();
        var (button, events) = ui.Button("b", Vector2.Zero);
        // The throwing listener sits between the fixture's own and the one that adds "after", so
        // "after" appears only if the exception does not break the chain.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => events.Add("after"));

        ui.Click(button.gameObject);

        Assert.Contains("after", events);
        Assert.Contains(ui.Log, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }
}
