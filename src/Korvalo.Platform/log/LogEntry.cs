/*
 * Holds a line's severity and its text without the console prefix, compared by value.
 */
namespace Korvalo.Platform;

public readonly record struct LogEntry(LogLevel Level, string Text);
