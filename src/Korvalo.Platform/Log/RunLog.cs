namespace Korvalo.Platform.Log;

/// <summary>
/// Keeps this run's log lines in a file of the state folder as they are written; the run before is kept beside it.
/// A folder that cannot be written only costs the file, never the run.
/// </summary>
public sealed class RunLog : IDisposable
{
    public const string FileName = "last-run.log";

    public const string PreviousFileName = "previous-run.log";

    private readonly StreamWriter? writer;
    private Log? log;

    public RunLog(string folder)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(Path))
            {
                File.Move(Path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
            }
            writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Problem = e.Message;
        }
    }

    public string Path { get; }

    /// <summary>Why the file could not be opened, or null when it is being written.</summary>
    public string? Problem { get; }

    /// <summary>Writes what the log already holds and every line after it.</summary>
    public void Attach(Log source)
    {
        if (writer == null || log != null)
        {
            return;
        }
        log = source;
        foreach (var entry in source.Entries)
        {
            Write(entry);
        }
        source.Written += Write;
    }

    private void Write(LogEntry entry)
    {
        try
        {
            writer?.WriteLine(entry.Line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk stops the file, not the game.
        }
    }

    public void Dispose()
    {
        if (log != null)
        {
            log.Written -= Write;
        }
        writer?.Dispose();
    }
}
