namespace Korvalo.Course;

using System.Text.Json.Serialization;

/// <summary>An axis-aligned box by its centre and size in metres (finishes, checkpoints).</summary>
public sealed class BoxData
{
    public required float x { get; init; }

    public required float y { get; init; }

    public required float width { get; init; }

    public required float height { get; init; }

    /// <summary>Read and ignored: level files written before props had their own kinds give every box a mass.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public float? mass { get; init; }
}
