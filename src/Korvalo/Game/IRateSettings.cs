namespace Korvalo.Game;

/// <summary>The remotely configured level from which the rating prompt may appear.</summary>
public interface IRateSettings
{
    int initialLevelRate { get; }
}
