namespace Korvalo.Platform.Ui;

using System.Numerics;
using Korvalo.Platform.Tween;

/// <summary>Tweens of an interface rectangle's anchored position and size; each carries the rectangle as its target.</summary>
public static class AnchoredTweens
{
    public static Tween TweenAnchorPos(this RectTransform r, Vector2 end, float duration) =>
        r.engine.Tweens.To(r, static h => ((RectTransform)h).anchoredPosition, static (h, v) => ((RectTransform)h).anchoredPosition = v, end, duration);

    public static Tween TweenAnchorPosY(this RectTransform r, float y, float duration) =>
        r.engine.Tweens.To(r, static h => ((RectTransform)h).anchoredPosition.Y, static (h, v) => ((RectTransform)h).anchoredPosition.Y = v, y, duration);
}
