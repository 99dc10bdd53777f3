/*
 * Selects a line's prefix in LogEntry and, for Error, standard error in Log.
 */
namespace Korvalo.Platform.Log;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
