namespace Korvalo.Art;

/// <summary>What stands in a place's farthest layer.</summary>
public enum FarPiece
{
    Hills,
    Sea,
    Mountains,
    Mesas,
    SnowPeaks,
    Towers,
    Stands,
    Skyline,
    Cliffs,
    Clouds,
}
