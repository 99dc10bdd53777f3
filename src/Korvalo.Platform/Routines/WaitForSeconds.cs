namespace Korvalo.Platform.Routines;

/// <summary>Yielded from a routine: resume after this many scaled seconds (frozen while timeScale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
