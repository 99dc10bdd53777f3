using System.Numerics;
using System.Reflection;

namespace Korvalo.Platform;

/// <summary>
/// One running game: its objects, clocks, routines, tweens, store and platform systems, and the frame loop.
/// Nothing here is static, so several engines (tests, the jump solver) can run side by side.
/// </summary>
public sealed class Engine : IDisposable
{
    /// <summary>
    /// Shared by all engines in the process, hence the lock in OrderOf. It holds facts about types,
    /// not game state.
    /// </summary>
    private static readonly Dictionary<Type, int> OrderCache = new();

    /// <summary>
    /// In creation order, which decides what the lookups call first. Destroyed objects stay until
    /// Compact.
    /// </summary>
    private readonly List<GameObject?> objects = new();
    /// <summary>
    /// Sorted by Order, then Sequence; the three update passes walk it from front to back.
    /// </summary>
    private readonly List<Behaviour?> behaviours = new();
    /// <summary>
    /// Added since the last merge. Inserting straight into the sorted list would shift entries
    /// under a running pass.
    /// </summary>
    private readonly List<Behaviour> pendingBehaviours = new();
    /// <summary>
    /// Waiting for Start; inactive or disabled behaviours can stay here for many frames.
    /// </summary>
    private readonly List<Behaviour> unstarted = new();

    // A behaviour becomes ready to start only by being added or enabled; until then the list is not scanned.
    private bool startsDue;
    private readonly List<Component> deferredAwake = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    /// <summary>
    /// Due is in scaled seconds, so these wait while game time is frozen.
    /// </summary>
    private readonly List<(GameObject Target, double Due)> delayedDestroys = new();
    private readonly List<IEngineSystem> systems = new();
    private readonly Dictionary<Type, object> shared = new();
    private int deferDepth;
    private long sequence;
    private bool objectsHaveGaps;
    private bool behavioursHaveGaps;
    /// <summary>
    /// In unscaled seconds; 0 lets the next dirty frame save at once.
    /// </summary>
    private double nextSaveAttempt;
    private string? lastSaveError;

    private const double SaveRetrySeconds = 1.0;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        // Log comes before Context, which takes it. Time already exists, since property
        // initialisers run before this body, so Timers can take it below.
        Log = options.Log ?? new Log();
        Prefs = options.Prefs ?? new MemoryPrefs();
        Clock = options.Clock ?? new SystemClock();
        Random = new Random(options.Seed);
        Context = new MainThreadContext(Log) { Owner = this };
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

