/*
 * Takes components through waking, enabling and disabling, and builds and unloads scenes. A
 * component added to an active object, or sitting on one just activated, goes to Wake, either
 * directly or through deferredAwake while deferDepth is above zero. Wake runs Awake once and then
 * CallOnEnable, whose EnabledCalled flag pairs OnEnable with OnDisable. Instantiate and BuildScene
 * wrap their work in a Begin/End pair, so handlers meet a finished tree.
 */
namespace Korvalo.Platform.Scene;

using System.Numerics;

/// <summary>Objects and components coming to life, waking, turning on and off, and scenes built and taken down.</summary>
public sealed partial class Engine
{
    // Lifecycle -------------------------------------------------------------------------------------

    internal void Register(GameObject go) => objects.Add(go);

    internal void OnComponentAdded(Component c)
    {
        // The rising number breaks ties between behaviours of equal execution order, so the one
        // created first steps first.
        c.Sequence = sequence++;
        if (c is Behaviour b)
        {
            behaviours.Add(b);
        }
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

    private void Wake(Component c)
    {
        // Checked again here because a deferred component may have been destroyed or deactivated
        // since it was listed.
        if (c.destroyed || c.DestroyRequested || !c.gameObject.activeInHierarchy)
        {
            return;
        }
        if (!c.Awoken)
        {
            // Set before the call, so waking the component again from inside its own Awake does
            // not repeat it. It stays set if Awake throws, and OnEnable still follows.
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
        // Awake may have disabled the behaviour, deactivated its object or already caused
        // OnEnable, so all of this is read after it.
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
        b.EnabledCalled = true;
        // RunStarts clears its flag on each scan; without this call, a behaviour passed over while
        // inactive could stay unstarted until something else raised the flag.
        behaviours.StartsDue();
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
        // Count is reread because Awake can add components. One that woke on being added is met
        // again here, and Wake then finds nothing left to do; the same makes a double entry in
        // deferredAwake harmless.
        var list = go.Components;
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
        // Comes after the OnDisable calls, so routines started by them are stopped too.
        Routines.StopAllOn(go);
    }

    /// <summary>
    /// Holds back Awake and OnEnable while a tree is being built, so fields set after AddComponent are in
    /// place when they run. Nested calls are fine; the last End wakes everything in creation order.
    /// </summary>
    public void BeginDeferAwake() => deferDepth++;

    public void EndDeferAwake()
    {
        if (deferDepth == 0)
        {
            return;
        }
        deferDepth--;
        if (deferDepth > 0)
        {
            return;
        }
        // The depth is zero by now, so a component added to an active object by an Awake wakes at
        // once instead of joining this list.
        for (var i = 0; i < deferredAwake.Count; i++)
        {
            Wake(deferredAwake[i]);
        }
        deferredAwake.Clear();
    }

    // Creation ---------------------------------------------------------------------------------------

    public GameObject Instantiate(GameObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        BeginDeferAwake();
        try
        {
            var go = template.Build(this);
            if (parent != null)
            {
                go.transform.SetParent(parent, false);
            }
            // The pose is set after parenting, so the change of parent cannot disturb it.
            go.transform.SetPositionAndRotation(position, rotation);
            return go;
        }
        finally
        {
            // Runs even if Build throws; otherwise the depth would stay above zero and later
            // components would never wake. In an outermost call, Awake and OnEnable have run
            // before the caller receives the object.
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
            return go;
        }
        finally
        {
            EndDeferAwake();
        }
    }

    // Scenes ----------------------------------------------------------------------------------------

    internal void UnloadScene()
    {
        foreach (var s in systems)
        {
            s.OnSceneUnload();
        }
        Assets.OnSceneUnload();
        // Roots are collected first because destroy handlers may create objects, and changing the
        // list during the foreach would throw.
        var roots = new List<GameObject>();
        foreach (var go in objects)
        {
            // Only the root's persistent flag counts: children stay or go with their root.
            if (go != null && !go.destroyed && go.transform.parent == null && !go.persistent)
            {
                roots.Add(go);
            }
        }
        foreach (var go in roots)
        {
            DestroyNow(go);
        }
        // After the destroys, so tweens started by their handlers are killed as well.
        Tweens.KillAll();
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
            // Objects built before the failure are kept, and the finally block still wakes them.
            Log.Error($"Building scene {scene.Name} failed: {e}");
        }
        finally
        {
            EndDeferAwake();
        }
    }
}
