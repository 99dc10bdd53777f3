namespace Korvalo.Platform.Scene;

using Korvalo.Platform.Assets;
using Korvalo.Platform.Device;
using Korvalo.Platform.Input;
using Korvalo.Platform.Log;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Store;
using Korvalo.Platform.Time;
using Korvalo.Platform.Tween;

/// <summary>
/// One running game: its objects, clocks, routines, tweens, store and platform systems, and the frame loop.
/// Nothing here is static, so several engines (tests, the jump solver) can run side by side.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private readonly List<GameObject?> objects = new();
    private readonly BehaviourSchedule behaviours;
    private readonly PrefsSaver saver;
    private readonly List<Component> deferredAwake = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(GameObject Target, double Due)> delayedDestroys = new();
    private readonly List<IEngineSystem> systems = new();
    private readonly Dictionary<Type, object> shared = new();
    private int deferDepth;
    private long sequence;
    private bool objectsHaveGaps;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new Log();
        Prefs = options.Prefs ?? new MemoryPrefs();
        Clock = options.Clock ?? new SystemClock();
        Random = new Random(options.Seed);
        Context = new MainThreadContext(Log) { Owner = this };
        behaviours = new BehaviourSchedule(Log);
        saver = new PrefsSaver(Prefs, Log);
        Routines = new CoroutineRunner(this);
        Invoker = new DelayedInvoker(this);
        Timers = new SequenceTimers(Time);
        Tweens = new TweenManager(this);
        Scenes = new SceneManager(this);
        Assets = new AssetCatalog(this, options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"));
        Device = options.Device ?? DeviceInfo.Detect();
        Quality = new QualitySettings();
    }

    public GameTime Time { get; } = new();

    public Log Log { get; }

    public IPrefs Prefs { get; }

    public IClock Clock { get; }

    public Random Random { get; }

    public Input Input { get; } = new();

    public MainThreadContext Context { get; }

    public CoroutineRunner Routines { get; }

    public DelayedInvoker Invoker { get; }

    public SequenceTimers Timers { get; }

    public TweenManager Tweens { get; }

    public SceneManager Scenes { get; }

    public AssetCatalog Assets { get; }

    public DeviceInfo Device { get; }

    public QualitySettings Quality { get; }

    /// <summary>Width over height of the view; the window backend or the headless host sets it.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    /// <summary>Set when the player or the game asks the application to close.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public int ObjectCount => objects.Count;

    /// <summary>
    /// The engine whose main-thread context is current: inside its frames, and between frames on the thread
    /// that hosts it. Class-wide game state ("the one instance") goes through this, so engines side by side
    /// never see each other's.
    /// </summary>
    public static Engine? Current => SynchronizationContext.Current is MainThreadContext { Owner: { } e } ? e : null;

    /// <summary>One object of type T per engine, made on first use: where class-wide state lives.</summary>
    public T Shared<T>() where T : class, new()
    {
        if (!shared.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            shared[typeof(T)] = value;
        }
        return (T)value;
    }

    // Systems ---------------------------------------------------------------------------------------

    public T AddSystem<T>(T system) where T : class, IEngineSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return null;
    }

    // Frame loop ------------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> seconds in the order the game relies on.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        using var scope = Context.Enter();
        Time.BeginFrame(unscaledDeltaTime);

        // 1. input
        Input.BeginFrame();
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].BeginFrame();
        }

        // 2. fixed steps
        behaviours.RunStarts();
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                behaviours.MergePending();
                behaviours.Run(BehaviourSteps.Fixed);
                for (var i = 0; i < systems.Count; i++)
                {
                    systems[i].FixedStep(Time.fixedDeltaTime);
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        // 3. update
        behaviours.RunStarts();
        behaviours.MergePending();
        behaviours.Run(BehaviourSteps.Update);

        // 4. routines, delayed calls and async continuations
        Routines.Step();
        Invoker.Step();
        Timers.Step();
        Assets.Step();
        Context.Drain();

        // 5. end of frame
        behaviours.MergePending();
        behaviours.Run(BehaviourSteps.Late);

        // 6. tweens, removals, scene loads, the store
        Tweens.Advance(Time.FrameDeltaTime, Time.unscaledDeltaTime);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].LateFrame();
        }
        ProcessDestroys();
        Scenes.ProcessPending();
        Compact();
        saver.SaveIfDue(Time.unscaledTimeAsDouble);

        // 7. drawing
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Render();
        }
    }

    private void Report(Component c, string where, Exception e) => BehaviourSchedule.Report(Log, c, where, e);

    // Async helpers ---------------------------------------------------------------------------------

    /// <summary>Completes after that many scaled seconds (frozen while timeScale is 0).</summary>
    public Task Delay(float seconds) => Timers.Seconds(seconds);

    public Task DelayRealtime(float seconds) => Timers.Realtime(seconds);

    public Task NextFrame() => Timers.NextFrame();

    public void Dispose()
    {
        foreach (var s in systems)
        {
            try
            {
                s.Shutdown();
            }
            catch (Exception e)
            {
                Log.Error($"Shutting down {s.GetType().Name} failed: {e.Message}");
            }
        }
        saver.SaveNow(Time.unscaledTimeAsDouble);
        // The engine owns its store: a file store lets go of its lock here.
        (Prefs as IDisposable)?.Dispose();
        Timers.CancelAll();
    }
}
