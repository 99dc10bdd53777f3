namespace Korvalo.Presentation;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;

/// <summary>A panel's entrance: it drops in (or slides in along x), tilts a little and sways slightly.</summary>
public sealed class DropInEntrance : Behaviour
{
    /// <summary>0 drops in along y, 1 slides in along x.</summary>
    public int inmode;
    public float speed = 0.75f;
    public float inamount = 600f;

    private RestPose rest;

    protected override void Awake() => rest = RestPose.Of(transform);

    protected override void OnEnable()
    {
        rest.Restore(transform);
        transform.TweenLocalRotate(new Vector3(0, 0, 2f), 0.4f).SetRelative().SetDelay(0.5f);
        transform.TweenShakePosition(2f, 1f, 5, 20).SetDelay(2f).SetLoops(10);
        var slide = inmode == 1 ? transform.TweenLocalMoveX(inamount, speed) : transform.TweenLocalMoveY(inamount, speed);
        slide.From().SetEase(Ease.OutCubic);
    }
}
