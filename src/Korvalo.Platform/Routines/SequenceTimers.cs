/*
 * Turns waits on game time into tasks. A request goes through Add, which stores a
 * TaskCompletionSource with its due time and earliest frame, and Step completes the waits for
 * which both have been reached. Step and CancelAll work on the same unlocked list, so calls belong
 * on one thread.
 */
namespace Korvalo.Platform.Routines;

using System;
using Korvalo.Platform.Time;

/// <summary>Awaitable waits for async sequences: scaled seconds, unscaled seconds, the next frame.</summary>
public sealed class SequenceTimers
{
    private readonly struct Pending(TaskCompletionSource source, double due, bool realtime, int frame)
    {
        public readonly TaskCompletionSource Source = source;
        public readonly double Due = due;
        public readonly bool Realtime = realtime;
        public readonly int Frame = frame;
    }

    private readonly GameTime time;
    private readonly List<Pending> pending = new();

    internal SequenceTimers(GameTime time) => this.time = time;

    public Task Seconds(float seconds) => Add(time.timeAsDouble + Math.Max(0, seconds), false);

    public Task Realtime(float seconds) => Add(time.unscaledTimeAsDouble + Math.Max(0, seconds), true);

    /// <summary>
    /// Negative infinity lies below any clock reading, so the frame number alone decides.
    /// </summary>
    public Task NextFrame() => Add(double.NegativeInfinity, false);

    private Task Add(double due, bool realtime)
    {
        var tcs = new TaskCompletionSource();
        // The earliest frame is the one after the request: Seconds(0) asked for in frame 10
        // completes in frame 11 at the soonest.
        pending.Add(new Pending(tcs, due, realtime, time.frameCount + 1));
        return tcs.Task;
    }

    internal void Step()
    {
        if (pending.Count == 0)
        {
            return;
        }
        // Completed in the order they were asked for, so sequences resume in a stable order.
        var kept = 0;
        // Fixed before the loop, because TrySetResult can run a continuation that adds a wait.
        // With A, B and C waiting, only B due, and D added by B's continuation, the list ends as
        // A, C, D.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var p = pending[i];
            var now = p.Realtime ? time.unscaledTimeAsDouble : time.timeAsDouble;
            if (time.frameCount >= p.Frame && now >= p.Due)
            {
                p.Source.TrySetResult();
            }
            else
            {
                pending[kept++] = p;
            }
        }
        // Waits added by continuations that ran synchronously stay queued.
        for (var i = count; i < pending.Count; i++)
        {
            pending[kept++] = pending[i];
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    internal void CancelAll()
    {
        foreach (var p in pending)
        {
            p.Source.TrySetCanceled();
        }
        pending.Clear();
    }
}
