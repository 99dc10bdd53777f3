/*
 * Keeps typed values in a dictionary and tracks whether they changed. The setters all go through
 * Put, which raises IsDirty only for a real change, as do the deletes; Save here just lowers the
 * flag, and a subclass overrides it to write storage.
 */
namespace Korvalo.Platform;

/// <summary>A store that lives in memory only (tests, tools); the file store builds on it.</summary>
public class MemoryPrefs : IPrefs
{
    protected readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }

    /// <summary>
    /// A live view of the store, not a snapshot.
    /// </summary>
    public IReadOnlyDictionary<string, PrefValue> All => Values;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    /// <summary>
    /// Null is stored as an empty string, so the key exists afterwards and HasKey returns true.
    /// </summary>
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (Values.Count > 0)
        {
            Values.Clear();
            IsDirty = true;
        }
    }

    public virtual void Save() => IsDirty = false;

    private void Put(string key, PrefValue value)
    {
        // Setting 5 over a stored 5 leaves IsDirty alone, so code that sets the same value each
        // frame does not cause a save each frame.
        if (Values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        Values[key] = value;
        IsDirty = true;
    }
}
