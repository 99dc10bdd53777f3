namespace Korvalo.Services;

using Korvalo.Platform.Log;

/// <summary>
/// Where the tuning settings come from. A fetch runs off the frame; a failure throws with a message that says
/// what went wrong, and the caller keeps its built-in values.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Whether a settings address is set at all; without one the game is offline by design.</summary>
    bool HasAddress { get; }

    /// <summary>The reachability test: false when the host or the machine has no network.</summary>
    bool IsReachable { get; }

    /// <summary>Fetches the settings; <paramref name="installId"/> is null when nothing may name the install.</summary>
    Task<RemoteConfigResponse> FetchAsync(string? installId, Log log);
}
