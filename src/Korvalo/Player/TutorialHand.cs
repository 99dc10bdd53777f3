namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>
/// The pointing hand over the tutorial's touch area, with a ring where it touches. It taps down for a press,
/// rests pressed for a hold and lifts away for a release. It moves on the real clock, because the game
/// stands frozen while it waits for the player.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    /// <summary>How far below the touch point the hand rests when it is off the screen (canvas units).</summary>
    public const float Away = -70f;

    public Image? ring;
    public TutorialHint showing { get; private set; } = TutorialHint.None;

    private Image? picture;

    protected override void Awake() => picture = GetComponent<Image>();

    public void Show(TutorialHint hint)
    {
        if (hint == showing)
        {
            return;
        }
        showing = hint;
        var t = transform;
        engine.Tweens.KillTarget(t);
        if (ring != null)
        {
            engine.Tweens.KillTarget(ring);
            engine.Tweens.KillTarget(ring.transform);
            ring.transform.localScale = Vector3.One;
        }
        var visible = hint != TutorialHint.None;
        if (picture != null)
        {
            picture.enabled = visible;
        }
        ring?.gameObject.SetActive(visible);
        switch (hint)
        {
            case TutorialHint.Press:
                // Up onto the screen, again and again.
                t.localPosition = new Vector3(0, Away, 0);
                t.TweenLocalMoveY(0f, 0.7f).SetEase(Ease.InOutQuad).SetLoops(-1).SetUnscaled();
                Ring(0.4f, 1f);
                break;
            case TutorialHint.Hold:
                t.localPosition = Vector3.Zero;
                Ring(1f, 1f);
                break;
            case TutorialHint.Release:
                t.localPosition = Vector3.Zero;
                t.TweenLocalMoveY(Away, 0.6f).SetEase(Ease.OutQuad).SetLoops(-1).SetUnscaled();
                Ring(1f, 0f);
                break;
        }
    }

    private void Ring(float from, float to)
    {
        if (ring == null)
        {
            return;
        }
        ring.alpha = from;
        if (from != to)
        {
            ring.TweenFade(to, 0.7f).SetLoops(-1).SetUnscaled();
        }
    }
}