    /// <summary>
    /// Just sets the flag: Tick does not read it and the current frame runs to its end.
    /// </summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Counts destroyed objects too until Compact removes them.
    /// </summary>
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
        // Systems are called in the order they were added, in each phase of the frame.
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
        RunStarts();
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                MergePendingBehaviours();
                for (var i = 0; i < behaviours.Count; i++)
                {
                    var b = behaviours[i];
                    if (b != null && (b.Steps & BehaviourSteps.Fixed) != 0 && b.Started && b.isActiveAndEnabled)
                    {
                        try
                        {
                            b.FixedUpdate();
                        }
                        catch (Exception e)
                        {
                            Report(b, "FixedUpdate", e);
                        }
                    }
                }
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
        RunStarts();
        MergePendingBehaviours();
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b != null && (b.Steps & BehaviourSteps.Update) != 0 && b.Started && b.isActiveAndEnabled)
            {
                try
                {
                    b.Update();
                }
                catch (Exception e)
                {
                    Report(b, "Update", e);
                }
            }
        }

        // 4. routines, delayed calls and async continuations
        Routines.Step();
        Invoker.Step();
        Timers.Step();
        Assets.Step();
        Context.Drain();

        // 5. end of frame
        MergePendingBehaviours();
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b != null && (b.Steps & BehaviourSteps.Late) != 0 && b.Started && b.isActiveAndEnabled)
            {
                try
                {
                    b.LateUpdate();
                }
                catch (Exception e)
                {
                    Report(b, "LateUpdate", e);
                }
            }
        }

        // 6. tweens, removals, scene loads, the store
        Tweens.Advance(Time.FrameDeltaTime, Time.unscaledDeltaTime);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].LateFrame();
        }
        ProcessDestroys();
        Scenes.ProcessPending();
        Compact();
        if (Prefs.IsDirty && Time.unscaledTimeAsDouble >= nextSaveAttempt)
        {
            SavePrefs(soon: true);
        }

        // 7. drawing
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Render();
        }
    }

    private void SavePrefs(bool soon)
    {
        try
        {
            if (soon)
            {
                Prefs.SaveSoon();
            }
            else
            {
                Prefs.Save();
            }
            nextSaveAttempt = 0;
            // A write started is not a write done: only a store that says it saves again ends the spell.
            if (Prefs.SaveProblem == null)
            {
                lastSaveError = null;
            }
        }
        catch (Exception e)
        {
            // A full disk or a read-only folder fails every frame; retry each second and say so once.
            nextSaveAttempt = Time.unscaledTimeAsDouble + SaveRetrySeconds;
            if (e.Message != lastSaveError)
            {
                Log.Error($"Saving progress failed: {e.Message}");
                lastSaveError = e.Message;
            }
        }
    }

    private void RunStarts()
    {
        if (!startsDue || unstarted.Count == 0)
        {
            return;
        }
        // Cleared first: a Start that enables a behaviour earlier in the list has it started on the next pass.
        startsDue = false;
        // The count is read each time round, so behaviours that a Start method adds are reached in
        // this same pass if they are awake.
        for (var i = 0; i < unstarted.Count; i++)
        {
            var b = unstarted[i];
            if (b.Started || b.destroyed || !b.Awoken || !b.isActiveAndEnabled)
            {
                continue;
            }
            // Set before the call: a Start that throws is not tried again, and the behaviour still
            // gets its updates.
            b.Started = true;
            try
            {
                b.InvokeStart();
            }
            catch (Exception e)
            {
                Report(b, "Start", e);
            }
        }
        // Inactive and disabled ones are kept; CallOnEnable sets startsDue when they come alive.
        unstarted.RemoveAll(static b => b.Started || b.destroyed);
    }

    private void MergePendingBehaviours()
    {
        if (pendingBehaviours.Count == 0)
        {
            return;
        }
        foreach (var b in pendingBehaviours)
        {
            if (b.destroyed)
            {
                continue;
            }
            // Sorted by execution order, then creation; gaps left by destroyed ones are skipped.
            var lo = 0;
            var hi = behaviours.Count;
            // Finds the first entry that must run after b. With (Order, Sequence) entries (0,1),
            // (0,4), (5,2) and a new (0,6): mid 1 moves lo to 2, mid 2 sets hi to 2, and b goes in
            // at index 2, before (5,2).
            while (lo < hi)
            {
                var mid = (lo + hi) / 2;
                var m = behaviours[mid];
                if (m == null || m.Order < b.Order || (m.Order == b.Order && m.Sequence < b.Sequence))
                {
                    lo = mid + 1;
                }
                else
                {
                    hi = mid;
                }
            }
            behaviours.Insert(lo, b);
        }
        pendingBehaviours.Clear();
    }

    private void Report(Component c, string where, Exception e) =>
        Log.Error($"{c.GetType().Name}.{where} on {c.gameObject.name} threw: {e}");

    // Lifecycle -------------------------------------------------------------------------------------

    internal void Register(GameObject go) => objects.Add(go);

    internal void OnComponentAdded(Component c)
    {
        // Grows with each component added to this engine, which makes it a stable tie-break for
        // components of equal order.
        c.Sequence = sequence++;
        if (c is Behaviour b)
        {
            b.Order = OrderOf(b.GetType());
            // Keep the list sorted before the next pass by inserting now when nothing iterates it.
            pendingBehaviours.Add(b);
            unstarted.Add(b);
            startsDue = true;
        }
        // On an inactive object nothing is called yet; OnActivated wakes its components later.
        if (c.gameObject.activeInHierarchy)
        {
            if (deferDepth > 0)
            {
                deferredAwake.Add(c);
            }
            else
            {
                Wake(c);
            }
        }
    }

    private static int OrderOf(Type t)
    {
        lock (OrderCache)
        {
            if (!OrderCache.TryGetValue(t, out var order))
            {
                // Looks at base classes as well; a type without the attribute gets 0.
                order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
                OrderCache[t] = order;
            }
            return order;
        }
    }

    private void Wake(Component c)
    {
        // Tested again here because a deferred component may have been destroyed or deactivated
        // since it was queued.
        if (c.destroyed || c.DestroyRequested || !c.gameObject.activeInHierarchy)
        {
            return;
        }
        if (!c.Awoken)
        {
            // Set first, so Awake runs once even if it throws or leads back here.
            c.Awoken = true;
            try
            {
                c.InvokeAwake();
            }
            catch (Exception e)
            {
                Report(c, "Awake", e);
            }
        }
        // Awake may have disabled the component, deactivated its object or already caused OnEnable
        // by switching enabled off and on, so all of this is read after it.
        if (c is Behaviour b && b.enabled && !b.EnabledCalled && b.gameObject.activeInHierarchy)
        {
            CallOnEnable(b);
        }
    }

    internal void CallOnEnable(Behaviour b)
    {
        if (b.EnabledCalled)
        {
            return;
        }
        // Set before the call, so an OnEnable that leads back here is not run twice.
        b.EnabledCalled = true;
        startsDue = true;
        try
        {
            b.InvokeOnEnable();
        }
        catch (Exception e)
        {
            Report(b, "OnEnable", e);
        }
    }

    internal void CallOnDisable(Behaviour b)
    {
        // A behaviour that never had OnEnable gets no OnDisable.
        if (!b.EnabledCalled)
        {
            return;
        }
        b.EnabledCalled = false;
        try
        {
            b.InvokeOnDisable();
        }
        catch (Exception e)
        {
            Report(b, "OnDisable", e);
        }
    }

    internal void OnActivated(GameObject go)
    {
        var list = go.Components;
        // Wake skips what has already been done, so a component reached twice is not woken twice.
        for (var i = 0; i < list.Count; i++)
        {
            if (deferDepth > 0)
            {
                deferredAwake.Add(list[i]);
            }
            else
            {
                Wake(list[i]);
            }
        }
    }

    internal void OnDeactivated(GameObject go)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b)
            {
                CallOnDisable(b);
            }
        }
        // After the OnDisable calls, so routines started by those handlers are stopped as well.
        // Delayed calls are not cancelled here.
        Routines.StopAllOn(go);
    }

    /// <summary>
    /// Holds back Awake and OnEnable while a tree is being built, so fields set after AddComponent are in
    /// place when they run. Nested calls are fine; the last End wakes everything in creation order.
    /// </summary>
    public void BeginDeferAwake() => deferDepth++;

    public void EndDeferAwake()
    {
        // An End without a Begin is ignored, which keeps the depth from going negative.
        if (deferDepth == 0)
        {
            return;
        }
        deferDepth--;
        if (deferDepth > 0)
        {
            return;
        }
        // An Awake that instantiates something comes back in here: the inner call wakes the whole
        // list and clears it, and this loop then ends because Count is 0. The flags set before
        // each callback keep any from running twice.
        for (var i = 0; i < deferredAwake.Count; i++)
        {
            Wake(deferredAwake[i]);
        }
        deferredAwake.Clear();
    }

    // Creation and destruction ----------------------------------------------------------------------

    public GameObject Instantiate(GameObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // Deferral lets Awake and OnEnable see the final parent and pose.
        BeginDeferAwake();
        try
        {
            var go = template.Build(this);
            if (parent != null)
            {
                go.transform.SetParent(parent, false);
            }
            // After SetParent, so the pose is applied with the new parent in place.
            go.transform.SetPositionAndRotation(position, rotation);
            return go;
        }
        finally
        {
            // Must run even if Build throws: a depth left above 0 would hold back later components
            // for good.
            EndDeferAwake();
        }
    }

    public GameObject Instantiate(GameObjectTemplate template, Transform? parent = null)
    {
        BeginDeferAwake();
        try
        {
            var go = template.Build(this);
            if (parent != null)
            {
                go.transform.SetParent(parent, false);
            }
            // Unlike the overload above, this one sets no pose and keeps what the template built.
            return go;
        }
        finally
        {
            EndDeferAwake();
        }
    }

    /// <summary>Removes the object and its children at the end of this frame (or after a delay).</summary>
    public void Destroy(GameObject? go, float delaySeconds = 0)
    {
        if (go == null || go.destroyed || go.DestroyRequested)
        {
            return;
        }
        if (delaySeconds > 0)
        {
            // DestroyRequested stays false, so until then the object can be found and updated as
            // usual. Asked for at scaled time 5 with a delay of 2, it goes at the end of the first
            // frame at 7 or later. If it is destroyed sooner, the entry does nothing when it falls
            // due.
            delayedDestroys.Add((go, Time.timeAsDouble + delaySeconds));
            return;
        }
        go.DestroyRequested = true;
        destroyQueue.Add(go);
        LeaveAtOnce(go);
    }

    // What shares a world with other objects (physics bodies) leaves it now, not at the end of the frame: a
    // figure replaced within one frame would otherwise meet its successor in the physics steps still to come.
    private static void LeaveAtOnce(GameObject go)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].OnDestroyRequested();
        }
        // Children are notified too, though just the top object is queued.
        for (var i = 0; i < go.transform.childCount; i++)
        {
            LeaveAtOnce(go.transform.GetChild(i).gameObject);
        }
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.destroyed || c.DestroyRequested)
        {
            return;
        }
        // An object cannot lose its transform alone, so the whole object goes.
        if (c is Transform)
        {
            Destroy(c.gameObject);
            return;
        }
        c.DestroyRequested = true;
        componentDestroyQueue.Add(c);
        c.OnDestroyRequested();
    }

    private void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            // Backwards, so RemoveAt does not shift entries still to be checked. Those due are
            // queued here and removed further down in this same call.
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (Time.timeAsDouble >= delayedDestroys[i].Due)
                {
                    Destroy(delayedDestroys[i].Target);
                    delayedDestroys.RemoveAt(i);
                }
            }
        }
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            // Skips components that went away with their object after being queued.
            if (!c.destroyed && !c.gameObject.destroyed)
            {
                // The component is detached after its handlers have run, so they can still use
                // gameObject.
                DestroyComponentNow(c);
                c.gameObject.RemoveComponent(c);
            }
        }
        // A component destroy asked for by the object handlers below lands in the emptied queue
        // and waits for the next frame.
        componentDestroyQueue.Clear();
        // Destroy handlers may queue more; those go too, in the same frame.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }
        destroyQueue.Clear();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.destroyed)
        {
            return;
        }
        // The whole tree gets OnDisable before any part of it gets OnDestroy. An inactive object
        // had its OnDisable calls when it was deactivated.
        if (go.activeInHierarchy)
        {
            DeactivateTree(go);
        }
        DestroyTree(go);
        // Takes the dead object out of its parent's children; done last, so handlers still see the
        // hierarchy.
        go.transform.SetParent(null, false);
    }

    private void DeactivateTree(GameObject go)
    {
        OnDeactivated(go);
        for (var i = 0; i < go.transform.childCount; i++)
        {
            var child = go.transform.GetChild(i).gameObject;
            // A child that is switched off was already inactive, and so was everything under it.
            if (child.activeSelf)
            {
                DeactivateTree(child);
            }
        }
    }

    private void DestroyTree(GameObject go)
    {
        // Children first, so their OnDestroy runs while the parent is not yet marked destroyed.
        for (var i = 0; i < go.transform.childCount; i++)
        {
            DestroyTree(go.transform.GetChild(i).gameObject);
        }
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            DestroyComponentNow(list[i]);
        }
        go.destroyed = true;
        go.DestroyRequested = true;
        // Catches routines started by the OnDestroy handlers just run.
        Routines.StopAllOn(go);
        objectsHaveGaps = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed)
        {
            return;
        }
        if (c is Behaviour b)
        {
            // Needed when a single component is destroyed; after DeactivateTree the EnabledCalled
            // flag makes it do nothing.
            CallOnDisable(b);
            b.StopAllCoroutines();
            b.CancelInvoke();
            behavioursHaveGaps = true;
        }
        // A component that never had Awake gets no OnDestroy either.
        if (c.Awoken)
        {
            try
            {
                c.InvokeOnDestroy();
            }
            catch (Exception e)
            {
                Report(c, "OnDestroy", e);
            }
        }
        // Set after the handler, so destroyed still reads false inside OnDestroy.
        c.destroyed = true;
        c.DestroyRequested = true;
    }

    /// <summary>
    /// Shifts list indexes, so it must not run during a pass over the behaviours. The flags spare
    /// the scan in frames where nothing was destroyed.
    /// </summary>
    private void Compact()
    {
        if (objectsHaveGaps)
        {
            objects.RemoveAll(static o => o == null || o.destroyed);
            objectsHaveGaps = false;
        }
        if (behavioursHaveGaps)
        {
            behaviours.RemoveAll(static b => b == null || b.destroyed);
            behavioursHaveGaps = false;
        }
    }

    // Scenes ----------------------------------------------------------------------------------------

    internal void UnloadScene()
    {
        // Systems hear of the unload first, while the scene's objects still exist.
        foreach (var s in systems)
        {
            s.OnSceneUnload();
        }
        Assets.OnSceneUnload();
        // Collected first, because a destroy handler may create objects and a list must not change
        // during foreach.
        var roots = new List<GameObject>();
        foreach (var go in objects)
        {
            // Children go with their root, so a persistent root keeps its whole tree.
            if (go != null && !go.destroyed && go.transform.parent == null && !go.persistent)
            {
                roots.Add(go);
            }
        }
        foreach (var go in roots)
        {
            DestroyNow(go);
        }
        Tweens.KillAll();
        // Done at once, so the next scene does not begin with dead entries in the lists.
        Compact();
    }

    internal void BuildScene(SceneDefinition scene)
    {
        BeginDeferAwake();
        try
        {
            scene.Build(this);
        }
        catch (Exception e)
        {
            // The error goes no further: what was built before it stays and is woken below.
            Log.Error($"Building scene {scene.Name} failed: {e}");
        }
        finally
        {
            EndDeferAwake();
        }
    }

    // Lookup ----------------------------------------------------------------------------------------

    /// <summary>The first active object with that name; a path "a/b" looks under a root named "a".</summary>
    /// <summary>
    /// <see cref="Find(string)"/> for a lookup made every frame: <paramref name="known"/>, the last answer, is kept
    /// while it is still an active object of that name not about to go, so the objects are scanned only when it is not.
    /// </summary>
    public GameObject? Find(string objectName, GameObject? known) =>
        known != null && !known.destroyed && !known.DestroyPending && known.activeInHierarchy && known.name == objectName
            ? known
            : Find(objectName);

    /// <summary>The first active object with that name; a path "a/b" looks under a root named "a".</summary>
    public GameObject? Find(string objectName)
    {
        var slash = objectName.IndexOf('/');
        if (slash >= 0)
        {
            // "ui/panel/title" looks up "ui" here and passes "panel/title" to its transform. Any
            // active object with the first name will do, root or not, and only the first such
            // object is tried.
            var root = Find(objectName[..slash]);
            var t = root?.transform.Find(objectName[(slash + 1)..]);
            return t != null && t.gameObject.activeInHierarchy ? t.gameObject : null;
        }
        foreach (var go in objects)
        {
            if (go != null && !go.DestroyPending && go.activeInHierarchy && go.name == objectName)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>Like <see cref="Find(string)"/> but also sees inactive objects.</summary>
    public GameObject? FindIncludingInactive(string objectName)
    {
        // A slash has no special meaning here; the whole string is compared with the name.
        foreach (var go in objects)
        {
            if (go != null && !go.DestroyPending && go.name == objectName)
            {
                return go;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string objectTag)
    {
        foreach (var go in objects)
        {
            if (go != null && !go.DestroyPending && go.activeInHierarchy && go.tag == objectTag)
            {
                return go;
            }
        }
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string objectTag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
        {
            if (go != null && !go.DestroyPending && go.activeInHierarchy && go.tag == objectTag)
            {
                list.Add(go);
            }
        }
        // Empty, not null, when nothing matches.
        return list.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in objects)
        {
            if (go == null || go.DestroyPending || (!includeInactive && !go.activeInHierarchy))
            {
                continue;
            }
            // T may be an interface. Objects are tried in creation order and the first match wins.
            var c = go.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go == null || go.DestroyPending || (!includeInactive && !go.activeInHierarchy))
            {
                continue;
            }
            go.GetComponents(list);
        }
        return list.ToArray();
    }

    /// <summary>Every live object, roots and children alike, in creation order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // Runs lazily over the live list: creating an object or compacting while a caller
        // enumerates makes the next step throw, so copy the result first if the loop does either.
        foreach (var go in objects)
        {
            if (go != null && !go.DestroyPending)
            {
                yield return go;
            }
        }
    }

    // Async helpers ---------------------------------------------------------------------------------

    /// <summary>Completes after that many scaled seconds (frozen while timeScale is 0).</summary>
    public Task Delay(float seconds) => Timers.Seconds(seconds);

    public Task DelayRealtime(float seconds) => Timers.Realtime(seconds);

    /// <summary>
    /// Completes in the timer step of the next frame, even when asked for early in this one.
    /// </summary>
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
        if (Prefs.IsDirty)
        {
            SavePrefs(soon: false);
        }
        // The engine owns its store: a file store lets go of its lock here.
        (Prefs as IDisposable)?.Dispose();
        Timers.CancelAll();
    }
}
