namespace Korvalo.Platform.Physics;

using System.Numerics;

/// <summary>Whether a ray cast sees trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/>.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
