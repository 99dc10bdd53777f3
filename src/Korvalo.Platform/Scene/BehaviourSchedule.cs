namespace Korvalo.Platform.Scene;

using System.Reflection;
using Korvalo.Platform.Log;

/// <summary>
/// The engine's behaviours in the order they step: by execution order, then creation. It starts the new ones
/// and runs one kind of step over all that are started and active; the engine decides when each runs.
/// </summary>
internal sealed class BehaviourSchedule(Log log)
{
    private static readonly Dictionary<Type, int> OrderCache = new();

    private readonly List<Behaviour?> behaviours = new();
    private readonly List<Behaviour> pending = new();
    private readonly List<Behaviour> unstarted = new();

    // A behaviour becomes ready to start only by being added or enabled; until then the list is not scanned.
    private bool startsDue;
    private bool hasGaps;

    /// <summary>Takes a new behaviour; it joins the stepping order before the next pass.</summary>
    public void Add(Behaviour b)
    {
        b.Order = OrderOf(b.GetType());
        // Keep the list sorted before the next pass by inserting now when nothing iterates it.
        pending.Add(b);
        unstarted.Add(b);
        startsDue = true;
    }

    /// <summary>A behaviour was enabled, so one waiting to start may now be able to.</summary>
    public void StartsDue() => startsDue = true;

    /// <summary>A behaviour was destroyed; the next <see cref="Compact"/> drops it.</summary>
    public void LeavesGap() => hasGaps = true;

    public void RunStarts()
    {
        if (!startsDue || unstarted.Count == 0)
        {
            return;
        }
        // Cleared first: a Start that enables a behaviour earlier in the list has it started on the next pass.
        startsDue = false;
        for (var i = 0; i < unstarted.Count; i++)
        {
            var b = unstarted[i];
            if (b.Started || b.destroyed || !b.Awoken || !b.isActiveAndEnabled)
            {
                continue;
            }
            b.Started = true;
            try
            {
                b.InvokeStart();
            }
            catch (Exception e)
            {
                Report(log, b, "Start", e);
            }
        }
        unstarted.RemoveAll(static b => b.Started || b.destroyed);
    }

    public void MergePending()
    {
        if (pending.Count == 0)
        {
            return;
        }
        foreach (var b in pending)
        {
            if (b.destroyed)
            {
                continue;
            }
            // Sorted by execution order, then creation; gaps left by destroyed ones are skipped.
            var lo = 0;
            var hi = behaviours.Count;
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
        pending.Clear();
    }

    /// <summary>One kind of step (fixed, frame or end of frame) over every started, active behaviour that has it.</summary>
    public void Run(BehaviourSteps step)
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b != null && (b.Steps & step) != 0 && b.Started && b.isActiveAndEnabled)
            {
                try
                {
                    switch (step)
                    {
                        case BehaviourSteps.Fixed:
                            b.FixedUpdate();
                            break;
                        case BehaviourSteps.Update:
                            b.Update();
                            break;
                        default:
                            b.LateUpdate();
                            break;
                    }
                }
                catch (Exception e)
                {
                    Report(log, b, step switch { BehaviourSteps.Fixed => nameof(Behaviour.FixedUpdate), BehaviourSteps.Update => nameof(Behaviour.Update), _ => nameof(Behaviour.LateUpdate) }, e);
                }
            }
        }
    }

    public void Compact()
    {
        if (hasGaps)
        {
            behaviours.RemoveAll(static b => b == null || b.destroyed);
            hasGaps = false;
        }
    }

    public static void Report(Log log, Component c, string where, Exception e) =>
        log.Error($"{c.GetType().Name}.{where} on {c.gameObject.name} threw: {e}");

    private static int OrderOf(Type t)
    {
        lock (OrderCache)
        {
            if (!OrderCache.TryGetValue(t, out var order))
            {
                order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
                OrderCache[t] = order;
            }
            return order;
        }
    }
}
