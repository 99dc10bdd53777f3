namespace Korvalo.Hosting;

using System.Reflection;

/// <summary>The game's version as the build stamped it: the project's version and, where built from git, the commit.</summary>
public static class GameVersion
{
    public static string Text { get; } = Describe(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>"1.2.3+0123456789abcdef" reads as "1.2.3 (0123456)"; a plain version stays as it is.</summary>
    public static string Describe(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational))
        {
            return "unknown";
        }
        var plus = informational.IndexOf('+');
        if (plus < 0)
        {
            return informational;
        }
        var commit = informational[(plus + 1)..];
        return $"{informational[..plus]} ({(commit.Length > 7 ? commit[..7] : commit)})";
    }
}
