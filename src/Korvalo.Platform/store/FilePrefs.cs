/*
 * Adds a JSON file to the in-memory store: the constructor fills Values from disk, the inherited
 * getters and setters work on memory, and Save writes everything back. Loading tries the main
 * file, then the backup, and keeps an unreadable main file under another name. Saving goes through
 * a temporary file, so the main file is replaced only by complete content. IsDirty links the two:
 * it is cleared after a load or a successful save, and raised when a restored backup still has to
 * be written to the main path.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Korvalo.Platform;

/// <summary>
/// The store on disk: one JSON file, replaced atomically (temporary file, flushed, renamed over the old one)
/// with the previous copy kept as a backup. A missing, truncated or garbled file falls back to the backup,
/// then to an empty store, with a warning; it never stops the game.
/// </summary>
public sealed class FilePrefs : MemoryPrefs
{
    private const int FormatVersion = 1;
    private readonly Log log;

    public FilePrefs(string path, Log log)
    {
        Path = path;
        // Set before Load runs, because Load reports its problems through it.
        this.log = log;
        Load();
    }

    public string Path { get; }

    public string BackupPath => Path + ".bak";

    /// <summary>The user's data folder for the game on this system.</summary>
    public static string DefaultPath()
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Korvalo");
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Korvalo");
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative value is treated like an unset one, so the save location does not depend
            // on the working directory.
            if (string.IsNullOrEmpty(xdg) || !System.IO.Path.IsPathRooted(xdg))
            {
                xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            }
            root = System.IO.Path.Combine(xdg, "korvalo");
        }
        return System.IO.Path.Combine(root, "progress.json");
    }

    public override void Save()
    {
        // The full path is taken first so that a bare file name such as progress.json still yields
        // a directory.
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        // The temporary file sits beside the real one, which keeps the final rename inside one
        // directory.
        var temp = Path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Serialize();
            stream.Write(bytes);
            // Passing true asks the system to push its own buffers to disk too. Without it, a
            // power cut after the rename could leave the new name on incomplete content.
            stream.Flush(true);
        }
        // File.Replace needs an existing destination and turns it into the backup. With no main
        // file, on a first save or after SetAside moved it, the plain move leaves any existing
        // backup untouched.
        if (File.Exists(Path))
        {
            File.Replace(temp, Path, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temp, Path);
        }
        // Reached only if nothing above threw, so a failed save leaves the store dirty.
        IsDirty = false;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        // The writer has to be disposed before the buffer is read below, because disposing flushes
        // its last bytes.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("values");
            // Ordinal sorting makes the output depend on the contents only, not on the order in
            // which keys were set.
            foreach (var (key, v) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", v.Int);
                        break;
                    case PrefKind.Float:
                        w.WriteString("type", "float");
                        // Non-finite floats are not JSON numbers; kept as text so nothing is lost.
                        if (float.IsFinite(v.Float))
                        {
                            w.WriteNumber("value", v.Float);
                        }
                        else
                        {
                            // Gives text such as NaN, which TryParseEntry accepts through its case
                            // for a float held in a string.
                            w.WriteString("value", v.Float.ToString(CultureInfo.InvariantCulture));
                        }
                        break;
                    default:
                        w.WriteString("type", "string");
                        w.WriteString("value", v.String ?? "");
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        // TryRead has three outcomes: true for a file that was read, false with a problem for an
        // unreadable one, and false with a null problem for a missing one.
        if (TryRead(Path, out var values, out var problem))
        {
            Adopt(values);
            return;
        }
        // A missing main file gives no warning and has nothing to set aside, but the backup is
        // still tried below.
        if (problem != null)
        {
            log.Warning($"Saved progress at {Path} could not be read ({problem}); trying the backup.");
            SetAside(Path);
        }
        if (TryRead(BackupPath, out values, out var backupProblem))
        {
            // Adopt clears IsDirty, so it has to run before the flag is raised below.
            Adopt(values);
            if (problem != null)
            {
                log.Warning($"Progress restored from the backup {BackupPath}.");
                // Write the good copy back so the damaged file does not linger.
                IsDirty = true;
            }
            return;
        }
        // With neither file present, both problems are null and the store starts empty without a
        // warning, as on a first run.
        if (backupProblem != null)
        {
            log.Warning($"The backup {BackupPath} could not be read either ({backupProblem}); starting with empty progress.");
        }
        else if (problem != null)
        {
            log.Warning("No backup of the saved progress exists; starting with empty progress.");
        }
    }

    public string DamagedPath => Path + ".damaged";

    // The next save would otherwise turn the unreadable file into the backup and push out the good copy.
    private void SetAside(string file)
    {
        try
        {
            File.Move(file, DamagedPath, overwrite: true);
            log.Warning($"The unreadable file was kept as {DamagedPath}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Failing to move the file is only logged, so loading goes on to the backup.
            log.Warning($"The unreadable file {file} could not be set aside: {e.Message}");
        }
    }

    /// <summary>
    /// Fills Values directly instead of through the setters, then marks the store as unchanged,
    /// since its contents have just come from disk.
    /// </summary>
    private void Adopt(Dictionary<string, PrefValue> values)
    {
        foreach (var (k, v) in values)
        {
            Values[k] = v;
        }
        IsDirty = false;
    }

    /// <summary>
    /// The dictionary is filled separately from Values, so a file that fails halfway leaves nothing
    /// behind in the store. It is never null, but only meaningful when the result is true.
    /// </summary>
    private bool TryRead(string file, out Dictionary<string, PrefValue> values, out string? problem)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        problem = null;
        if (!File.Exists(file))
        {
            return false;
        }
        try
        {
            var bytes = File.ReadAllBytes(file);
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                problem = "no \"values\" object";
                return false;
            }
            foreach (var entry in entries.EnumerateObject())
            {
                if (!TryParseEntry(entry.Value, out var value))
                {
                    // One malformed entry costs only itself; the file still counts as read and the
                    // backup is not consulted.
                    log.Warning($"Saved value {entry.Name} in {file} is malformed; it is skipped.");
                    continue;
                }
                // Assigning through the indexer lets the last of several duplicate keys win, where
                // Add would throw.
                values[entry.Name] = value;
            }
            return true;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
        }
        catch (IOException e)
        {
            problem = e.Message;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = e.Message;
        }
        catch (DecoderFallbackException e)
        {
            problem = e.Message;
        }
        return false;
    }

    /// <summary>
    /// Accepts an entry only when its stated type and the JSON kind of its value agree; extra
    /// properties are ignored.
    /// </summary>
    private static bool TryParseEntry(JsonElement e, out PrefValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || !e.TryGetProperty("value", out var v))
        {
            return false;
        }
        // A type that is not a string becomes null here and falls to the default case, which
        // rejects the entry.
        switch (type.ValueKind == JsonValueKind.String ? type.GetString() : null)
        {
            // TryGetInt32 refuses fractions and numbers outside the 32-bit range, so 1.5 or
            // 3000000000 makes the entry malformed instead of being rounded or cut.
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = PrefValue.Of(i);
                return true;
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f):
                value = PrefValue.Of(f);
                return true;
            // Meant for the non-finite values that Serialize writes as text, though ordinary
            // number text such as 1.5 parses too. The invariant culture matches the writing side.
            case "float" when v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f2):
                value = PrefValue.Of(f2);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(v.GetString() ?? "");
                return true;
            default:
                return false;
        }
    }
}
