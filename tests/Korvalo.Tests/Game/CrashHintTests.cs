/*
 * Covers the hint from two sides. One test sets the attempt's state directly on the figure and the
 * game, then flags a crash to see which hint is chosen. The others play real jumps by pointer
 * presses and read the hint from the panel that appears, crashuipanel in portrait and
 * crashuipanel2 in landscape. The last one repeats an attempt to show that nothing from a crashed
 * try leaks into the next.
 */
namespace Korvalo.Tests.Game;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Presentation;

/// <summary>The crash panel's hint names what went wrong in the attempt.</summary>
public class CrashHintTests
{
    /// <summary>
    /// The rows also fix which cause wins. A chest rise of only 0.1 m counts as not having jumped,
    /// even at step 3. Once opened out without a landing, the size of the spin decides and its
    /// direction does not: 430 and -420 are too much, while 60, -150, 260 and -290 are too little.
    /// A full 360 with one landing leaves only the place to blame.
    /// </summary>
    [Theory]
    // step, opened out, landings, chest rise (m), spin (degrees, backflips positive), in the finish, hint
    [InlineData(3, false, 0, 2f, 250f, false, "Open out before you land")]
    [InlineData(5, false, 0, 2f, 500f, false, "Open out before you land")]
    [InlineData(4, true, 0, 2f, 430f, false, "Too much spin: open out sooner")]
    [InlineData(4, true, 0, 2f, 60f, false, "Not enough spin: hold the move longer")]
    [InlineData(4, true, 0, 2f, -150f, false, "Not enough spin: hold the move longer")]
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
        // Lets the spawned figure run before its state is overwritten, so the chest is raised from
        // where it stands in play.
        f.Host.Frame(2);
        jump.Phase = (JumpPhase)step;
        jump.isReadyToLand = openedOut;
        jump.landings = landings;
        jump.NeckChest!.transform.position += new Vector3(0, rise, 0);
        // Gives the game a frame with the raised chest before the crash. The spin and finish flag
        // are set after it, directly ahead of the frame that judges the crash.
        f.Host.Frame();
        f.Game.onFinishTrigger = onFinish;
        f.Game.fliprotation = spin;
        jump.isCrashing = true;
        f.Host.Frame();

        Assert.True(f.Game.crashuipanel2!.activeSelf);
        Assert.Equal(hint, f.Game.crashuipanel2.transform.Find("Hint")!.GetComponent<Text>()!.text);
        // Both panels must carry the hint, although only crashuipanel2 was checked as showing.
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
        // One press and release only: the figure jumps, but the second press that would start the
        // tuck never comes.
        host.PointerDown(surface);
        host.Run(0.5f);
        host.PointerUp(surface);
        var panel = (portrait ? game.crashuipanel : game.crashuipanel2)!;
        Assert.True(host.RunUntil(() => panel.activeSelf, 8), "the untucked jump did not crash");
        Assert.Equal("Tuck into your move, then open out", panel.transform.Find("Hint")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_same_short_tuck_retried_at_once_gets_the_same_hint_every_time()
    {
        using var f = new GameFixture(realFigure: true);
        f.StartClassic(2, 1);
        f.ShowPlayScreen();
        var host = f.Host;
        var panel = f.Game.crashuipanel2!;
        // One hint and one spin are kept per attempt and compared after the loop, so a drift
        // between attempts shows up.
        var hints = new List<string>();
        var spins = new List<float>();
        host.Run(1f);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // Crouch, jump, a tenth of a second's tuck: far short of a flip.
            var surface = f.Surface;
            host.PointerDown(surface);
            host.Run(GameFixture.FlipCrouch);
            host.PointerUp(surface);
            host.Run(GameFixture.FlipWait);
            host.PointerDown(surface);
            host.Run(0.1f);
            host.PointerUp(surface);
            Assert.True(host.RunUntil(() => panel.activeSelf, 8), $"the short tuck did not crash on attempt {attempt}: step {(int?)f.Game.JumpScript?.Phase} blocked {NavigationInputBlocker.Of(host.Engine)?.isBlocking}");
            hints.Add(panel.transform.Find("Hint")!.GetComponent<Text>()!.text);
            // Read while the crash panel is up, before the retry replaces the figure.
            spins.Add(f.Game.fliprotation);
            // Retried at once, well inside the crashed labels' fall.
            host.Run(0.05f);
            host.Click(panel.transform.Find("Retry")!.gameObject);
            // The next attempt needs a new figure at rest and ready, with the panel gone; a press
            // before that would not start the same jump.
            Assert.True(host.RunUntil(() => f.Game.JumpScript is { Phase: JumpPhase.Rest, isReadyToJump: true } && !panel.activeSelf, 3));
            // Waits out the panel guard's double-press time so that the next crouch press is not
            // taken as a second press of Retry.
            host.Run(PanelPressGuard.DoublePressSeconds);
        }
        Assert.All(hints, h => Assert.Equal("Not enough spin: hold the move longer", h));
        // The 0.5 is a tolerance in degrees around the first attempt's spin, not a number of
        // decimals.
        Assert.All(spins, s => Assert.Equal(spins[0], s, 0.5f));
    }
}
