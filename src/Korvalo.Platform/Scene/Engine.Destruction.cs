/*
 * Removes objects and components in two stages. Destroy marks the target, queues it and notifies
 * its components at once; ProcessDestroys later turns due delays into queued requests, then takes
 * down single components and after them whole objects. An object's active tree is disabled from
 * the top, then destroyed from the leaves up, and the object is detached from its parent. Compact
 * then drops destroyed entries from the engine's lists, using flags to scan only after a removal.
 */
namespace Korvalo.Platform.Scene;

/// <summary>Objects and components asked to go, and their removal at the end of the frame.</summary>
public sealed partial class Engine
{
    // Destruction ------------------------------------------------------------------------------------

    /// <summary>Removes the object and its children at the end of this frame (or after a delay).</summary>
    public void Destroy(GameObject? go, float delaySeconds = 0)
    {
        if (go == null || go.destroyed || go.DestroyRequested)
        {
            return;
        }
        if (delaySeconds > 0)
        {
            // The target is not marked yet, so it can still be destroyed sooner; the delayed
            // request then returns at the guard above when it comes due.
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
            // Neither these components nor the children are marked as requested, so a separate
            // Destroy on one of them calls this again: overrides must bear a second call.
            list[i].OnDestroyRequested();
        }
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
        // A transform cannot go alone; the request becomes one for its whole object.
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
            // Runs backwards so that RemoveAt shifts only entries already visited. Destroy just
            // queues the target here, and the object loop below removes it within this same call.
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
            if (!c.destroyed && !c.gameObject.destroyed)
            {
                // Comes before RemoveComponent, so OnDisable and OnDestroy still find the
                // component on its object.
                DestroyComponentNow(c);
                c.gameObject.RemoveComponent(c);
            }
        }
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
        // A child queued on its own may already have gone with its parent earlier in the queue.
        if (go.destroyed)
        {
            return;
        }
        if (go.activeInHierarchy)
        {
            // The active part of the tree gets its OnDisable calls before the first OnDestroy in
            // it runs.
            DeactivateTree(go);
        }
        DestroyTree(go);
        go.transform.SetParent(null, false);
    }

    private void DeactivateTree(GameObject go)
    {
        OnDeactivated(go);
        for (var i = 0; i < go.transform.childCount; i++)
        {
            var child = go.transform.GetChild(i).gameObject;
            if (child.activeSelf)
            {
                DeactivateTree(child);
            }
        }
    }

    private void DestroyTree(GameObject go)
    {
        for (var i = 0; i < go.transform.childCount; i++)
        {
            DestroyTree(go.transform.GetChild(i).gameObject);
        }
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            DestroyComponentNow(list[i]);
        }
        // Set after the component handlers, so OnDestroy does not yet see its object as destroyed.
        // Stopping routines afterwards also catches those a handler started.
        go.destroyed = true;
        go.DestroyRequested = true;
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
            // Does nothing if DeactivateTree already disabled it; for a component destroyed alone
            // on an active object, OnDisable runs from here.
            CallOnDisable(b);
            b.StopAllCoroutines();
            b.CancelInvoke();
            behaviours.LeavesGap();
        }
        // A component that never woke gets no OnDestroy.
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
        c.destroyed = true;
        c.DestroyRequested = true;
    }

    private void Compact()
    {
        if (objectsHaveGaps)
        {
            objects.RemoveAll(static o => o == null || o.destroyed);
            objectsHaveGaps = false;
        }
        behaviours.Compact();
    }
}
