/*
 * Runs one RandomWalk per seed in parallel and sums up how they went. Run parses the arguments,
 * refuses unknown check names before any walk starts, and then lets each seed walk alone, taking
 * the lock only to add its result to the shared totals. The exit code is 0 when no seed failed, 1
 * when one did and 2 for an unknown check.
 */
namespace Korvalo.Solver;

using System.Diagnostics;
using Korvalo.Trials;

/// <summary>
/// The random walk as a long run: many seeds side by side, each for a number of steps, printing every
/// failing seed with the steps that led to it and the simulated time covered.
/// </summary>
public static class WalkCommand
{
    public const string Usage = "walk [seeds 40] [steps 600] [first seed 1] [skip=check,check] [threads=4] [trace=1]  (checks: buttons escape outcome records rewards)";

    public static int Run(string[] args)
    {
        // Words without an equals sign are the numbers, taken by position wherever the options
        // stand: "10 skip=buttons 200" means 10 seeds of 200 steps. The verb must already be cut
        // off, since it would not parse.
        var numbers = args.Where(a => !a.Contains('=')).Select(int.Parse).ToArray();
        var seeds = numbers.Length > 0 ? numbers[0] : 40;
        var steps = numbers.Length > 1 ? numbers[1] : 600;
        var first = numbers.Length > 2 ? numbers[2] : 1;
        var skip = Option(args, "skip")?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? [];
        var threads = int.Parse(Option(args, "threads") ?? "4");
        var unknown = skip.Except(RandomWalk.CheckNames).ToArray();
        if (unknown.Length > 0)
        {
            Console.WriteLine("unknown checks: " + string.Join(", ", unknown) + "\n" + Usage);
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var simulated = 0.0;
        var walked = 0L;
        var failures = new List<string>();
        var gate = new object();
        // The upper bound is exclusive, so 40 seeds from 1 are seeds 1 to 40.
        Parallel.For(first, first + seeds, new ParallelOptions { MaxDegreeOfParallelism = threads }, seed =>
        {
            using var walk = new RandomWalk(seed, skip);
            // The option only has to be present: trace=0 turns tracing on as well.
            if (Option(args, "trace") != null)
            {
                walk.Tracer = Console.WriteLine;
            }
            var failure = walk.Run(steps);
            // Guards the totals and the failure list, which all the seeds share. The walk itself
            // stays outside, or the seeds would run one at a time.
            lock (gate)
            {
                simulated += walk.SimulatedSeconds;
                walked += walk.Steps;
                if (failure == null)
                {
                    Console.WriteLine($"seed {seed}: {walk.Steps} steps, {walk.SimulatedSeconds / 60:0.0} simulated minutes, no failure");
                    // Leaves this seed's body only and releases the lock; the other seeds go on.
                    return;
                }
                failures.Add(failure);
                Console.WriteLine($"FAIL {failure}\n  after {walk.SimulatedSeconds:0} s; the last steps:\n    " + string.Join("\n    ", walk.Trail));
            }
        });
        // Parallel.For returns only when every seed is done, so the totals are complete and can be
        // read without the lock.
        Console.WriteLine($"{seeds} seeds from {first}, {walked} steps, {simulated / 3600:0.00} simulated hours in {clock.Elapsed.TotalMinutes:0.0} min, " +
            $"{failures.Count} failing{(skip.Length > 0 ? ", without " + string.Join(", ", skip) : "")}");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Gives the text after the first "name=", so skip=buttons,escape yields "buttons,escape". An
    /// absent option gives null and "name=" an empty string.
    /// </summary>
    private static string? Option(string[] args, string name) =>
        args.FirstOrDefault(a => a.StartsWith(name + "=", StringComparison.Ordinal))?[(name.Length + 1)..];
}
