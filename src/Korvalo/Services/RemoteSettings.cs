namespace Korvalo.Services;

using Korvalo.Game;
using Korvalo.Platform.Scene;

/// <summary>
/// The remotely tuned values: built-in until a configuration arrives (once per run, never waited for), then
/// pushed to the game, the video manager and the reminders. Offline the built-in values hold all run.
/// </summary>
public sealed class RemoteSettings : Behaviour, IRateSettings
{
    public Game? gameScript;
    public RewardedVideoManager? vexoscript;
    public IRemoteConfigService? service;

    public float adintertime = 100;
    public float boostrandom = 0.25f;
    public bool disableRewarded = true;
    public bool showDailyNote = true;
    public bool showHourNote = true;

    public int initialLevelRate { get; set; } = 2;

    /// <summary>Where the values in force came from; -1 until a configuration is applied.</summary>
    public int origin { get; private set; } = -1;

    protected override void Awake()
    {
        var run = engine.Shared<RemoteConfigRun>();
        run.current = this;
        if (run.applied != null)
        {
            ApplyRemoteConfig(run.applied);
            return;
        }
        if (!run.started)
        {
            run.started = true;
            _ = StartUp(run);
        }
    }

    private async Task StartUp(RemoteConfigRun run)
    {
        try
        {
            await Awake2(run);
        }
        catch (Exception e)
        {
            Log.Error("Failed to initialize Remote Config: " + e.Message);
        }
    }

    public async Task Awake2(RemoteConfigRun run)
    {
        if (service is not { HasAddress: true })
        {
            Log.Info("No remote settings address is set; the built-in settings hold for this run.");
            return;
        }
        if (!service.IsReachable)
        {
            Log.Warning("No internet connection. Remote config will use cached/default values.");
            return;
        }
        RemoteConfigResponse response;
        try
        {
            var installId = await InitializeRemoteConfigAsync();
            // The fetch runs on the pool; this sequence resumes on the main thread between frames.
            response = await service.FetchAsync(installId, Log);
        }
        catch (Exception e)
        {
            Log.Error("Remote Config initialization failed: " + e.Message);
            return;
        }
        run.applied = response;
        var target = run.current is { } live && !live.destroyed ? live : null;
        target?.ApplyRemoteConfig(response);
    }

    /// <summary>
    /// The anonymous sign-in: the install identifier, made on first use. With analytics switched off nothing
    /// names the install, so the fetch goes without one.
    /// </summary>
    public Task<string?> InitializeRemoteConfigAsync() =>
        Task.FromResult(engine.Prefs.GetInt(StoreKeys.AnalyticsOn, 1) != 0 ? InstallIdentity.Get(engine.Prefs, Log) : null);

    public void ApplyRemoteConfig(RemoteConfigResponse configResponse)
    {
        try
        {
            Log.Info(configResponse.origin switch
            {
                RemoteConfigResponse.RemoteOrigin => "New settings loaded this session; update values accordingly.",
                RemoteConfigResponse.CachedOrigin => "No settings loaded this session; using cached values from a previous session.",
                _ => "No settings loaded this session and no local cache file exists; using default values.",
            });
            origin = configResponse.origin;
            // A value that is missing takes the delivered default; one that is wrong keeps what is in force.
            adintertime = configResponse.GetFloat("AdInterTime", 100, adintertime, 0, 3600);
            boostrandom = configResponse.GetFloat("boostrandom", 0, boostrandom, 0, 1);
            disableRewarded = configResponse.GetBool("disableRewarded", false, disableRewarded);
            showDailyNote = configResponse.GetBool("showDailyNote", false, showDailyNote);
            showHourNote = configResponse.GetBool("showHourNote", false, showHourNote);
            initialLevelRate = configResponse.GetInt("InitialLevelRate", 0, initialLevelRate, 0, 1000);
            UpdateGameConfiguration();
        }
        catch (Exception e)
        {
            Log.Error("Failed to apply remote configuration: " + e.Message);
        }
    }

    public void UpdateGameConfiguration()
    {
        // The reminders are rescheduled at once with the new switches, even if they were scheduled today.
        if (NotificationManager.Of(engine) is { } reminders)
        {
            reminders.deleteLastSchedDateKey();
            reminders.CheckAndScheduleDailyNotification();
        }
        else
        {
            engine.Prefs.DeleteKey(StoreKeys.LastSchedOnDate);
        }
        if (gameScript != null)
        {
            gameScript.adclockamount = adintertime;
        }
        if (vexoscript != null)
        {
            vexoscript.disableRewarded = disableRewarded;
            Log.Info("disableRewarded " + (disableRewarded ? "True" : "False"));
            if (vexoscript.isMASInit && !disableRewarded)
            {
                vexoscript.initializeRewarded2();
            }
        }
    }
}
