namespace Korvalo.Tests.Architecture;

using System.Text.RegularExpressions;

/// <summary>
/// The folder rules of README's Layout section, read as data. A project's line (`src/NAME/`) and each folder line
/// under it may end with a clause "Uses: `a/`, `b/`." naming what its code may use: a folder of the same project,
/// one file of such a folder (`a/Rig.cs`: only the types declared there), a whole project (`src/NAME/`), or an
/// outside library by assembly name. A folder may use itself, what its line names and what its project's line
/// names; the project line's clause also covers files at the project's root. .NET itself is always allowed.
/// Folders and projects match case-insensitively, so the rules read the same whatever case the folders take.
/// </summary>
public sealed partial class LayoutRules
{
    private readonly Dictionary<string, RuleLine> _projects = new(StringComparer.OrdinalIgnoreCase);

    private LayoutRules()
    {
    }

    /// <summary>Reads the rules from README text; a malformed clause or a name that points nowhere throws.</summary>
    public static LayoutRules Parse(string readme)
    {
        var rules = new LayoutRules();
        RuleLine? project = null;
        foreach (var (text, line, nested) in Items(readme))
        {
            var name = Name().Match(text);
            if (!name.Success)
            {
                throw new FormatException($"README line {line}: a Layout line starts with its folder in backticks");
            }
            var uses = Clause(text, line);
            if (!nested)
            {
                project = null;
                var path = name.Groups[1].Value;
                if (path.StartsWith("src/", StringComparison.Ordinal) && path.EndsWith('/'))
                {
                    project = new RuleLine(path.TrimEnd('/'), line, uses);
                    rules._projects.Add(project.Name, project);
                }
            }
            else if (project != null)
            {
                var folder = name.Groups[1].Value;
                if (!folder.EndsWith('/') || folder.Count(c => c == '/') != 1)
                {
                    throw new FormatException($"README line {line}: `{folder}` is not a folder (one name and a slash)");
                }
                project.Folders.Add(folder.TrimEnd('/'), new RuleLine(folder.TrimEnd('/'), line, uses));
            }
        }
        rules.CheckNames();
        return rules;
    }

    /// <summary>The folder a source file lives in, by its path from the checkout's root: its project's line, then the next name.</summary>
    public Place PlaceOf(string path)
    {
        var project = _projects.Keys.Where(p => path.StartsWith(p + "/", StringComparison.OrdinalIgnoreCase)).MaxBy(p => p.Length)
            ?? throw new ArgumentException($"{path} is in no project of README's Layout");
        var rest = path[(project.Length + 1)..].Split('/');
        var folder = rest.Length > 1 ? rest[0] : "";
        // README's spelling, so messages read the same whatever the folder's case on disk.
        return Place.Source(_projects[project].Name, _projects[project].Folders.TryGetValue(folder, out var line) ? line.Name : folder);
    }

    public bool HasProject(string project) => _projects.ContainsKey(project);

    public bool HasFolder(Place place) =>
        _projects.TryGetValue(place.Project, out var p) && (place.Folder.Length == 0 || p.Folders.ContainsKey(place.Folder));

    /// <summary>Every reference the rules do not allow, as "file:line: what it names, from where to where; the rule".</summary>
    public List<string> Breaks(IEnumerable<TypeReference> references) =>
        references.Where(r => !Allows(r))
            .Select(r => $"{r.File}:{r.Line}: {r.Symbol} ({r.From} -> {r.To}); {Describe(r.From)}")
            .ToList();

    /// <summary>The files the clauses name, by their path from the checkout's root, so a check can see they are there.</summary>
    public IEnumerable<string> NamedFiles =>
        _projects.Values.SelectMany(p => p.Folders.Values.Prepend(p).SelectMany(r => r.Uses).Where(IsFile).Select(u => $"{p.Name}/{u}"));

    /// <summary>Whether the reference is one the rules allow.</summary>
    public bool Allows(TypeReference reference)
    {
        var (from, to) = (reference.From, reference.To);
        if (to.IsFramework || from.SameAs(to))
        {
            return true;
        }
        if (!HasFolder(from))
        {
            return false;
        }
        var project = _projects[from.Project];
        return Names(project.Uses, project.Name, to, reference.ToFile)
            || (from.Folder.Length > 0 && Names(project.Folders[from.Folder].Uses, project.Name, to, reference.ToFile));
    }

