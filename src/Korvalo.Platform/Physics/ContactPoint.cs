namespace Korvalo.Platform.Physics;

using System.Numerics;

/// <summary>One point of a contact, in world space; the normal points from the other collider toward this one.</summary>
public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
    public Collider? thisCollider;
    public Collider? otherCollider;
}
