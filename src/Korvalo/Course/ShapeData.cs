namespace Korvalo.Course;

/// <summary>An outline of points [x, y] in world metres, with an optional colour ("#RRGGBB").</summary>
public sealed class ShapeData
{
    public required float[][] points { get; init; }

    public string? color { get; init; }
}
