namespace Korvalo.Services;

using System.Collections;
using Korvalo.Game;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;

/// <summary>
/// Starts the analytics service shortly after launch and reports that it did. Events sent before then are
/// not lost: they wait in the service's queue.
/// </summary>
public sealed class AnalyticsManager : Behaviour, IAnalyticsStatus
{
    public const float StartDelay = 3f;

    /// <summary>How long after the start the manager reports whether the service took it.</summary>
    public const float ReportDelay = 2f;

    private static readonly WaitForSeconds ReportWait = new(ReportDelay);

    public IAnalyticsService? service;

    /// <summary>Whether this scene's start has called the service's initialisation.</summary>
    public bool startCalled { get; private set; }

    protected override void Start() => Invoke(nameof(InitializeGA), StartDelay);

    public void InitializeGA()
    {
        Log.Info("[AnalyticsManager] Starting Statlo initialization...");
        startCalled = true;
        try
        {
            if (service == null)
            {
                Log.Error("[AnalyticsManager] Statlo Init Error: no analytics service in this scene");
            }
            else
            {
                service.Initialize();
                Log.Info("[AnalyticsManager] Statlo.Initialize() called");
            }
        }
        catch (Exception e)
        {
            Log.Error("[AnalyticsManager] Statlo Init Error: " + e.Message);
        }
        StartCoroutine(ReportInitialized());
    }

    private IEnumerator ReportInitialized()
    {
        yield return ReportWait;
        Log.Info("[AnalyticsManager] Statlo Initialized: " + (service is { IsInitialized: true } ? "True" : "False"));
    }
}
