namespace Korvalo.Game;

/// <summary>Where the game's progress events go (the run's analytics); every call returns at once.</summary>
public interface IProgressEventSink
{
    void NewProgressionEvent(string status, string part1, string part2, string part3);

    void NewDesignEvent(string eventName);
}
