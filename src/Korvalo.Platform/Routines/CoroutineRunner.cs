/*
 * Runs routines as stacks of enumerators. Start lists a routine and runs its first leg at once; on
 * later frames Step asks Ready whether the recorded wait is over and, if so, calls Advance, which
 * clears that wait, moves the top enumerator and records the next wait. Stopping only sets IsDone,
 * so the list is never shortened while a routine's own code is running; the end of Step drops
 * finished entries.
 */
namespace Korvalo.Platform.Routines;

using System.Collections;
using Korvalo.Platform.Scene;

/// <summary>Steps every running routine once per frame, after Update.</summary>
public sealed class CoroutineRunner
{
    private readonly Engine engine;
    private readonly List<Coroutine> running = new();

    internal CoroutineRunner(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    /// <summary>
    /// A refused start still returns a coroutine, already done, so a routine awaiting it goes on. A
    /// StepRoutine has been reset by then, which ends its earlier run as well.
    /// </summary>
    internal Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        var co = routine is StepRoutine steps ? Reuse(owner, steps) : new Coroutine(owner, routine, methodName);
        if (!owner.gameObject.activeInHierarchy || owner.destroyed)
        {
            engine.Log.Warning($"Routine {methodName ?? "(anonymous)"} could not start: {owner.gameObject.name} is inactive.");
            co.IsDone = true;
            return co;
        }
        // A reused routine that finished since the last cleanup still has its entry; a second one
        // would make Step visit it twice per pass.
        if (!co.Listed)
        {
            co.Listed = true;
            running.Add(co);
        }
        Advance(co);
        return co;
    }

    // The same coroutine each time: stopped and begun again from the first step.
    private static Coroutine Reuse(Behaviour owner, StepRoutine steps)
    {
        steps.Reset();
        var co = steps.Run ??= new Coroutine(owner, steps, steps.Name);
        co.Owner = owner;
        co.IsDone = false;
        co.Stack.Clear();
        co.Stack.Push(steps);
        return co;
    }

    internal void Stop(Coroutine co) => co.IsDone = true;

    internal void StopByName(Behaviour owner, string methodName)
    {
        foreach (var co in running)
        {
            if (co.Owner == owner && co.MethodName == methodName)
            {
                co.IsDone = true;
            }
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in running)
        {
            if (co.Owner == owner)
            {
                co.IsDone = true;
            }
        }
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var co in running)
        {
            if (co.Owner.gameObject == go)
            {
                co.IsDone = true;
            }
        }
    }

    internal void Step()
    {
        // Routines started during this pass run their first leg at start and wait for the next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            // A routine started from OnDestroy would otherwise outlive its component.
            if (co.Owner.destroyed)
            {
                co.IsDone = true;
            }
            if (co.IsDone || !Ready(co))
            {
                continue;
            }
            Advance(co);
        }
        var kept = 0;
        // Runs to running.Count, not count, so routines added during the pass are checked too.
        // Order is kept: in [A, B done, C], C moves to slot 1 and one entry is cut.
        for (var i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.IsDone)
            {
                co.Listed = false;
            }
            else
            {
                running[kept++] = co;
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private bool Ready(Coroutine co)
    {
        var t = engine.Time;
        // Advance sets this to the yielding frame plus one, so even a wait of zero seconds lasts
        // until the next frame.
        if (co.ResumeFrame > t.frameCount)
        {
            return false;
        }
        if (t.timeAsDouble < co.WakeScaled || t.unscaledTimeAsDouble < co.WakeUnscaled)
        {
            return false;
        }
        // IsDone is also set on stopped and failed routines, so those release the waiter too.
        if (co.Awaiting != null && !co.Awaiting.IsDone)
        {
            return false;
        }
        // Faulted and cancelled tasks count as completed, so they resume the routine as well.
        if (co.AwaitingTask != null && !co.AwaitingTask.IsCompleted)
        {
            return false;
        }
        if (co.Until != null && !co.Until())
        {
            return false;
        }
        return true;
    }

    private void Advance(Coroutine co)
    {
        co.Until = null;
        co.Awaiting = null;
        co.AwaitingTask = null;
        co.WakeScaled = double.NegativeInfinity;
        co.WakeUnscaled = double.NegativeInfinity;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                engine.Log.Error($"Routine {co.MethodName ?? top.GetType().Name} on {co.Owner.gameObject.name} failed: {e}");
                // A throw in a nested enumerator ends the whole routine; the outer ones on the
                // stack are not resumed.
                co.IsDone = true;
                return;
            }
            // The leg just run may have stopped its own routine; whatever it yielded is then
            // ignored.
            if (co.IsDone)
            {
                return;
            }
            if (!moved)
            {
                // The outer enumerator carries on within the same frame.
                co.Stack.Pop();
                continue;
            }
            var t = engine.Time;
            co.ResumeFrame = t.frameCount + 1;
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    // Yielding 0.5 seconds at time 10 wakes on the first later frame at 10.5 or
                    // beyond.
                    co.WakeScaled = t.timeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.WakeUnscaled = t.unscaledTimeAsDouble + w.Seconds;
                    return;
                case WaitUntil w:
                    co.Until = w.Condition;
                    return;
                case Coroutine other:
                    co.Awaiting = other;
                    return;
                case Task task:
                    co.AwaitingTask = task;
                    return;
                case IEnumerator nested:
                    // The nested routine's first leg runs now, without waiting a frame.
                    co.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        co.IsDone = true;
    }
}
