/*
 * Measures how one jump responds to the player's timing and returns the result as text. Run picks
 * the cells, has Play try them on parallel threads, and then condenses the results through
 * Section, Shares and Median. Results are stored by cell index, never by playing order, and
 * everything after Play relies on that: Section pairs cell i with result i, and the reverse run is
 * compared index by index. Each thread opens a course of its own and the threads share only the
 * results array.
 */
namespace Korvalo.Solver;

using System.Globalization;
using System.Text;
using Korvalo.Trials;

/// <summary>
/// A human-like timing grid on one jump (crouch 0.3-0.9 s, wait 0.20-0.50 s, tuck 0.10-0.80 s: 735 timings),
/// summarised by crouch, by wait and by tuck, with where the feet came down and how far they slid. With
/// <c>--orders</c> the grid runs a second time in the reverse order and the cells that changed are counted.
/// </summary>
public static class GridSurvey
{
    /// <summary>
    /// Seven crouches, seven waits and fifteen tucks make the 735, counting both ends of each
    /// range.
    /// </summary>
    public static TimingGrid Grid() => new("survey", TimingGrid.Steps(0.3f, 0.9f, 0.1f), TimingGrid.Steps(0.2f, 0.5f, 0.05f), TimingGrid.Steps(0.1f, 0.8f, 0.05f));

    /// <summary>Every other crouch, wait and tuck of the survey: a quick look while tuning.</summary>
    public static TimingGrid Quick() => new("quick", TimingGrid.Steps(0.3f, 0.9f, 0.2f), TimingGrid.Steps(0.2f, 0.5f, 0.1f), TimingGrid.Steps(0.1f, 0.8f, 0.1f));

    /// <summary>A tapped crouch with no tuck: a hop that should end on the feet.</summary>
    public static readonly TapHoldTiming Tap = new(0.1f, 0.3f, 0f);

    public static string Run(int level, int jump, bool orders, int figure = 0, bool quick = false)
    {
        var cells = (quick ? Quick() : Grid()).Cells;
        var results = Play(level, jump, cells, reverse: false, figure);
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine(string.Format(inv, "jump {0}-{1}, {2} timings: {3}", level, jump, cells.Count, Shares(results)));
        Section(sb, "crouch (s)", cells, results, c => c.crouch);
        Section(sb, "wait before the tuck (s)", cells, results, c => c.wait);
        Section(sb, "tuck (s)", cells, results, c => c.tuck);

        // The pattern takes in both outcomes before the && applies, so a completed jump also needs
        // a finite touchdown to count here.
        var stood = results.Where(r => r.Outcome is TrialOutcome.Completed or TrialOutcome.Missed && float.IsFinite(r.Touchdown)).ToList();
        var landed = results.Where(r => float.IsFinite(r.Touchdown)).Select(r => MathF.Abs(r.Touchdown)).ToList();
        // The median and maximum use distances without sign, so landings short and long do not
        // cancel out; the signed median shows which way they lean. DefaultIfEmpty is there because
        // Max throws on an empty sequence of floats.
        sb.AppendLine(string.Format(inv, "touchdown from the spawn (all landings, n {0}): median {1:0.00} m, max {2:0.00} m; signed median {3:0.00} m",
            landed.Count, Median(landed), landed.DefaultIfEmpty(0).Max(), Median(results.Where(r => float.IsFinite(r.Touchdown)).Select(r => r.Touchdown).ToList())));
        sb.AppendLine(string.Format(inv, "foot skate after touchdown (landings that stood, n {0}): median {1:0.000} m, max {2:0.000} m",
            stood.Count, Median(stood.Select(r => r.Skate).ToList()), stood.Select(r => r.Skate).DefaultIfEmpty(0).Max()));

        // A single cell means a single worker on a freshly opened course, so the survey's own runs
        // leave nothing behind for the tap.
        var tap = Play(level, jump, [Tap], reverse: false, figure)[0];
        sb.AppendLine(string.Format(inv, "tap {0} (no tuck): {1}, rise {2:0.00} m, air {3:0.00} s, touchdown {4:0.00} m", Tap, tap.Outcome, tap.PeakY, tap.AirSeconds, tap.Touchdown));

        if (orders)
        {
            var again = Play(level, jump, cells, reverse: true, figure);
            // A cell that depends on what was played before it shows up here. Only outcome and
            // score are compared, so a shifted touchdown with the same score does not count as a
            // change.
            var changed = Enumerable.Range(0, cells.Count).Count(i => again[i].Outcome != results[i].Outcome || again[i].Score != results[i].Score);
            sb.AppendLine(string.Format(inv, "reverse order: {0} of {1} cells changed", changed, cells.Count));
        }
        return sb.ToString();
    }

