namespace Korvalo.Course;

using System.Text.Json.Serialization;

/// <summary>A classic level as written in content/levels: its ground, its jumps and its props.</summary>
public sealed class LevelData
{
    /// <summary>Level number (0 is the tutorial level); the spawn and finish groups are tagged with it.</summary>
    public required int level { get; init; }

    /// <summary>Static ground pieces, each a convex or concave outline in world metres.</summary>
    public required ShapeData[] ground { get; init; }

    /// <summary>The jumps in order: jump 1 first.</summary>
    public required JumpData[] jumps { get; init; }

    /// <summary>Loose props a crash may knock about and a retry puts back ("ForReset").</summary>
    [JsonConverter(typeof(PropListConverter))]
    public PropData[] props { get; init; } = [];

    /// <summary>Markers the play camera frames ("Cone").</summary>
    public PointData[] cones { get; init; } = [];

    /// <summary>The point the play camera keeps in view ("CameraInterest").</summary>
    public PointData? cameraInterest { get; init; }

    /// <summary>Scenery drawn behind the course, without colliders.</summary>
    public ShapeData[] scenery { get; init; } = [];
}
