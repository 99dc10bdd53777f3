namespace Korvalo.Trials;

using System.Collections.Concurrent;
using System.Text.Json;
using Korvalo.Course;

/// <summary>
/// Builds the classic courses from the plan against the figure as it really jumps: it measures how far
/// back the figure lands for each fall height, lays the jumps out from that, measures every jump's
/// landings, and puts each finish zone where the landings are densest, as wide as the plan says.
/// </summary>
public sealed class CourseDesigner
{
    /// <summary>Level numbers used for the measuring courses, clear of the real ones.</summary>
    public const int ProbeLevelBase = 60;

    private readonly TextWriter log;
    private readonly string runtimeLevels;
    private readonly TimingGrid grid;

    public CourseDesigner(TextWriter log, TimingGrid grid)
    {
        this.log = log;
        this.grid = grid;
        runtimeLevels = Path.Combine(AppContext.BaseDirectory, "content", CourseCatalog.LevelFolder);
    }

    public static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static TimingGrid ProbeGrid() =>
        new("probe", TimingGrid.Steps(0.5f, 0.8f, 0.1f), TimingGrid.Steps(0.25f, 0.35f, 0.1f), TimingGrid.Steps(0.15f, 1.2f, 0.075f));

    /// <summary>
    /// Designs every level (or only the levels in <paramref name="only"/>) and writes the files to
    /// <paramref name="outputFolder"/> (and next to the game). A level's layout depends on its own plan alone,
    /// so re-laying one level leaves the others as they are.
    /// </summary>
    public void DesignAll(string outputFolder, IReadOnlyCollection<int>? only = null)
    {
        var plans = Enumerable.Range(0, CoursePlan.LastLevel + 1).Select(l => only == null || only.Contains(l) ? CoursePlan.Level(l) : []).ToArray();

        // 1. Reach for every fall height the layouts need.
        var heights = new SortedSet<float>();
        foreach (var level in plans)
        {
            foreach (var p in level)
            {
                if (p.Kind is JumpKind.Gap or JumpKind.Pillar or JumpKind.Ledge)
                {
                    heights.Add(FallKey(p.Kind == JumpKind.Ledge ? 0f : p.From - p.To));
                }
            }
        }
        var reach = MeasureReach(heights.ToArray());
        Reach ReachFor(float fall) => reach[FallKey(MathF.Max(0f, fall))];

        // 2. Lay out, 3. measure each jump's landings with its whole landing surface as the finish.
        var stations = plans.Select(level => level.Select((p, i) => CourseGeometry.Layout(p, i, ReachFor)).ToArray()).ToArray();
        var jobs = new List<(int Level, int Jump)>();
        for (var l = 0; l < stations.Length; l++)
        {
            if (stations[l].Length == 0)
            {
                continue;
            }
            var wide = stations[l].Select(s => ((s.Target.Min + s.Target.Max) * 0.5f, s.Target.Max - s.Target.Min)).ToArray();
            Write(CourseGeometry.Level(l, stations[l], wide), runtimeLevels);
            jobs.AddRange(Enumerable.Range(1, stations[l].Length).Select(j => (l, j)));
        }
        var landings = MeasureLandings(jobs);

        // 4. Finish zones where the landings are densest.
        Directory.CreateDirectory(outputFolder);
        for (var l = 0; l < stations.Length; l++)
        {
            if (stations[l].Length == 0)
            {
                continue;
            }
            var finishes = new List<(float, float)>();
            for (var j = 0; j < stations[l].Length; j++)
            {
                var s = stations[l][j];
                var xs = landings.GetValueOrDefault((l, j + 1)) ?? new List<float>();
                var zone = Densest(xs, s.Plan.Finish, s.Target);
                log.WriteLine($"level {l} jump {j + 1}: {s.Plan.Kind} {(s.Plan.FacingRight ? "right" : "left")} from {s.Plan.From} to {s.Plan.To}: {xs.Count} landings on the surface, zone {zone.X:0.00} ± {zone.Width / 2:0.00} holds {xs.Count(x => MathF.Abs(x - zone.X) <= zone.Width / 2)}");
                finishes.Add(zone);
            }
            var data = CourseGeometry.Level(l, stations[l], finishes);
            Write(data, runtimeLevels);
            Write(data, outputFolder);
        }
    }

