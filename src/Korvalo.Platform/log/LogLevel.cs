/*
 * Selects the console prefix in Log.Write; Error also switches output to standard error.
 */
namespace Korvalo.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
