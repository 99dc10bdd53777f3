namespace Korvalo.Platform.Log;

using System;

/// <summary>Log lines go to the console and to a list that tests and the debug overlay read.</summary>
public sealed class Log
{
    private readonly List<LogEntry> entries = new();

    /// <summary>Console echo; off in tests that produce thousands of lines.</summary>
    public bool EchoToConsole { get; set; } = true;

    /// <summary>Oldest lines are dropped past this many, so a long session cannot grow without bound.</summary>
    public int Capacity { get; set; } = 10_000;

    public IReadOnlyList<LogEntry> Entries => entries;

    public event Action<LogEntry>? Written;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        if (entries.Count >= Capacity)
        {
            entries.RemoveRange(0, Math.Max(1, Capacity / 10));
        }
        entries.Add(entry);
        if (EchoToConsole)
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            writer.WriteLine(entry.Line);
        }
        Written?.Invoke(entry);
    }

    public bool Contains(string text) => entries.Exists(e => e.Text == text);

    public bool Contains(LogLevel level, string text) => entries.Exists(e => e.Level == level && e.Text == text);

    public void Clear() => entries.Clear();
}
