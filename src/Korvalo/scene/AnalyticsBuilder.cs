namespace Korvalo;

/// <summary>
/// The analytics service of the run, the manager that starts it, and its links: the settings switch and
/// the diagnostic overlay's line.
/// </summary>
public static class AnalyticsBuilder
{
    public static AnalyticsManager Build(Engine engine, GameObject manager)
    {
        var run = engine.Shared<AnalyticsRun>();
        var service = run.service ??= HttpAnalyticsService.Of(engine);
        var analytics = manager.AddComponent<AnalyticsManager>(a => a.service = service);
        foreach (var settings in engine.FindObjectsOfType<SettingsPanel>(true))
        {
            settings.analytics = service;
        }
        foreach (var overlay in engine.FindObjectsOfType<debugsettings>(true))
        {
            overlay.analytics = analytics;
        }
        return analytics;
    }
}
