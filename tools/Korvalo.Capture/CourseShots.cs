namespace Korvalo.Capture;

using System.Globalization;
using Korvalo.Game;
using Korvalo.Platform.Raylib;
using Korvalo.Trials;

/// <summary>
/// Plays classic jumps in the real window and captures them: the figure standing at the spawn with the
/// camera settled, and in the air at the top of a flip. Ends with a turn from wide to tall during a jump.
/// </summary>
public static class CourseShots
{
    public static void Run(string outDir, int width, int height, IReadOnlyList<(int Level, int Jump)> jumps)
    {
        using var session = new CaptureSession(outDir, width, height, new Dictionary<string, object> { ["L1J1"] = 5, ["isNewControls"] = 1 });
        var host = session.Host;
        var window = host.Engine.GetSystem<RaylibWindow>()!;

        host.WindowSeconds(1f);
        var game = host.Get<Game>();
        foreach (var (level, jump) in jumps)
        {
            game.SetLeaderboardFalse();
            game.crashuipanel?.SetActive(false);
            game.crashuipanel2?.SetActive(false);
            game.titlePanel?.SetActive(false);
            game.tutorialcompletePanel?.SetActive(false);
            game.gameMode = GameModes.Classic;
            game.Level = level;
            if (!session.Await(game.SetUpGame(level)) || !session.Await(game.NextJump(jump)))
            {
                Console.Error.WriteLine($"level {level} jump {jump} did not start");
                continue;
            }
            game.SwitchCameras();
            game.inGamePanel?.SetActive(true);
            game.tutpanel?.SetActive(false);
            AsAfterNext(game);
            host.WindowSeconds(2.5f);
            var name = string.Format(CultureInfo.InvariantCulture, "L{0:00}J{1:00}-{2}", level, jump, session.Orientation);
            session.Shot(name + "-rest");
            // A single backflip: crouch, launch, tuck, open out.
            var timing = TapHoldTiming.Textbook;
            game.jumpclickeddown();
            host.WindowSeconds(timing.crouch);
            game.jumpclickedup();
            host.WindowSeconds(timing.wait);
            game.jumpclickeddown();
            host.WindowSeconds(timing.tuck);
            game.jumpclickedup();
            host.WindowSeconds(0.3f);
            session.Shot(name + "-air");
            host.WindowSeconds(2.5f);
            session.Shot(name + "-after");
            // Let a landing's panel sequence run out before the next jump clears the screen.
            host.WindowSeconds(3f);
        }
        if (width > height && jumps.Count > 0)
        {
            // Turning the window tall in the middle of a jump, on a fresh figure at the last jump shot.
            game.SetLeaderboardFalse();
            game.crashuipanel?.SetActive(false);
            game.crashuipanel2?.SetActive(false);
            session.Await(game.NextJump(jumps[^1].Jump));
            AsAfterNext(game);
            host.WindowSeconds(1.5f);
            game.jumpclickeddown();
            host.WindowSeconds(0.7f);
            game.jumpclickedup();
            host.WindowSeconds(0.3f);
            window.Resize(height * 9 / 16, height);
            host.WindowSeconds(0.6f);
            session.Shot("turned-tall-in-play");
            host.WindowSeconds(2f);
            session.Shot("turned-tall-after");
        }
    }

    /// <summary>
    /// What the game's own next-jump step leaves behind that a direct jump to a jump skips: the last jump's
    /// labels cleared and the panel's buttons live again.
    /// </summary>
    private static void AsAfterNext(Game game)
    {
        if (game.scoreLabel != null)
        {
            game.scoreLabel.text = "";
        }
        if (game.comboLabel != null)
        {
            game.comboLabel.text = "";
        }
        if (game.inGamePanelCG != null)
        {
            game.inGamePanelCG.interactable = true;
        }
    }
}
