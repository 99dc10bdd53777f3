/*
 * Holds the components of one scene node and works out whether it is active from its own flag and
 * its ancestors'. Parent and child links live in the transform, which the constructor attaches
 * before the object is registered and given a parent. SetActive and a change of parent both end in
 * RefreshActive, which tells the engine about real changes only and carries them down the subtree.
 * Lookups pass over components whose removal has been requested.
 */
namespace Korvalo.Platform.Scene;

/// <summary>A named node of the scene with a transform, a tag, a layer, an active flag and components.</summary>
public sealed class GameObject
{
    /// <summary>
    /// In the order added, with the transform first; lookups for a single component return the
    /// first match in this order.
    /// </summary>
    private readonly List<Component> components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of _activeSelf and the parent's own cached value, so reading it needs no walk
    /// up the tree. It holds only while each change of flag or parent goes through RefreshActive.
    /// </summary>
    private bool _activeInHierarchy;

    public GameObject(Engine engine, string name = "GameObject", Transform? parent = null)
    {
        this.engine = engine;
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        // Set before a parent is known: a new object counts as active, and SetParent below then
        // switches it off, with OnDeactivated, if the parent is inactive.
        _activeInHierarchy = true;
        engine.Register(this);
        if (parent != null)
        {
            transform.SetParent(parent, false);
        }
    }

    public Engine engine { get; }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public Transform transform { get; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy;

    public bool destroyed { get; internal set; }

    /// <summary>Survives scene loads (audio singletons and the like).</summary>
    public bool persistent { get; set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>This object or an ancestor is to be destroyed at the end of the frame: lookups no longer see it.</summary>
    internal bool DestroyPending
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                if (t.gameObject.DestroyRequested)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed)
        {
            return;
        }
        // Under an inactive parent only this flag changes: the engine hears nothing until the
        // parent is switched on, and the new value then decides.
        _activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    private void RefreshActive()
    {
        var parentActive = transform.parent == null || transform.parent.gameObject.activeInHierarchy;
        var now = _activeSelf && parentActive;
        // The children depend on this object only through _activeInHierarchy, so an unchanged
        // value means the subtree is right already.
        if (now == _activeInHierarchy)
        {
            return;
        }
        // Stored before the engine and the children are told, since each child reads its parent's
        // value when its turn comes.
        _activeInHierarchy = now;
        if (now)
        {
            engine.OnActivated(this);
        }
        else
        {
            engine.OnDeactivated(this);
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.RefreshActive();
        }
    }

    /// <summary>Adds a component; <paramref name="configure"/> runs before its Awake so fields are set in time.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        components.Add(c);
        // The component is already in the list, so configure can find it through GetComponent; the
        // engine hears of it only afterwards.
        configure?.Invoke(c);
        engine.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.DestroyRequested)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, so a caller that reuses its list must empty it first;
        // GetComponentsInChildren relies on this to gather a whole tree into one list.
        foreach (var c in components)
        {
            if (c is T t && !c.DestroyRequested)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>This object first, then its descendants depth-first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy)
            {
                // Goes on rather than giving up: an object switched off can still have active
                // ancestors, and those may match.
                continue;
            }
            var found = t.gameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => name;
}
