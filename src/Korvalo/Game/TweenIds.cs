namespace Korvalo.Game;

/// <summary>Identifiers of the in-game tweens that later calls complete early; one list keeps them apart.</summary>
public static class TweenIds
{
    public const int HealthBorders = 1;
    public const int HealthHearts = 2;
    public const int HealthBars = 3;
    public const int MultiplierFrame = 4;
    public const int PulseBars = 11;
    public const int PulseHearts = 12;
    public const int PulseBorders = 13;
    public const int MultiplierRise = 29;
    public const int MultiplierFall = 31;
}
