namespace Korvalo.Player;

/// <summary>Spring and damper of one joint's drive, in the controller's drive units (see <see cref="FigureTuning.DriveScale"/>).</summary>
public readonly record struct JointSpring(float Spring, float Damper);
