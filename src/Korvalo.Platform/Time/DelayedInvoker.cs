/*
 * Keeps a list of pending calls, each due at a moment on the engine's scaled clock, and makes them
 * by reflection. Schedule looks the method up once and appends an entry, Cancel only flags
 * entries, and Step fires what is due, then sweeps out the flagged ones. Because removal waits for
 * the end of Step, a called method may itself schedule or cancel while the loop runs.
 */
namespace Korvalo.Platform.Time;

using System;
using System.Reflection;
using Korvalo.Platform.Scene;

/// <summary>Calls a component's parameterless method by name after a delay in scaled seconds.</summary>
public sealed class DelayedInvoker
{
    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Method;
        public required MethodInfo Info;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly Engine engine;
    private readonly List<Entry> entries = new();

    internal DelayedInvoker(Engine engine) => this.engine = engine;

    internal void Schedule(Behaviour target, string method, float delay, float repeat)
    {
        // The empty type list picks the parameterless overload. A private method declared on a
        // base class is not found this way.
        var info = target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (info == null)
        {
            engine.Log.Error($"Invoke: no method named {method} on {target.GetType().Name}.");
            return;
        }
        entries.Add(new Entry { Target = target, Method = method, Info = info, Due = engine.Time.timeAsDouble + Math.Max(0, delay), Repeat = repeat });
    }

    internal void Cancel(Behaviour target, string? method)
    {
        foreach (var e in entries)
        {
            if (e.Target == target && (method == null || e.Method == method))
            {
                e.Cancelled = true;
            }
        }
    }

    internal bool IsScheduled(Behaviour target, string method) =>
        entries.Exists(e => !e.Cancelled && e.Target == target && e.Method == method);

    internal void Step()
    {
        if (entries.Count == 0)
        {
            return;
        }
        var now = engine.Time.timeAsDouble;
        // Entries added by a called method land past this count, so even a zero delay waits for
        // the next Step.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || now < e.Due)
            {
                continue;
            }
            if (e.Target.destroyed)
            {
                e.Cancelled = true;
                continue;
            }
            // Settled before the call, so a one-shot no longer counts as scheduled and can
            // schedule itself again. A repeat fires at most once per Step: due at 1.0 with repeat
            // 0.1 and now at 1.35, it fires, moves to 1.1 and catches up over later Steps.
            if (e.Repeat > 0)
            {
                e.Due += e.Repeat;
            }
            else
            {
                e.Cancelled = true;
            }
            // An inactive object's invokes still fire, so delayed hides and resets are not lost.
            try
            {
                e.Info.Invoke(e.Target, null);
            }
            catch (TargetInvocationException ex)
            {
                engine.Log.Error($"Invoke {e.Method} on {e.Target.gameObject.name} failed: {ex.InnerException}");
            }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }
}
