namespace Korvalo.Art;

/// <summary>What stands in a place's nearest layer, just behind the course.</summary>
public enum NearPiece
{
    RoundTrees,
    Bollards,
    Ferns,
    Cacti,
    Drifts,
    Lamps,
    Boards,
    Railing,
    Boulders,
    Grass,
}
