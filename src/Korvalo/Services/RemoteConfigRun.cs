namespace Korvalo.Services;

/// <summary>
/// The settings fetch of this run, kept on the engine: one fetch per run, and a scene built after it
/// completes gets the same values without asking again.
/// </summary>
public sealed class RemoteConfigRun
{
    public bool started;

    /// <summary>The configuration applied this run, if any.</summary>
    public RemoteConfigResponse? applied;

    /// <summary>The settings component of the live scene, which a late completion applies to.</summary>
    public RemoteSettings? current;
}