    /// <summary>The rule as README says it, for a failure's message.</summary>
    private string Describe(Place from)
    {
        if (!HasFolder(from))
        {
            return $"{from} has no line in README's Layout";
        }
        var project = _projects[from.Project];
        var uses = project.Uses.Concat(from.Folder.Length > 0 ? project.Folders[from.Folder].Uses : []).Select(u => $"`{u}`");
        var line = from.Folder.Length > 0 ? project.Folders[from.Folder].Line : project.Line;
        return $"README line {line}: {from} uses: {string.Join(", ", uses.DefaultIfEmpty("nothing outside itself"))}";
    }

    private static bool Names(IEnumerable<string> uses, string project, Place to, string? toFile)
    {
        foreach (var use in uses)
        {
            var inProject = string.Equals(to.Project, project, StringComparison.OrdinalIgnoreCase);
            var matched = IsProject(use) ? string.Equals(use.TrimEnd('/'), to.Project, StringComparison.OrdinalIgnoreCase)
                : IsFolder(use) ? inProject && string.Equals(use.TrimEnd('/'), to.Folder, StringComparison.OrdinalIgnoreCase)
                : IsFile(use) ? inProject && toFile != null && string.Equals(use, $"{to.Folder}/{Path.GetFileName(toFile)}", StringComparison.OrdinalIgnoreCase)
                : to.Library != null && string.Equals(use, to.Library, StringComparison.OrdinalIgnoreCase);
            if (matched)
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsProject(string use) => use.StartsWith("src/", StringComparison.Ordinal) && use.EndsWith('/');

    private static bool IsFolder(string use) => !IsProject(use) && use.EndsWith('/');

    private static bool IsFile(string use) => !IsProject(use) && use.EndsWith(".cs", StringComparison.Ordinal) && use.Count(c => c == '/') == 1;

    // A folder or project a clause names must have its own line, so a typo cannot silently allow nothing.
    private void CheckNames()
    {
        foreach (var project in _projects.Values)
        {
            foreach (var rule in project.Folders.Values.Prepend(project))
            {
                foreach (var use in rule.Uses)
                {
                    var known = IsProject(use) ? _projects.ContainsKey(use.TrimEnd('/'))
                        : IsFile(use) ? project.Folders.ContainsKey(use[..use.IndexOf('/')])
                        : !IsFolder(use) || project.Folders.ContainsKey(use.TrimEnd('/'));
                    if (!known)
                    {
                        throw new FormatException($"README line {rule.Line}: `{use}` has no line of its own in {project.Name}/");
                    }
                }
            }
        }
    }

    private static List<string> Clause(string text, int line)
    {
        var at = text.LastIndexOf("Uses:", StringComparison.Ordinal);
        if (at < 0)
        {
            return [];
        }
        var clause = text[(at + "Uses:".Length)..].Trim().TrimEnd('.');
        var uses = new List<string>();
        foreach (var part in clause.Split(','))
        {
            var token = Token().Match(part.Trim());
            if (!token.Success)
            {
                throw new FormatException($"README line {line}: after \"Uses:\" comes a list of names in backticks, not \"{part.Trim()}\"");
            }
            uses.Add(token.Groups[1].Value);
        }
        return uses;
    }

    // The Layout section's list items, continuation lines joined; nested is true for items indented under another.
    private static IEnumerable<(string Text, int Line, bool Nested)> Items(string readme)
    {
        var lines = readme.Replace("\r\n", "\n").Split('\n');
        var start = Array.FindIndex(lines, l => l.TrimEnd() == "## Layout");
        if (start < 0)
        {
            throw new FormatException("README has no \"## Layout\" section");
        }
        (string Text, int Line, bool Nested)? item = null;
        for (var i = start + 1; i < lines.Length && !lines[i].StartsWith("## ", StringComparison.Ordinal); i++)
        {
            var l = lines[i];
            var bullet = l.TrimStart().StartsWith("- ", StringComparison.Ordinal);
            if (bullet)
            {
                if (item != null)
                {
                    yield return item.Value;
                }
                item = (l.TrimStart()[2..], i + 1, l.StartsWith(' '));
            }
            else if (item != null && l.StartsWith(' ') && l.Trim().Length > 0)
            {
                item = (item.Value.Text + " " + l.Trim(), item.Value.Line, item.Value.Nested);
            }
        }
        if (item != null)
        {
            yield return item.Value;
        }
    }

    [GeneratedRegex(@"^`([^`]+)`")]
    private static partial Regex Name();

    [GeneratedRegex(@"^`([^`]+)`$")]
    private static partial Regex Token();
}
