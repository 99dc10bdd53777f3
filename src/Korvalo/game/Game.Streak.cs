namespace Korvalo;

// The streak multiplier and arcade health, with their label and bar animations and the arcade end of run.
public sealed partial class Game
{
    // Label failure and reset animations shared with the scoring part --------------------------------

    /// <summary>How far below its home a failed label falls: out of the bottom of the view.</summary>
    public const float LabelFallDistance = 2100f;

    internal static void LabelFailureTweens(Text? label, float fade)
    {
        if (label == null)
        {
            return;
        }
        var rect = label.rectTransform;
        rect.TweenAnchorPosY(rect.anchoredPosition.Y - LabelFallDistance, 0.8f).SetEase(Ease.OutCubic).Recycle();
        label.TweenColor(Color.red, 0.4f).Recycle();
        label.TweenFade(0, fade).Recycle();
    }

    internal void ResetLabel(Text? label, RectTransform? home, bool resetScale = false)
    {
        if (label == null)
        {
            return;
        }
        if (home != null)
        {
            engine.Tweens.KillTarget(label.rectTransform);
            label.rectTransform.anchoredPosition = home.anchoredPosition;
        }
        if (resetScale)
        {
            label.transform.localScale = Vector3.One;
        }
        label.color = Color.white;
        label.TweenFade(1, 0.01f).Recycle();
    }
}
