namespace Korvalo.Course;

using System.Globalization;

/// <summary>
/// Collects what is wrong with one content file, each problem naming its field ("jumps[2].finish.width"), so
/// the error says where to look. Numbers must be finite and inside the range their field allows.
/// </summary>
public sealed class ContentCheck
{
    /// <summary>A file with more problems than this lists the first ones and counts the rest.</summary>
    public const int ShownProblems = 6;

    private readonly List<string> problems = new();

    public IReadOnlyList<string> Problems => problems;

    public bool Ok => problems.Count == 0;

    public void Add(string field, string problem) => problems.Add(field + " " + problem);

    /// <summary>True when <paramref name="value"/> is finite and inside [min, max].</summary>
    public bool Number(string field, float value, float min, float max)
    {
        if (float.IsFinite(value) && value >= min && value <= max)
        {
            return true;
        }
        Add(field, $"is {Show(value)}, not a number from {Show(min)} to {Show(max)}");
        return false;
    }

    /// <summary>True when a whole number lies inside [min, max].</summary>
    public bool Whole(string field, long value, long min, long max)
    {
        if (value >= min && value <= max)
        {
            return true;
        }
        Add(field, $"is {value}, not a whole number from {min} to {max}");
        return false;
    }

    /// <summary>True when <paramref name="value"/> is finite, above 0 and at most max.</summary>
    public bool Positive(string field, float value, float max)
    {
        if (float.IsFinite(value) && value > 0 && value <= max)
        {
            return true;
        }
        Add(field, $"is {Show(value)}, not a number above 0 and at most {Show(max)}");
        return false;
    }

    public bool Position(string field, float x, float y) =>
        Number(field + ".x", x, -ContentLimits.MaxCoordinate, ContentLimits.MaxCoordinate)
        & Number(field + ".y", y, -ContentLimits.MaxCoordinate, ContentLimits.MaxCoordinate);

    /// <summary>True when a list holds from min to max entries.</summary>
    public bool Count(string field, int count, int min, int max)
    {
        if (count >= min && count <= max)
        {
            return true;
        }
        Add(field, count < min
            ? $"has {count} {Entries(count)}, fewer than the {min} it needs"
            : $"has {count} {Entries(count)}, more than the {max} allowed");
        return false;
    }

    /// <summary>The problems as one line: the first few, then how many more.</summary>
    public string Summary()
    {
        var shown = string.Join("; ", problems.Take(ShownProblems));
        return problems.Count > ShownProblems ? $"{shown}; and {problems.Count - ShownProblems} more" : shown;
    }

    public static string Show(float value) => value switch
    {
        float.PositiveInfinity => "infinite (too large to read)",
        float.NegativeInfinity => "infinite (too large to read)",
        _ when float.IsNaN(value) => "not a number",
        _ => value.ToString("G6", CultureInfo.InvariantCulture),
    };

    private static string Entries(int count) => count == 1 ? "entry" : "entries";
}
