namespace Korvalo.Platform.Log;

/// <summary>The player's state folder for the game: the last run's log and crash reports, never the saves.</summary>
public static class StateFolder
{
    public static string For(string gameFolder) => For(gameFolder, Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <param name="environment">Reads an environment variable (tests give their own).</param>
    /// <param name="home">The player's home folder.</param>
    public static string For(string gameFolder, Func<string, string?> environment, string home)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), gameFolder);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Logs", gameFolder);
        }
        // A relative XDG folder is to be ignored, as the desktop's base-directory rules say.
        var xdg = environment("XDG_STATE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "state");
        return Path.Combine(root, gameFolder.ToLowerInvariant());
    }
}