    private static float FallKey(float fall) => MathF.Round(fall * 2f) / 2f;

    private Dictionary<float, Reach> MeasureReach(float[] falls)
    {
        var jobs = new List<(int, int)>();
        for (var i = 0; i < falls.Length; i++)
        {
            var plan = falls[i] > 0 ? JumpPlan.Drop(true, falls[i], 1f) : JumpPlan.Flat(true, 1f);
            var station = CourseGeometry.Layout(plan, 0, _ => new Reach([]));
            var zone = ((station.Target.Min + station.Target.Max) * 0.5f, station.Target.Max - station.Target.Min);
            JumpCourse.Probes[ProbeLevelBase + i] = CourseGeometry.Level(ProbeLevelBase + i, [station], [zone]);
            jobs.Add((ProbeLevelBase + i, 1));
        }
        var landings = MeasureLandings(jobs);
        var result = new Dictionary<float, Reach>();
        for (var i = 0; i < falls.Length; i++)
        {
            // Facing right the figure drifts toward −x: distance behind the spawn at 0.
            var r = new Reach((landings.GetValueOrDefault((ProbeLevelBase + i, 1)) ?? new List<float>()).Select(x => -x));
            result[falls[i]] = r;
            log.WriteLine($"reach for a fall of {falls[i]:0.0} m: {r}");
        }
        foreach (var i in Enumerable.Range(0, falls.Length))
        {
            JumpCourse.Probes.TryRemove(ProbeLevelBase + i, out _);
        }
        return result;
    }

    /// <summary>Back-foot x of every standing landing inside each jump's (wide) finish.</summary>
    private Dictionary<(int, int), List<float>> MeasureLandings(IReadOnlyList<(int Level, int Jump)> jobs)
    {
        var found = new ConcurrentDictionary<(int, int), List<float>>();
        var queue = new ConcurrentQueue<(int, int)>(jobs);
        var threads = Enumerable.Range(0, Math.Min(Environment.ProcessorCount, jobs.Count)).Select(_ => new Thread(() =>
        {
            while (queue.TryDequeue(out var job))
            {
                var xs = new List<float>();
                JumpSolver.Solve(job.Item1, job.Item2, grid, trace: (_, r) =>
                {
                    if (r.Outcome == TrialOutcome.Completed)
                    {
                        xs.Add(r.LandingX);
                    }
                });
                found[job] = xs;
            }
        }, 64 * 1024 * 1024) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return new Dictionary<(int, int), List<float>>(found);
    }

    /// <summary>The window of the given width on the surface holding the most landings (the surface's middle when none).</summary>
    public static (float X, float Width) Densest(IReadOnlyList<float> xs, float width, CourseGeometry.Surface surface)
    {
        width = MathF.Min(width, surface.Max - surface.Min);
        var lo = surface.Min + width * 0.5f;
        var hi = surface.Max - width * 0.5f;
        if (xs.Count == 0)
        {
            return ((lo + hi) * 0.5f, width);
        }
        var best = (lo + hi) * 0.5f;
        var bestCount = -1;
        var bestSpread = float.MaxValue;
        // Candidate centres every 5 cm; ties go to the centre nearest the landings' median.
        var median = xs.OrderBy(x => x).ElementAt(xs.Count / 2);
        for (var c = lo; c <= hi + 1e-4f; c += 0.05f)
        {
            var n = 0;
            foreach (var x in xs)
            {
                if (MathF.Abs(x - c) <= width * 0.5f - 0.05f)
                {
                    n++;
                }
            }
            var spread = MathF.Abs(c - median);
            if (n > bestCount || (n == bestCount && spread < bestSpread))
            {
                best = c;
                bestCount = n;
                bestSpread = spread;
            }
        }
        return (best, width);
    }

    private static void Write(LevelData data, string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, $"level{data.level:00}.json"), JsonSerializer.Serialize(data, Json) + "\n");
    }
}
