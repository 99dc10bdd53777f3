namespace Korvalo.Trials;

/// <summary>
/// Runs independent solver jobs side by side, one headless game per job, on plain threads. The machine's cores
/// are one budget for the whole process: a run takes helper threads only while cores are free, so work started
/// inside a busy pool (a chain's sweep inside a table of chains) runs on its own thread, and the same work in the
/// pool's tail, once its other jobs are done, spreads over the cores they left.
/// </summary>
public static class SolverWorkers
{
    // Threads beyond one per run that may work at once.
    private static int spare = Environment.ProcessorCount - 1;

    /// <summary>Keeps the whole process to about <paramref name="cores"/> working threads (the tools' --workers).</summary>
    public static void Limit(int cores) => Volatile.Write(ref spare, Math.Max(0, cores - 1));

    /// <summary>Runs <paramref name="work"/> for every index and returns the results in index order.</summary>
    public static T[] Run<T>(int count, Func<int, T> work, Func<int, Exception, T> failed, int? parallelism = null)
    {
        var results = new T[count];
        var next = -1;
        Spread(Math.Min(parallelism ?? Environment.ProcessorCount, count), (_, _) =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < count)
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
        });
        return results;
    }

    /// <summary>
    /// Runs <paramref name="body"/> on up to <paramref name="most"/> threads, as many as the budget has free beyond the
    /// first, each given its number from 0 and how many there are, and returns when all are done. Each helper gives its
    /// core back as it ends.
    /// </summary>
    public static void Spread(int most, Action<int, int> body)
    {
        var helpers = Take(most - 1);
        var threads = new Thread[helpers + 1];
        Exception? thrown = null;
        for (var w = 0; w < threads.Length; w++)
        {
            var index = w;
            // Plain threads with room to recurse: each game runs start to end on the thread that made it.
            threads[w] = new Thread(() =>
            {
                try
                {
                    body(index, threads.Length);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref thrown, e, null);
                }
                finally
                {
                    if (index > 0)
                    {
                        Interlocked.Increment(ref spare);
                    }
                }
            }, 64 * 1024 * 1024) { IsBackground = true, Name = "solver " + w };
            threads[w].Start();
        }
        foreach (var t in threads)
        {
            t.Join();
        }
        if (thrown != null)
        {
            throw new AggregateException(thrown);
        }
    }

    /// <summary>How many helper threads the budget can give now, up to <paramref name="wanted"/>; they are taken.</summary>
    private static int Take(int wanted)
    {
        var taken = 0;
        while (taken < wanted)
        {
            var free = Volatile.Read(ref spare);
            if (free <= 0)
            {
                break;
            }
            if (Interlocked.CompareExchange(ref spare, free - 1, free) == free)
            {
                taken++;
            }
        }
        return taken;
    }

    /// <summary>Whether a helper could be had now: a sweep that would get none plays on the course it has.</summary>
    public static bool AnyFree => Volatile.Read(ref spare) > 0;
}
