/*
 * Turns command-line arguments into one run of a drawing check and reports the outcome as an exit
 * code. Arguments are parsed in full before anything opens, so a bad option never brings up a
 * window. The crash message then takes its own short path, without an engine. Otherwise the engine
 * is created, the window is opened on it, the scene is built, and control passes either to a plain
 * run or to the benchmark, which drives the same window and times its frames.
 */
namespace Korvalo.VisualCheck;

using System.Globalization;
using Korvalo.Platform.Log;
using Korvalo.Platform.Raylib;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// Opens a window showing every kind of thing the platform draws (the verb <c>scene</c>, also when no verb is
/// given), or the message shown after the game stopped on an error (<c>crash-screen</c>). Options: --portrait
/// (720x1280), --size WxH, --frames N and --screenshot PATH (capture the last frame and exit), --bench N (time N
/// frames flat out and print the median and 99th percentile frame time and the bytes allocated per frame).
/// Tab swaps the orientation while it runs.
/// </summary>
public static class Program
{
    /// <summary>
    /// The blank last line gives the text a closing line break, since a raw string drops the one
    /// before its end quotes and the text is printed with Write.
    /// </summary>
    private const string Help = """
        Korvalo.VisualCheck: what the platform draws, in the real window
        usage: Korvalo.VisualCheck [VERB] [OPTIONS]   (--help lists the verbs)
          scene          every kind of sprite, widget and label the platform draws (the default; Tab turns it)
          crash-screen   the message shown after the game stopped on an error
        options: --portrait | --size WxH | --frames N | --screenshot PATH | --bench N (scene only)

        """;

    /// <summary>
    /// Returns 0 on success, 1 when the window could not open or no frames were timed, and 2 for an
    /// unknown verb or option.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] is "--help" or "-h" or "help")
        {
            Console.Write(Help);
            return 0;
        }
        var crashScreen = false;
        if (args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal))
        {
            if (args[0] is not ("scene" or "crash-screen"))
            {
                Console.WriteLine($"unknown verb '{args[0]}'.");
                Console.Write(Help);
                return 2;
            }
            crashScreen = args[0] == "crash-screen";
            // Dropping the verb lets the option loop start at index 0 whether or not a verb was
            // given.
            args = args[1..];
        }
        int width = 1280, height = 720, frames = 0, bench = 0;
        string? screenshot = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument; the guards below then fail and it is
            // reported as incomplete.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--portrait":
                    (width, height) = (720, 1280);
                    break;
                // "800x600" splits into exactly two numbers, while "800x600x2" falls through to
                // the error. A failed parse may leave a zero in width or height, but the method
                // returns before using it. The last of --size and --portrait wins.
                case "--size" when value != null && value.Split('x') is [var w, var h] && int.TryParse(w, out width) && int.TryParse(h, out height):
                    i++;
                    break;
                // NumberStyles.None accepts digits only, so "-5" is rejected rather than read as a
                // negative count.
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames):
                    i++;
                    break;
                case "--screenshot" when value != null:
                    screenshot = value;
                    i++;
                    break;
                case "--bench" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out bench):
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'.");
                    return 2;
            }
        }
        if (screenshot != null && frames <= 0)
        {
            // Ninety frames at the fixed sixtieth of a second make 1.5 seconds of scene time
            // before the capture.
            frames = 90;
        }
        if (crashScreen)
        {
            CrashScreen.Show("Korvalo stopped", ["Korvalo ran into an error and had to stop.", "A report of what happened was written to:",
                Path.Combine(Path.GetTempPath(), "korvalo", "crash-20300101-000000.txt"), "", "C copies the path. Esc or Enter closes this."], frames, screenshot);
            return 0;
        }

        using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = true } });
        RaylibWindow window;
        try
        {
            window = RaylibWindow.Open(engine, new WindowOptions
            {
                Width = width,
                Height = height,
                Title = "Korvalo visual check",
                // Captures are repeatable: every frame counts as a sixtieth of a second.
                FixedFrameTime = screenshot != null || bench > 0 ? 1f / 60f : 0f,
                Unthrottled = bench > 0,
                Silent = bench > 0,
            });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"The visual check could not open its window: {e.Message}");
            return 1;
        }
        CheckScene.Build(engine);
        new GameObject(engine, "Keys").AddComponent<OrientationKey>(k => k.window = window);

        if (bench > 0)
        {
            return Benchmark(window, bench);
        }
        window.Run(frames, screenshot);
        return 0;
    }

    /// <summary>
    /// Runs the warm-up plus the requested frames, so --bench 600 draws 720, and leaves the warm-up
    /// out of the figures.
    /// </summary>
    private static int Benchmark(RaylibWindow window, int frames)
    {
        const int warmUp = 120;
        var times = new List<double>(frames + warmUp);
        long allocatedAtStart = 0;
        window.FrameTimed = seconds =>
        {
            times.Add(seconds);
            // The allocation baseline is read as the last warm-up frame is recorded, so start-up
            // allocations stay out of the result.
            if (times.Count == warmUp)
            {
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            }
        };
        // Room is reserved before the run so that the list does not grow, and so allocate, while
        // frames are being measured.
        times.Capacity = frames + warmUp + 1;
        window.Run(frames + warmUp);
        // Read before the sorting below, whose own allocations would otherwise be counted. The
        // counter covers the current thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        var steady = times.Skip(warmUp).OrderBy(t => t).ToArray();
        if (steady.Length == 0)
        {
            Console.Error.WriteLine("No frames were timed.");
            return 1;
        }
        var median = steady[steady.Length / 2] * 1000;
        // With 100 sorted samples the median is index 50 and p99 is index 99, the slowest; times
        // 1000 turns seconds into milliseconds.
        var p99 = steady[Math.Min(steady.Length - 1, (int)(steady.Length * 0.99))] * 1000;
        Console.WriteLine(FormattableString.Invariant(
            $"visual check {Display.Of(window.Engine).Width}x{Display.Of(window.Engine).Height}, {steady.Length} frames: median {median:F2} ms, p99 {p99:F2} ms, {(double)allocated / steady.Length:F1} bytes allocated per frame"));
        return 0;
    }
}
