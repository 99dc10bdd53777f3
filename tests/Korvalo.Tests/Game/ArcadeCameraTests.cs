namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Player;
using Korvalo.Progression;

/// <summary>The play camera in an arcade run frames the jump in play, whatever was played before.</summary>
public class ArcadeCameraTests
{
    [Fact]
    public void An_arcade_run_after_classic_play_frames_its_own_jump_not_the_last_classic_one()
    {
        var prefs = new Dictionary<string, object> { ["L1J1"] = 287, ["L1J2"] = 671, ["L1J3"] = 0 };
        using var host = GameHost.Headless(new HostOptions { Aspect = 16f / 9, SkipLoadingScene = true, InitialPrefs = prefs });
        var game = host.Get<Game>();
        var camera = host.Get<PlayCamera>();

        // Classic play from the title goes on at level 1 jump 3, well down the course; then home.
        host.Click(host.Find("Play")!);
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.JumpNumber == 3, 5));
        host.Run(1f);
        host.Click(game.inGamePanel!.transform.Find("Home")!.gameObject);
        host.Run(2f);

        host.Click(host.Find("Arcade")!);
        host.Run(0.6f);
        var entry = host.Find("Entry1")!.GetComponent<ArcadeMenuLevelPanel>()!;
        host.Click(entry.arcadestartbutton!.gameObject);
        Assert.True(host.RunUntil(() => game.gameMode == GameModes.Arcade && game.JumpNumber == 1 && game.JumpScript != null, 5));
        host.Run(2f);

        var cones = host.Engine.FindGameObjectsWithTag("Cone");
        Assert.NotEmpty(cones);
        Assert.Equal(cones.Average(c => c.transform.position.X), camera.coneaveragex, 3);
        Assert.Same(host.Engine.FindWithTag("CameraInterest"), camera.interest);
        // Framed like the same jump in classic play: close to the figure, not backed off over the whole course.
        var figure = game.JumpScript!.NeckChest!.transform.position;
        Assert.InRange(camera.widthspread, 0f, 15f);
        Assert.InRange(figure.Z - camera.transform.position.Z, 0f, 30f);
    }
}
