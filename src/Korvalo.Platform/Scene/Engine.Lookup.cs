namespace Korvalo.Platform.Scene;

/// <summary>Finding objects and components by name, tag and type.</summary>
public sealed partial class Engine
{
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

    public GameObject? Find(string objectName)
    {
        var slash = objectName.IndexOf('/');
        if (slash >= 0)
        {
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
        foreach (var go in objects)
        {
            if (go != null && !go.DestroyPending)
            {
                yield return go;
            }
        }
    }
}
