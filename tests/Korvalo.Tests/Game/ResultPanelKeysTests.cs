/*
 * Checks the landed, crash and arcade game-over panels when played from keyboard or pad. For the
 * landed and game-over panels a test presses a button while the panel is still coming up and
 * expects nothing to happen, then waits for it to rest and expects the same press to work. In
 * between it checks the default focus and, in most tests, that the keys reach the same buttons as
 * the mouse. Success shows in a new jump number or a higher spawn count together with a closed
 * panel.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Platform.Input;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using static Korvalo.Tests.Game.KeyPresses;

/// <summary>
/// A result panel takes the focus on its default button; Space, the jump key, presses nothing on it until it has
/// come to rest, so a jump press never lands on a panel the player has not seen.
/// </summary>
public class ResultPanelKeysTests
{
    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void Space_on_the_landed_panel_waits_for_it_to_settle_then_presses_next(float aspect)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["L2J1"] = 1 }, aspect: aspect);
        f.StartClassic(2, 1);
        f.ShowPlayScreen();
        f.Host.Run(1f);
        f.Game.jumpScore = 200;
        // The pointer rests where Again comes up, as after a tutorial jump played with the mouse.
        f.Host.Engine.Input.PointerPosition = UiSystem.Of(f.Host.Engine).ScreenPointOf(f.LandedPanel.transform.Find("Again")!.gameObject);
        f.LandInFinish();
        Assert.True(f.Host.RunUntil(() => f.LandedPanel.activeSelf, 3));
        // Only one frame after the panel became active, so the Space below arrives while it is
        // still moving.
        f.Host.Frame();
        Tap(f.Host, Key.Space);
        // Gives a wrongly accepted press time to close the panel or change the jump before the two
        // checks.
        f.Host.Run(0.3f);
        Assert.True(f.LandedPanel.activeSelf);
        Assert.Equal(1, f.Game.JumpNumber);

        f.Host.Run(2f);
        // The default button keeps the focus although the pointer rests over Again.
        Assert.Equal("Next", UiSystem.Of(f.Host.Engine).Focused?.name);
        var (mouse, keys) = MouseAndKeys(f.Host);
        Assert.Equal(mouse, keys);
        // The focus is brought to Next explicitly, so the press doesn't depend on where
        // MouseAndKeys left it.
        Assert.True(TabTo(f.Host, f.LandedPanel.transform.Find("Next")!.gameObject));
        Tap(f.Host, Key.Space);
        Assert.True(f.Host.RunUntil(() => f.Game.JumpNumber == 2 && !f.LandedPanel.activeSelf, 3), "Space did not press Next");
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void Space_on_the_arcade_game_over_panel_presses_play_again_only_once_the_result_is_in_view(float aspect)
    {
        using var f = ArcadeRun.StartRun(aspect: aspect);
        var panel = CrashToGameOver(f, aspect);
        // CrashToGameOver returns as soon as the panel is active, so this press comes before it
        // has settled.
        Tap(f.Host, Key.Space);
        f.Host.Run(0.2f);
        Assert.True(panel.activeSelf, "Space pressed Play Again as the panel came up");
        Assert.True(f.Game.gameOver);

        f.Host.Run(2f);
        Assert.Equal("Again", UiSystem.Of(f.Host.Engine).Focused?.name);
        var (mouse, keys) = MouseAndKeys(f.Host);
        Assert.Equal(mouse, keys);
        // Taken just before the press; a higher count later can then only come from Play Again.
        var spawned = f.Spawned;
        Assert.True(TabTo(f.Host, panel.transform.Find("Again")!.gameObject));
        Tap(f.Host, Key.Space);
        Assert.True(f.Host.RunUntil(() => f.Spawned > spawned && !panel.activeSelf, 4), "Space did not press Play Again");
    }

    [Theory]
    [InlineData(16f / 9f, false)]
    [InlineData(9f / 16f, false)]
    [InlineData(16f / 9f, true)]
    [InlineData(9f / 16f, true)]
    public void The_pad_on_the_arcade_game_over_panel_waits_for_it_then_moves_presses_and_backs_out(float aspect, bool backOut)
    {
        using var f = ArcadeRun.StartRun(aspect: aspect);
        var panel = CrashToGameOver(f, aspect);
        Tap(f.Host, Key.GamepadSouth);
        f.Host.Run(0.2f);
        Assert.True(panel.activeSelf, "A pressed Play Again as the panel came up");

        f.Host.Run(2f);
        var ui = UiSystem.Of(f.Host.Engine);
        Assert.Equal("Again", ui.Focused?.name);
        // Left and right go between the two buttons, and the focus ends on Again, ready for the
        // press in the branch below.
        Tap(f.Host, Key.GamepadLeft);
        Assert.Equal("Home", ui.Focused?.name);
        Tap(f.Host, Key.GamepadRight);
        Assert.Equal("Again", ui.Focused?.name);
        var spawned = f.Spawned;
        if (backOut)
        {
            Tap(f.Host, Key.GamepadEast);
            Assert.True(f.Host.RunUntil(() => !panel.activeSelf && f.Game.titlePanel!.activeInHierarchy, 4), "B did not back out to the title");
            // Leaving for the title must not start another run, so no figure is added.
            Assert.Equal(spawned, f.Spawned);
        }
        else
        {
            Tap(f.Host, Key.GamepadSouth);
            Assert.True(f.Host.RunUntil(() => f.Spawned > spawned && !panel.activeSelf, 4), "A did not press Play Again");
        }
    }

    /// <summary>The last of the health goes in one hard crash; the game-over panel of the orientation starts coming up.</summary>
    private static GameObject CrashToGameOver(GameFixture f, float aspect)
    {
        // Health is cut down first so that a single crash uses it up.
        f.Game.health = 8;
        ArcadeRun.Crash(f, (60, "NeckChest"));
        var panel = (aspect < 1 ? f.Game.gameoverpanelobjectP : f.Game.gameoverpanelobject)!;
        // The game-over panel comes only after the wait that follows a crash, so the limit is that
        // wait plus two seconds.
        Assert.True(f.Host.RunUntil(() => panel.activeSelf, Game.CrashRetrySeconds + 2));
        return panel;
    }

    [Theory]
    [InlineData(16f / 9f, "CrashPanelLS")]
    [InlineData(9f / 16f, "CrashPanel")]
    public void The_crash_panel_opens_on_retry_and_the_keys_reach_its_buttons(float aspect, string name)
    {
        using var f = new GameFixture(aspect: aspect);
        f.StartClassic(2, 1);
        f.ShowPlayScreen();
        f.Host.Run(1f);
        f.Jump.isCrashing = true;
        // Covers both the opening of the panel and the time it needs to settle.
        f.Host.Run(2f);
        var panel = f.Host.Find(name)!;
        Assert.True(panel.activeSelf);
        Assert.Equal("Retry", UiSystem.Of(f.Host.Engine).Focused?.name);
        var (mouse, keys) = MouseAndKeys(f.Host);
        // After a single failure no skip is offered, so these two are the only buttons to reach.
        Assert.Equal(["Home", "Retry"], mouse);
        Assert.Equal(mouse, keys);
        var spawned = f.Spawned;
        Assert.True(TabTo(f.Host, panel.transform.Find("Retry")!.gameObject));
        Tap(f.Host, Key.Enter);
        Assert.True(f.Host.RunUntil(() => f.Spawned > spawned, 3));
    }
}
