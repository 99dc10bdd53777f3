/*
 * Holds the source tree to the folder rules written in README and tests the checker on small
 * made-up projects. LayoutRules.Parse turns README text into rules, TypeReferenceScanner.Scan
 * lists the type references it finds in the sources, with the place each comes from and goes to,
 * and Breaks turns the references the rules do not allow into messages. The first test runs that
 * path over the checkout on disk. The others feed it inline README text, so their expected
 * messages do not depend on the real README.
 */
namespace Korvalo.Tests.Architecture;

using Microsoft.CodeAnalysis;

/// <summary>README's Layout says which folder may use which; the sources keep to it.</summary>
public sealed class FolderRulesTests
{
    /// <summary>
    /// The steps run in order: README and disk must agree, then all names must bind, then the
    /// references are judged. A failure in an early step would make the later ones meaningless.
    /// </summary>
    [Fact]
    public void Every_type_reference_in_the_sources_keeps_to_the_readme_folder_rules()
    {
        var root = CheckoutRoot();
        var rules = LayoutRules.Parse(File.ReadAllText(Path.Combine(root, "README.md")));
        var projects = SourceProject.ReadAll(root);

        // Compares README and disk both ways: projects and folders without a line, then files
        // named in a clause that do not exist. Files of unlisted projects are left out of the
        // second part because PlaceOf throws for a path in no listed project.
        var unlisted = projects.Where(p => !rules.HasProject(p.Name)).Select(p => $"{p.Name}/ has no line in README's Layout")
            .Concat(projects.Where(p => rules.HasProject(p.Name)).SelectMany(p => p.Files)
                .Select(f => rules.PlaceOf(f.Path)).Distinct().Where(place => !rules.HasFolder(place))
                .Select(place => $"{place} has no line in README's Layout"))
            .Concat(rules.NamedFiles.Where(named => !projects.SelectMany(p => p.Files).Any(f => string.Equals(f.Path, named, StringComparison.OrdinalIgnoreCase)))
                .Select(named => $"README's Layout names {named}, which is not there"))
            .ToList();
        Assert.True(unlisted.Count == 0, string.Join("\n", unlisted));

        var scan = TypeReferenceScanner.Scan(projects, rules.PlaceOf, OutsideLibraries(projects));
        // A compilation that does not bind leaves references unseen, so the check would pass for the wrong reason.
        Assert.True(scan.Unbound.Count == 0, "the check could not bind every name in the sources:\n" + string.Join("\n", scan.Unbound.Take(20)));
        // An empty scan has no breaks either, so without this the test could pass having checked
        // nothing.
        Assert.NotEmpty(scan.References);
        var breaks = rules.Breaks(scan.References);
        // Counts the broken references per pair of places, so a long failure list opens with a
        // summary.
        var edges = scan.References.Where(r => !rules.Allows(r)).GroupBy(r => $"{r.From} -> {r.To}")
            .Select(g => $"  {g.Key}: {g.Count()}");
        Assert.True(breaks.Count == 0,
            $"references that break README's folder rules: {breaks.Count}\n{string.Join("\n", edges)}\n{string.Join("\n", breaks)}");
    }

    [Fact]
    public void A_use_the_rules_do_not_name_is_reported_with_its_file_line_type_and_rule()
    {
        const string readme = """
            # X

            ## Layout

            - `src/Lib/`: the engine. Uses: `src/Lib/`.
              - `Core/`: the basics.
              - `Physics/`: the world; the only folder on the outside library. Uses: `Outside`.
            - `src/App/`: the game. Uses: `src/Lib/`.
              - `player/`: the figure. Uses: `art/`.
              - `art/`: pictures; of the figure, only its rig. Uses: `player/Rig.cs`.
              - `services/`: the sponsor reel; uses the figure,
                on two lines. Uses: `player/`.
            - `tools/`: not code the rules cover.

            ## Next
            """;
        var rules = LayoutRules.Parse(readme);
        // World may use Outside through the line of `Physics/`. Root.cs lies at the project's
        // root, where only the project's own clause applies, so the same use there is a break.
        var lib = new SourceProject
        {
            Name = "src/Lib", AssemblyName = "Lib",
            Files =
            [
                ("src/Lib/Core/Body.cs", "namespace Lib; public class Body { public static int Count; }"),
                ("src/Lib/Physics/World.cs", "namespace Lib; public class World : Body { Outside.Thing? t; }"),
                ("src/Lib/Root.cs", "namespace Lib; public class Root { Outside.Thing? t; }"),
            ],
        };
        // Folders are capitalised here but not in README, so matching must ignore case. Picture
        // may use Rig, the one file its clause names, but not Figure from the same folder.
        var app = new SourceProject
        {
            Name = "src/App", AssemblyName = "App", References = ["src/Lib"],
            Files =
            [
                ("src/App/Art/Picture.cs", "namespace App; public class Picture : Lib.Body { Rig? r; Figure? f; }"),
                ("src/App/Player/Rig.cs", "namespace App; public class Rig { }"),
                ("src/App/Player/Figure.cs", "namespace App; public class Figure { Picture? p;\n int n = Lib.Body.Count;\n Reel? r; }"),
                ("src/App/Services/Reel.cs", "namespace App; public class Reel { Figure? f; }"),
            ],
        };
        var outside = Compiled("Outside", "namespace Outside; public class Thing { }");

        var scan = TypeReferenceScanner.Scan([app, lib], rules.PlaceOf, [outside]);

        Assert.Empty(scan.Unbound);
        // The whole list is compared in order, so an allowed use that was reported would fail too.
        // Paths keep the case on disk while places take README's spelling, and the project's uses
        // come before the folder's.
        Assert.Equal(
        [
            "src/App/Art/Picture.cs:1: App.Figure (src/App/art/ -> src/App/player/); README line 10: src/App/art/ uses: `src/Lib/`, `player/Rig.cs`",
            "src/App/Player/Figure.cs:3: App.Reel (src/App/player/ -> src/App/services/); README line 9: src/App/player/ uses: `src/Lib/`, `art/`",
            "src/Lib/Root.cs:1: Outside.Thing (src/Lib/ -> Outside); README line 5: src/Lib/ uses: `src/Lib/`",
        ], rules.Breaks(scan.References));
    }

