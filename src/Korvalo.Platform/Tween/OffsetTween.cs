/*
 * Records one local value when the tween starts, after any delay, and on each update writes that
 * base plus the subclass's Offset. Offsets are not accumulated, so loops do not drift, but other
 * writes to the same channel are overwritten while it plays. A subclass calls InitOffset before
 * each use, since Release drops the transform.
 */
namespace Korvalo.Platform.Tween;

using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>Pushes a transform's local position, scale or rotation about its start value and returns there exactly.</summary>
public abstract class OffsetTween : Tween
{
    private Transform transform = null!;
    private OffsetChannel channel;
    private Vector3 baseVector;
    private Quaternion baseRotation;

    protected OffsetTween()
        : base(0f)
    {
    }

    protected void InitOffset(Transform target, OffsetChannel pushed, float duration)
    {
        // Reuse clears the target, so SetTarget has to come after it.
        Reuse(duration);
        transform = target;
        channel = pushed;
        SetTarget(target);
    }

    internal override void Release()
    {
        base.Release();
        transform = null!;
    }

    protected override bool UsesEase => false;

    /// <summary>
    /// Makes From and SetRelative do nothing, so IsFrom stays false and CaptureStart always runs
    /// before the first Apply.
    /// </summary>
    protected override bool HasEndValue => false;

    /// <summary>The offset at linear progress t; zero at t = 1.</summary>
    protected abstract Vector3 Offset(float t);

    protected override void CaptureStart()
    {
        switch (channel)
        {
            case OffsetChannel.Position:
                baseVector = transform.localPosition;
                break;
            case OffsetChannel.Scale:
                baseVector = transform.localScale;
                break;
            default:
                baseRotation = transform.localRotation;
                break;
        }
    }

    protected override void Apply(float p)
    {
        // Both ends skip Offset, so the base is written back without rounding; a yoyo with an even
        // loop count finishes at 0.
        var offset = p >= 1f || p <= 0f ? Vector3.Zero : Offset(p);
        switch (channel)
        {
            case OffsetChannel.Position:
                transform.localPosition = baseVector + offset;
                break;
            case OffsetChannel.Scale:
                transform.localScale = baseVector + offset;
                break;
            default:
                // Multiplying on the right turns about the base rotation's own axes.
                transform.localRotation = offset == Vector3.Zero ? baseRotation : baseRotation * EulerMath.FromEuler(offset);
                break;
        }
    }
}
