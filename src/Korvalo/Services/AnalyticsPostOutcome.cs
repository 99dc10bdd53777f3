namespace Korvalo.Services;

public enum AnalyticsPostOutcome
{
    Delivered,

    /// <summary>The server or the network failed for now: the batch goes back to the queue.</summary>
    Retry,

    /// <summary>The server refused the batch itself; sending it again would get the same answer.</summary>
    Refused,

    /// <summary>Cancelled by the game: analytics switched off, or the game closing.</summary>
    Stopped,
}
