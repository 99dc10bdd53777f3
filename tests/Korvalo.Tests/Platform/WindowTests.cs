namespace Korvalo.Tests.Platform;

using System.Diagnostics;

/// <summary>The real window opens, draws and closes cleanly, run as a child process on a (virtual) display.</summary>
public sealed class WindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly TimeSpan SilenceMeansHung = TimeSpan.FromMinutes(3);

    private readonly VirtualDisplay display;
    private readonly string dir = Directory.CreateTempSubdirectory("korvalo-window-").FullName;

    public WindowTests(VirtualDisplay display) => this.display = display;

    [Theory]
    [InlineData("", 1280, 720)]
    [InlineData("--portrait", 720, 1280)]
    public void The_visual_check_opens_draws_the_scene_and_exits_cleanly(string flags, int width, int height)
    {
        var shot = Path.Combine(dir, "check.png");
        var (code, output) = Run("Korvalo.VisualCheck.dll", $"{flags} --frames 30 --screenshot {shot}");

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot written:\n{output}");
        var png = PngImage.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        var colours = new HashSet<uint>();
        for (var y = 0; y < png.Height; y += 7)
        {
            for (var x = 0; x < png.Width; x += 7)
            {
                colours.Add(png.PixelAt(x, y));
            }
        }
        // Sky gradient, ground, sprites, panel and text: far more than a cleared screen's one colour.
        Assert.True(colours.Count > 200, $"only {colours.Count} colours in the screenshot");
    }

    [Fact]
    public void The_game_opens_its_window_and_writes_a_screenshot_of_the_size_asked_for()
    {
        var shot = Path.Combine(dir, "game.png");
        var (code, output) = Run("Korvalo.dll", $"--size 960x540 --frames 20 --screenshot {shot}");

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var png = PngImage.Read(shot);
        Assert.Equal((960, 540), (png.Width, png.Height));
        // The run's log is kept in the player's state folder.
        Assert.Contains("Drew frame 20 of 20;", File.ReadAllText(Path.Combine(dir, "korvalo", "last-run.log")));
    }

    // The window adds its own frame clock, input, focus and drawing to what headless frames do, so only the real
    // window shows what they allocate. The first run's first jump, once the services' delayed starts are behind
    // it (analytics at 3 s, the video service at 10 s), allocates nothing a frame.
    [Fact]
    public void The_first_jump_standing_in_the_window_allocates_nothing_a_frame()
    {
        var shot = Path.Combine(dir, "steady.png");
        var (code, output) = Run("Korvalo.dll", $"--size 480x270 --frames 1020 --screenshot {shot}");
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var steady = output.Split('\n').Where(l => l.Contains("Drew frame 840 of") || l.Contains("Drew frame 900 of") || l.Contains("Drew frame 960 of")).ToArray();
        Assert.True(steady.Length == 3, $"progress lines missing:\n{output}");
        Assert.All(steady, l => Assert.Contains("; 0.0 B allocated a frame.", l));
    }

    [Fact]
    public void The_crash_message_opens_its_own_window_and_draws_the_reports_path()
    {
        var shot = Path.Combine(dir, "crash.png");
        var (code, output) = Run("Korvalo.VisualCheck.dll", $"crash-screen --frames 10 --screenshot {shot}");

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var png = PngImage.Read(shot);
        Assert.Equal((960, 360), (png.Width, png.Height));
        // The path stands out in gold on the dark ground, the other lines in white.
        int gold = 0, light = 0;
        for (var y = 0; y < png.Height; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b) = Channels(png.PixelAt(x, y));
                gold += r > 200 && g > 170 && b < 140 ? 1 : 0;
                light += r > 200 && g > 200 && b > 200 ? 1 : 0;
            }
        }
        Assert.True(gold > 200 && light > 500, $"gold {gold}, light {light} pixels:\n{output}");
    }

    [Fact]
    public void The_sky_over_the_first_jump_has_no_seams_along_the_tops_of_the_scenery_layers()
    {
        var shot = Path.Combine(dir, "sky.png");
        var (code, output) = Run("Korvalo.dll", $"--size 1280x720 --frames 420 --screenshot {shot}");
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // The shot is of the last frame asked for, with the first jump in view, not of an earlier one.
        Assert.Contains("Drew frame 420 of 420;", output);
        var png = PngImage.Read(shot);
        // A seam is a one-pixel row across the view unlike the rows on both sides of it, which agree with
        // each other; scenery edges are steps, not lines, and never run most of the way across.
        var seams = new List<(int Y, int Share)>();
        for (var y = png.Height / 7; y < png.Height * 3 / 4; y++)
        {
            int line = 0, samples = 0;
            for (var x = 2; x < png.Width - 2; x += 4)
            {
                samples++;
                var above = png.PixelAt(x, y - 1);
                var here = png.PixelAt(x, y);
                var below = png.PixelAt(x, y + 1);
                if (Differ(above, below) <= 3 && Differ(here, above) >= 4 && Differ(here, below) >= 4)
                {
                    line++;
                }
            }
            if (line * 10 > samples * 3)
            {
                seams.Add((y, line * 100 / samples));
            }
        }
        Assert.True(seams.Count == 0, $"seams (row, % of the width): {string.Join(", ", seams)}");
    }

    private static (int R, int G, int B) Channels(uint pixel) => ((int)(pixel >> 24), (int)((pixel >> 16) & 0xFF), (int)((pixel >> 8) & 0xFF));

    private static int Differ(uint a, uint b)
    {
        var most = 0;
        for (var shift = 8; shift < 32; shift += 8)
        {
            most = Math.Max(most, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        }
        return most;
    }

    private (int Code, string Output) Run(string program, string arguments)
    {
        Assert.True(display.Name != null, display.Problem);
        var start = new ProcessStartInfo("dotnet", $"{Path.Combine(AppContext.BaseDirectory, program)} {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display.Name;
        // The game's store goes to a scratch folder, never to the developer's real progress.
        start.Environment["XDG_DATA_HOME"] = dir;
        start.Environment["XDG_STATE_HOME"] = dir;
        start.Environment["APPDATA"] = dir;
        using var p = new Process { StartInfo = start };
        var output = new System.Text.StringBuilder();
        // The game logs its progress as it draws, so silence, not slowness, is what marks a hang: a busy
        // machine may take minutes over a run that takes seconds alone.
        var sinceOutput = Stopwatch.StartNew();
        void Heard(string? line)
        {
            if (line == null)
            {
                return;
            }
            lock (output)
            {
                output.AppendLine(line);
                sinceOutput.Restart();
            }
        }
        p.OutputDataReceived += (_, e) => Heard(e.Data);
        p.ErrorDataReceived += (_, e) => Heard(e.Data);
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        while (!p.WaitForExit(1000))
        {
            lock (output)
            {
                if (sinceOutput.Elapsed > SilenceMeansHung)
                {
                    p.Kill(true);
                    return (-1, $"{output}no output for {SilenceMeansHung.TotalSeconds:F0} s: hung");
                }
            }
        }
        p.WaitForExit();
        lock (output)
        {
            return (p.ExitCode, output.ToString());
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }
}
