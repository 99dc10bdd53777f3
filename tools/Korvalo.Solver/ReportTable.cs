/*
 * Formats solved jumps as a Markdown table between a line naming the grid and a closing count. It
 * solves and times nothing itself: the caller supplies the reports, the grid they were made on and
 * the elapsed time.
 */
namespace Korvalo.Solver;

using System.Globalization;
using System.Text;
using Korvalo.Trials;

/// <summary>The solver's table: one line per jump with completion, best score and forgiveness.</summary>
public static class ReportTable
{
    public static string Format(IReadOnlyList<JumpReport> reports, TimingGrid grid, TimeSpan elapsed)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine(string.Format(inv, "grid {0}: {1} timings per jump (crouch/wait/tuck[+gap/second tuck] seconds)", grid.Name, grid.Cells.Count));
        sb.AppendLine("| jump | completable | best score | best timing | forgiveness | crashed | missed |");
        sb.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var r in reports)
        {
            var name = r.Level + "-" + r.Jump;
            if (r.Error != null)
            {
                // The message takes the second column and five blanks fill the rest, keeping the
                // row at seven cells. The jump still counts in the closing total.
                sb.AppendLine($"| {name} | error: {r.Error} | | | | | |");
                continue;
            }
            // Forgiveness arrives as a fraction, so 0.125 prints as 12.5%, with the counts behind
            // it in brackets.
            sb.AppendLine(string.Format(inv, "| {0} | {1} | {2} | {3} | {4:0.0}% ({5}/{6}) | {7} | {8} |",
                name, r.Completable ? "yes" : "NO", r.BestScore, r.Best?.ToString() ?? "-", r.Forgiveness * 100f, r.Completed, r.Cells, r.Crashed, r.Missed));
        }
        var open = reports.Count(r => r.Completable);
        sb.AppendLine(string.Format(inv, "{0} of {1} jumps completable; {2:0.0} s on {3} cores", open, reports.Count, elapsed.TotalSeconds, Environment.ProcessorCount));
        return sb.ToString();
    }
}
