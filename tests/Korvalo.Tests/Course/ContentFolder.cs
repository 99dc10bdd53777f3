namespace Korvalo.Tests.Course;

using Korvalo.Course;
using Korvalo.Presentation;

/// <summary>A throwaway content folder: a copy of the shipped levels, challenges and figures to break on purpose.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder(bool copyShipped = true)
    {
        Root = Directory.CreateTempSubdirectory("korvalo-content-").FullName;
        foreach (var folder in new[] { CourseCatalog.LevelFolder, CourseCatalog.ChallengeFolder, CharacterRoster.Folder })
        {
            var target = Directory.CreateDirectory(Path.Combine(Root, folder)).FullName;
            if (!copyShipped)
            {
                continue;
            }
            foreach (var file in Directory.GetFiles(Path.Combine(Shipped, folder), "*.json"))
            {
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
            }
        }
    }

    public static string Shipped => Path.Combine(AppContext.BaseDirectory, "content");

    public string Root { get; }

    /// <summary>Writes (or replaces) a file, by its content-relative path.</summary>
    public void Write(string relativePath, string text) => File.WriteAllText(Path.Combine(Root, relativePath), text);

    public string Read(string relativePath) => File.ReadAllText(Path.Combine(Root, relativePath));

    public void Delete(string relativePath) => File.Delete(Path.Combine(Root, relativePath));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
            // A leftover temp folder harms nothing.
        }
    }
}
