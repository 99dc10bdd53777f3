namespace Korvalo.Player;

/// <summary>
/// Every pose the controller drives the figure to, in one table: the phases' poses and the ten moves. The
/// move icons are drawn from the same rows, so an edited move shows on its button. Angles in degrees in the
/// order of <see cref="PoseAngles"/>: feet, shins, thighs, hands, forearms, upper arms (back then front),
/// belly, hips, head; speed is the pose clock's rate (1 / seconds to reach the pose).
/// </summary>
public static class PoseTable
{
    public static readonly PoseRow Crouch = new(new(-25, -25, 120, 120, -103, -100, 0, 0, 10, 10, 27, 25, -10, -10, 10), 2.5f);

    /// <summary>The legs straighten under the jump springs; the interpolation is eased (see <see cref="FigureTuning"/>).</summary>
    public static readonly PoseRow TakeOff = new(new(45, 45, 5, 0, 2, 0, -10, -10, -13, -7, -170, -170, 3, 3, -20), 4.1f);

    /// <summary>What a take-off from a crouch that had not formed at all would reach: standing straight.</summary>
    public static readonly PoseRow Stand = new(PoseAngles.Rest, 1f);

    public static readonly PoseRow OpenOut = new(new(0, 0, 40, 40, -40, -40, 0, 0, -30, -30, -90, -90, -10, -10, 0), 2f);

    /// <summary>Standing up after a touch-down. The feet keep their targets (the landing rights them by turning the bodies).</summary>
    public static readonly PoseRow Landing = new(new(0, 0, 3, 0, -1, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0), 0.5f);

    /// <summary>The ten moves, by move index.</summary>
    public static readonly PoseRow[] Moves =
    [
        new(new(0, 0, 130, 130, -135, -135, 0, 0, -120, -120, 0, 0, -20, -22, 10), 2.6f),
        new(new(10, 10, 0, 0, -110, -110, 0, 0, -95, -105, -25, -25, -20, -12, 30), 3f, "Pike"),
        new(new(-25, 0, 25, 90, -110, 20, -15, -15, -70, -70, 25, -25, -15, -15, -45), 3f, "Scissor"),
        new(new(20, 20, 0, 140, 0, -135, 25, 25, -85, -85, -20, -20, -20, 0, 30), 2f, "KneeTuck"),
        new(new(80, 80, 90, 90, 15, 15, -15, -15, -30, -30, 90, 90, 25, 25, -45), 2f, "Layout"),
        new(new(40, 35, 79, 85, 5, 0, 25, 25, 10, 5, -165, -150, 5, 10, -55), 3f, "Super"),
        new(new(-5, -7, 0, 0, -129, -132, 25, 25, 0, 0, -115, -115, -20, -10, 10), 2f, "StretchPike"),
        new(new(-20, 40, 45, 140, -140, -90, 15, 15, 10, 10, -135, -60, -30, -30, 30), 2f, "Viper"),
        new(new(-20, -20, 0, 0, 0, 0, 25, 25, 0, 0, 0, 0, 0, 0, 0), 2f, "Board"),
        new(new(45, 30, 135, 0, 10, -140, 0, 0, -10, -10, 72, 75, 10, 10, -10), 2f, "Bolt"),
    ];
}
