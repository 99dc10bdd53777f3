namespace Korvalo.Trials;

using System.Globalization;

/// <summary>
/// A recorded way through a jump: the timings played (one per target of a challenge chain, one for a classic
/// jump) and what they did when they were recorded: the outcome, the targets landed and the score shown.
/// </summary>
public sealed record Witness(IReadOnlyList<TapHoldTiming> Segments, TrialOutcome Outcome, int Landed, int Score)
{
    /// <summary>Seconds are written to the millisecond: the fine grid's steps have three decimals.</summary>
    public static string Format(TapHoldTiming t) => t.HasSecondMove
        ? string.Format(CultureInfo.InvariantCulture, "{0:0.###}/{1:0.###}/{2:0.###}+{3:0.###}/{4:0.###}", t.crouch, t.wait, t.tuck, t.gap2, t.tuck2)
        : string.Format(CultureInfo.InvariantCulture, "{0:0.###}/{1:0.###}/{2:0.###}", t.crouch, t.wait, t.tuck);

    public static bool TryParseTiming(string text, out TapHoldTiming timing)
    {
        timing = default;
        var plus = text.Split('+');
        if (plus.Length > 2 || !Seconds(plus[0], 3, out var first))
        {
            return false;
        }
        var second = new float[2];
        if (plus.Length == 2 && !Seconds(plus[1], 2, out second))
        {
            return false;
        }
        timing = new TapHoldTiming(first[0], first[1], first[2], second[0], second[1]);
        return true;
    }

    private static bool Seconds(string text, int count, out float[] values)
    {
        var parts = text.Split('/');
        values = new float[count];
        if (parts.Length != count)
        {
            return false;
        }
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]) || values[i] < 0f || values[i] > 10f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>"0.6/0.3/0.525 > 0.7/0.3/0.45 completed 2 1840": the timings, the outcome, targets landed, score.</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2} {3}",
        string.Join(" > ", Segments.Select(Format)), Outcome.ToString().ToLowerInvariant(), Landed, Score);

    public static bool TryParse(string text, out Witness? witness)
    {
        witness = null;
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Timings joined by ">", then outcome, landed and score.
        if (words.Length < 4 || words.Length % 2 != 0
            || !Enum.TryParse<TrialOutcome>(words[^3], ignoreCase: true, out var outcome) || !Enum.IsDefined(outcome)
            || !int.TryParse(words[^2], NumberStyles.None, CultureInfo.InvariantCulture, out var landed)
            || !int.TryParse(words[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var score))
        {
            return false;
        }
        var segments = new List<TapHoldTiming>();
        for (var i = 0; i < words.Length - 3; i++)
        {
            if (i % 2 == 1)
            {
                if (words[i] != ">")
                {
                    return false;
                }
                continue;
            }
            if (!TryParseTiming(words[i], out var t))
            {
                return false;
            }
            segments.Add(t);
        }
        witness = new Witness(segments, outcome, landed, score);
        return true;
    }

    /// <summary>Whether a replay did what was recorded.</summary>
    public bool Matches(TrialOutcome outcome, int landed, int score) => outcome == Outcome && landed == Landed && score == Score;
}
