namespace Korvalo.Game;

using System.Globalization;
using Korvalo.Platform.Scene;

/// <summary>
/// The game's analytics events, written to the log and handed to the run's progress event sink: a first
/// completion as a progression event ("Classic" or "Challenge", the level and the jump in two digits each),
/// and a skip as a design event.
/// </summary>
public static class ProgressEvents
{
    public const string StatusComplete = "complete";

    public static string Describe(string mode, int level, int jump) => $"{mode} {LevelPart(level)} {JumpPart(jump)}";

    public static string LevelPart(int level) => string.Create(CultureInfo.InvariantCulture, $"Level{level:00}");

    public static string JumpPart(int jump) => string.Create(CultureInfo.InvariantCulture, $"Jump{jump:00}");

    public static void Complete(Engine engine, string mode, int level, int jump)
    {
        engine.Log.Info("Progression complete: " + Describe(mode, level, jump));
        engine.Shared<ProgressEventRoute>().sink?.NewProgressionEvent(StatusComplete, mode, LevelPart(level), JumpPart(jump));
    }

    public static void Design(Engine engine, string eventName)
    {
        engine.Log.Info("Analytics design event " + eventName);
        engine.Shared<ProgressEventRoute>().sink?.NewDesignEvent(eventName);
    }
}
