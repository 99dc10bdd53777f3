/*
 * Clicks or keys through the result panels and checks that one intent has one effect: one jump
 * change, one spawn, one change of the multiplier. A test brings up a panel, presses a button,
 * usually twice in quick succession, then lets the game run on so that a stray second press would
 * have time to show. What it looks for afterwards is a figure that has started to jump or crashed,
 * a second spawn, or a multiplier that moved twice.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Platform.Input;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Player;

/// <summary>Presses aimed at a result panel end there: a double press never reaches the next figure.</summary>
public class PanelPressTests
{
    /// <summary>A double press as a quick hand makes it: two clicks about a tenth of a second apart.</summary>
    private static void DoublePress(GameFixture f, GameObject button)
    {
        f.Host.Click(button);
        f.Host.Frame(4);
        f.Host.Click(button);
    }

    [Theory]
    [InlineData(16f / 9f, "Next", 2)]
    [InlineData(9f / 16f, "Next", 2)]
    [InlineData(16f / 9f, "Again", 1)]
    [InlineData(9f / 16f, "Again", 1)]
    public void A_double_press_on_a_landed_panel_button_acts_once_and_leaves_the_new_figure_at_rest(float aspect, string name, int jumpAfter)
    {
        using var f = new GameFixture(aspect: aspect, realFigure: true);
        f.StartClassic(2, 1);
        // LandAHop returns the panel that came up, and its name leads to the buttons for either
        // view shape.
        var landed = f.LandAHop();
        // Read after the landing, so that only the effect of the button is measured.
        var multiplier = f.Game.scoreMultiplier;
        DoublePress(f, f.Host.Find(landed.name + "/" + name)!);
        // Long enough for a second press that reached the new figure to end in a jump or a crash.
        f.Host.Run(2f);
        Assert.Equal(jumpAfter, f.Game.JumpNumber);
        Assert.Equal(JumpPhase.Rest, f.Game.JumpScript!.Phase);
        Assert.False(f.Game.JumpScript.isCrashing);
        Assert.False(f.Game.crashuipanel!.activeSelf || f.Game.crashuipanel2!.activeSelf);
        // Next adds 0.5 once, where two presses taking effect would add 1; Again puts the
        // multiplier back to 1.
        Assert.Equal(name == "Next" ? multiplier + 0.5f : 1f, f.Game.scoreMultiplier);
    }

    [Fact]
    public void Keys_moving_off_the_button_under_a_resting_pointer_leave_one_highlight_and_enter_presses_it()
    {
        using var f = new GameFixture(realFigure: true);
        f.StartClassic(2, 1);
        var landed = f.LandAHop();
        var buttons = new[] { "Home", "Again", "Next" }.ToDictionary(n => n, n => f.Host.Find(landed.name + "/" + n)!.GetComponent<Button>()!);
        f.Host.Engine.Input.PointerPosition = UiSystem.Of(f.Host.Engine).ScreenPointOf(buttons["Again"].gameObject);
        f.Host.Frame();
        Assert.Equal(["Again"], buttons.Where(b => b.Value.isHighlighted).Select(b => b.Key));

        // The pointer stays over Again while the key moves on, so a highlight from hovering would
        // leave two buttons lit.
        f.Host.KeyDown(Key.Right);
        f.Host.Frame();
        f.Host.KeyUp(Key.Right);
        f.Host.Frame();
        Assert.Equal(["Next"], buttons.Where(b => b.Value.isHighlighted).Select(b => b.Key));

        f.Host.KeyDown(Key.Enter);
        f.Host.Frame();
        f.Host.KeyUp(Key.Enter);
        f.Host.Run(2f);
        Assert.Equal(2, f.Game.JumpNumber);
    }

    [Theory]
    [InlineData(16f / 9f, "CrashPanelLS")]
    [InlineData(9f / 16f, "CrashPanel")]
    public void A_double_press_on_the_crash_panel_retry_retries_once_and_leaves_the_new_figure_at_rest(float aspect, string panel)
    {
        using var f = new GameFixture(aspect: aspect);
        f.StartClassic(2, 3);
        f.ShowPlayScreen();
        f.Game.scoreMultiplier = 3;
        f.Jump.isCrashing = true;
        f.Host.Frame();
        var crash = f.Host.Find(panel)!;
        Assert.True(crash.activeSelf);
        // Counted after the crash, so the only spawn in the difference is the one from Retry.
        var spawned = f.Spawned;
        DoublePress(f, f.Host.Find(panel + "/Retry")!);
        f.Host.Run(1f);
        Assert.Equal(spawned + 1, f.Spawned);
        // The crash and its retry together cost 0.5, from 3 to 2.5.
        Assert.Equal(2.5f, f.Game.scoreMultiplier);
        // A second press that got through to the figure would have set these jump flags.
        Assert.False(f.Game.JumpScript!.jumpclicked);
        Assert.False(f.Game.JumpScript.jumpclickedup);
    }

    [Fact]
    public void A_double_press_on_start_after_the_tutorial_starts_level_1_once()
    {
        using var f = new GameFixture();
        f.StartTutorialLevel();
        f.ShowPlayScreen();
        f.Game.tutorialcompletePanel!.SetActive(true);
        var spawned = f.Spawned;
        DoublePress(f, f.Host.Find("TutorialComplete/Start")!);
        // The level takes a while to load; a figure and ten finishes mark it as ready. A timeout
        // isn't checked here but fails the level assertion below.
        f.Host.RunUntil(() => f.Game.Level == 1 && f.Game.Player != null && f.Game.Finishes.Length == 10, 3);
        f.Host.Run(1f);
        Assert.Equal((1, 1), (f.Game.Level, f.Game.JumpNumber));
        Assert.Equal(spawned + 1, f.Spawned);
    }
}
