using System.Collections.Concurrent;

namespace Korvalo.Trials;

/// <summary>Runs independent solver jobs side by side, one headless game per job, on plain threads.</summary>
public static class SolverWorkers
{
    /// <summary>Runs <paramref name="work"/> for every index and returns the results in index order.</summary>
    public static T[] Run<T>(int count, Func<int, T> work, Func<int, Exception, T> failed, int? parallelism = null)
    {
        var results = new T[count];
        var queue = new ConcurrentQueue<int>(Enumerable.Range(0, count));
        var workers = Math.Max(1, Math.Min(parallelism ?? Environment.ProcessorCount, count));
        // Plain threads: each game runs start to end on the thread that made it.
        var threads = new Thread[workers];
        for (var w = 0; w < workers; w++)
        {
            threads[w] = new Thread(() =>
            {
                while (queue.TryDequeue(out var i))
                {
                    try
                    {
                        results[i] = work(i);
                    }
                    catch (Exception e)
                    {
                        results[i] = failed(i, e);
                    }
                }
            }, 64 * 1024 * 1024) { IsBackground = true, Name = "solver " + w };
            threads[w].Start();
        }
        foreach (var t in threads)
        {
            t.Join();
        }
        return results;
    }
}
