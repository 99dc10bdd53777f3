namespace Korvalo.Player;

/// <summary>
/// A spring set: spring and damper for each joint group, left and right alike. The maximum force is set
/// only when the set gives one; otherwise it stays as it was.
/// </summary>
public readonly record struct SpringSet(
    JointSpring Thighs, JointSpring Shins, JointSpring Feet, JointSpring Hands, JointSpring Forearms, JointSpring UpperArms,
    JointSpring Head, JointSpring Hips, JointSpring Belly, float? MaximumForce = null);
