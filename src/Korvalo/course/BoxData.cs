namespace Korvalo;

/// <summary>An axis-aligned box by its centre and size in metres; props also carry a mass.</summary>
public sealed class BoxData
{
    public required float x { get; init; }

    public required float y { get; init; }

    public required float width { get; init; }

    public required float height { get; init; }

    public float mass { get; init; } = 5f;
}
