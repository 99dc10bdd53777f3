namespace Korvalo.Bench;

using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>Fixed-step work: a small drift integrated at the physics rate.</summary>
public sealed class Drifter : Behaviour
{
    public Vector3 velocity = new(0.1f, 0, 0);

    protected override void FixedUpdate() => transform.localPosition += velocity * Time.deltaTime;
}
