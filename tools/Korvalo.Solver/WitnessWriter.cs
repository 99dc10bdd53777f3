namespace Korvalo.Solver;

using System.Globalization;
using Korvalo.Trials;

/// <summary>
/// Searches jumps for witnesses and rewrites their lines of the witness file. A classic jump plays the whole coarse
/// grid, and the fine grid when the coarse one completes nothing; a challenge jump is solved as the table solves it,
/// and its last segment is swept again for spares. The witnesses kept are the completions nearest the middle of
/// where completions land, so a small change of the course still finds one of them; each is then replayed as the
/// suite replays it and written with what it did there.
/// </summary>
public sealed class WitnessWriter(TextWriter log)
{
    /// <summary>Spare witnesses kept beside the first.</summary>
    public const int Spares = 3;

    /// <summary>Completions gathered on the fine grid before its sweep stops.</summary>
    private const int FineEnough = 8;

    private readonly object gate = new();

    /// <summary>Searches the jumps given, keeps every other line of the file, and writes it; false when a jump found no witness.</summary>
    public bool Write(string path, IReadOnlyList<WitnessJump> jumps, int? workers)
    {
        var errors = new List<string>();
        var file = WitnessFile.Load(path, errors);
        foreach (var e in errors)
        {
            log.WriteLine($"{path}: {e} (the line is searched again or dropped)");
        }
        // The longest jobs first, so the workers finish together: chains by their level, then the classic jumps
        // the coarse grid did not complete last time.
        var order = jumps
            .OrderByDescending(j => j.Challenge ? 100 + j.Level : OnFine(file, j) ? 1 : 0)
            .ToList();
        var found = SolverWorkers.Run(order.Count, i => Candidates(order[i]), (i, e) =>
        {
            Say($"{order[i]}: {e.GetBaseException().Message}");
            return (IReadOnlyList<IReadOnlyList<TapHoldTiming>>)[];
        }, workers);
        var candidates = order.Select((j, i) => (j, found[i])).ToDictionary(p => p.j, p => p.Item2);

        // Recorded as the suite replays: classic jumps on one course per figure and level, in order.
        var units = order.Where(j => !j.Challenge).GroupBy(j => (j.Figure, j.Level)).Select(g => g.OrderBy(j => j.Jump).ToList())
            .Concat(order.Where(j => j.Challenge).Select(j => new List<WitnessJump> { j }))
            .OrderByDescending(u => u[0].Challenge ? u[0].Level : 0).ToList();
        var recorded = SolverWorkers.Run(units.Count, i => Record(units[i], candidates), (i, e) =>
        {
            Say($"{units[i][0]}: recording failed: {e.GetBaseException().Message}");
            return units[i].Select(j => (j, (IReadOnlyList<Witness>)[])).ToList();
        }, workers);
        var open = new List<WitnessJump>();
        foreach (var (jump, witnesses) in recorded.SelectMany(r => r))
        {
            file[jump] = witnesses;
            if (witnesses.Count == 0)
            {
                open.Add(jump);
            }
        }
        File.WriteAllText(path, WitnessFile.Format(file));
        log.WriteLine($"{path}: {jumps.Count} jumps searched, {jumps.Count - open.Count} with a witness");
        foreach (var j in open)
        {
            log.WriteLine($"{j}: NO witness; the jump cannot be completed on the grids searched");
        }

        // The suite's replay, once, so what was written is known to hold there: whole levels, as the suite plays them.
        var touched = order.Select(j => (j.Challenge, j.Figure, j.Level)).ToHashSet();
        var check = file.Keys.Where(j => file[j].Count > 0 && touched.Contains((j.Challenge, j.Figure, j.Level)))
            .GroupBy(j => j.Challenge ? (j.Challenge, j.Figure, j.Level, j.Jump) : (j.Challenge, j.Figure, j.Level, 0))
            .Select(g => g.OrderBy(j => j.Jump).ToList()).ToList();
        var verdicts = SolverWorkers.Run(check.Count, i => Replay(check[i], file), (i, e) =>
            check[i].Select(j => new ReplayVerdict(j, -1, e.GetBaseException().Message)).ToList(), workers);
        var failed = verdicts.SelectMany(v => v).Where(v => v.Held != 0).ToList();
        foreach (var v in failed)
        {
            log.WriteLine($"{v.Jump}: replayed as the suite does, {v.Detail}");
        }
        return open.Count == 0 && failed.All(v => v.Passed);
    }

