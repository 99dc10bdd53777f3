namespace Korvalo.Scene;

using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;
using Korvalo.Services;

/// <summary>
/// The analytics service of the run, the manager that starts it, and its links: the settings switch and
/// the diagnostic overlay's line.
/// </summary>
public static class AnalyticsBuilder
{
    public static AnalyticsManager Build(Engine engine, GameObject manager)
    {
        // One service an engine: a rebuilt scene sends through the same queue.
        var service = HttpAnalyticsService.Of(engine);
        engine.Shared<ProgressEventRoute>().sink = service;
        var analytics = manager.AddComponent<AnalyticsManager>(a => a.service = service);
        foreach (var settings in engine.FindObjectsOfType<SettingsPanel>(true))
        {
            settings.analytics = service;
        }
        foreach (var overlay in engine.FindObjectsOfType<DebugOverlayText>(true))
        {
            overlay.analytics = analytics;
        }
        return analytics;
    }
}
