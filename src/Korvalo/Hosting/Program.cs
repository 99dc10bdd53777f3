namespace Korvalo.Hosting;

using Korvalo.Game;
using Korvalo.Platform.Log;
using Korvalo.Platform.Raylib;
using Korvalo.Platform.Store;

public static class Program
{
    /// <summary>
    /// Opens the game; <c>--help</c> lists the options. Tools and tests use --frames N (stop after N frames),
    /// --screenshot PATH (capture the last of them), --size WxH and --videos.
    /// </summary>
    public static int Main(string[] args)
    {
        var launch = LaunchOptions.Parse(args, out var error);
        if (launch == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("korvalo --help explains them.");
            return 2;
        }
        switch (launch.Action)
        {
            case LaunchAction.Help:
                Console.Write(LaunchOptions.Help);
                return 0;
            case LaunchAction.Version:
                Console.WriteLine($"{GameHost.GameName} {GameVersion.Text}");
                return 0;
            case LaunchAction.Check:
                return LaunchCheck.Run(Console.Out);
        }
        var state = StateFolder.For(GameHost.GameName);
        var log = new Log { EchoToConsole = true };
        using var runLog = new RunLog(state);
        runLog.Attach(log);
        if (runLog.Problem != null)
        {
            log.Warning($"This run's log is not kept in {state}: {runLog.Problem}");
        }
        // Errors on other threads end the process after this handler; the report is all that can be left.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
            {
                CrashGuard.Report(state, log, ex);
            }
        };
        return CrashGuard.Run(() => Play(launch, log), state, log, (title, lines) => CrashScreen.Show(title, lines));
    }

    private static int Play(LaunchOptions launch, Log log)
    {
        GameHost host;
        try
        {
            host = GameHost.Window(new HostOptions
            {
                PrefsPath = launch.DataFolder != null ? Path.Combine(launch.DataFolder, FilePrefs.FileName) : FilePrefs.DefaultPath(GameHost.GameName),
                Log = log,
                WindowWidth = launch.Width,
                WindowHeight = launch.Height,
                // A screen smaller than the default window (or turned upright) gets a window that fits it.
                WindowFitsMonitor = !launch.SizeGiven && launch.Screenshot == null,
                RewardedVideos = launch.Videos,
                // The command line's choice is remembered, as a press of F11 would be.
                InitialPrefs = launch.Fullscreen is { } full ? new Dictionary<string, object> { [StoreKeys.Fullscreen] = full ? 1 : 0 } : null,
                // The real game may use the network; with no service addresses set it still stays offline.
                Online = true,
                // A capture for a tool or test repeats: every frame counts as a sixtieth of a second.
                WindowFixedFrameTime = launch.Screenshot != null ? 1f / 60f : 0f,
                WindowUnthrottled = launch.Screenshot != null,
            });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Korvalo could not open its window: {e.Message}");
            return 1;
        }
        using (host)
        {
            host.RunWindow(launch.Frames, launch.Screenshot);
        }
        return 0;
    }
}
