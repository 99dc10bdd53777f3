namespace Korvalo.Player;

/// <summary>
/// One body part of a figure as written in content/characters/*.json. Positions are the part's joint pivot
/// relative to its parent part (metres, figure facing right, at rest); the shape is placed around
/// <see cref="Center"/> from that pivot. Angles are joint angles in degrees (a positive angle turns the part
/// clockwise relative to its parent), drives are [spring, damper, maximum force] in drive units.
/// </summary>
public sealed class RigPart
{
    public required string Name { get; init; }

    /// <summary>Parent part, or null for the chest (the root of the body).</summary>
    public string? Parent { get; init; }

    /// <summary>The controller field this part fills: a joint field, or "NeckChest" for the chest.</summary>
    public required string Slot { get; init; }

    public float[] Position { get; init; } = [0, 0];

    public RigShape Shape { get; init; }

    /// <summary>Width and height (a circle uses the width as its diameter).</summary>
    public float[] Size { get; init; } = [0.1f, 0.1f];

    public float[] Center { get; init; } = [0, 0];

    public float Mass { get; init; } = 1f;

    /// <summary>Moment of inertia about the centre of mass; 0 takes it from the shape.</summary>
    public float Inertia { get; init; }

    /// <summary>[low, high] joint angle; absent for a free joint.</summary>
    public float[]? Limits { get; init; }

    /// <summary>The authored drive; the chest has none.</summary>
    public float[]? Drive { get; init; }

    /// <summary>Name of a child object that carries the collider instead of the part itself.</summary>
    public string? ColliderObject { get; init; }

    public RigRole Role { get; init; }

    /// <summary>Picture slots on this part, by the controller's renderer field names.</summary>
    public string[] Sprites { get; init; } = [];
}
