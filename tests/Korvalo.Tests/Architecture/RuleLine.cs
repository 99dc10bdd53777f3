namespace Korvalo.Tests.Architecture;

/// <summary>One line of README's Layout section: a project or a folder, where it stands and what its clause names.</summary>
public sealed class RuleLine(string name, int line, IReadOnlyList<string> uses)
{
    public string Name { get; } = name;

    public int Line { get; } = line;

    public IReadOnlyList<string> Uses { get; } = uses;

    /// <summary>A project's folders by name (case-insensitive); empty for a folder.</summary>
    public Dictionary<string, RuleLine> Folders { get; } = new(StringComparer.OrdinalIgnoreCase);
}
