namespace Korvalo.Capture;

using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Services;

/// <summary>
/// Plays the rewarded videos in the real window with videos switched on and captures them: the skip offer
/// after four crashes, the skip box, the sponsor reel half-way, the next jump, and the streak boost on the
/// landed panel before and after its video.
/// </summary>
public static class RewardShots
{
    public static int Run(string[] args)
    {
        var (outDir, width, height) = CaptureArgs.Parse(args[1..]);
        // Level 1 done, so no lesson stands in the way; play starts on level 2 jump 1 as a level page starts it.
        var progress = new Dictionary<string, object> { ["isNewControls"] = 1, ["L2J1"] = 0 };
        for (var j = 1; j <= 10; j++)
        {
            progress["L1J" + j] = 200;
        }
        using var session = new CaptureSession(outDir, width, height, progress, rewardedVideos: true);
        var host = session.Host;
        void Shot(string name) => session.Shot($"{name}-{session.Orientation}");

        host.WindowSeconds(1f);
        var game = host.Get<Game>();
        game.titlePanel!.SetActive(false);
        game.gameMode = GameModes.Classic;
        game.Level = 2;
        session.Await(game.SetUpGame(2));
        session.Await(game.NextJump(1));
        game.inGamePanel!.SetActive(true);
        // The video service is up ten seconds after start.
        host.WindowSeconds(RewardedVideoManager.StartDelay);
        var surface = (game.engine.Aspect > 1 ? game.inGamePanelJumpButton : game.inGamePanelJumpButtonP)!;
        GameObject CrashPanel() => (game.engine.Aspect > 1 ? game.crashuipanel2 : game.crashuipanel)!;
        GameObject SkipButton() => (game.engine.Aspect > 1 ? game.skipbuttonLS : game.skipbutton)!;

        // Four crashes: a tuck held all the way down.
        for (var crash = 0; crash < 4 && !SkipButton().activeInHierarchy; crash++)
        {
            host.PointerDown(surface);
            host.WindowSeconds(0.7f);
            host.PointerUp(surface);
            host.WindowSeconds(0.3f);
            host.PointerDown(surface);
            for (var i = 0; i < 400 && !CrashPanel().activeSelf; i++)
            {
                host.WindowFrames(1);
            }
            host.PointerUp(surface);
            host.WindowSeconds(1f);
            host.Click(CrashPanel().transform.Find("Retry")!.gameObject);
            host.WindowSeconds(1.5f);
        }
        Shot("skip-offer");
        host.Click(SkipButton());
        host.WindowSeconds(0.6f);
        Shot("skip-box");
        host.Click(host.Find("SkipBox")!.transform.Find("Watch")!.gameObject);
        host.WindowSeconds(SponsorReel.Length / 2);
        Shot("reel-skip");
        host.WindowSeconds(SponsorReel.Length / 2 + 2);
        Shot("next-jump");
        Console.WriteLine($"now on level {game.Level} jump {game.JumpNumber}; figure {(game.Player != null ? game.Player.transform.position.ToString() : "none")}, time scale {host.Engine.Time.timeScale}, camera {host.Engine.FindWithTag("MainCamera")?.transform.position}");

        // The landed panel, with the boost always offered for the shot.
        foreach (var gate in host.Engine.FindObjectsOfType<StreakBoostGate>(true))
        {
            gate.remotescript = null;
            gate.boostrandom = 1;
        }
        host.WindowSeconds(RewardedVideoManager.ReloadDelay);
        game.jumpScore = 350;
        game.startCompleteTasklet();
        host.WindowSeconds(3f);
        Shot("boost-offer");
        var landed = game.leaderboardPanel!.activeSelf ? game.leaderboardPanel : game.leaderboardPanelP!;
        host.Click(landed.transform.Find("BoostGate")!.transform.Find("Boost")!.gameObject);
        host.WindowSeconds(4f);
        Shot("reel-boost");
        host.WindowSeconds(SponsorReel.Length);
        Shot("boost-result");
        return 0;
    }
}
