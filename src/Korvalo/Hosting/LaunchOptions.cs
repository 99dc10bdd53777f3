/*
 * Turns the command line into one read-only set of choices for a start of the game. Parse walks
 * the arguments from left to right, gathers the choices in local variables and builds the object
 * only when the whole line was understood; the first argument it can't use ends it with null and
 * an error text. Program.Main prints that error and returns 2, otherwise it switches on Action and
 * hands the rest to the window's host options. Two small helpers check the size and the folder,
 * and their failure counts as an incomplete option.
 */
namespace Korvalo.Hosting;

using System.Globalization;

/// <summary>What the command line asked of one start of the game.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Keep this in step with Parse and with the option list in its error text: the option names,
    /// the 64x64 minimum and the 120 frames are written out again there.
    /// </summary>
    public const string Help = """
        Usage: korvalo [options]

          --help              show this text and exit
          --version           print the version and exit
          --check             start without a window, read every content file, play one jump to its
                              landing and exit (0 when all went well, 1 with what failed)
          --size WxH          open the window at this size (at least 64x64)
          --fullscreen        start fullscreen (remembered, as F11 or the settings would)
          --windowed          start in a window (remembered)
          --data-folder DIR   keep the saved progress in DIR instead of the player's data folder
          --frames N          stop after N frames
          --screenshot PATH   write a PNG of the last frame (120 frames unless --frames says)
          --videos            play the sponsor reel for rewards

        Progress is saved in the player's data folder; the last run's log and any crash report go to the
        player's state folder.
        """;

    public LaunchAction Action { get; private init; } = LaunchAction.Play;

    /// <summary>
    /// Zero means that neither --frames nor --screenshot was given, since Parse refuses --frames 0.
    /// </summary>
    public int Frames { get; private init; }

    public string? Screenshot { get; private init; }

    public int Width { get; private init; } = 1280;

    public int Height { get; private init; } = 720;

    /// <summary>
    /// Width and Height can't show this, because --size 1280x720 equals the defaults; Program fits
    /// the window to the monitor only when no size was given.
    /// </summary>
    public bool SizeGiven { get; private init; }

    public bool Videos { get; private init; }

    /// <summary>True or false when the command line chose; null keeps the stored choice.</summary>
    public bool? Fullscreen { get; private init; }

    /// <summary>The folder given for the saved progress, made absolute; null uses the player's data folder.</summary>
    public string? DataFolder { get; private init; }

    /// <summary>The options, or null with <paramref name="error"/> saying what was wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var action = LaunchAction.Play;
        var frames = 0;
        string? screenshot = null;
        int width = 1280, height = 720;
        var sizeGiven = false;
        var videos = false;
        bool? fullscreen = null;
        string? dataFolder = null;
        for (var i = 0; i < args.Count; i++)
        {
            // Looks ahead without consuming: a case that uses the value steps over it with i++.
            // After the last argument it is null, which makes the guard of every option that needs
            // a value fail.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                // Help outranks version and version outranks check, in whatever order they come:
                // "--check --help --version" ends as Help. Parsing goes on after them, so a bad
                // option later still gives an error.
                case "--help" or "-h":
                    action = LaunchAction.Help;
                    break;
                case "--version":
                    action = action == LaunchAction.Help ? action : LaunchAction.Version;
                    break;
                case "--check":
                    action = action is LaunchAction.Help or LaunchAction.Version ? action : LaunchAction.Check;
                    break;
                // NumberStyles.None takes digits alone, so "+5", "-5" and " 5" are refused, as is
                // a number too large for an int.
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
                // The guard writes straight into width and height even when it fails, which does
                // no harm because a failure leads to the default case and no options are returned.
                case "--size" when TryParseSize(value, out width, out height):
                    sizeGiven = true;
                    i++;
                    break;
                case "--fullscreen":
                    fullscreen = true;
                    break;
                case "--windowed":
                    fullscreen = false;
                    break;
                // A relative folder is resolved here, against the working directory at the time of
                // parsing.
                case "--data-folder" when !string.IsNullOrWhiteSpace(value) && FullPath(value) is { } folder:
                    dataFolder = folder;
                    i++;
                    break;
                // Also reached when a known option's guard fails, so "--frames abc" is reported as
                // '--frames'.
                default:
                    error = $"Unknown or incomplete option '{args[i]}'. Options: --help, --version, --check, --size WxH, --fullscreen, --windowed, --data-folder DIR, --frames N, --screenshot PATH, --videos.";
                    return null;
            }
        }
        // Runs after the loop so that --frames counts whether it stands before or after
        // --screenshot.
        if (screenshot != null && frames == 0)
        {
            frames = 120;
        }
        return new LaunchOptions
        {
            Action = action,
            Frames = frames,
            Screenshot = screenshot,
            Width = width,
            Height = height,
            SizeGiven = sizeGiven,
            Videos = videos,
            Fullscreen = fullscreen,
            DataFolder = dataFolder,
        };
    }

    private static string? FullPath(string text)
    {
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both outputs need a value before the && chain, which may stop before either TryParse has
        // run. "800x600" gives 800 and 600; "800x" and "800x600x32" are refused.
        width = 1280;
        height = 720;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 } &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width >= 64 && height >= 64;
    }
}
