namespace Korvalo.Platform.Routines;

using System.Collections.Concurrent;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;

/// <summary>
/// The single-threaded synchronisation context of the game: awaits inside game code resume here,
/// drained once per frame after Update. An exception escaping a posted callback is logged at error level.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly Log log;

    public MainThreadContext(Log log) => this.log = log;

    public int Pending => queue.Count;

    /// <summary>The engine this context belongs to, so code running on it can find its game.</summary>
    public Engine? Owner { get; internal set; }

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before the call; work queued meanwhile waits for the next frame.</summary>
    public void Drain()
    {
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                log.Error($"Unhandled exception in a sequence: {e}");
            }
        }
    }

    /// <summary>Makes this the current context until the returned scope is disposed.</summary>
    public Scope Enter() => new(this);

    public readonly struct Scope : IDisposable
    {
        private readonly SynchronizationContext? previous;

        internal Scope(MainThreadContext ctx)
        {
            previous = Current;
            SetSynchronizationContext(ctx);
        }

        public void Dispose() => SetSynchronizationContext(previous);
    }
}
