namespace Korvalo.Platform.Links;

using Korvalo.Platform.Log;

/// <summary>
/// Opening web pages outside the game, kept on the engine. Every address is checked here first; the opener
/// behind it is the machine's handler in a window and a recorder in headless runs.
/// </summary>
public sealed class ExternalLinks
{
    public ILinkOpener opener = new RecordedLinks();

    /// <summary>Opens an https address; anything else is refused with a log line. Says whether it was handed over.</summary>
    public bool Open(string? address, Log log)
    {
        var uri = HttpsAddress.Check(address, out var reason);
        if (uri == null)
        {
            log.Warning($"Not opening the link '{address}': {reason}. Only https addresses are opened.");
            return false;
        }
        log.Info("Opening " + uri.AbsoluteUri);
        opener.Open(uri, log);
        return true;
    }
}
