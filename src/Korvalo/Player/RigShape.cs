namespace Korvalo.Player;

/// <summary>Collider shape of one rig part.</summary>
public enum RigShape
{
    Box,
    Circle,
    Capsule,
}
