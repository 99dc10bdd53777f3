namespace Korvalo.Platform.Scene;

using Korvalo.Platform.Device;
using Korvalo.Platform.Log;
using Korvalo.Platform.Store;

public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;

    public IPrefs? Prefs { get; init; }

    public IClock? Clock { get; init; }

    public Log? Log { get; init; }

    public DeviceInfo? Device { get; init; }

    /// <summary>Folder holding the JSON content; next to the binary by default.</summary>
    public string? ContentRoot { get; init; }
}
