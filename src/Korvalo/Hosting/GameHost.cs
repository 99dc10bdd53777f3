namespace Korvalo.Hosting;

using Korvalo.Art;
using Korvalo.Platform.Device;
using Korvalo.Platform.Headless;
using Korvalo.Platform.Input;
using Korvalo.Platform.Links;
using Korvalo.Platform.Log;
using Korvalo.Platform.Notify;
using Korvalo.Platform.Raylib;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;
using Korvalo.Scene;
using Korvalo.Services;

/// <summary>
/// Starts the game, with a window or without one. Tests, tools and the jump solver drive the headless host
/// frame by frame; a headless run with the same options and inputs gives the same frames.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The game's name where the system shows or stores it: the window title and the save folder.</summary>
    public const string GameName = "Korvalo";

    /// <summary>How many frames a capped window run draws between its progress lines.</summary>
    public const int ProgressFrames = 60;

    private readonly MainThreadContext.Scope contextScope;
    private RaylibWindow? window;
    private bool disposed;

    private GameHost(HostOptions options, Engine engine)
    {
        Options = options;
        Engine = engine;
        // Awaits made by a test between frames resume on the game's own context.
        contextScope = engine.Context.Enter();
    }

    public HostOptions Options { get; }

    public Engine Engine { get; }

    public IPrefs Prefs => Engine.Prefs;

    public IReadOnlyList<LogEntry> Log => Engine.Log.Entries;

    /// <summary>The window's title; it tells the player when another copy of the game holds the progress.</summary>
    public string Title => Prefs is FilePrefs { InUseElsewhere: true } ? $"{GameName} (progress not saved: the game is already open)" : GameName;

    /// <summary>
    /// Opens the game's window and starts the loading scene; <see cref="RunWindow"/> then runs it until it is closed.
    /// Fails when no display can be opened.
    /// </summary>
    public static GameHost Window(HostOptions? options = null)
    {
        options ??= new HostOptions();
        var engine = CreateEngine(options);
        var host = new GameHost(options, engine);
        try
        {
            // Links open in the player's browser only from a real window; headless runs record them.
            engine.Shared<ExternalLinks>().opener = new SystemLinkOpener();
            host.window = RaylibWindow.Open(engine, new WindowOptions
            {
                Title = host.Title,
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                FitToMonitor = options.WindowFitsMonitor,
                FixedFrameTime = options.WindowFixedFrameTime,
                Unthrottled = options.WindowUnthrottled,
                Icon = MenuArt.WindowIcon(),
            });
        }
        catch
        {
            host.Dispose();
            throw;
        }
        // Reminders that come due while the window is in the background go to the desktop where it has a bus.
        if (SessionBusNotifier.ForSession() is { } notifier)
        {
            engine.AddSystem<IDesktopNotifier>(notifier);
        }
        else
        {
            engine.Log.Info("No session bus: a reminder due while the game is in the background waits for the player's return.");
        }
        engine.Scenes.LoadScene(options.SkipLoadingScene ? SceneNames.MainIndex : SceneNames.LoadingIndex);
        return host;
    }

    /// <summary>
    /// Runs the window until the player closes it or the game quits; with <paramref name="maxFrames"/> it stops
    /// after that many frames, capturing the last one to <paramref name="screenshotPath"/> if given, and logs
    /// how far it got every <see cref="ProgressFrames"/> frames, so whoever waits on it can tell slow from stuck,
    /// with what those frames allocated.
    /// </summary>
    public void RunWindow(int maxFrames = 0, string? screenshotPath = null)
    {
        if (window == null)
        {
            throw new InvalidOperationException("This host has no window; drive a headless host with Frame and Run.");
        }
        if (maxFrames <= 0)
        {
            window.Run();
            return;
        }
        while (window.FramesRun < maxFrames)
        {
            var from = window.FramesRun;
            var until = Math.Min(maxFrames, from + ProgressFrames);
            // What the frames allocate on the game's thread, read before the line is written: steady screens
            // read 0, which the window test holds.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            window.Run(until, until == maxFrames ? screenshotPath : null);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (window.FramesRun < until)
            {
                // Closed or quit before the count: nothing more to run.
                return;
            }
            Engine.Log.Info(FormattableString.Invariant($"Drew frame {window.FramesRun} of {maxFrames}; {(double)allocated / (until - from):F1} B allocated a frame."));
        }
    }

    /// <summary>Runs that many more drawn frames of the window (tools that script a session in the window).</summary>
    public void WindowFrames(int count)
    {
        if (window == null)
        {
            throw new InvalidOperationException("This host has no window; drive a headless host with Frame and Run.");
        }
        window.Run(window.FramesRun + count);
    }

    /// <summary>Runs drawn window frames covering that many seconds at the host's frame time.</summary>
    public void WindowSeconds(float seconds) => WindowFrames((int)MathF.Round(seconds / Options.FrameTime));

    /// <summary>Writes a PNG of the next drawn frame. A headless host draws nothing and says so in the log.</summary>
    public void Screenshot(string path)
    {
        if (window == null)
        {
            Engine.Log.Warning($"No window to take a screenshot of; {path} not written.");
            return;
        }
        window.Screenshot(path);
    }

    /// <summary>Starts without a window and returns once the main scene has run its first frame.</summary>
    public static GameHost Headless(HostOptions? options = null)
    {
        options ??= new HostOptions();
        var host = new GameHost(options, CreateEngine(options));
        host.Engine.Aspect = options.Aspect;
        host.Boot();
        return host;
    }

    internal static Engine CreateEngine(HostOptions options)
    {
        var log = options.Log ?? new Log { EchoToConsole = options.EchoLog };
        IPrefs prefs = options.PrefsPath != null ? new FilePrefs(options.PrefsPath, log) : new MemoryPrefs(log);
        if (options.InitialPrefs != null)
        {
            foreach (var (key, value) in options.InitialPrefs)
            {
                switch (value)
                {
                    case int i:
                        prefs.SetInt(key, i);
                        break;
                    case float f:
                        prefs.SetFloat(key, f);
                        break;
                    case double d:
                        prefs.SetFloat(key, (float)d);
                        break;
                    case string s:
                        prefs.SetString(key, s);
                        break;
                    default:
                        log.Warning($"Initial store value for {key} has unsupported type {value?.GetType().Name ?? "null"}; skipped.");
                        break;
                }
            }
        }
        IClock clock = options.Now is { } now ? new ManualClock(now) : new SystemClock();
        var engine = new Engine(new EngineOptions { Seed = options.Seed, Prefs = prefs, Clock = clock, Log = log, ContentRoot = options.ContentRoot });
        CoreSystems.Install(engine);
        engine.Shared<RewardedSettings>().disableRewarded = !options.RewardedVideos;
        var services = engine.Shared<ServiceSettings>();
        services.Online = options.Online;
        services.Timeout = options.NetworkTimeout;
        services.Product = options.Product ?? ProductSettings.Load(engine);
        engine.Shared<ReminderService>().service = options.Notifications;
        // Pictures and sounds are made on workers while the loading scene runs.
        GeneratedContent.Warm(engine);
        engine.Scenes.Register(new SceneDefinition(SceneNames.Loading, SceneNames.LoadingIndex, LoadingSceneBuilder.Build));
        engine.Scenes.Register(new SceneDefinition(SceneNames.Main, SceneNames.MainIndex, MainSceneBuilder.Build));
        return engine;
    }

    private void Boot()
    {
        Engine.Scenes.LoadScene(Options.SkipLoadingScene ? SceneNames.MainIndex : SceneNames.LoadingIndex);
        // The first frame builds the requested scene at its end.
        Frame();
        var limit = (int)(10f / Options.FrameTime);
        for (var i = 0; i < limit && Engine.Scenes.ActiveSceneName != SceneNames.Main; i++)
        {
            Frame();
        }
        if (Engine.Scenes.ActiveSceneName != SceneNames.Main)
        {
            throw new InvalidOperationException("The main scene did not load.");
        }
        Frame();
    }

    // Driving frames ----------------------------------------------------------------------------------

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Clock.Advance(Options.FrameTime);
            Engine.Tick(Options.FrameTime);
        }
    }

    /// <summary>Runs frames for that many seconds of unscaled time.</summary>
    public void Run(float seconds) => Frame(Math.Max(0, (int)MathF.Round(seconds / Options.FrameTime)));

    /// <summary>Runs frames until the condition holds (checked before each frame) or the time is up.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Options.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame();
        }
        return condition();
    }

    // Lookup ------------------------------------------------------------------------------------------

    /// <summary>The single active instance of a component type.</summary>
    public T Get<T>() where T : class =>
        Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No active {typeof(T).Name} in the scene.");

    public GameObject? Find(string name) => Engine.Find(name);

    public GameObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    // Input -------------------------------------------------------------------------------------------

    public void KeyDown(Key key) => Engine.Input.QueueKey(key, true);

    public void KeyUp(Key key) => Engine.Input.QueueKey(key, false);

    /// <summary>Presses the pointer over the middle of an interface element (routed like a real touch).</summary>
    public void PointerDown(GameObject element) => Engine.Input.QueuePointer(ScreenPointOf(element), true);

    public void PointerUp(GameObject element) => Engine.Input.QueuePointer(ScreenPointOf(element), false);

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Click(GameObject element)
    {
        PointerDown(element);
        Frame();
        PointerUp(element);
        Frame();
    }

    private System.Numerics.Vector2 ScreenPointOf(GameObject element)
    {
        var locator = Engine.GetSystem<IScreenLocator>();
        if (locator == null)
        {
            Engine.Log.Warning($"No interface system to locate {element.name}; the pointer stays where it was.");
            return Engine.Input.PointerPosition;
        }
        return locator.ScreenPointOf(element);
    }

    /// <summary>Takes the focus away from the game (or minimises it) and gives it back; listeners hear of it next frame.</summary>
    public void SetFocus(bool focused, bool minimized = false) => AppFocus.Of(Engine).Report(focused, minimized);

    /// <summary>Moves the host's fixed local clock (a day boundary, an evening) without running the frames between.</summary>
    public void SetNow(DateTime now)
    {
        if (Engine.Clock is not ManualClock clock)
        {
            throw new InvalidOperationException("This host runs on the real clock; start it with HostOptions.Now to move time.");
        }
        clock.Now = now;
    }

    /// <summary>Turns the headless view; the game sees the new camera aspect from the next frame.</summary>
    public void SetAspect(float aspect) => Engine.Aspect = aspect;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Engine.Dispose();
        contextScope.Dispose();
    }
}
