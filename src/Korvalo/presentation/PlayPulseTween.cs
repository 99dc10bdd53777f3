namespace Korvalo;

/// <summary>
/// The challenge-mode button: it slides in and, once the mode is opened, pulses and can be pressed; until then
/// it shows faded and takes no presses. With <see cref="skipTest"/> it always pulses.
/// </summary>
public sealed class PlayPulseTween : Behaviour
{
    public const int PulseId = 14;
    public const float LockedAlpha = 0.47f;

    public int ModeForInteractable;
    public float delay1 = 1f;
    public float delay2 = 0.75f;
    public bool skipTest;
    public Vector3 punchamount = new(0.1f, 0.1f, 0);

    /// <summary>0 slides in along y, 1 along x.</summary>
    public int textmodein;
    public float speed = 0.25f;
    public float amount = -600f;

    private RestPose rest;
    private TextGraphic? label;
    private float labelAlpha = 1f;

    protected override void Awake()
    {
        rest = RestPose.Of(transform);
        label = GetComponentInChildren<TextGraphic>(true);
        labelAlpha = label?.alpha ?? 1f;
    }

    protected override void OnEnable()
    {
        rest.Restore(transform);
        if (label != null)
        {
            engine.Tweens.KillTarget(label);
            label.alpha = labelAlpha;
            label.TweenFade(0f, 1f).From();
        }
        var slide = textmodein == 1 ? transform.TweenLocalMoveX(amount, speed) : transform.TweenLocalMoveY(amount, speed);
        slide.From().SetEase(Ease.OutCubic).SetDelay(delay2);
        if (skipTest)
        {
            Next();
            return;
        }
        var open = engine.Prefs.GetInt(StoreKeys.ModeLearned, 0) == 1;
        if (open)
        {
            Next();
        }
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.interactable = open;
        }
        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.alpha = open ? 1f : LockedAlpha;
        }
    }

    /// <summary>The pulse: a soft punch of the scale, repeated.</summary>
    public void Next() =>
        transform.TweenPunchScale(punchamount, 2f, 1, 1f).SetLoops(40).SetDelay(delay1).SetId(PulseId);
}
