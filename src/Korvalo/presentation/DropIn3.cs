namespace Korvalo;

/// <summary>A line of text that slides in from the right after a second and then blinks softly for a while.</summary>
public sealed class DropIn3 : Behaviour
{
    private RestPose rest;
    private TextGraphic? label;

    protected override void Awake()
    {
        rest = RestPose.Of(transform);
        label = GetComponent<TextGraphic>();
    }

    protected override void OnEnable()
    {
        rest.Restore(transform);
        transform.TweenLocalMoveX(600f, 0.25f).From().SetEase(Ease.OutCubic).SetDelay(1f);
        if (label != null)
        {
            engine.Tweens.KillTarget(label);
            label.alpha = 1f;
            label.TweenFade(0.8f, 2f).From().SetLoops(20).SetDelay(0.5f).SetEase(Ease.Flash);
        }
    }
}
