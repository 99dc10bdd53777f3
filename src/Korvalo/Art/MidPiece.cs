namespace Korvalo.Art;

/// <summary>What stands in a place's middle layer.</summary>
public enum MidPiece
{
    Houses,
    Harbour,
    Pines,
    Spires,
    SnowPines,
    City,
    Floodlights,
    Rooftops,
    Gantry,
    BentTrees,
}