    private static bool OnFine(Dictionary<WitnessJump, IReadOnlyList<Witness>> file, WitnessJump j)
    {
        if (!file.TryGetValue(j, out var list) || list.Count == 0)
        {
            return true;
        }
        var coarse = TimingGrid.Coarse().Cells;
        return !coarse.Contains(list[0].Segments[0]);
    }

    private static List<ReplayVerdict> Replay(List<WitnessJump> unit, Dictionary<WitnessJump, IReadOnlyList<Witness>> file) =>
        unit[0].Challenge
            ? [WitnessReplay.Challenge(unit[0], file[unit[0]])]
            : WitnessReplay.ClassicLevel(unit[0].Figure, unit[0].Level, unit.Select(j => (j.Jump, file[j])).ToList()).ToList();

    private void Say(string line)
    {
        lock (gate)
        {
            log.WriteLine(line);
        }
    }

    /// <summary>The ways through a jump worth recording, the most central first.</summary>
    private IReadOnlyList<IReadOnlyList<TapHoldTiming>> Candidates(WitnessJump jump)
    {
        var list = jump.Challenge ? ChainCandidates(jump) : ClassicCandidates(jump);
        Say($"{jump}: {list.Count} completions kept");
        return list;
    }

    private static IReadOnlyList<IReadOnlyList<TapHoldTiming>> ClassicCandidates(WitnessJump jump)
    {
        using var course = JumpCourse.Open(jump.Level, jump.Jump, out var error, figure: jump.Figure)
            ?? throw new InvalidOperationException(error);
        var completions = new List<(TapHoldTiming Cell, float X)>();
        foreach (var cell in TimingGrid.Coarse().Cells)
        {
            var r = course.Try(cell);
            if (r.Outcome == TrialOutcome.Completed)
            {
                completions.Add((cell, r.LandingX));
            }
        }
        if (completions.Count is > 0 and <= Spares)
        {
            // Too few for spares: the fine grid's timings around those that completed, the middle of the same landings.
            var coarse = TimingGrid.Coarse().Cells;
            var found = completions.Select(c => c.Cell).ToList();
            foreach (var cell in TimingGrid.Fine().Cells.Where(f => !coarse.Contains(f) && found.Any(c => Near(c, f))))
            {
                var r = course.Try(cell);
                if (r.Outcome == TrialOutcome.Completed)
                {
                    completions.Add((cell, r.LandingX));
                }
            }
        }
        if (completions.Count == 0)
        {
            foreach (var cell in TimingGrid.Fine().Cells)
            {
                var r = course.Try(cell);
                if (r.Outcome == TrialOutcome.Completed)
                {
                    completions.Add((cell, r.LandingX));
                    if (completions.Count >= FineEnough)
                    {
                        break;
                    }
                }
            }
        }
        return Central(completions).Select(c => (IReadOnlyList<TapHoldTiming>)[c]).ToList();
    }

    /// <summary>Within one step of the coarse grid: the same wait, a crouch and a tuck at most 0.1 s away.</summary>
    private static bool Near(TapHoldTiming a, TapHoldTiming b) =>
        MathF.Abs(a.wait - b.wait) < 0.06f && MathF.Abs(a.crouch - b.crouch) < 0.11f && MathF.Abs(a.tuck - b.tuck) < 0.11f;

    /// <summary>The completions nearest the middle of where completions landed, a few more than are kept, in case one does not replay.</summary>
    private static IEnumerable<T> Central<T>(List<(T Item, float X)> found)
    {
        if (found.Count == 0)
        {
            return [];
        }
        var xs = found.Select(f => f.X).Where(float.IsFinite).Order().ToList();
        var middle = xs.Count == 0 ? 0f : xs[xs.Count / 2];
        return found.OrderBy(f => float.IsFinite(f.X) ? MathF.Abs(f.X - middle) : float.MaxValue).Take(2 * (Spares + 1)).Select(f => f.Item);
    }

