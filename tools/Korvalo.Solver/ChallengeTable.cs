/*
 * Renders solver reports as one string: a grid line and a Markdown table in the order the reports
 * come, then a summary line per level in ascending order and a closing count. Numbers are
 * formatted with the invariant culture, so decimals keep a point on any machine.
 */
namespace Korvalo.Solver;

using System.Globalization;
using System.Text;
using Korvalo.Trials;

/// <summary>The challenge table: one line per jump with its targets, best total, forgiveness and each target's share.</summary>
public static class ChallengeTable
{
    public static string Format(IReadOnlyList<ChallengeReport> reports, TimingGrid grid, TimeSpan elapsed)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine(string.Format(inv, "grid {0}: {1} timings per target; forgiveness is the hardest target's share", grid.Name, grid.Cells.Count));
        sb.AppendLine("| jump | targets | completable | best score | forgiveness | per target | chain |");
        sb.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var r in reports)
        {
            // Reports count from zero, so level 0, jump 2 prints as 1-3; a jump solved from code
            // carries level -1 and prints as 0-1.
            var name = (r.Level + 1) + "-" + (r.Jump + 1);
            // A failed search cuts the shares off at the target it could not land, so a row can
            // hold fewer percentages than targets.
            var per = string.Join(" ", r.Shares.Select((s, k) => string.Format(inv, "{0:0}%", s * 100f)));
            var chain = string.Join(" → ", r.Chain.Select(t => t.ToString()));
            sb.AppendLine(string.Format(inv, "| {0} | {1} | {2} | {3} | {4:0.0}% | {5} | {6} |",
                name, r.Targets, r.Completable ? "yes" : "NO: " + r.Error, r.BestScore, r.Forgiveness * 100f, per, chain));
        }
        // Forgiveness level by level: the mean over the level's jumps, and the fewest timings any target rests on.
        foreach (var level in reports.GroupBy(r => r.Level).OrderBy(g => g.Key))
        {
            // Min throws on an empty sequence of ints, so a level whose reports hold no counts
            // falls back to 0.
            var fewest = level.SelectMany(r => r.Landed).DefaultIfEmpty(0).Min();
            sb.AppendLine(string.Format(inv, "level {0}: mean forgiveness {1:0.0}%, fewest timings on a target {2}", level.Key + 1, level.Average(r => r.Forgiveness) * 100f, fewest));
        }
        var open = reports.Count(r => r.Completable);
        sb.AppendLine(string.Format(inv, "{0} of {1} challenge jumps completable; {2:0.0} s on {3} cores", open, reports.Count, elapsed.TotalSeconds, Environment.ProcessorCount));
        return sb.ToString();
    }
}
