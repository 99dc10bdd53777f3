namespace Korvalo.Tests.Platform;

using System.Text;
using System.Text.Json;
using Korvalo.Platform.Log;
using Korvalo.Platform.Store;

/// <summary>
/// A temporary folder holding one store's files, with helpers that write small fixture files by hand, so a
/// test can put exactly the damage it is about on disk. Stores opened through it are closed with it.
/// </summary>
public sealed class StoreFolder : IDisposable
{
    private readonly List<FilePrefs> opened = new();

    public StoreFolder()
    {
        Directory.CreateDirectory(Dir);
    }

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "korvalo-store-" + Guid.NewGuid().ToString("N"));

    public string Main => Path.Combine(Dir, "progress.json");

    public string Backup => Main + ".bak";

    public Log Log { get; } = new() { EchoToConsole = false };

    public IEnumerable<string> Warnings => Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text);

    /// <summary>A store file as the game writes one, from entries made by <see cref="Int"/> and its kin.</summary>
    public static string File(params string[] entries) =>
        "{ \"version\": 1, \"values\": {\n  " + string.Join(",\n  ", entries) + " } }";

    public static string Int(string key, int value) => Entry(key, "int", value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static string Text(string key, string value) => Entry(key, "string", JsonSerializer.Serialize(value));

    /// <summary>An entry with its type and value written verbatim, for damage the writer never makes.</summary>
    public static string Entry(string key, string type, string valueJson) =>
        $"\"{key}\": {{ \"type\": \"{type}\", \"value\": {valueJson} }}";

    public void Write(string path, string contents) => System.IO.File.WriteAllBytes(path, Encoding.UTF8.GetBytes(contents));

    public FilePrefs Open()
    {
        var prefs = new FilePrefs(Main, Log);
        opened.Add(prefs);
        return prefs;
    }

    public void Close(FilePrefs prefs)
    {
        prefs.Dispose();
        opened.Remove(prefs);
    }

    /// <summary>The keys of a store file read as plain JSON, without the store's own loader.</summary>
    public static HashSet<string> KeysIn(string path)
    {
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllBytes(path));
        return doc.RootElement.GetProperty("values").EnumerateObject().Select(p => p.Name).ToHashSet();
    }

    /// <summary>An integer in a store file read as plain JSON; null when the key is absent.</summary>
    public static int? IntIn(string path, string key)
    {
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllBytes(path));
        return doc.RootElement.GetProperty("values").TryGetProperty(key, out var e) ? e.GetProperty("value").GetInt32() : null;
    }

    public void Dispose()
    {
        foreach (var prefs in opened)
        {
            prefs.Dispose();
        }
        Directory.Delete(Dir, true);
    }
}
