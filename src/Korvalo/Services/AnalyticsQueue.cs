namespace Korvalo.Services;

/// <summary>
/// The events waiting to be sent, oldest first, never more than the capacity: a new event on a full
/// queue pushes out the oldest, and the loss is counted so the next batch can report it.
/// </summary>
public sealed class AnalyticsQueue(int capacity)
{
    private readonly List<AnalyticsEvent> events = new(capacity);

    public int Count => events.Count;

    /// <summary>Events lost since the last report was acknowledged.</summary>
    public int Unreported { get; private set; }

    /// <summary>Events lost this run.</summary>
    public int DroppedTotal { get; private set; }

    public double OldestQueuedAt => events.Count > 0 ? events[0].queuedAt : double.PositiveInfinity;

    /// <summary>Adds at the back; true when an old event had to make room.</summary>
    public bool Add(AnalyticsEvent e)
    {
        events.Add(e);
        return Trim() > 0;
    }

    /// <summary>Moves up to <paramref name="max"/> of the oldest into <paramref name="batch"/>.</summary>
    public void TakeOldest(int max, List<AnalyticsEvent> batch)
    {
        var n = Math.Min(max, events.Count);
        batch.AddRange(events.GetRange(0, n));
        events.RemoveRange(0, n);
    }

    /// <summary>A batch that did not go out comes back in front; what no longer fits is the oldest and is lost.</summary>
    public void PutBack(List<AnalyticsEvent> batch)
    {
        events.InsertRange(0, batch);
        batch.Clear();
        Trim();
    }

    /// <summary>Counts events lost elsewhere (a batch the server refused).</summary>
    public void CountLost(int n)
    {
        Unreported += n;
        DroppedTotal += n;
    }

    /// <summary>The server has been told of that many losses.</summary>
    public void Reported(int n) => Unreported = Math.Max(0, Unreported - n);

    /// <summary>Forgets everything waiting and every loss not yet reported (analytics switched off).</summary>
    public void Clear()
    {
        events.Clear();
        Unreported = 0;
    }

    private int Trim()
    {
        var over = events.Count - capacity;
        if (over <= 0)
        {
            return 0;
        }
        events.RemoveRange(0, over);
        CountLost(over);
        return over;
    }
}
