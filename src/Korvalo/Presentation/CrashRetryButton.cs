namespace Korvalo.Presentation;

using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>
/// The crash panel's retry: it rises into place and its picture fades in each time the panel shows; closing
/// sinks it, fades it out and hides the panel it sits on.
/// </summary>
public sealed class CrashRetryButton : Behaviour
{
    public const int CloseId = 955;

    public float amount = -200f;
    public float time = 0.35f;
    public Image? image1;
    public float amount2 = 1f;
    public float time2 = 0.35f;
    public float float3 = 0.25f;
    public Button? crashresetbutton;

    private RestPose rest;

    // The entrance runs here rather than as tweens: the crash panel shows in the middle of play, where a
    // frame must not allocate.
    private float entrance = -1f;

    protected override void Awake() => rest = RestPose.Of(transform);

    protected override void OnEnable()
    {
        if (crashresetbutton != null)
        {
            crashresetbutton.interactable = true;
        }
        // The remembered place also undoes a close's sink, so the button always comes back.
        rest.Restore(transform);
        if (image1 != null)
        {
            engine.Tweens.KillTarget(image1);
        }
        entrance = 0f;
        Step(0f);
    }

    protected override void Update()
    {
        if (entrance >= 0f)
        {
            Step(engine.Time.deltaTime);
        }
    }

    private void Step(float dt)
    {
        entrance += dt;
        var rise = time > 0 ? Math.Clamp(entrance / time, 0f, 1f) : 1f;
        var fade = time2 > 0 ? Math.Clamp(entrance / time2, 0f, 1f) : 1f;
        transform.localPosition = rest.LocalPosition with { Y = rest.LocalPosition.Y + amount * (1f - rise) };
        if (image1 != null)
        {
            image1.alpha = amount2 * fade;
        }
        if (rise >= 1f && fade >= 1f)
        {
            entrance = -1f;
        }
    }

    public void closepanel()
    {
        entrance = -1f;
        if (crashresetbutton != null)
        {
            crashresetbutton.interactable = false;
        }
        var parent = transform.parent?.gameObject;
        transform.TweenLocalMoveY(amount, float3).SetId(CloseId).OnComplete(() => parent?.SetActive(false));
        image1?.TweenFade(0f, float3);
    }
}
