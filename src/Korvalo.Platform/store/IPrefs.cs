namespace Korvalo.Platform;

/// <summary>
/// The persistent key-value store. Each key holds one type; reading it as another type gives the reader's default
/// (and a warning, once per key).
/// </summary>
public interface IPrefs
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes to storage now.</summary>
    void Save();

    /// <summary>True when a value changed since the last save; the engine saves at the end of such a frame.</summary>
    bool IsDirty { get; }
}
