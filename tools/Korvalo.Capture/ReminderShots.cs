namespace Korvalo.Capture;

using Korvalo.Game;
using Korvalo.Platform.Device;

/// <summary>
/// Plays a reminder in the real window on a first morning, with the focus moved from outside (a window
/// manager, xdotool) while it runs: the window loses the focus or is minimised, the hour's reminder comes
/// due in the background and goes to the desktop's notification service (or waits), and on the player's
/// return a clicked or held reminder takes the game to the first locked jump. It prints what happened and
/// writes shots.
/// </summary>
public static class ReminderShots
{
    public static int Run(string[] args)
    {
        var (outDir, width, height) = CaptureArgs.Parse(args[1..]);
        var morning = new DateTime(2026, 3, 10, 10, 0, 0);
        using (var session = new CaptureSession(outDir, width, height,
            new Dictionary<string, object> { ["L1J1"] = 120, ["L1J2"] = 80 }, now: morning, echoLog: true))
        {
            var host = session.Host;
            var focus = AppFocus.Of(host.Engine);
            host.WindowSeconds(2f);
            var game = host.Get<Game>();
            void Shot(string name) => session.Shot(name);
            bool WaitFor(Func<bool> condition, string what, float seconds = 60f)
            {
                Console.WriteLine($"[reminders] waiting for {what}");
                for (var i = 0; i < seconds * 60 && !condition(); i++)
                {
                    host.WindowFrames(1);
                }
                return condition();
            }

            Shot("reminder-title");
            Console.WriteLine("[reminders] ready");
            if (!WaitFor(() => focus.InBackground, "the window to go to the background"))
            {
                Console.WriteLine("[reminders] the window never went to the background");
                return 1;
            }
            host.WindowSeconds(0.5f);
            Console.WriteLine($"[reminders] in the background (focused {focus.Focused}, minimised {focus.Minimized}); moving the clock past the hour");
            host.SetNow(morning.AddHours(1).AddSeconds(2));
            host.WindowSeconds(2f);
            Console.WriteLine("[reminders] due");
            if (!WaitFor(() => !focus.InBackground, "the player's return"))
            {
                Console.WriteLine("[reminders] the window never came back");
                return 1;
            }
            var started = WaitFor(() => game.JumpScript != null && game.Level == 1 && game.JumpNumber == 3, "the first locked jump", 8f);
            host.WindowSeconds(1.5f);
            Shot("reminder-return");
            Console.WriteLine(started ? "[reminders] back in play at level 1, jump 3" : "[reminders] back on the same screen");
        }
        return 0;
    }
}
