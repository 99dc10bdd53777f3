namespace Korvalo.Platform.Store;

using System.Globalization;
using Korvalo.Platform.Log;

/// <summary>A store that lives in memory only (tests, tools); the file store builds on it.</summary>
public class MemoryPrefs : IPrefs
{
    protected readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);
    private readonly Log? log;
    private HashSet<string>? refusedKeys;
    private HashSet<string>? mistypedKeys;

    public MemoryPrefs(Log? log = null) => this.log = log;

    /// <summary>A value changed since the last snapshot was taken for saving.</summary>
    protected bool HasChanges { get; set; }

    public virtual bool IsDirty => HasChanges;

    /// <summary>A store in memory never fails to save.</summary>
    public virtual string? SaveProblem => null;

    public IReadOnlyDictionary<string, PrefValue> All => Values;

    public int GetInt(string key, int defaultValue = 0) =>
        !Values.TryGetValue(key, out var v) ? defaultValue
        : v.Kind == PrefKind.Int ? v.Int
        : Mistyped(key, v.Kind, PrefKind.Int, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) =>
        !Values.TryGetValue(key, out var v) ? defaultValue
        : v.Kind == PrefKind.Float ? v.Float
        : Mistyped(key, v.Kind, PrefKind.Float, defaultValue);

    public string GetString(string key, string defaultValue = "") =>
        !Values.TryGetValue(key, out var v) ? defaultValue
        : v.Kind == PrefKind.String ? v.String ?? defaultValue
        : Mistyped(key, v.Kind, PrefKind.String, defaultValue);

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    /// <summary>
    /// Stores a float. NaN and the infinities are refused: a NaN best would never be beaten, since nothing
    /// compares greater than it, so the key keeps what it held.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Refuse(key, value);
            return;
        }
        Put(key, PrefValue.Of(value));
    }

    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            HasChanges = true;
        }
    }

    public void DeleteAll()
    {
        if (Values.Count > 0)
        {
            Values.Clear();
            HasChanges = true;
        }
    }

    public virtual void Save() => HasChanges = false;

    public virtual void SaveSoon() => Save();

    private void Refuse(string key, float value)
    {
        refusedKeys ??= new HashSet<string>(StringComparer.Ordinal);
        if (refusedKeys.Add(key))
        {
            log?.Warning($"The store refused {value.ToString(CultureInfo.InvariantCulture)} for {key}: only finite numbers are kept, so {key} keeps what it held.");
        }
    }

    // A value of another kind reads as the default. Named once per key: some keys are read every frame, and a
    // hand-edited value should cost one line, not a flood. The stored value is left alone: it may be the
    // player's own edit, and only a write by the game replaces it.
    private T Mistyped<T>(string key, PrefKind stored, PrefKind asked, T fallback)
    {
        if (log != null && (mistypedKeys ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
        {
            var shown = fallback is string text ? "\"" + text + "\"" : Convert.ToString(fallback, CultureInfo.InvariantCulture);
            log.Warning($"The store holds {key} as {KindName(stored)} but the game reads it as {KindName(asked)}; it reads as {shown} and the stored value is kept until the game writes {key} itself.");
        }
        return fallback;
    }

    private static string KindName(PrefKind kind) => kind switch
    {
        PrefKind.Int => "an integer",
        PrefKind.Float => "a float",
        _ => "text",
    };

    private void Put(string key, PrefValue value)
    {
        if (Values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        Values[key] = value;
        HasChanges = true;
    }
}
