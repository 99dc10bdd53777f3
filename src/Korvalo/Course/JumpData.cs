namespace Korvalo.Course;

/// <summary>One classic jump: where the figure starts and the zone its back foot must rest in.</summary>
public sealed class JumpData
{
    public required PointData spawn { get; init; }

    /// <summary>Yaw of the spawn in degrees: below 90 the figure faces right.</summary>
    public float yaw { get; init; }

    public required BoxData finish { get; init; }

    public BoxData[] checkpoints { get; init; } = [];

    /// <summary>Markers of this jump's landing that the play camera frames ("Cone"); live only with the jump.</summary>
    public PointData[] cones { get; init; } = [];

    /// <summary>This jump's point the play camera keeps in view ("CameraInterest"); live only with the jump.</summary>
    public PointData? cameraInterest { get; init; }
}
