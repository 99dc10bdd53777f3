/*
 * Checks which hint the crash panels show for a given state of the attempt. The first test writes
 * the controller's and game's fields directly and then raises the crash flag, so the order
 * matters: the hint is chosen in the frame after the flag. The second reaches one of these hints
 * with the real figure and real presses, in both orientations.
 */
namespace Korvalo.Tests.Game;

/// <summary>The crash panel's hint names what went wrong in the attempt.</summary>
public class CrashHintTests
{
    /// <summary>
    /// Spin is judged by its distance from the nearest full turn, in either direction: 430 is 70
    /// past 360 and 60 is 60 past 0, both too much, while 260 is 100 short of 360 and -290 is 70
    /// short of -360. A rise of only 0.1 counts as not having jumped, even at step 3.
    /// </summary>
    [Theory]
    // step, opened out, landings, chest rise (m), spin (degrees, backflips positive), in the finish, hint
    [InlineData(3, false, 0, 2f, 250f, false, "Open out before you land")]
    [InlineData(5, false, 0, 2f, 500f, false, "Open out before you land")]
    [InlineData(4, true, 0, 2f, 430f, false, "Too much spin: open out sooner")]
    [InlineData(4, true, 0, 2f, 60f, false, "Too much spin: open out sooner")]
    [InlineData(4, true, 0, 2f, -420f, false, "Too much spin: open out sooner")]
    [InlineData(6, true, 0, 2f, 260f, false, "Not enough spin: hold the move longer")]
    [InlineData(4, true, 0, 2f, -290f, false, "Not enough spin: hold the move longer")]
    [InlineData(5, true, 1, 2f, 360f, false, "Land inside the finish zone")]
    [InlineData(1, false, 0, 0f, 0f, false, "Let go to jump, then tuck in the air")]
    [InlineData(3, false, 0, 0.1f, 30f, false, "Let go to jump, then tuck in the air")]
    [InlineData(2, false, 0, 2f, 120f, false, "Tuck into your move, then open out")]
    public void The_hint_names_what_went_wrong(int step, bool openedOut, int landings, float rise, float spin, bool onFinish, string hint)
    {
        using var f = new GameFixture();
        f.StartClassic(2, 1);
        var jump = f.Jump;
        // The chest stays at its spawn height for two frames before it is lifted, so the rise is a
        // change from standing.
        f.Host.Frame(2);
        jump.step = step;
        jump.isReadyToLand = openedOut;
        jump.landings = landings;
        jump.NeckChest!.transform.position += new Vector3(0, rise, 0);
        f.Host.Frame();
        f.Game.onFinishTrigger = onFinish;
        f.Game.fliprotation = spin;
        // Raised last, once the other fields are in place, because the next frame picks the hint
        // from them.
        jump.isCrashing = true;
        f.Host.Frame();

        Assert.True(f.Game.crashuipanel2!.activeSelf);
        Assert.Equal(hint, f.Game.crashuipanel2.transform.Find("Hint")!.GetComponent<Text>()!.text);
        // The portrait panel carries the same text although the landscape one is in view.
        Assert.Equal(hint, f.Game.crashuipanel!.transform.Find("Hint")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void A_jump_that_never_tucks_is_told_to_tuck_on_either_panel(float aspect)
    {
        using var f = new GameFixture(aspect: aspect, realFigure: true);
        f.StartClassic(2, 1);
        var game = f.Game;
        var host = f.Host;
        var portrait = aspect < 1;
        (portrait ? game.inGamePanelP : game.inGamePanel)!.SetActive(true);
        game.titlePanel!.SetActive(false);
        var surface = (portrait ? game.inGamePanelJumpButtonP : game.inGamePanelJumpButton)!;
        host.Run(1f);
        host.PointerDown(surface);
        // One press and release makes the jump; no second press follows, so the tuck never starts.
        host.Run(0.5f);
        host.PointerUp(surface);
        var panel = (portrait ? game.crashuipanel : game.crashuipanel2)!;
        Assert.True(host.RunUntil(() => panel.activeSelf, 8), "the untucked jump did not crash");
        Assert.Equal("Tuck into your move, then open out", panel.transform.Find("Hint")!.GetComponent<Text>()!.text);
    }
}
