/*
 * Checks what is left on disk when the game stops on an error, and where it is put. One test
 * drives a whole headless game into a fault under CrashGuard.Run, and the others call CrashReport,
 * RunLog and StateFolder directly. The tests that write share the path in the state field, which
 * Dispose removes afterwards if it is a folder. Logs are created apart from the host or the run
 * log, so their entries can still be used after either has closed.
 */
namespace Korvalo.Tests.Hosting;

using Korvalo.Hosting;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;

/// <summary>An error nothing caught leaves a report in the state folder and a message for the player.</summary>
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing is created here, and one test puts a file there instead of a folder.
    /// The GUID keeps tests from meeting in the same place, since xUnit makes a new instance for
    /// each one.
    /// </summary>
    private readonly string state = Path.Combine(Path.GetTempPath(), "korvalo-state-" + Guid.NewGuid().ToString("N"));

    // Fails the frame loop itself, past the per-component guards.
    private sealed class FailingSystem : IEngineSystem
    {
        /// <summary>
        /// Three frames pass, taking this to 0, and the fourth throws, well inside the ten frames
        /// the test asks for.
        /// </summary>
        public int FramesLeft = 3;

        public void LateFrame()
        {
            if (--FramesLeft < 0)
            {
                throw new InvalidOperationException("the drawing list came apart");
            }
        }
    }

    [Fact]
    public void A_headless_game_that_fails_in_its_frame_loop_leaves_a_report_with_the_time_version_error_and_last_log_lines()
    {
        var log = new Log { EchoToConsole = false };
        string? shownTitle = null;
        IReadOnlyList<string>? shown = null;
        // The fault leaves the delegate before its return 0, so the code of 1 checked below comes
        // from the guard. The host is disposed on the way out, but the log was made outside and
        // still holds its lines.
        var code = CrashGuard.Run(() =>
        {
            using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, Log = log });
            host.Engine.AddSystem(new FailingSystem());
            log.Info("the last line before the fault");
            host.Frame(10);
            return 0;
        }, state, log, (title, lines) => (shownTitle, shown) = (title, lines));

        Assert.Equal(1, code);
        var report = Assert.Single(Directory.GetFiles(state, "crash-*.txt"));
        var text = File.ReadAllText(report);
        Assert.Contains("Korvalo stopped on an error.", text);
        Assert.Matches(@"Time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC", text);
        Assert.Contains("Version: " + GameVersion.Text, text);
        Assert.Contains("System.InvalidOperationException: the drawing list came apart", text);
        Assert.Contains(nameof(FailingSystem), text);
        // The log leads up to the fault and ends with it.
        Assert.Contains("[info] the last line before the fault", text);
        Assert.EndsWith("[error] Stopped on an error: InvalidOperationException: the drawing list came apart" + Environment.NewLine, text);
        // The player is shown where the report is.
        Assert.Equal("Korvalo stopped", shownTitle);
        Assert.Contains(report, shown!);
    }

    [Fact]
    public void A_report_carries_only_the_last_log_lines_and_a_second_report_in_the_same_second_keeps_the_first()
    {
        var log = new Log { EchoToConsole = false };
        for (var i = 0; i < 500; i++)
        {
            log.Info($"line {i}");
        }
        // A fixed time gives both reports the same second, and so the same natural file name,
        // which forces the second to pick another.
        var time = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        var first = CrashReport.Write(state, "Korvalo", "1.0.0", new IOException("disk"), log.Entries, time)!;
        var second = CrashReport.Write(state, "Korvalo", "1.0.0", new IOException("disk again"), log.Entries, time)!;

        Assert.Equal(Path.Combine(state, "crash-20300506-070809.txt"), first);
        Assert.NotEqual(first, second);
        var text = File.ReadAllText(first);
        Assert.Contains("Time: 2030-05-06 07:08:09 UTC", text);
        Assert.Contains("[info] line 499", text);
        Assert.Contains($"[info] line {500 - CrashReport.LogLines}", text);
        Assert.DoesNotContain($"[info] line {499 - CrashReport.LogLines}{Environment.NewLine}", text);
        Assert.Contains("disk again", File.ReadAllText(second));
    }

    [Fact]
    public void A_state_folder_that_cannot_be_written_sends_the_report_to_the_temporary_folder()
    {
        // A file where the folder should be: nothing can be made inside it.
        File.WriteAllText(state, "in the way");
        var path = CrashReport.Write(state, "Korvalo", "1.0.0", new InvalidOperationException("x"), [], DateTime.UtcNow);
        try
        {
            Assert.NotNull(path);
            Assert.StartsWith(Path.Combine(Path.GetTempPath(), "korvalo"), path);
        }
        finally
        {
            if (path != null)
            {
                File.Delete(path);
            }
            // Here the path is a file, and Dispose only looks for a directory, so the test has to
            // delete it.
            File.Delete(state);
        }
    }

    [Fact]
    public void The_run_log_writes_lines_as_they_come_and_keeps_the_run_before()
    {
        var log = new Log { EchoToConsole = false };
        // Logged before Attach, yet expected first in the file: attaching also writes the entries
        // the log already holds.
        log.Info("before the file opened");
        using (var first = new RunLog(state))
        {
            first.Attach(log);
            log.Warning("first run");
            Assert.Null(first.Problem);
            // Readable while the game still runs, so a hard stop loses nothing.
            Assert.Equal(["[info] before the file opened", "[warn] first run"], ReadShared(first.Path));
        }
        // A fresh log is needed because attaching the old one would write the first run's lines
        // into the second run's file. The first RunLog is already closed, and opening another on
        // the same folder turns its file into the previous one.
        var second = new Log { EchoToConsole = false };
        using (var run = new RunLog(state))
        {
            run.Attach(second);
            second.Error("second run");
        }
        Assert.Equal(["[error] second run"], File.ReadAllLines(Path.Combine(state, RunLog.FileName)));
        Assert.Equal(["[info] before the file opened", "[warn] first run"], File.ReadAllLines(Path.Combine(state, RunLog.PreviousFileName)));
    }

    /// <summary>
    /// An absolute XDG_STATE_HOME is used as it is, while a relative or missing one falls back to
    /// .local/state under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/home/p/.state-here", "/home/p/.state-here/korvalo")]
    [InlineData("relative/state", "/home/p/.local/state/korvalo")]
    [InlineData(null, "/home/p/.local/state/korvalo")]
    public void The_state_folder_follows_the_desktops_base_directory_rules(string? xdgState, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // The variable lookup and the home folder are passed in, so the result doesn't depend on
        // the machine running the test.
        Assert.Equal(expected, StateFolder.For("Korvalo", name => name == "XDG_STATE_HOME" ? xdgState : null, "/home/p"));
    }

    /// <summary>
    /// The run log still has the file open for writing, so the reader must share write access.
    /// File.ReadAllLines does not, and can fail on Windows. Dropping empty entries removes the one
    /// after the last line ending.
    /// </summary>
    private static string[] ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }

    public void Dispose()
    {
        // Not every test creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(state))
        {
            Directory.Delete(state, recursive: true);
        }
    }
}
