namespace Korvalo.Platform.Log;

public readonly record struct LogEntry(LogLevel Level, string Text)
{
    /// <summary>The line as the console and the log files show it.</summary>
    public string Line => Level switch
    {
        LogLevel.Warning => "[warn] " + Text,
        LogLevel.Error => "[error] " + Text,
        _ => "[info] " + Text,
    };
}
