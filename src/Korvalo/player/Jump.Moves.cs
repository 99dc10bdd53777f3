/*
 * Holds the air moves as rows of joint targets and starts them. MovePose captures the present
 * angles, writes the new targets and restarts the pose clock; the joints themselves turn later, as
 * FixedUpdate calls Crouch. The first move passes its number as the row index, while the second
 * passes its number less one, because zero there means no second move.
 */
namespace Korvalo;

/// <summary>The ten moves: whole-body poses the figure tucks into in the air.</summary>
public sealed partial class Jump
{
    /// <summary>Move targets: feet, shins, thighs, hands, forearms, upper arms (back then front), belly, hips, head, speed.</summary>
    private readonly record struct MoveTargets(float BackFoot, float FrontFoot, float BackCalf, float FrontCalf, float BackFemur,
        float FrontFemur, float BackHand, float FrontHand, float BackForearm, float FrontForearm, float BackUpper, float FrontUpper,
        float Mid, float Lower, float Head, float Speed, string? LogLine);

    /// <summary>
    /// Row position is the move's index, so reordering rows changes which move a number selects.
    /// Speed multiplies the clock: 2 reaches the pose in 0.5 s.
    /// </summary>
    private static readonly MoveTargets[] Moves =
    [
        new(0, 0, 130, 130, -135, -135, 0, 0, -120, -120, 0, 0, -20, -22, 10, 2.6f, null),
        new(10, 10, 0, 0, -110, -110, 0, 0, -95, -105, -25, -25, -20, -12, 30, 3f, "Pike"),
        new(-25, 0, 25, 90, -110, 20, -15, -15, -70, -70, 25, -25, -15, -15, -45, 3f, "Scissor"),
        new(20, 20, 0, 140, 0, -135, 25, 25, -85, -85, -20, -20, -20, 0, 30, 2f, "KneeTuck"),
        new(80, 80, 90, 90, 15, 15, -15, -15, -30, -30, 90, 90, 25, 25, -45, 2f, "Layout"),
        new(40, 35, 79, 85, 5, 0, 25, 25, 10, 5, -165, -150, 5, 10, -55, 3f, "Super"),
        new(-5, -7, 0, 0, -129, -132, 25, 25, 0, 0, -115, -115, -20, -10, 10, 2f, "StretchPike"),
        new(-20, 40, 45, 140, -140, -90, 15, 15, 10, 10, -135, -60, -30, -30, 30, 2f, "Viper"),
        new(-20, -20, 0, 0, 0, 0, 25, 25, 0, 0, 0, 0, 0, 0, 0, 2f, "Board"),
        new(45, 30, 135, 0, 10, -140, 0, 0, -10, -10, 72, 75, 10, 10, -10, 2f, "Bolt"),
    ];

    /// <summary>Enters move <paramref name="index"/> (0 to 9); any other index leaves the targets as they are.</summary>
    private void MovePose(int index)
    {
        // As unsigned, -1 becomes a huge number, so one comparison rejects both ends. The running
        // pose and its clock carry on.
        if ((uint)index >= (uint)Moves.Length)
        {
            return;
        }
        var m = Moves[index];
        // Must precede WaypointsB, which computes from these captured angles.
        SetCurrentRot();
        newrotbackFoot = m.BackFoot;
        newrotFrontFoot = m.FrontFoot;
        newrotbackCalf = m.BackCalf;
        newrotFrontCalf = m.FrontCalf;
        newrotbackFemur = m.BackFemur;
        newrotFrontFemur = m.FrontFemur;
        newrotBackHand = m.BackHand;
        newrotFrontHand = m.FrontHand;
        newrotBackForearm = m.BackForearm;
        newrotFrontForeArm = m.FrontForearm;
        newrotBackUpperArm = m.BackUpper;
        newrotFrontUpperArm = m.FrontUpper;
        // Needs the upper arm targets set above. Half the distance is added whatever the
        // direction: from 0 to -165 the waypoint is +82.5.
        WaypointsB();
        newrotHead = m.Head;
        newrotMidBody = m.Mid;
        newrotLowerBody = m.Lower;
        if (m.LogLine != null)
        {
            Log.Info(m.LogLine);
        }
        // Take-off leaves easing on, which would hold the move back early and rush its end.
        easedPose = false;
        timerMultiplier = m.Speed;
        timer = 0;
    }

    /// <summary>
    /// These calls set the pose only; drag, sound and phase belong to the Block methods.
    /// </summary>
    public void Tuck() => MovePose(0);

    public void Pike() => MovePose(1);

    public void Scissor() => MovePose(2);

    public void KneeTuck() => MovePose(3);

    public void Layout() => MovePose(4);

    public void Super() => MovePose(5);

    public void StretchPike() => MovePose(6);

    public void Viper() => MovePose(7);

    public void Plank() => MovePose(8);

    public void Bolt() => MovePose(9);
}
