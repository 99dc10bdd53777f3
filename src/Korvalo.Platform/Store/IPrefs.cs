namespace Korvalo.Platform.Store;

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

    /// <summary>Writes the values to storage now and waits for the disk; throws when they could not be written.</summary>
    void Save();

    /// <summary>
    /// Starts writing pending changes without waiting for the disk (the engine's end of frame). Throws when the
    /// previous write failed; its changes stay pending for the next try.
    /// </summary>
    void SaveSoon();

    /// <summary>True when a value changed that has not yet reached storage; the engine saves at the end of such a frame.</summary>
    bool IsDirty { get; }

    /// <summary>Why the last save did not reach storage; null once one does.</summary>
    string? SaveProblem { get; }
}
