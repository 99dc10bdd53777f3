namespace Korvalo.Course;

/// <summary>A target zone of a challenge jump and the cones the camera frames while it is the current one.</summary>
public sealed class TargetData
{
    public required float x { get; init; }

    public required float y { get; init; }

    public required float width { get; init; }

    public required float height { get; init; }

    public PointData[] cones { get; init; } = [];
}
