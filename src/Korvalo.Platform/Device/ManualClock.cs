namespace Korvalo.Platform.Device;

/// <summary>A clock that starts where it is told and moves only with the frames.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(float seconds) => Now = Now.AddSeconds(seconds);
}
