namespace Korvalo.Platform.Scene;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform transform => gameObject.transform;

    public Engine engine => gameObject.engine;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>True once the component or its object was destroyed (at the end of the frame that asked for it).</summary>
    public bool destroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool DestroyRequested { get; set; }

    internal long Sequence { get; set; }

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public override string ToString() => owner == null ? GetType().Name : $"{owner.name} ({GetType().Name})";

    internal virtual void InvokeAwake()
    {
    }

    /// <summary>Called the moment a destroy is asked for, before the end of the frame removes the component.</summary>
    internal virtual void OnDestroyRequested()
    {
    }

    internal virtual void InvokeOnEnable()
    {
    }

    internal virtual void InvokeOnDisable()
    {
    }

    internal virtual void InvokeOnDestroy()
    {
    }
}
