namespace Korvalo.Platform.Physics;

using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>
/// A contact that began in the last physics step, seen from one side. The world reuses one instance for every
/// report, so a handler reads what it needs during the call and keeps nothing.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] points = new ContactPoint[2];

    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; } = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Velocity of the other side relative to this one at the first contact point, before the impact.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    public int contactCount { get; internal set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        return points[index];
    }

    internal void SetContact(int index, ContactPoint p) => points[index] = p;
}
