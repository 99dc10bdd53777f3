namespace Korvalo.Player;

/// <summary>Which contact rule a rig part carries: feet land, every other part crashes.</summary>
public enum RigRole
{
    Die,
    Land,
}
