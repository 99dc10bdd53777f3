namespace Korvalo.Course;

using Korvalo.Platform.Physics;

/// <summary>Course volumes react to the figure's back foot only.</summary>
public static class FootTrigger
{
    public const string FootColliderName = "FootBackCollider";

    public static bool IsBackFoot(Collider other) => other.gameObject.name == FootColliderName;
}
