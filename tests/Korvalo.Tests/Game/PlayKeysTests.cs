/*
 * Plays the classic screen, its crash panel and the skip box from keyboard and pad alone, in
 * landscape and portrait. Each test starts a jump from a prepared store, shows the play screen and
 * lets it run until the interface rests, because focus and reachability are only read on a settled
 * screen. Tap and TabTo from KeyPresses then move the focus and press, and UiSystem tells which
 * button has it. The effect of a press is read from Game, mostly with RunUntil, since retries and
 * jump changes take several frames.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Platform.Input;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Progression;
using Korvalo.Services;
using static Korvalo.Tests.Game.KeyPresses;

/// <summary>
/// In play Space and the pad's A are the jump; Tab, the arrows and the pad's directions reach every button the
/// mouse can press, and Enter or the pad's X press it.
/// </summary>
public class PlayKeysTests
{
    /// <summary>
    /// Builds a new dictionary for each fixture. The entries for move 1 give the Move1 button a
    /// second move to change to, besides move 0.
    /// </summary>
    private static Dictionary<string, object> TwoMovesAndJumps() => new()
    {
        ["L2J1"] = 1,
        ["L2J2"] = 1,
        ["L2J3"] = 0,
        [StoreKeys.MoveAvailable(1)] = 1,
        [StoreKeys.MoveLearned(1)] = 1,
        [StoreKeys.UnlockEvents] = 4,
    };

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_keys_reach_every_button_of_the_play_screen(float aspect)
    {
        using var f = new GameFixture(TwoMovesAndJumps(), aspect: aspect);
        f.StartClassic(2, 2);
        f.ShowPlayScreen();
        f.Host.Run(1f);
        var (mouse, keys) = MouseAndKeys(f.Host);
        // These two names guard the comparison below, which would also pass if both lists were
        // empty.
        Assert.Contains("OtherButtons/Move1", mouse);
        Assert.Contains("OtherButtons/Retry", mouse);
        Assert.Equal(mouse, keys);
    }

    [Theory]
    [InlineData(16f / 9f, "InGamePanel")]
    [InlineData(9f / 16f, "InGamePanelPortrait")]
    public void Moves_retry_back_and_next_work_from_the_keys_and_the_pad_and_space_still_jumps(float aspect, string panel)
    {
        using var f = new GameFixture(TwoMovesAndJumps(), aspect: aspect, realFigure: true);
        var host = f.Host;
        f.StartClassic(2, 2);
        f.ShowPlayScreen();
        host.Run(1f);
        var ui = UiSystem.Of(host.Engine);
        // Nothing has the focus until a key asks for it, so a mouse player sees no focused button.
        Assert.Null(ui.Focused);

        // The first arrow shows the focus on the first move; Enter changes it.
        Tap(host, Key.Down);
        Assert.Equal("Move1", ui.Focused?.name);
        Tap(host, Key.Enter);
        Assert.Equal(1, f.Game.move1Num);
        // With two moves open the button goes round 0, 1, 0, so the pad press brings it back to
        // the first.
        Tap(host, Key.GamepadWest);
        Assert.Equal(0, f.Game.move1Num);

        // With a button focused, Space is still the jump, and presses no button.
        host.KeyDown(Key.Space);
        // The key is still held here; the crouch lasts while it is down, so the phase is checked
        // before the release.
        host.Frame(2);
        Assert.Equal(JumpPhase.Crouching, f.Game.JumpScript!.Phase);
        // Move1 has the focus, so a Space that pressed buttons would have made this 1.
        Assert.Equal(0, f.Game.move1Num);
        host.KeyUp(Key.Space);
        host.Frame();

        // The retry is recognised by a different script object. JumpScript can be null between the
        // old figure and the new one, hence the null check in the wait.
        var spawned = f.Game.JumpScript;
        Assert.True(TabTo(host, host.Find(panel + "/OtherButtons/Retry")!));
        Tap(host, Key.Enter);
        Assert.True(host.RunUntil(() => f.Game.JumpScript != null && f.Game.JumpScript != spawned, 3), "Retry by key did nothing");
        host.Run(1f);

        Assert.True(TabTo(host, host.Find(panel + "/OtherButtons/ClassicButtons/Back")!));
        Tap(host, Key.GamepadWest);
        // From jump 2 the back button leads to jump 1, and Next below returns to 2; each wait also
        // needs the new figure to be there.
        Assert.True(host.RunUntil(() => f.Game.JumpNumber == 1 && f.Game.JumpScript != null, 3), "< by key did nothing");
        host.Run(1f);
        Assert.True(TabTo(host, host.Find(panel + "/OtherButtons/ClassicButtons/Next")!));
        Tap(host, Key.Enter);
        Assert.True(host.RunUntil(() => f.Game.JumpNumber == 2 && f.Game.JumpScript != null, 3), "> by key did nothing");
    }

    [Theory]
    [InlineData(16f / 9f, "SkipLS")]
    [InlineData(9f / 16f, "Skip")]
    public void Skip_is_pressed_from_the_keys_and_its_box_opens_with_the_focus_on_watch(float aspect, string skip)
    {
        using var f = new GameFixture(TwoMovesAndJumps(), aspect: aspect);
        var host = f.Host;
        f.StartClassic(2, 2);
        f.ShowPlayScreen();
        var button = (aspect < 1 ? f.Game.skipbutton : f.Game.skipbuttonLS)!;
        Assert.Equal(skip, button.name);
        // No failures have been played here, so the test shows the button itself.
        button.SetActive(true);
        host.Run(1f);
        // The pointer rests where the box's close button comes up.
        var box = button.GetComponent<SkipButton>()!.skipPanel!;
        // The box is opened for one frame only to find where its Back button lies on the screen,
        // and is closed again before any key is pressed.
        box.SetActive(true);
        host.Engine.Input.PointerPosition = UiSystem.Of(host.Engine).ScreenPointOf(box.transform.Find("Back")!.gameObject);
        host.Frame();
        box.SetActive(false);
        host.Frame();

        Assert.True(TabTo(host, button));
        Tap(host, Key.Enter);
        Assert.True(box.activeSelf, "Skip by key did not open its box");
        host.Run(UiSystem.SettleSeconds + 0.5f);
        // The pointer lies over Back, and the focus must still go to Watch.
        Assert.Equal("Watch", UiSystem.Of(host.Engine).Focused?.name);
        Tap(host, Key.Escape);
        Assert.True(host.RunUntil(() => !box.activeSelf, 2), "Esc did not close the skip box");
    }

    // The skip is offered at a crash, under the crash panel, whose keys went round Retry and Home only: the mouse
    // could press Skip, the keys and the pad never, and both of their buttons take the offer away.
    [Theory]
    [InlineData(16f / 9f, false)]
    [InlineData(9f / 16f, false)]
    [InlineData(16f / 9f, true)]
    [InlineData(9f / 16f, true)]
    public void A_skip_offered_at_a_crash_is_reached_by_the_keys_of_the_crash_panel(float aspect, bool pad)
    {
        // On a panel the pad's A presses the focused button, while on the play screen A jumps and
        // X presses; that is why this test uses GamepadSouth where the ones above use GamepadWest.
        var (down, left, press, back) = pad
            ? (Key.GamepadDown, Key.GamepadLeft, Key.GamepadSouth, Key.GamepadEast)
            : (Key.Down, Key.Left, Key.Enter, Key.Escape);
        using var f = new GameFixture(TwoMovesAndJumps(), aspect: aspect);
        var host = f.Host;
        var game = f.Game;
        f.StartClassic(2, 3);
        f.ShowPlayScreen();
        // Without videos the offer comes after eleven failures once the video service has started.
        Assert.True(host.RunUntil(() => game.vexoscript is { isMASInit: true }, RewardedVideoManager.StartDelay + 2));
        // Ten failures are set and the crash on the next line adds the eleventh, which brings the
        // offer.
        game.jumpsinjump = 10;
        f.Jump.isCrashing = true;
        var crash = (aspect > 1 ? game.crashuipanel2 : game.crashuipanel)!;
        var skip = (aspect < 1 ? game.skipbutton : game.skipbuttonLS)!;
        var ui = UiSystem.Of(host.Engine);
        // The focus is only read once the crash panel is on top and has stopped moving.
        Assert.True(host.RunUntil(() => ui.TopPanel?.gameObject == crash && ui.TopSettled, 3), "no crash panel on top");
        Assert.True(skip.activeSelf, "no skip offered");
        Assert.Equal("Retry", ui.Focused?.name);

        // Tab exists on the keyboard only. One more Tab after Skip closes the ring at Retry, so
        // both devices start the next step from the same button.
        if (!pad)
        {
            Assert.True(TabTo(host, skip), "Tab never reached Skip from the crash panel");
            Tap(host, Key.Tab);
            Assert.Equal("Retry", ui.Focused?.name);
        }
        Tap(host, down);
        Assert.Equal(skip, ui.Focused?.gameObject);
        Tap(host, press);
        var box = skip.GetComponent<SkipButton>()!.skipPanel!;
        Assert.True(box.activeSelf, "Skip by key did not open its box");
        host.Run(UiSystem.SettleSeconds + 0.5f);
        Assert.Equal("Watch", ui.Focused?.name);
        Tap(host, left);
        Assert.Equal("Back", ui.Focused?.name);
        Tap(host, back);
        Assert.True(host.RunUntil(() => !box.activeSelf, 2), "backing out did not close the skip box");
        host.Run(UiSystem.SettleSeconds + 0.5f);
        // With the box gone the crash panel is on top again, and the way down to Skip must still
        // work.
        Assert.Equal(crash, ui.TopPanel?.gameObject);
        Tap(host, down);
        Assert.Equal(skip, ui.Focused?.gameObject);
    }

    /// <summary>
    /// The repeated Home at the end proves that the order is a closed ring. In landscape Move1
    /// comes after Back and Next, in portrait before them.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, new[] { "Home", "Retry", "Back", "Next", "Move1", "Home" })]
    [InlineData(9f / 16f, new[] { "Home", "Retry", "Move1", "Back", "Next", "Home" })]
    public void Tab_goes_round_the_play_screen_in_reading_order(float aspect, string[] order)
    {
        using var f = new GameFixture(TwoMovesAndJumps(), aspect: aspect);
        f.StartClassic(2, 2);
        f.ShowPlayScreen();
        f.Host.Run(1f);
        var ui = UiSystem.Of(f.Host.Engine);
        Assert.True(TabTo(f.Host, f.Host.Find((aspect < 1 ? "InGamePanelPortrait" : "InGamePanel") + "/Home")!));
        var seen = new List<string> { ui.Focused!.name };
        // The first name is in the list already, so six names take five Tabs.
        for (var i = 1; i < order.Length; i++)
        {
            Tap(f.Host, Key.Tab);
            seen.Add(ui.Focused!.name);
        }
        Assert.Equal(order, seen);
    }
}
