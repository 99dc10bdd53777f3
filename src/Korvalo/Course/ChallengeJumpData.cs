namespace Korvalo.Course;

/// <summary>One challenge jump: its own ground, where the figure starts, its finish and its chain of targets.</summary>
public sealed class ChallengeJumpData
{
    public required PointData spawn { get; init; }

    /// <summary>Yaw of the spawn in degrees: below 90 the figure faces right.</summary>
    public float yaw { get; init; }

    public required BoxData finish { get; init; }

    public ShapeData[] ground { get; init; } = [];

    /// <summary>The targets in the order they must be landed in; the last one completes the jump.</summary>
    public required TargetData[] targets { get; init; }

    /// <summary>The point the play camera keeps in view ("CameraInterest"), if the jump has one.</summary>
    public PointData? cameraInterest { get; init; }
}
