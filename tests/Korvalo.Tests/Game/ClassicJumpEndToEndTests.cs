/*
 * Plays level 2 jump 1 with simulated pointer presses and follows the result from the figure
 * through scoring and the saved records to the next jump. The same path runs in landscape and
 * portrait, which have their own jump surface, play panel and landed panel. The input is a fixed
 * sequence: hold to crouch, release to jump, hold again to tuck, release to open out.
 */
namespace Korvalo.Tests.Game;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Player;
using Korvalo.Progression;

/// <summary>A whole classic jump with the real figure, played through the interface.</summary>
public class ClassicJumpEndToEndTests
{
    /// <summary>
    /// Seconds the freshly spawned figure gets to come to rest before the first press.
    /// </summary>
    private const float Settle = 1f;

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void Press_and_release_on_the_jump_surface_land_the_jump_show_the_landed_panel_and_next_goes_on(float aspect)
    {
        using var f = new GameFixture(aspect: aspect, realFigure: true);
        f.StartClassic(2, 1);
        var game = f.Game;
        var host = f.Host;
        Assert.NotNull(game.JumpScript);
        var portrait = aspect < 1;
        // An aspect below 1 means portrait, so the surface pressed has to be the one belonging to
        // the panel shown next.
        var surface = (portrait ? game.inGamePanelJumpButtonP : game.inGamePanelJumpButton)!;
        (portrait ? game.inGamePanelP : game.inGamePanel)!.SetActive(true);
        game.titlePanel!.SetActive(false);

        host.Run(Settle);
        host.PointerDown(surface);
        host.Frame();
        Assert.Equal(JumpPhase.Crouching, game.JumpScript!.Phase);
        host.Run(GameFixture.FlipCrouch);
        host.PointerUp(surface);
        host.Run(GameFixture.FlipWait);
        host.PointerDown(surface);
        host.Run(GameFixture.FlipTuck);
        host.PointerUp(surface);

        var landed = (portrait ? game.leaderboardPanelP : game.leaderboardPanel)!;
        // Waits for either outcome, so a jump that never finishes and a flip that crashes fail
        // with different messages.
        Assert.True(host.RunUntil(() => landed.activeSelf || game.crashuipanel2!.activeSelf || game.crashuipanel!.activeSelf, 10), "the jump ended neither way");
        Assert.False(game.crashuipanel2!.activeSelf || game.crashuipanel!.activeSelf, "the flip crashed");
        // Read before moving on, because the next jump already shows a multiplier of 1.5. The
        // saved record must equal the rounded product of points and multiplier.
        var score = ScoreFormat.Round(game.jumpScore * game.scoreMultiplier);
        Assert.True(score > 0);
        Assert.Equal(score, f.Prefs.GetInt("L2J1"));
        Assert.Equal(1, f.Prefs.GetInt("UnlockEvents"));
        Assert.Equal("Next Jump Unlocked", portrait
            ? landed.GetComponent<RichTextLandedPanel>()!.ReadOutLabel!.text
            : landed.GetComponent<PlainTextLandedPanel>()!.ReadOutLabel!.text);

        host.Run(0.6f);
        host.Click(landed.transform.Find("Next")!.gameObject);
        Assert.True(host.RunUntil(() => game.JumpNumber == 2 && game.JumpScript != null && game.Measure, 5));
        Assert.False(landed.activeSelf);
        // The default of -5 separates a missing record from the expected 0, which marks the jump
        // as reached but not yet scored.
        Assert.Equal(0, f.Prefs.GetInt("L2J2", -5));
        Assert.Equal(1.5f, game.scoreMultiplier);
        Assert.Equal(new Vector3(20, 0, 0), game.Spawns[1].transform.position);
    }
}
