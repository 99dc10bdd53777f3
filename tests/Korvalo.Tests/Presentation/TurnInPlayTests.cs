using Korvalo.Hosting;

namespace Korvalo.Tests.Presentation;

public class TurnInPlayTests
{
    [Fact]
    public void Turning_the_view_tall_during_a_jump_puts_every_in_game_panel_on_its_portrait_twin()
    {
        // A first run goes straight into level 1 jump 1.
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true });
        var game = host.Get<Korvalo.Game>();
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.inGamePanel is { activeSelf: true }, 10f));
        var landscapePanel = game.inGamePanel!;
        var landscapeGroup = game.inGamePanelCG!;
        game.jumpclickeddown();
        host.Run(0.5f);
        game.jumpclickedup();
        host.Run(0.2f);

        host.SetAspect(9f / 16f);
        host.Frame(2);

        Assert.True(game.aspectScript!.isPortrait);
        Assert.False(landscapePanel.activeSelf);
        Assert.True(game.inGamePanelP!.activeSelf);
        Assert.Same(game.inGamePanelP, game.inGamePanel);
        Assert.Same(game.inGamePanelCGP, game.inGamePanelCG);
        Assert.NotSame(landscapeGroup, game.inGamePanelCG);
        Assert.Equal(1f, game.inGamePanelCG!.alpha);
        Assert.True(game.CameraScript is Camera1 { isPortrait: true });

        host.SetAspect(16f / 9f);
        host.Frame(2);
        Assert.True(landscapePanel.activeSelf);
        Assert.False(game.inGamePanelP.activeSelf);
    }
}
