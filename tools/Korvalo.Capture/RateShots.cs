namespace Korvalo.Capture;

using Korvalo.Game;
using Korvalo.Platform.Input;
using Korvalo.Services;

/// <summary>
/// Captures the rating in the real window: the title's rate button, the prompt after a completed jump as it
/// slides in and once open, the focus moved by a key, and the landed panel after the later answer. The
/// store page is an example address; the capture never opens it.
/// </summary>
public static class RateShots
{
    public static int Run(string[] args)
    {
        var (outDir, width, height) = CaptureArgs.Parse(args[1..]);
        // Level 1 done and enough flips for the title's button.
        var progress = new Dictionary<string, object> { ["isNewControls"] = 1, ["L2J1"] = 0, ["Flips"] = 12 };
        for (var j = 1; j <= 10; j++)
        {
            progress["L1J" + j] = 200;
        }
        using var session = new CaptureSession(outDir, width, height, progress, product: new ProductSettings { StoreUrl = "https://store.example.com/apps/korvalo" });
        var host = session.Host;
        void Shot(string name) => session.Shot($"{name}-{session.Orientation}");

        host.WindowSeconds(1f);
        Shot("title-rate");
        var game = host.Get<Game>();
        game.titlePanel!.SetActive(false);
        game.gameMode = GameModes.Classic;
        game.Level = 2;
        session.Await(game.SetUpGame(2));
        session.Await(game.NextJump(1));
        game.inGamePanel!.SetActive(game.engine.Aspect > 1);
        game.inGamePanelP!.SetActive(game.engine.Aspect <= 1);
        host.WindowSeconds(1f);

        // Level 2 completed with a collected reward on the rating clock, as after a rewarded skip.
        game.jumpScore = 320;
        game.adclock = game.adclockamount / 3;
        game.checkforratebox();
        host.WindowSeconds(RatingPrompt.SlideSeconds / 2);
        Shot("rate-sliding");
        host.WindowSeconds(0.5f);
        Shot("rate-prompt");
        host.KeyDown(Key.Down);
        host.WindowFrames(1);
        host.KeyUp(Key.Down);
        host.WindowSeconds(0.2f);
        Shot("rate-focus");
        host.Click(game.RateBox!.transform.Find("Later")!.gameObject);
        host.WindowSeconds(RatingPrompt.SlideSeconds / 2);
        Shot("rate-leaving");
        host.WindowSeconds(2f);
        Shot("rate-landed");
        Console.WriteLine($"RateClicked {host.Prefs.GetInt("RateClicked")}, prompt {(game.RateBox.activeSelf ? "open" : "closed")}");
        return 0;
    }
}
