namespace Korvalo.Platform.Store;

/// <summary>The outcome of reading one store file: the values that read and what went wrong with the rest.</summary>
internal sealed class PrefsFileRead
{
    private const int ProblemsNamed = 3;

    public PrefsFileState State { get; set; }

    public Dictionary<string, PrefValue> Values { get; } = new(StringComparer.Ordinal);

    public List<string> Problems { get; } = new();

    /// <summary>The first few problems in one line, for a log message.</summary>
    public string Describe()
    {
        var named = string.Join("; ", Problems.Take(ProblemsNamed));
        return Problems.Count > ProblemsNamed ? $"{named}; and {Problems.Count - ProblemsNamed} more" : named;
    }
}
