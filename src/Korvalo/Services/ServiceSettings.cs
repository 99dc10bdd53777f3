namespace Korvalo.Services;

/// <summary>How the outside services are reached this run, kept on the engine: set once by the host.</summary>
public sealed class ServiceSettings
{
    /// <summary>Whether the network may be used at all; a headless host stays off unless told.</summary>
    public bool Online;

    /// <summary>Longest wait for one request, body included.</summary>
    public TimeSpan Timeout = TimeSpan.FromSeconds(4);

    public ProductSettings Product = new();
}
