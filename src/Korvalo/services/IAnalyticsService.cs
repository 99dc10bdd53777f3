namespace Korvalo;

/// <summary>
/// Where the progress events go. Every call returns at once: events wait in memory and are sent later,
/// off the frame, or are not kept at all when the player has switched analytics off or no endpoint is set.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Whether <see cref="Initialize"/> has been called this run.</summary>
    bool IsInitialized { get; }

    /// <summary>The player's choice in the settings, kept in the store; off drops what is waiting.</summary>
    bool Enabled { get; set; }

    /// <summary>Allows sending; events from before it wait for it.</summary>
    void Initialize();

    void NewProgressionEvent(string status, string part1, string part2, string part3);

    void NewDesignEvent(string eventName);
}
