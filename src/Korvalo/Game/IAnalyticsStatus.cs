namespace Korvalo.Game;

/// <summary>Whether the analytics service was started, as the diagnostic overlay reports it.</summary>
public interface IAnalyticsStatus
{
    bool startCalled { get; }
}
