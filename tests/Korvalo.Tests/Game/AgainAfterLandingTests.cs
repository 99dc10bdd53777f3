/*
 * Plays a jump to its landing through pointer input, presses Again on the landed panel and checks
 * the state the next try starts from. The first test flies a timed backflip and looks at the best
 * score, the panels and the multiplier; the second lands a simple hop in both screen shapes and
 * then tries the controls. Both wait for the new figure to rest and the landed panel to close
 * before checking anything.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Platform.Ui;
using Korvalo.Player;

/// <summary>Playing a landed jump again from its landed panel, with the real figure.</summary>
public class AgainAfterLandingTests
{
    [Fact]
    public void Again_replays_the_jump_with_its_new_best_shown()
    {
        using var f = new GameFixture(aspect: 16f / 9f, realFigure: true);
        f.StartClassic(2, 1);
        var game = f.Game;
        var host = f.Host;
        var surface = game.inGamePanelJumpButton!;
        game.inGamePanel!.SetActive(true);
        game.titlePanel!.SetActive(false);

        // The single backflip of the end-to-end test.
        host.Run(1f);
        // Two holds make the flip: the first crouches and its release takes off, the second tucks
        // in the air until released.
        host.PointerDown(surface);
        host.Run(GameFixture.FlipCrouch);
        host.PointerUp(surface);
        host.Run(GameFixture.FlipWait);
        host.PointerDown(surface);
        host.Run(GameFixture.FlipTuck);
        host.PointerUp(surface);
        var landed = game.leaderboardPanel!;
        Assert.True(host.RunUntil(() => landed.activeSelf, 10), "the flip did not land");
        // The best stored by this landing is what the label must show after Again.
        var best = f.Prefs.GetInt("L2J1");
        Assert.True(best > 0);

        host.Run(0.6f);
        host.Click(landed.transform.Find("Again")!.gameObject);
        // Waiting on the panel as well as the phase keeps the old, landed try from satisfying the
        // condition.
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.JumpScript.Phase == JumpPhase.Rest && !landed.activeSelf, 5));
        host.Run(1f);
        Assert.Equal(1, game.JumpNumber);
        Assert.Equal(best.ToString(System.Globalization.CultureInfo.InvariantCulture), game.highScoreLabel!.text);
        Assert.True(game.inGamePanel.activeSelf);
        Assert.Equal(1f, game.scoreMultiplier);
    }

    [Theory]
    [InlineData(16f / 9f, "InGamePanel")]
    [InlineData(9f / 16f, "InGamePanelPortrait")]
    public void After_again_the_play_area_and_every_in_game_button_take_presses(float aspect, string inGamePanel)
    {
        using var f = new GameFixture(aspect: aspect, realFigure: true);
        f.StartClassic(2, 1);
        var host = f.Host;
        var landed = f.LandAHop();
        // The landed panel's name is taken from the object, so the path fits whichever panel this
        // aspect uses.
        host.Click(host.Find(landed.name + "/Again")!);
        Assert.True(host.RunUntil(() => f.Game.JumpScript is { Phase: JumpPhase.Rest } && !landed.activeSelf, 5));
        host.Run(1f);

        foreach (var name in new[] { "Home", "OtherButtons/Retry", "OtherButtons/Move1", "OtherButtons/ClassicButtons/Back", "OtherButtons/ClassicButtons/Next" })
        {
            var button = host.Find($"{inGamePanel}/{name}")!.GetComponent<Button>()!;
            Assert.True(button.IsInteractable(), name + " stayed dead");
        }
        // Kept to tell the figures apart: Retry has worked only once JumpScript is a different
        // object.
        var again = f.Game.JumpScript!;
        host.Click(host.Find(inGamePanel + "/OtherButtons/Retry")!);
        Assert.True(host.RunUntil(() => f.Game.JumpScript != null && f.Game.JumpScript != again, 2), "Retry did nothing");
        host.Run(1f);

        // Hold and release on the play area: the figure crouches, then takes off.
        host.PointerDown(f.Surface);
        // A frame has to pass after the press, and again after the release, before the phase is
        // read.
        host.Frame();
        Assert.Equal(JumpPhase.Crouching, f.Game.JumpScript!.Phase);
        host.Run(0.3f);
        host.PointerUp(f.Surface);
        host.Frame();
        Assert.Equal(JumpPhase.Rising, f.Game.JumpScript!.Phase);
    }
}