    private static IReadOnlyList<IReadOnlyList<TapHoldTiming>> ChainCandidates(WitnessJump jump)
    {
        var grid = TimingGrid.Chain();
        var report = ChallengeSolver.Solve(jump.Level - 1, jump.Jump - 1, grid, stopAtFirst: true);
        if (!report.Completable)
        {
            return [];
        }
        // Spares: other last segments from where the chain's last landing but one left the figure.
        using var course = ChallengeCourse.Open(jump.Level - 1, jump.Jump - 1, out var error)
            ?? throw new InvalidOperationException(error);
        var last = report.Targets - 1;
        var spares = new List<(IReadOnlyList<TapHoldTiming> Chain, float X)>();
        foreach (var (cell, result) in course.Landers(report.Chain, last, grid.Cells.Where(c => c != report.Chain[last])))
        {
            if (result.Outcome == TrialOutcome.Completed)
            {
                spares.Add(([.. report.Chain[..last], cell], result.Landings[last]));
                if (spares.Count >= FineEnough)
                {
                    break;
                }
            }
        }
        return [report.Chain, .. Central(spares)];
    }

    private List<(WitnessJump Jump, IReadOnlyList<Witness> Witnesses)> Record(List<WitnessJump> unit, Dictionary<WitnessJump, IReadOnlyList<IReadOnlyList<TapHoldTiming>>> candidates)
    {
        var result = new List<(WitnessJump, IReadOnlyList<Witness>)>();
        if (unit[0].Challenge)
        {
            var jump = unit[0];
            using var course = ChallengeCourse.Open(jump.Level - 1, jump.Jump - 1, out var error) ?? throw new InvalidOperationException(error);
            result.Add((jump, Keep(candidates[jump], c => WitnessReplay.Play(course, c))));
            return result;
        }
        var first = unit[0];
        using var classic = JumpCourse.Open(first.Level, first.Jump, out var failed, figure: first.Figure) ?? throw new InvalidOperationException(failed);
        foreach (var jump in unit)
        {
            if (classic.JumpNumber != jump.Jump && classic.MoveTo(jump.Jump) is { } moved)
            {
                Say($"{jump}: {moved}");
                result.Add((jump, []));
                continue;
            }
            result.Add((jump, Keep(candidates[jump], c => WitnessReplay.Play(classic, c[0]))));
        }
        return result;
    }

    private static IReadOnlyList<Witness> Keep(IReadOnlyList<IReadOnlyList<TapHoldTiming>> candidates, Func<IReadOnlyList<TapHoldTiming>, (TrialOutcome Outcome, int Landed, int Score)> play)
    {
        var kept = new List<Witness>();
        foreach (var c in candidates)
        {
            var (outcome, landed, score) = play(c);
            if (outcome == TrialOutcome.Completed)
            {
                kept.Add(new Witness(c, outcome, landed, score));
                if (kept.Count > Spares)
                {
                    break;
                }
            }
        }
        return kept;
    }

    /// <summary>Every jump the content has: the classic jumps for every figure, then the challenge jumps.</summary>
    public static IReadOnlyList<WitnessJump> AllJumps(IEnumerable<int> figures) =>
        figures.SelectMany(f => JumpSolver.ClassicJumps().Select(j => WitnessJump.Classic(j.Level, j.Jump, f)))
            .Concat(ChallengeSolver.ChallengeJumps().Select(j => WitnessJump.OfChallenge(j.Level, j.Jump)))
            .ToList();

    /// <summary>Reads "classic 3-7" / "challenge 2-5" after the verb; null when the words name no jump.</summary>
    public static WitnessJump? Named(string kind, string pair, int figure) =>
        WitnessJump.TryPair(pair, out var level, out var jump) && (kind == "classic" || kind == "challenge")
            ? new WitnessJump(kind == "challenge", level, jump, kind == "challenge" ? 0 : figure)
            : null;

    public static string Describe(TimeSpan elapsed) => string.Format(CultureInfo.InvariantCulture, "{0:0} s on {1} cores", elapsed.TotalSeconds, Environment.ProcessorCount);
}
