namespace Korvalo.Platform.Physics;

using System.Numerics;

/// <summary>Components on a collider's object (or on its body's object) that hear about new contacts.</summary>
public interface ICollisionHandler
{
    /// <summary>Called after the physics step in which the contact began; never inside the solver.</summary>
    void OnCollisionEnter(Collision collision);
}
