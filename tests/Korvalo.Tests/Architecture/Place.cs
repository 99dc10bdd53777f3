namespace Korvalo.Tests.Architecture;

/// <summary>Where a type lives: a folder of one of our projects ("" for the project's root), an outside library, or .NET.</summary>
public sealed record Place(string Project, string Folder, string? Library, bool IsFramework)
{
    public static Place Framework { get; } = new("", "", null, true);

    public static Place Source(string project, string folder) => new(project, folder, null, false);

    public static Place Outside(string library) => new("", "", library, false);

    public bool SameAs(Place other) =>
        Library == null && other.Library == null && !IsFramework && !other.IsFramework
        && string.Equals(Project, other.Project, StringComparison.OrdinalIgnoreCase)
        && string.Equals(Folder, other.Folder, StringComparison.OrdinalIgnoreCase);

    public override string ToString() =>
        IsFramework ? ".NET" : Library ?? (Folder.Length == 0 ? $"{Project}/" : $"{Project}/{Folder}/");
}
