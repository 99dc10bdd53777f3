namespace Korvalo.Presentation;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// Where an animated element sits when nothing moves it. Entrance effects put it back here before they start,
/// so an effect cut short by a hide, or started again on top of itself, cannot leave it displaced.
/// </summary>
public readonly record struct RestPose(Vector3 LocalPosition, Quaternion LocalRotation, Vector3 LocalScale, Vector2 AnchoredPosition)
{
    public static RestPose Of(Transform t) =>
        new(t.localPosition, t.localRotation, t.localScale, t.gameObject.GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero);

    /// <summary>Stops the element's own tweens where they are and puts it back at rest.</summary>
    public void Restore(Transform t)
    {
        t.engine.Tweens.KillTarget(t);
        t.localPosition = LocalPosition;
        t.localRotation = LocalRotation;
        t.localScale = LocalScale;
        var rect = t.gameObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            t.engine.Tweens.KillTarget(rect);
            rect.anchoredPosition = AnchoredPosition;
        }
    }
}
