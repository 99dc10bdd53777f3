namespace Korvalo.Player;

/// <summary>One pose of the pose table: the joint targets, how fast the pose clock runs to them, and the
/// diagnostic line written on entering it (none when null).</summary>
public sealed record PoseRow(PoseAngles Angles, float Speed, string? LogLine = null);
