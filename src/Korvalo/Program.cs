using System.Globalization;
using Korvalo.Hosting;

namespace Korvalo;

public static class Program
{
    /// <summary>
    /// Opens the game. For tools and tests: --frames N stops after N frames, --screenshot PATH captures the
    /// last of them, --size WxH sets the window size, --videos plays the sponsor reel for rewards.
    /// </summary>
    public static int Main(string[] args)
    {
        var frames = 0;
        string? screenshot = null;
        int width = 1280, height = 720;
        var videos = false;
        var sizeGiven = false;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value):
                    screenshot = value;
                    i++;
                    break;
                case "--videos":
                    videos = true;
                    break;
                case "--size" when TryParseSize(value, out width, out height):
                    sizeGiven = true;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'. Options: --frames N, --screenshot PATH, --size WxH, --videos.");
                    return 2;
            }
        }
        if (screenshot != null && frames == 0)
        {
            frames = 120;
        }
        GameHost host;
        try
        {
            host = GameHost.Window(new HostOptions
            {
                PrefsPath = FilePrefs.DefaultPath(GameHost.GameName),
                EchoLog = true,
                WindowWidth = width,
                WindowHeight = height,
                // A screen smaller than the default window (or turned upright) gets a window that fits it.
                WindowFitsMonitor = !sizeGiven && screenshot == null,
                RewardedVideos = videos,
                // The real game may use the network; with no service addresses set it still stays offline.
                Online = true,
                // A capture for a tool or test repeats: every frame counts as a sixtieth of a second.
                WindowFixedFrameTime = screenshot != null ? 1f / 60f : 0f,
                WindowUnthrottled = screenshot != null,
            });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Korvalo could not open its window: {e.Message}");
            return 1;
        }
        using (host)
        {
            host.RunWindow(frames, screenshot);
        }
        return 0;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = 1280;
        height = 720;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 } &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width >= 64 && height >= 64;
    }
}
