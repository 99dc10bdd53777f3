namespace Korvalo.Hosting;

using Korvalo.Platform.Log;

/// <summary>
/// Turns an error that nothing else caught into a crash report in the player's state folder, told on the
/// console and, where a window can show it, in a plain message with the report's path.
/// </summary>
public static class CrashGuard
{
    /// <param name="show">Shows a title and lines to the player (the window's message); null only prints.</param>
    public static int Run(Func<int> body, string stateFolder, Log log, Action<string, IReadOnlyList<string>>? show)
    {
        try
        {
            return body();
        }
        catch (Exception e)
        {
            var path = Report(stateFolder, log, e);
            show?.Invoke($"{GameHost.GameName} stopped", Message(path));
            return 1;
        }
    }

    /// <summary>Writes the report and says where it went on the error console; the report's path, or null.</summary>
    public static string? Report(string stateFolder, Log log, Exception error)
    {
        // The failing line goes into the log first, so the report's last lines end with it.
        log.Error($"Stopped on an error: {error.GetType().Name}: {error.Message}");
        var path = CrashReport.Write(stateFolder, GameHost.GameName, GameVersion.Text, error, log.Entries);
        Console.Error.WriteLine(path != null ? $"A crash report was written to {path}" : "No crash report could be written.");
        return path;
    }

    /// <summary>What the player reads after a crash.</summary>
    public static IReadOnlyList<string> Message(string? reportPath) => reportPath != null
        ? [$"{GameHost.GameName} ran into an error and had to stop.", "Your progress up to the last save is kept.", "A report of what happened was written to:", reportPath, "", "C copies the path. Esc, Enter, a pad button or closing the window ends the game."]
        : [$"{GameHost.GameName} ran into an error and had to stop.", "Your progress up to the last save is kept.", "No report could be written (the state folder and the temporary folder refused it).", "", "Esc, Enter, a pad button or closing the window ends the game."];
}