    /// <summary>Plays the cells on as many headless games as there are cores, each taking every n-th cell.</summary>
    public static TrialResult[] Play(int level, int jump, IReadOnlyList<TapHoldTiming> cells, bool reverse, int figure = 0)
    {
        var results = new TrialResult[cells.Count];
        // No more threads than cells, and at least one, so that the modulo below never divides by
        // zero.
        var workers = Math.Max(1, Math.Min(Environment.ProcessorCount, cells.Count));
        var threads = new Thread[workers];
        for (var w = 0; w < workers; w++)
        {
            // Copied because the lambda would otherwise capture the loop variable, which all the
            // threads share and which moves on as they start.
            var worker = w;
            threads[w] = new Thread(() =>
            {
                using var course = JumpCourse.Open(level, jump, out var error, figure: figure)
                    ?? throw new InvalidOperationException(error);
                // With 10 cells and 4 workers, worker 1 plays cells 1, 5 and 9, or 9, 5 and 1 in
                // reverse. The share stays the same and only the order turns round.
                var mine = Enumerable.Range(0, cells.Count).Where(i => i % workers == worker);
                foreach (var i in reverse ? mine.Reverse() : mine)
                {
                    // Needs no lock: each index belongs to one worker, and the array is read only
                    // after every thread has been joined.
                    results[i] = course.Try(cells[i]);
                }
            }, 64 * 1024 * 1024) { IsBackground = true };
            threads[w].Start();
        }
        foreach (var t in threads)
        {
            t.Join();
        }
        return results;
    }

    private static void Section(StringBuilder sb, string title, IReadOnlyList<TapHoldTiming> cells, TrialResult[] results, Func<TapHoldTiming, float> key)
    {
        sb.AppendLine();
        sb.AppendLine($"| {title} | completed | stood | crashed |");
        sb.AppendLine("|---|---|---|---|");
        foreach (var g in Enumerable.Range(0, cells.Count).GroupBy(i => key(cells[i])).OrderBy(g => g.Key))
        {
            var rows = g.Select(i => results[i]).ToList();
            // Shares returns its three figures parted by a comma and a space, so swapping those
            // for bars turns them into the row's three cells.
            sb.AppendLine(string.Format(CultureInfo.InvariantCulture, "| {0:0.00} | {1} |", g.Key, Shares(rows).Replace(", ", " | ")));
        }
        sb.AppendLine();
    }

    private static string Shares(IReadOnlyCollection<TrialResult> rows)
    {
        // Multiplying by 100f first keeps the division in floating point: 3 of 8 gives 37.5. An
        // empty set gives 0 instead of NaN. Stood includes completed, so the three shares are not
        // meant to add up to 100.
        float Share(Func<TrialResult, bool> p) => rows.Count == 0 ? 0 : 100f * rows.Count(p) / rows.Count;
        return string.Format(CultureInfo.InvariantCulture, "{0:0.0} %, {1:0.0} %, {2:0.0} %",
            Share(r => r.Outcome == TrialOutcome.Completed),
            Share(r => r.Outcome is TrialOutcome.Completed or TrialOutcome.Missed),
            Share(r => r.Outcome == TrialOutcome.Crashed));
    }

    private static float Median(List<float> values)
    {
        if (values.Count == 0)
        {
            return float.NaN;
        }
        // Sorts the caller's list in place, so pass one whose order no longer matters. An even
        // count takes the upper of the two middle values: 1, 2, 3, 4 gives 3.
        values.Sort();
        return values[values.Count / 2];
    }
}
