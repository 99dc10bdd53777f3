namespace Korvalo.Solver;

using Korvalo.Trials;

/// <summary>
/// Lays a three-target chain out on the figure with the full sweep and checks the solver agrees with the designer:
/// the chain completes, no target rests on one lucky timing, and each target is landed by about as many timings as
/// the designer counted (it once counted where feet came to rest, and the table found twice as many). CI runs it
/// beside the content search: it sweeps the whole chain grid, too long for the suite.
/// </summary>
public static class DesignerCheck
{
    public static bool Run(TextWriter log)
    {
        var plan = ChallengePlan.Levels[0] with { Targets = [3], Landings = 8 };
        var laid = new ChallengeDesigner(log).Design(plan, 0);
        if (laid == null)
        {
            log.WriteLine("designer check: the designer laid no jump out");
            return false;
        }
        var solved = ChallengeSolver.Solve(laid.Data, TimingGrid.Chain());
        var problems = new List<string>();
        if (!solved.Completable)
        {
            problems.Add("the solver cannot complete the laid-out chain: " + solved.Error);
        }
        for (var k = 0; k < solved.Landed.Length; k++)
        {
            if (solved.Landed[k] < ChallengeDesigner.MinLandings)
            {
                problems.Add($"target {k + 1} is landed by {solved.Landed[k]} timings");
            }
            if (k < laid.Landed.Length && Math.Abs(solved.Landed[k] - laid.Landed[k]) > Math.Max(2, laid.Landed[k] / 5))
            {
                problems.Add($"target {k + 1}: the designer counted {laid.Landed[k]} landings, the solver {solved.Landed[k]}");
            }
        }
        foreach (var p in problems)
        {
            log.WriteLine("designer check: " + p);
        }
        log.WriteLine(problems.Count == 0
            ? $"designer check: the designer's counts {string.Join(" ", laid.Landed)} and the solver's {string.Join(" ", solved.Landed)} agree"
            : "designer check FAILED");
        return problems.Count == 0;
    }
}
