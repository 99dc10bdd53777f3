namespace Korvalo.Course;

/// <summary>A point in world metres.</summary>
public sealed class PointData
{
    public required float x { get; init; }

    public required float y { get; init; }
}
