namespace Korvalo.Presentation;

using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;

/// <summary>A button that invites a press: its scale punches out by a share of itself and springs back, over and over.</summary>
public sealed class PulsingButton : Behaviour
{
    /// <summary>The pulse's tween identifier, so a later step can finish it early.</summary>
    public const int PulseId = 14;

    public float delay1 = 1f;
    public float amount = 0.25f;
    public float duration = 2f;

    private RestPose rest;

    protected override void Awake() => rest = RestPose.Of(transform);

    protected override void OnEnable()
    {
        rest.Restore(transform);
        transform.TweenPunchScale(transform.localScale * amount, duration, 1, 1f).SetLoops(40).SetDelay(delay1).SetId(PulseId);
    }
}
