namespace Korvalo.Capture;

using Korvalo.Game;

/// <summary>
/// Plays an arcade run in the real window and captures it: the start, a crash, low health in play, the
/// game-over panel of a lost run and of a won level.
/// </summary>
public static class ArcadeShots
{
    public static int Run(string[] args)
    {
        var (outDir, width, height) = CaptureArgs.Parse(args[1..]);
        // A player who has scored the first jumps of the classic levels, so the arcade levels are open.
        var progress = new Dictionary<string, object>();
        for (var level = 1; level <= 10; level++)
        {
            progress[$"L{level}J1"] = 120;
        }
        progress["L4J1"] = 40;
        progress["ALS1"] = 1200;
        progress["ALC1"] = 10;
        progress["ALS2"] = 2600;

        using var session = new CaptureSession(outDir, width, height, progress);
        var host = session.Host;
        host.WindowSeconds(1f);
        var game = host.Get<Game>();

        void Shot(string name)
        {
            session.Shot($"{name}-{session.Orientation}");
            Console.WriteLine($"  health {game.health:0.0}  jump {game.JumpNumber}  multiplier {game.scoreMultiplier}");
        }

        // From the title to the arcade page, and a run of level 1 from its entry.
        host.WindowSeconds(1f);
        Shot("title");
        host.Click(host.Find("Arcade")!);
        host.WindowSeconds(1f);
        Shot("arcade-page");
        host.Click(host.Find("Entry1")!.transform.Find("Start")!.gameObject);
        host.WindowSeconds(2.5f);
        Shot("arcade-start");
        var surface = (game.engine.Aspect > 1 ? game.inGamePanelJumpButton : game.inGamePanelJumpButtonP)!;

        // A jump that never opens out of its tuck: it comes down on its back and tumbles. (A tuck let go after a
        // moment lands on this figure, so the hold lasts until the crash.)
        void CrashingJump()
        {
            host.PointerDown(surface);
            host.WindowSeconds(0.8f);
            host.PointerUp(surface);
            host.WindowSeconds(0.3f);
            host.PointerDown(surface);
            var figure = game.JumpScript;
            for (var i = 0; i < 400 && figure != null && !figure.isCrashing; i++)
            {
                host.WindowFrames(1);
            }
            host.PointerUp(surface);
        }

        CrashingJump();
        host.WindowSeconds(0.4f);
        Shot("arcade-crash");
        host.WindowSeconds(2f);

        // Several crashes later: the bar is low and pulses while the next try stands ready.
        while (game.health > 27)
        {
            game.MoveHealth(9, "Head");
        }
        host.WindowSeconds(2.2f);
        Shot("arcade-low-health");

        // The last of the health goes: the game-over panel. Small knocks leave less than a crash costs.
        while (game.health > 1)
        {
            game.MoveHealth(1, "Head");
        }
        CrashingJump();
        host.WindowSeconds(Game.CrashRetrySeconds + 1.5f);
        Shot("arcade-game-over");

        // Again, straight to a won tenth jump: the level-complete panel.
        var panel = (game.engine.Aspect > 1 ? game.gameoverpanelobject : game.gameoverpanelobjectP)!;
        host.Click(panel.transform.Find("Again")!.gameObject);
        host.WindowSeconds(2.5f);
        var toTen = game.NextJump(10);
        while (!toTen.IsCompleted)
        {
            host.WindowFrames(1);
        }
        host.WindowSeconds(1.5f);
        game.scoreMultiplier = 4.5f;
        game.ShowMultiplier();
        game.jumpScore = 320;
        game.JumpScript!.isLanding = true;
        game.onFinishTrigger = true;
        game.finishTimer = 1;
        host.WindowSeconds(3f);
        Shot("arcade-level-complete");
        return 0;
    }
}
