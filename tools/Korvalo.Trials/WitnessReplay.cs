namespace Korvalo.Trials;

/// <summary>
/// Replays recorded witnesses headless, as the suite proves the content and as the solver records them: classic
/// jumps on one course per figure and level, jump after jump in order; a challenge jump on a course of its own.
/// A jump passes when a witness, the first tried first, does exactly what it did when recorded.
/// </summary>
public static class WitnessReplay
{
    public static (TrialOutcome Outcome, int Landed, int Score) Play(JumpCourse course, TapHoldTiming timing)
    {
        var r = course.Try(timing);
        return (r.Outcome, r.Outcome == TrialOutcome.Completed ? 1 : 0, r.Score);
    }

    public static (TrialOutcome Outcome, int Landed, int Score) Play(ChallengeCourse course, IReadOnlyList<TapHoldTiming> chain)
    {
        var r = course.Try(chain);
        return (r.Outcome, r.Landed, r.Score);
    }

    /// <summary>Replays the witnesses of one level's classic jumps for one figure, the jumps in ascending order.</summary>
    public static IReadOnlyList<ReplayVerdict> ClassicLevel(int figure, int level, IReadOnlyList<(int Jump, IReadOnlyList<Witness> Witnesses)> jumps)
    {
        var verdicts = new List<ReplayVerdict>();
        var ordered = jumps.OrderBy(j => j.Jump).ToList();
        if (ordered.Count == 0)
        {
            return verdicts;
        }
        using var course = JumpCourse.Open(level, ordered[0].Jump, out var error, figure: figure);
        foreach (var (number, witnesses) in ordered)
        {
            var jump = WitnessJump.Classic(level, number, figure);
            var moved = course == null ? error : course.JumpNumber == number ? null : course.MoveTo(number);
            verdicts.Add(moved != null
                ? new ReplayVerdict(jump, -1, "the jump did not open: " + moved)
                : Judge(jump, witnesses, w => Play(course!, w.Segments[0])));
        }
        return verdicts;
    }

    /// <summary>Replays the witnesses of challenge jump <paramref name="jump"/> (level and jump from 1).</summary>
    public static ReplayVerdict Challenge(WitnessJump jump, IReadOnlyList<Witness> witnesses)
    {
        using var course = ChallengeCourse.Open(jump.Level - 1, jump.Jump - 1, out var error, jump.Figure);
        return course == null
            ? new ReplayVerdict(jump, -1, "the jump did not open: " + error)
            : Judge(jump, witnesses, w => Play(course, w.Segments));
    }

    private static ReplayVerdict Judge(WitnessJump jump, IReadOnlyList<Witness> witnesses, Func<Witness, (TrialOutcome Outcome, int Landed, int Score)> play)
    {
        if (witnesses.Count == 0)
        {
            return new ReplayVerdict(jump, -1, "no witness is recorded");
        }
        var misses = new List<string>();
        for (var i = 0; i < witnesses.Count; i++)
        {
            var w = witnesses[i];
            var (outcome, landed, score) = play(w);
            if (w.Matches(outcome, landed, score))
            {
                var note = misses.Count == 0 ? "the first witness held" : $"witness {i + 1} held after {string.Join("; ", misses)}";
                return new ReplayVerdict(jump, i, note);
            }
            misses.Add($"{string.Join(" > ", w.Segments.Select(Witness.Format))} recorded {w.Outcome.ToString().ToLowerInvariant()} {w.Landed} {w.Score}, now {outcome.ToString().ToLowerInvariant()} {landed} {score}");
        }
        return new ReplayVerdict(jump, -1, $"no witness held ({witnesses.Count} tried): " + string.Join("; ", misses));
    }
}
