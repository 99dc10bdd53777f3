/*
 * Reads the machine's local time on every access; frames don't move it, as Advance keeps its empty
 * default.
 */
namespace Korvalo.Platform.Device;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
