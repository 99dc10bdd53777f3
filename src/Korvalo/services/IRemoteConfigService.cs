namespace Korvalo;

/// <summary>
/// Where the tuning settings come from. A fetch runs off the frame; a failure throws with a message that says
/// what went wrong, and the caller keeps its built-in values.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>The reachability test: false when the game is offline or has no settings address.</summary>
    bool IsReachable { get; }

    Task<RemoteConfigResponse> FetchAsync(string installId, Log log);
}
