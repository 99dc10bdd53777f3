namespace Korvalo.Tests.Platform;

using System.Diagnostics;

/// <summary>
/// A display for window tests: the one the session has, or a private Xvfb on a free display number that
/// goes away with the fixture. Without either, tests that need it fail with a clear message.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        var server = FindOnPath("Xvfb");
        if (server == null)
        {
            Problem = "No display is set and Xvfb is not installed (apt-get install xvfb); the window cannot be tested.";
            return;
        }
        for (var n = 90 + Environment.ProcessId % 50; n < 400; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }
            var p = Process.Start(new ProcessStartInfo(server, $":{n} -screen 0 1920x1080x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            p.ErrorDataReceived += (_, _) => { };
            p.OutputDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var wait = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited && wait.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(50);
            }
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                xvfb = p;
                Name = $":{n}";
                return;
            }
            if (!p.HasExited)
            {
                p.Kill();
            }
            p.Dispose();
        }
        Problem = "Xvfb is installed but would not start on any free display number.";
    }

    /// <summary>The DISPLAY value to hand to child processes, or null when there is none.</summary>
    public string? Name { get; }

    public string? Problem { get; }

    private static string? FindOnPath(string file)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var candidate = Path.Combine(dir, file);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    public void Dispose()
    {
        if (xvfb != null && !xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb?.Dispose();
    }
}
