namespace Korvalo;

/// <summary>
/// Progression events for analytics: "Classic" or "Challenge", the level and the jump in two digits each.
/// Until the analytics service is wired, the event is written to the log.
/// </summary>
public static class ProgressEvents
{
    public static string Describe(string mode, int level, int jump) => $"{mode} Level{level:00} Jump{jump:00}";

    public static void Complete(Engine engine, string mode, int level, int jump) =>
        engine.Log.Info("Progression complete: " + Describe(mode, level, jump));
}
