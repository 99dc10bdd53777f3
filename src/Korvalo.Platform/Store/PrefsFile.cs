/*
 * Turns typed values into indented JSON bytes, and such bytes back into values with a verdict.
 * Read checks the path and loads the bytes; Parse then hands each entry to ReadEntry and the total
 * to CheckCount. A bad entry costs only itself, while a broken document yields no values. The
 * steps report by adding to the result's problem list, and an empty list at the end makes the file
 * Whole.
 */
namespace Korvalo.Platform.Store;

using System.Globalization;
using System.Text.Json;

/// <summary>
/// The store's file format: a JSON object with a version, the number of entries and the entries themselves,
/// each a type and a value. The count lets a reader tell a file that lost entries from one that had none.
/// </summary>
internal static class PrefsFile
{
    private const int FormatVersion = 1;

    public static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> values)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its last bytes into the buffer, so this block must end
        // before the buffer is read.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteNumber("count", values.Count);
            w.WriteStartObject("values");
            // Ordinal order gives equal stores identical bytes, whatever order the dictionary
            // enumerates in.
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", v.Int);
                        break;
                    case PrefKind.Float:
                        // The store refuses non-finite floats, so every float is a JSON number.
                        w.WriteString("type", "float");
                        w.WriteNumber("value", v.Float);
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

    /// <summary>Reads a store file. Never throws: whatever is wrong ends up in the result's state and problems.</summary>
    public static PrefsFileRead Read(string file)
    {
        // Checked first because File.Exists is false for a folder, which would then pass as
        // Missing.
        if (Directory.Exists(file))
        {
            return Failed(PrefsFileState.Folder, "it is a folder, not a file");
        }
        if (!File.Exists(file))
        {
            return Failed(PrefsFileState.Missing, "it does not exist");
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file deleted since the check above also ends here, as Unreadable, because
            // FileNotFoundException is an IOException.
            return Failed(PrefsFileState.Unreadable, e.Message);
        }
        return Parse(bytes);
    }

    /// <summary>
    /// A failure returns a fresh result, so values read before an exception are dropped. Empty
    /// input is not valid JSON and comes back Unreadable.
    /// </summary>
    public static PrefsFileRead Parse(byte[] bytes)
    {
        var result = new PrefsFileRead();
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                return Failed(PrefsFileState.Unreadable, "no \"values\" object");
            }
            var seen = 0;
            foreach (var entry in entries.EnumerateObject())
            {
                // Counted before the entry is judged, so a rejected one still counts as present:
                // with 3 saved and one bad, seen is 3 and only the bad entry is reported. A
                // repeated key counts twice, though its later value replaces the earlier.
                seen++;
                ReadEntry(entry, result);
            }
            CheckCount(root, seen, result);
        }
        catch (Exception e)
        {
            // Any failure of the parser means the file as a whole cannot be trusted; a loader that throws
            // would keep the game from starting.
            return Failed(PrefsFileState.Unreadable, e is JsonException ? "not valid JSON: " + e.Message : e.Message);
        }
        result.State = result.Problems.Count == 0 ? PrefsFileState.Whole : PrefsFileState.Partial;
        return result;
    }

    /// <summary>
    /// Catches a file that is valid JSON but has lost entries. A saved count of 0 with no entries
    /// passes, so a store emptied on purpose reads as Whole.
    /// </summary>
    private static void CheckCount(JsonElement root, int seen, PrefsFileRead result)
    {
        if (!root.TryGetProperty("count", out var count))
        {
            // Files from before the count: an empty store was only ever written for a moment after an erase,
            // so an empty one is more likely damage than progress.
            if (seen == 0)
            {
                result.Problems.Add("it holds no entries");
            }
            return;
        }
        if (count.ValueKind != JsonValueKind.Number || !count.TryGetInt32(out var expected))
        {
            result.Problems.Add("its entry count is unreadable");
        }
        else if (expected != seen)
        {
            result.Problems.Add($"it holds {seen} entries where {expected} were saved");
        }
    }

    private static void ReadEntry(JsonProperty entry, PrefsFileRead result)
    {
        string name;
        try
        {
            name = entry.Name;
        }
        catch (InvalidOperationException)
        {
            result.Problems.Add("an entry's name is not valid text");
            return;
        }
        try
        {
            if (TryParseValue(entry.Value, out var value, out var why))
            {
                result.Values[name] = value;
            }
            else
            {
                result.Problems.Add($"\"{name}\" {why}");
            }
        }
        catch (InvalidOperationException)
        {
            result.Problems.Add($"\"{name}\" holds text that is not valid");
        }
    }

    /// <summary>
    /// On failure, why is phrased to follow the entry's quoted name in the problem list.
    /// </summary>
    private static bool TryParseValue(JsonElement e, out PrefValue value, out string why)
    {
        value = default;
        why = "";
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String || !e.TryGetProperty("value", out var v))
        {
            why = "is not a typed value";
            return false;
        }
        switch (type.GetString())
        {
            case "int":
                // TryGetInt32 returns false on fractions and overflow: 2147483648 is one past the
                // limit, so it is refused, not wrapped.
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i))
                {
                    value = PrefValue.Of(i);
                    return true;
                }
                why = "is not a 32-bit integer";
                return false;
            case "float":
                if (!TryReadFloat(v, out var f))
                {
                    why = "is not a number";
                    return false;
                }
                // A successful read can still be non-finite, as with the text NaN. Letting it in
                // would make a later Serialize throw, since Utf8JsonWriter rejects such numbers.
                if (!float.IsFinite(f))
                {
                    why = "is not a finite number";
                    return false;
                }
                value = PrefValue.Of(f);
                return true;
            case "string":
                if (v.ValueKind == JsonValueKind.String)
                {
                    value = PrefValue.Of(v.GetString() ?? "");
                    return true;
                }
                why = "is not text";
                return false;
            default:
                why = $"has the unknown type \"{type.GetString()}\"";
                return false;
        }
    }

    /// <summary>
    /// True means only that the value parsed; the caller checks that it is finite. The invariant
    /// culture reads "1.5" alike under every system locale.
    /// </summary>
    private static bool TryReadFloat(JsonElement v, out float f)
    {
        // Set here because the arm for other kinds assigns nothing to f.
        f = 0;
        return v.ValueKind switch
        {
            JsonValueKind.Number => v.TryGetSingle(out f),
            // Older files kept non-finite floats as text; finite text still reads.
            JsonValueKind.String => float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f),
            _ => false,
        };
    }

    private static PrefsFileRead Failed(PrefsFileState state, string problem)
    {
        var result = new PrefsFileRead { State = state };
        result.Problems.Add(problem);
        return result;
    }
}