    [Fact]
    public void A_name_the_check_cannot_bind_is_reported_rather_than_passed_over()
    {
        var rules = LayoutRules.Parse("# X\n\n## Layout\n\n- `src/App/`: the game.\n  - `player/`: the figure.\n");
        var app = new SourceProject
        {
            Name = "src/App", AssemblyName = "App",
            Files = [("src/App/player/Figure.cs", "namespace App; public class Figure { Outside.Thing? t; }")],
        };

        // No library is passed, so Outside cannot be resolved and has to turn up in Unbound.
        var scan = TypeReferenceScanner.Scan([app], rules.PlaceOf, []);

        Assert.Contains("src/App/player/Figure.cs:1: Outside names nothing the compilation knows", scan.Unbound);
    }

    /// <summary>
    /// The cases on `c/` and `src/B/` fail in CheckNames, once all lines are read, since a clause
    /// may name a folder listed further down. The other three fail while their own line is being
    /// read.
    /// </summary>
    [Theory]
    [InlineData("- `src/A/`: a.\n  - `b/`: b. Uses: c/.", "after \"Uses:\" comes a list of names in backticks")]
    [InlineData("- `src/A/`: a.\n  - `b/`: b. Uses: `c/`.", "`c/` has no line of its own in src/A/")]
    [InlineData("- `src/A/`: a. Uses: `src/B/`.", "`src/B/` has no line of its own")]
    [InlineData("- `src/A/`: a.\n  - `b/c/`: b.", "`b/c/` is not a folder")]
    [InlineData("- `src/A/`: a.\n  - b/: b.", "starts with its folder in backticks")]
    public void A_rule_that_cannot_be_read_stops_the_check(string layout, string message)
    {
        var error = Assert.Throws<FormatException>(() => LayoutRules.Parse($"# X\n\n## Layout\n\n{layout}\n"));
        Assert.Contains(message, error.Message);
    }

    private static MetadataReference Compiled(string name, string source)
    {
        var compilation = Microsoft.CodeAnalysis.CSharp.CSharpCompilation.Create(name,
            [Microsoft.CodeAnalysis.CSharp.CSharpSyntaxTree.ParseText(source)], TypeReferenceScanner.FrameworkReferences(),
            new(OutputKind.DynamicallyLinkedLibrary));
        using var image = new MemoryStream();
        // Emit reports errors in its result instead of throwing, so a bad source must be caught
        // here before the image is used.
        Assert.True(compilation.Emit(image).Success);
        return MetadataReference.CreateFromImage(image.ToArray());
    }

    // The packages our projects build on are copied next to the tests; our own assemblies are compiled from source.
    private static IEnumerable<MetadataReference> OutsideLibraries(IEnumerable<SourceProject> projects)
    {
        // Names without extension, unlike the framework set below, which keeps ".dll"; the filters
        // compare each in its own form.
        var ours = projects.Select(p => p.AssemblyName).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var framework = Directory.EnumerateFiles(System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory(), "*.dll")
            .Select(Path.GetFileName).ToHashSet(StringComparer.OrdinalIgnoreCase);
        // Our own assemblies are left out because their types would otherwise exist twice, from
        // source and from the built file. IsManaged comes last, so only the remaining files are
        // opened to drop native libraries, which hold no metadata to reference.
        return Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll").Order(StringComparer.Ordinal)
            .Where(p => !Path.GetFileName(p).StartsWith("Korvalo", StringComparison.OrdinalIgnoreCase)
                && !ours.Contains(Path.GetFileNameWithoutExtension(p)) && !framework.Contains(Path.GetFileName(p)))
            .Where(TypeReferenceScanner.IsManaged)
            .Select(p => MetadataReference.CreateFromFile(p));
    }

    private static string CheckoutRoot()
    {
        // Climbs from the test output folder until a folder holds the solution file; Parent is
        // null above the drive's root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Korvalo.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("the tests run outside the checkout (no Korvalo.sln above them)");
    }
}
