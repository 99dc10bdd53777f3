/*
 * Projects are compiled one after another in dependency order, so each compilation can take the
 * earlier ones as metadata references. Scan then walks the syntax trees in parallel, resolves
 * names through the semantic model, reduces each symbol to the one whose home counts, and looks up
 * that home as a folder, a library or .NET. References that stay in their folder or go to .NET are
 * dropped. Names that resolve to nothing are reported separately, because each could hide a
 * reference. Both lists are sorted at the end, since the parallel walk adds to them in no fixed
 * order.
 */
namespace Korvalo.Tests.Architecture;

using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

/// <summary>
/// Compiles our projects from source (each against the ones it references) and lists every place where code in
/// one folder names a type, or a member of a type, that lives in another folder or in an outside library.
/// </summary>
public static class TypeReferenceScanner
{
    /// <param name="placeOf">The folder of a source file, by its path from the checkout's root.</param>
    /// <param name="libraries">Outside assemblies to compile against (besides .NET's own).</param>
    public static ScanResult Scan(IReadOnlyList<SourceProject> projects, Func<string, Place> placeOf, IEnumerable<MetadataReference> libraries)
    {
        var framework = FrameworkReferences();
        // File names without extension serve as assembly names here; PlaceOf checks a symbol's
        // assembly against this set to tell .NET from an outside library.
        var frameworkNames = framework.OfType<PortableExecutableReference>().Select(r => Path.GetFileNameWithoutExtension(r.FilePath!)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var outside = libraries.ToList();
        var built = new Dictionary<string, CSharpCompilation>(StringComparer.OrdinalIgnoreCase);
        var references = new ConcurrentBag<TypeReference>();
        var unbound = new ConcurrentBag<string>();
        // A project must come after the ones it references, or its lookup in built finds nothing
        // and their types go unbound.
        foreach (var project in InBuildOrder(projects))
        {
            var parse = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Latest);
            // The project's global usings become one extra tree, for example "global using
            // System.IO;", so that names in the real files bind. Its path ends in a marker that
            // the walk below recognises.
            var trees = project.Files.Select(f => CSharpSyntaxTree.ParseText(f.Text, parse, f.Path))
                .Append(CSharpSyntaxTree.ParseText(string.Concat(project.GlobalUsings.Select(u => $"global using {u};\n")), parse, project.Name + "/(global usings)"))
                .ToList();
            var options = new CSharpCompilationOptions(project.IsExe ? OutputKind.ConsoleApplication : OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: project.AllowUnsafe);
            // Only direct references that are already built are passed on; a reference to a
            // project outside the given list is left out rather than failing here.
            var compilation = CSharpCompilation.Create(project.AssemblyName, trees,
                framework.Concat(outside).Concat(project.References.Where(built.ContainsKey).Select(r => built[r].ToMetadataReference())),
                options);
            built[project.Name] = compilation;
            // Threads share the finished compilation and write only to the two concurrent bags;
            // built changes only between these loops.
            Parallel.ForEach(trees, tree =>
            {
                var model = compilation.GetSemanticModel(tree);
                // The generated tree has no folder of its own, so it is left before placeOf is
                // asked about its path.
                if (tree.FilePath.EndsWith("(global usings)", StringComparison.Ordinal))
                {
                    return;
                }
                var from = placeOf(tree.FilePath);
                foreach (var node in tree.GetRoot().DescendantNodes())
                {
                    // A qualified name such as A.B.C is visited through its simple parts. A
                    // target-typed new() has no name to visit, yet still uses a type's
                    // constructor, so it is included.
                    if (node is not (SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax))
                    {
                        continue;
                    }
                    var info = model.GetSymbolInfo(node);
                    // When binding fails but leaves candidates, as with an unresolved overload,
                    // the first candidate stands in, so the reference is still listed.
                    var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                    if (symbol == null && !Unbound(node))
                    {
                        unbound.Add($"{tree.FilePath}:{Line(node)}: {node} names nothing the compilation knows");
                    }
                    if (Target(symbol) is not { } target)
                    {
                        continue;
                    }
                    var (to, toFile) = PlaceOf(target, placeOf, frameworkNames);
                    // SameAs is false whenever a library is involved, so library references pass
                    // this test whatever folder they come from.
                    if (!to.IsFramework && !to.SameAs(from))
                    {
                        references.Add(new TypeReference(tree.FilePath, Line(node), from, to, toFile, Describe(target)));
                    }
                }
            });
        }
        // Records compare by value, so a symbol named twice on one line from the same file is
        // listed once.
        return new ScanResult(
            references.Distinct().OrderBy(r => r.File, StringComparer.Ordinal).ThenBy(r => r.Line).ThenBy(r => r.Symbol, StringComparer.Ordinal).ToList(),
            unbound.Order(StringComparer.Ordinal).ToList());
    }

