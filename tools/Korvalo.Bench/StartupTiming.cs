namespace Korvalo.Bench;

using System.Diagnostics;
using Korvalo.Hosting;
using Korvalo.Platform.Raylib;
using Korvalo.Scene;

/// <summary>
/// Opens the game's window and times the start: from process start to the first drawn frame, to the end of
/// the picture and sound generation, and to the first frame of the main scene, with the longest frame.
/// </summary>
public static class StartupTiming
{
    public static int Run(int frames)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double Since() => (DateTime.UtcNow - started).TotalMilliseconds;
        using var host = GameHost.Window(new HostOptions { EchoLog = false });
        var window = host.Engine.GetSystem<RaylibWindow>()!;
        double first = -1, main = -1, longest = 0;
        var count = 0;
        window.FrameTimed = seconds =>
        {
            count++;
            if (first < 0)
            {
                first = Since();
            }
            if (main < 0 && host.Engine.Scenes.ActiveSceneName == SceneNames.Main)
            {
                main = Since();
            }
            longest = Math.Max(longest, seconds * 1000);
        };
        host.RunWindow(frames);
        var ready = GeneratedContent.ReadyUtc is { } r ? (r - started).TotalMilliseconds : -1;
        Console.WriteLine($"first drawn frame {first:F0} ms after launch; pictures and sounds ready {ready:F0} ms; main scene drawn {main:F0} ms; longest frame {longest:F0} ms over {count} frames");
        return 0;
    }
}
