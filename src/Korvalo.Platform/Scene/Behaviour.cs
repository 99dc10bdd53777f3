namespace Korvalo.Platform.Scene;

using System.Collections;
using System.Numerics;
using Korvalo.Platform.Log;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Time;

/// <summary>
/// A component with a lifecycle: Awake once when its object is first active, OnEnable each time it becomes
/// active and enabled, Start before its first Update, then FixedUpdate, Update and LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal int Order { get; set; }

    /// <summary>The per-frame steps this type overrides; the frame loop calls no other.</summary>
    internal readonly BehaviourSteps Steps;

    protected Behaviour() => Steps = BehaviourStepsOf.For(GetType());

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (destroyed || !gameObject.activeInHierarchy || !Awoken)
            {
                return;
            }
            if (value)
            {
                engine.CallOnEnable(this);
            }
            else
            {
                engine.CallOnDisable(this);
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    protected GameTime Time => engine.Time;

    protected Log Log => engine.Log;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal override void InvokeAwake() => Awake();

    internal override void InvokeOnEnable() => OnEnable();

    internal override void InvokeOnDisable() => OnDisable();

    internal override void InvokeOnDestroy() => OnDestroy();

    internal void InvokeStart() => Start();

    // Routines ------------------------------------------------------------------------------------

    /// <summary>Runs the routine up to its first wait now, then once per frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => engine.Routines.Start(this, routine, null);

    /// <summary>Starts a routine by the name of a parameterless method returning <see cref="IEnumerator"/>.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var method = GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Log.Error($"No routine named {methodName} on {GetType().Name}.");
            return null;
        }
        return engine.Routines.Start(this, (IEnumerator)method.Invoke(this, null)!, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
        {
            engine.Routines.Stop(routine);
        }
    }

    /// <summary>Stops routines of this component started by that method name.</summary>
    public void StopCoroutine(string methodName) => engine.Routines.StopByName(this, methodName);

    public void StopAllCoroutines() => engine.Routines.StopAll(this);

    // Delayed invocation by name ------------------------------------------------------------------

    public void Invoke(string methodName, float delaySeconds) => engine.Invoker.Schedule(this, methodName, delaySeconds, -1f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        engine.Invoker.Schedule(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke(string methodName) => engine.Invoker.Cancel(this, methodName);

    public void CancelInvoke() => engine.Invoker.Cancel(this, null);

    public bool IsInvoking(string methodName) => engine.Invoker.IsScheduled(this, methodName);

    // Shorthands used all over game code -----------------------------------------------------------

    protected GameObject Instantiate(GameObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        engine.Instantiate(template, position, rotation, parent);

    protected GameObject Instantiate(GameObjectTemplate template, Transform? parent = null) => engine.Instantiate(template, parent);

    protected void Destroy(GameObject? obj, float delaySeconds = 0) => engine.Destroy(obj, delaySeconds);

    protected void Destroy(Component? component) => engine.Destroy(component);

    protected GameObject? Find(string objectName) => engine.Find(objectName);

    protected GameObject? FindWithTag(string objectTag) => engine.FindWithTag(objectTag);

    protected T? FindObjectOfType<T>(bool includeInactive = false) where T : class => engine.FindObjectOfType<T>(includeInactive);
}
