namespace Korvalo;

/// <summary>Joint angles of the figure in degrees (a joint angle is minus the part's local z rotation).</summary>
public sealed record PoseAngles(
    float BackFoot, float FrontFoot, float BackCalf, float FrontCalf, float BackFemur, float FrontFemur,
    float BackHand, float FrontHand, float BackForearm, float FrontForearm, float BackUpperArm, float FrontUpperArm,
    float MidBody, float LowerBody, float Head)
{
    public static readonly PoseAngles Rest = new(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    /// <summary>The ten move poses, by move index (the targets the controller pulls towards).</summary>
    public static readonly PoseAngles[] Moves =
    [
        new(0, 0, 130, 130, -135, -135, 0, 0, -120, -120, 0, 0, -20, -22, 10),
        new(10, 10, 0, 0, -110, -110, 0, 0, -95, -105, -25, -25, -20, -12, 30),
        new(-25, 0, 25, 90, -110, 20, -15, -15, -70, -70, 25, -25, -15, -15, -45),
        new(20, 20, 0, 140, 0, -135, 25, 25, -85, -85, -20, -20, -20, 0, 30),
        new(80, 80, 90, 90, 15, 15, -15, -15, -30, -30, 90, 90, 25, 25, -45),
        new(40, 35, 79, 85, 5, 0, 25, 25, 10, 5, -165, -150, 5, 10, -55),
        new(-5, -7, 0, 0, -129, -132, 25, 25, 0, 0, -115, -115, -20, -10, 10),
        new(-20, 40, 45, 140, -140, -90, 15, 15, 10, 10, -135, -60, -30, -30, 30),
        new(-20, -20, 0, 0, 0, 0, 25, 25, 0, 0, 0, 0, 0, 0, 0),
        new(45, 30, 135, 0, 10, -140, 0, 0, -10, -10, 72, 75, 10, 10, -10),
    ];

    /// <summary>Opened out, ready to land.</summary>
    public static readonly PoseAngles OpenOut = new(0, 0, 40, 40, -40, -40, 0, 0, -30, -30, -90, -90, -10, -10, 0);
}
