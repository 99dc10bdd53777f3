namespace Korvalo.Platform.Physics;

using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>What a ray cast hit: the point, the surface normal, how far along the ray, and the collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    public readonly Transform? transform => collider?.transform;
}
