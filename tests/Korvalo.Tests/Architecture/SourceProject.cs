namespace Korvalo.Tests.Architecture;

using System.Xml.Linq;

/// <summary>One of our projects as the architecture test compiles it: its sources and what its project file sets.</summary>
public sealed class SourceProject
{
    // What the SDK adds when a project enables implicit usings.
    private static readonly string[] ImplicitUsings =
    [
        "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading",
        "System.Threading.Tasks",
    ];

    /// <summary>The project's folder from the checkout's root, as README names it: "src/Korvalo".</summary>
    public required string Name { get; init; }

    public required string AssemblyName { get; init; }

    public bool IsExe { get; init; }

    public bool AllowUnsafe { get; init; }

    /// <summary>What each global using names, as after "global using": "System.IO", "static X.Y".</summary>
    public IReadOnlyList<string> GlobalUsings { get; init; } = [];

    /// <summary>The names of the projects this one references.</summary>
    public IReadOnlyList<string> References { get; init; } = [];

    /// <summary>Each source file by its path from the checkout's root, with its text.</summary>
    public required IReadOnlyList<(string Path, string Text)> Files { get; init; }

    /// <summary>Every project under <c>src/</c> of the checkout at <paramref name="root"/>, read from disk.</summary>
    public static List<SourceProject> ReadAll(string root)
    {
        var projects = new List<SourceProject>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.csproj", SearchOption.AllDirectories))
        {
            var dir = Path.GetDirectoryName(file)!;
            if (Skipped(Path.GetRelativePath(root, dir)))
            {
                continue;
            }
            var xml = XDocument.Load(file);
            string? Property(string name) => xml.Descendants(name).LastOrDefault()?.Value.Trim();
            var usings = xml.Descendants("Using").Where(u => u.Attribute("Include") != null).Select(Directive);
            if (Property("ImplicitUsings") is "enable" or "true" || ImplicitlyUsing(root))
            {
                usings = ImplicitUsings.Concat(usings);
            }
            projects.Add(new SourceProject
            {
                Name = Slashed(Path.GetRelativePath(root, dir)),
                AssemblyName = Property("AssemblyName") ?? Path.GetFileNameWithoutExtension(file),
                IsExe = string.Equals(Property("OutputType"), "Exe", StringComparison.OrdinalIgnoreCase),
                AllowUnsafe = Property("AllowUnsafeBlocks") == "true",
                GlobalUsings = usings.Distinct().ToList(),
                References = xml.Descendants("ProjectReference")
                    .Select(r => Slashed(Path.GetRelativePath(root, Path.GetDirectoryName(Path.GetFullPath(Path.Combine(dir, (string)r.Attribute("Include")!)))!)))
                    .ToList(),
                Files = Sources(root, dir),
            });
        }
        return projects;
    }

    // A <Using> item as the text after "global using": "X", "static X" or "A = X".
    private static string Directive(XElement item)
    {
        var name = (string)item.Attribute("Include")!;
        return (string?)item.Attribute("Alias") is { } alias ? $"{alias} = {name}"
            : (string?)item.Attribute("Static") == "true" ? "static " + name : name;
    }

    private static bool ImplicitlyUsing(string root)
    {
        var props = Path.Combine(root, "Directory.Build.props");
        return File.Exists(props) && XDocument.Load(props).Descendants("ImplicitUsings").Any(e => e.Value.Trim() is "enable" or "true");
    }

    // A project's sources: every .cs file below its folder but build output and projects nested inside it.
    private static List<(string, string)> Sources(string root, string dir)
    {
        var files = new List<(string, string)>();
        foreach (var path in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(dir, path);
            if (Skipped(relative) || NestedProject(dir, Path.GetDirectoryName(path)!))
            {
                continue;
            }
            files.Add((Slashed(Path.GetRelativePath(root, path)), File.ReadAllText(path)));
        }
        return files;
    }

    private static bool NestedProject(string dir, string folder)
    {
        for (var d = folder; d.Length > dir.Length; d = Path.GetDirectoryName(d)!)
        {
            if (Directory.EnumerateFiles(d, "*.csproj").Any())
            {
                return true;
            }
        }
        return false;
    }

    private static bool Skipped(string relative) =>
        Slashed(relative).Split('/').Any(part => part is "bin" or "obj");

    private static string Slashed(string path) => path.Replace('\\', '/');
}
