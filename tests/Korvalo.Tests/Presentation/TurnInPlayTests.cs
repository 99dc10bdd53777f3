/*
 * Turns the view between landscape and portrait while the game runs and checks that the display
 * carries over. The game keeps separate in-game panels for the two shapes, and after a turn its
 * current-panel fields point at the other one. The tests therefore read labels through the game
 * again after each turn, and keep their own reference where they need the old panel. A few frames
 * are run after each SetAspect, before anything is checked, to let the change take effect.
 */
namespace Korvalo.Tests.Presentation;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Player;
using Korvalo.Tests.Game;

public class TurnInPlayTests
{
    [Fact]
    public void Turning_the_view_tall_during_a_jump_puts_every_in_game_panel_on_its_portrait_twin()
    {
        // A first run goes straight into level 1 jump 1.
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true });
        var game = host.Get<Game>();
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.inGamePanel is { activeSelf: true }, 10f));
        // Kept now, because after the turn game.inGamePanel refers to the portrait panel and the
        // landscape one could no longer be checked through it.
        var landscapePanel = game.inGamePanel!;
        var landscapeGroup = game.inGamePanelCG!;
        game.jumpclickeddown();
        host.Run(0.5f);
        // Press, hold and release launch the jump, so the turn comes in the middle of play.
        game.jumpclickedup();
        host.Run(0.2f);

        host.SetAspect(9f / 16f);
        host.Frame(2);

        Assert.True(game.aspectScript!.isPortrait);
        Assert.False(landscapePanel.activeSelf);
        Assert.True(game.inGamePanelP!.activeSelf);
        // The current-panel field must be the portrait panel itself, not merely one that looks
        // like it.
        Assert.Same(game.inGamePanelP, game.inGamePanel);
        Assert.Same(game.inGamePanelCGP, game.inGamePanelCG);
        Assert.NotSame(landscapeGroup, game.inGamePanelCG);
        Assert.Equal(1f, game.inGamePanelCG!.alpha);
        Assert.True(game.CameraScript is PlayCamera { isPortrait: true });

        host.SetAspect(16f / 9f);
        host.Frame(2);
        Assert.True(landscapePanel.activeSelf);
        Assert.False(game.inGamePanelP.activeSelf);
    }

    [Theory]
    [InlineData(16f / 9f, 9f / 16f)]
    [InlineData(9f / 16f, 16f / 9f)]
    public void Turning_the_view_during_a_held_move_keeps_the_combo_and_score_showing(float from, float to)
    {
        using var f = new GameFixture(aspect: from, realFigure: true);
        f.StartClassic(2, 1);
        var game = f.Game;
        var host = f.Host;
        // An aspect below 1 is taller than wide: 9 / 16 is 0.5625, so the portrait panel and its
        // jump button are used.
        var portrait = from < 1;
        (portrait ? game.inGamePanelP : game.inGamePanel)!.SetActive(true);
        game.titlePanel!.SetActive(false);
        var surface = (portrait ? game.inGamePanelJumpButtonP : game.inGamePanelJumpButton)!;
        host.Run(1f);
        host.PointerDown(surface);
        host.Run(0.5f);
        host.PointerUp(surface);
        // Pressed during the push, the tuck starts once the feet have left.
        host.Run(0.1f);
        // No release follows, so the pointer stays down through the turn and the move is still
        // held when it is checked again.
        host.PointerDown(surface);
        Assert.True(host.RunUntil(() => game.JumpScript!.Phase == JumpPhase.FirstMove, 0.5f), "the tuck never started");
        host.Run(0.1f);
        // Confirms the tuck is still going just before the turn; otherwise a failure below could
        // be blamed on the turn wrongly.
        Assert.Equal(JumpPhase.FirstMove, game.JumpScript!.Phase);
        Assert.StartsWith("Tuck", game.comboLabel!.text);

        host.SetAspect(to);
        host.Frame(3);

        Assert.Equal(JumpPhase.FirstMove, game.JumpScript!.Phase);
        Assert.StartsWith("Tuck", game.comboLabel!.text);
        // The expected text is formatted from the current score, so the label must be up to date
        // and not merely keep its old text.
        Assert.Equal(ScoreFormat.Text(game.jumpScore), game.scoreLabel!.text);
    }

    [Theory]
    [InlineData(16f / 9f, 9f / 16f)]
    [InlineData(9f / 16f, 16f / 9f)]
    public void The_multiplier_reads_the_same_way_at_first_and_after_every_turn(float from, float to)
    {
        using var f = new GameFixture(aspect: from);
        f.StartClassic(2, 1);
        var label = f.Game.multiplierLabel!;
        Assert.Equal("1X", label.text);
        f.Host.SetAspect(to);
        f.Host.Frame(3);
        // Read through the game again, since the label in use may be a different object from the
        // one read before the turn.
        Assert.Equal("1X", f.Game.multiplierLabel!.text);
        // Changed between two turns, so the label shown after turning back must pick up a value it
        // has not displayed before. A whole multiplier shows no decimals, as in "1X", while 2.5
        // gives "2.5X".
        f.Game.scoreMultiplier = 2.5f;
        f.Host.SetAspect(from);
        f.Host.Frame(3);
        Assert.Equal("2.5X", f.Game.multiplierLabel!.text);
    }
}