    // Names that stand for no symbol in code that compiles: nameof, and the name an alias directive declares.
    private static bool Unbound(SyntaxNode node) =>
        node is IdentifierNameSyntax { Identifier.Text: "nameof", Parent: InvocationExpressionSyntax } || node.Parent is NameEqualsSyntax;

    /// <summary>
    /// Roslyn counts lines from zero, editors from one.
    /// </summary>
    private static int Line(SyntaxNode node) => node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;

    /// <summary>.NET's own assemblies, from the runtime the tests run on.</summary>
    public static List<MetadataReference> FrameworkReferences()
    {
        var runtime = RuntimeEnvironment.GetRuntimeDirectory();
        return Directory.EnumerateFiles(runtime, "*.dll").Order(StringComparer.Ordinal)
            .Where(IsManaged).Select(p => (MetadataReference)MetadataReference.CreateFromFile(p)).ToList();
    }

    /// <summary>
    /// Native DLLs lie beside the managed ones in the runtime folder and cannot be metadata
    /// references. Reading the assembly name throws BadImageFormatException for them; other errors,
    /// such as a missing file, reach the caller.
    /// </summary>
    public static bool IsManaged(string path)
    {
        try
        {
            System.Reflection.AssemblyName.GetAssemblyName(path);
            return true;
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }

    // The symbol whose home counts: a type, or the member itself (so a partial type's parts keep their folders).
    private static ISymbol? Target(ISymbol? symbol)
    {
        switch (symbol)
        {
            case null or INamespaceSymbol or ILocalSymbol or IParameterSymbol or ILabelSymbol or IRangeVariableSymbol
                or ITypeParameterSymbol or IDiscardSymbol or IDynamicTypeSymbol:
                return null;
            case IAliasSymbol alias:
                return Target(alias.Target);
            case IArrayTypeSymbol array:
                return Target(array.ElementType);
            case IPointerTypeSymbol pointer:
                return Target(pointer.PointedAtType);
            // An extension method called as x.Foo() appears in reduced form; ReducedFrom leads
            // back to the static method as declared.
            case IMethodSymbol { ReducedFrom: { } extension }:
                return extension.OriginalDefinition;
            case IMethodSymbol { MethodKind: MethodKind.LocalFunction or MethodKind.AnonymousFunction }:
                return null;
            default:
                // Constructed generics collapse to their definition, so List<int> and List<string>
                // both count as List<T>.
                return symbol.OriginalDefinition;
        }
    }

    /// <summary>
    /// A member without syntax of its own, such as an implicit constructor, takes the place of its
    /// containing type. With several declarations the first one decides. A symbol without source is
    /// placed by its assembly, and one without an assembly counts as .NET.
    /// </summary>
    private static (Place, string?) PlaceOf(ISymbol symbol, Func<string, Place> placeOf, HashSet<string> framework)
    {
        var source = symbol.DeclaringSyntaxReferences.FirstOrDefault()
            ?? (symbol as ITypeSymbol ?? symbol.ContainingType)?.DeclaringSyntaxReferences.FirstOrDefault();
        if (source != null)
        {
            return (placeOf(source.SyntaxTree.FilePath), source.SyntaxTree.FilePath);
        }
        var assembly = symbol.ContainingAssembly?.Name;
        return (assembly == null || framework.Contains(assembly) ? Place.Framework : Place.Outside(assembly), null);
    }

    private static string Describe(ISymbol symbol) =>
        symbol is ITypeSymbol ? symbol.ToDisplayString() : $"{symbol.ContainingType?.ToDisplayString()}.{symbol.Name}";

    /// <summary>
    /// Depth-first, adding a project after those it references: if A references B, Visit(A) first
    /// visits B, giving B, A. Marking a name as done before descending also ends the recursion on a
    /// cycle. Starting in name order keeps the result the same from run to run.
    /// </summary>
    private static List<SourceProject> InBuildOrder(IReadOnlyList<SourceProject> projects)
    {
        var ordered = new List<SourceProject>();
        var byName = projects.ToDictionary(p => p.Name, StringComparer.OrdinalIgnoreCase);
        var done = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        void Visit(SourceProject p)
        {
            if (!done.Add(p.Name))
            {
                return;
            }
            foreach (var r in p.References.Where(byName.ContainsKey))
            {
                Visit(byName[r]);
            }
            ordered.Add(p);
        }
        foreach (var p in projects.OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            Visit(p);
        }
        return ordered;
    }
}
