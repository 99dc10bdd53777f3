namespace Korvalo.Platform.Render;

using System.Numerics;

/// <summary>
/// A component that knows where its object should be drawn between fixed steps (a rigid body blends its last
/// two physics poses by <see cref="GameTime.InterpolationAlpha"/>). Renderers on the object, or on any of its
/// descendants, draw at that pose instead of the transform, which stays the true simulated pose game code reads.
/// </summary>
public interface IInterpolatedPose
{
    /// <summary>False when there is nothing to blend (asleep, teleported, just created): draw the transform.</summary>
    bool TryGetDrawPose(out Vector3 position, out Quaternion rotation);
}
