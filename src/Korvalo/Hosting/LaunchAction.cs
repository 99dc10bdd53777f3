namespace Korvalo.Hosting;

/// <summary>What one start of the program does.</summary>
public enum LaunchAction
{
    Play,
    Help,
    Version,
    Check,
}
