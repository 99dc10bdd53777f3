namespace Korvalo.Services;

using Korvalo.Game;
using Korvalo.Presentation;

/// <summary>
/// Where the progress events go. Every call returns at once: events wait in memory and are sent later,
/// off the frame, or are not kept at all when the player has switched analytics off or no endpoint is set.
/// </summary>
public interface IAnalyticsService : IProgressEventSink, IAnalyticsSwitch
{
    /// <summary>Whether <see cref="Initialize"/> has been called this run.</summary>
    bool IsInitialized { get; }

    /// <summary>Allows sending; events from before it wait for it.</summary>
    void Initialize();
}
