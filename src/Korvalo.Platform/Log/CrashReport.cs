namespace Korvalo.Platform.Log;

using System;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

/// <summary>
/// What a player can send after the game stopped on an error: when, which version, the error itself and the
/// log lines that led to it, as one text file in the state folder.
/// </summary>
public static class CrashReport
{
    /// <summary>How many of the last log lines a report carries.</summary>
    public const int LogLines = 60;

    /// <summary>Writes the report and returns its path; a folder that cannot be written falls back to the temporary folder, and null means neither could.</summary>
    public static string? Write(string folder, string game, string version, Exception error, IReadOnlyList<LogEntry> log, DateTime? utcTime = null)
    {
        var time = utcTime ?? DateTime.UtcNow;
        var text = Text(game, version, error, log, time);
        var name = $"crash-{time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        foreach (var place in new[] { folder, Path.Combine(Path.GetTempPath(), game.ToLowerInvariant()) })
        {
            try
            {
                Directory.CreateDirectory(place);
                // Two reports in one second keep both.
                var path = Path.Combine(place, name + ".txt");
                for (var n = 2; File.Exists(path); n++)
                {
                    path = Path.Combine(place, $"{name}-{n}.txt");
                }
                File.WriteAllText(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"The crash report could not be written to {place}: {e.Message}");
            }
        }
        return null;
    }

    public static string Text(string game, string version, Exception error, IReadOnlyList<LogEntry> log, DateTime utcTime)
    {
        var b = new StringBuilder();
        b.Append(game).AppendLine(" stopped on an error.");
        b.Append("Time: ").AppendLine(utcTime.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture));
        b.Append("Version: ").AppendLine(version);
        b.Append("System: ").Append(RuntimeInformation.OSDescription).Append(", ").Append(RuntimeInformation.RuntimeIdentifier)
            .Append(", ").AppendLine(RuntimeInformation.FrameworkDescription);
        b.AppendLine().AppendLine("Error:").AppendLine(error.ToString());
        var first = Math.Max(0, log.Count - LogLines);
        b.AppendLine().AppendLine(first > 0 ? $"Last {LogLines} log lines:" : "Log:");
        for (var i = first; i < log.Count; i++)
        {
            b.AppendLine(log[i].Line);
        }
        return b.ToString();
    }
}
