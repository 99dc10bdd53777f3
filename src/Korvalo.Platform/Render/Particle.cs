namespace Korvalo.Platform.Render;

using System.Numerics;

/// <summary>One live particle; positions are in world space (or the system's space when simulated locally).</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color color;
    public float size;
    public float lifetime;
    public float age;
    public float rotation;
    public float angularVelocity;

    public readonly float NormalizedAge => lifetime > 0 ? age / lifetime : 1f;
}
