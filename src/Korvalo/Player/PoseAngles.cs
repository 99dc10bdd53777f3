namespace Korvalo.Player;

/// <summary>Joint angles of the figure in degrees (a joint angle is minus the part's local z rotation).</summary>
public sealed record PoseAngles(
    float BackFoot, float FrontFoot, float BackCalf, float FrontCalf, float BackFemur, float FrontFemur,
    float BackHand, float FrontHand, float BackForearm, float FrontForearm, float BackUpperArm, float FrontUpperArm,
    float MidBody, float LowerBody, float Head)
{
    public static readonly PoseAngles Rest = new(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
}
