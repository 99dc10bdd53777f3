namespace Korvalo;

/// <summary>An axis-aligned box by its centre and size in metres (finishes, checkpoints).</summary>
public sealed class BoxData
{
    public required float x { get; init; }

    public required float y { get; init; }

    public required float width { get; init; }

    public required float height { get; init; }

    /// <summary>Unused; older level files carry it, so it is still read.</summary>
    public float mass { get; init; } = 5f;
}
