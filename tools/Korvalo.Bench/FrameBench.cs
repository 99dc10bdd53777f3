/*
 * Runs three scenes through the same measurement, each in its own headless host: a mix of working
 * components, components with empty updates, and nothing beyond what the host builds itself.
 * Measure builds the scene, warms it up, collects garbage, times the frames, prints the figures
 * and returns the bytes allocated, from which Run makes the exit code.
 */
namespace Korvalo.Bench;

using System.Diagnostics;
using System.Numerics;
using Korvalo.Hosting;
using Korvalo.Platform.Scene;

/// <summary>
/// Cost of one headless frame of a busy scene, of empty updates and of the main scene as built, and what each
/// allocates once warmed up; exits 1 when any of them allocates.
/// </summary>
public static class FrameBench
{
    private const int Components = 2000;
    private const int WarmupFrames = 1200;
    private const int MeasuredFrames = 6000;

    public static int Run()
    {
        // Each result is kept in a variable so that all three reports print; calling Measure
        // inside the final && would stop at the first scene that allocates.
        var mixedAllocated = Measure("mixed scene", (engine, root) =>
        {
            var made = 0;
            // The limit counts components, not objects: each pass adds two, so 2000 are reached
            // after 1000 objects, 200 for each case of the switch.
            for (var i = 0; made < Components; i++)
            {
                var go = new GameObject(engine, "item" + i, root);
                go.transform.localPosition = new Vector3(i % 50, i / 50, 0);
                go.AddComponent<Spinner>(s => s.speed = 10 + i % 20);
                made++;
                switch (i % 5)
                {
                    case 0:
                        go.AddComponent<Drifter>();
                        break;
                    case 1:
                        go.AddComponent<Blinker>();
                        break;
                    case 2:
                        go.AddComponent<Pulser>(p => p.seed = i);
                        break;
                    case 3:
                        go.AddComponent<Ticker>();
                        break;
                    default:
                        go.AddComponent<Spinner>();
                        break;
                }
                made++;
            }
        });
        var idleAllocated = Measure("empty updates (the loop's own cost)", (engine, root) =>
        {
            for (var i = 0; i < Components / 2; i++)
            {
                var go = new GameObject(engine, "idle" + i, root);
                go.AddComponent<Idle>();
                go.AddComponent<Idle>();
            }
        });
        // Whatever the main scene holds today, so allocations creeping into game code show up here too.
        var sceneAllocated = Measure("the main scene as built", (_, _) => { });
        return mixedAllocated == 0 && idleAllocated == 0 && sceneAllocated == 0 ? 0 : 1;
    }

    private static long Measure(string title, Action<Engine, Transform> build)
    {
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true });
        var engine = host.Engine;
        engine.Log.EchoToConsole = false;
        var root = new GameObject(engine, "bench");
        build(engine, root.transform);

        host.Frame(WarmupFrames);
        // The second collection frees objects whose finalizers have just run, so set-up garbage is
        // less likely to trigger a collection during the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Allocated before the first reading, or its 48,000 bytes would count as the frames' own.
        var times = new double[MeasuredFrames];
        var gcBefore = GC.CollectionCount(0);
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var ticksToMicroseconds = 1_000_000.0 / Stopwatch.Frequency;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frame();
            times[i] = (Stopwatch.GetTimestamp() - start) * ticksToMicroseconds;
        }
        // Read before the sorting and printing below, which may allocate. The total is returned
        // rather than the average, so one small allocation in 6000 frames is enough to fail the
        // run.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        var collections = GC.CollectionCount(0) - gcBefore;

        Array.Sort(times);
        // Needs the sorted array: 0.5 picks index 3000 of 6000, and the Min keeps 1.0 from running
        // past the end.
        double Percentile(double p) => times[Math.Min(times.Length - 1, (int)(p * times.Length))];
        var components = 0;
        var objects = 0;
        foreach (var go in engine.AllObjects())
        {
            // The list includes the object's transform, which is left out of the count.
            components += go.Components.Count - 1;
            objects++;
        }
        Console.WriteLine($"Headless frame, {title}: {components} components (besides transforms) on {objects} objects, {engine.Routines.Count} routines, {engine.Tweens.Count} tweens");
        Console.WriteLine($"  frames measured : {MeasuredFrames} (after {WarmupFrames} warm-up)");
        Console.WriteLine($"  median          : {Percentile(0.5):F1} µs");
        Console.WriteLine($"  p99             : {Percentile(0.99):F1} µs");
        Console.WriteLine($"  max             : {times[^1]:F1} µs");
        Console.WriteLine($"  allocated/frame : {(double)allocated / MeasuredFrames:F1} B ({allocated} B in all)");
        Console.WriteLine($"  gen0 collections: {collections}");
        return allocated;
    }
}
