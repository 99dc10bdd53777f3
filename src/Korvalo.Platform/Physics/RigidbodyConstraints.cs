namespace Korvalo.Platform.Physics;

using System.Numerics;

/// <summary>Motions a body may not make. Bodies live in one vertical plane, so the game uses two sets.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,

    /// <summary>Moves in the plane and turns about the depth axis.</summary>
    Planar = FreezePositionZ | FreezeRotationX | FreezeRotationY,

    /// <summary>Planar, and the turn about the depth axis is frozen too.</summary>
    PlanarLocked = Planar | FreezeRotationZ,
}
