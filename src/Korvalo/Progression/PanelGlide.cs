namespace Korvalo.Progression;

using System.Numerics;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>How the result panels come on screen: from where they wait to their spot, or straight there after a turn.</summary>
public static class PanelGlide
{
    /// <summary>
    /// Glides <paramref name="rect"/> from its waiting place (remembered on the first showing) to
    /// <paramref name="spot"/> in half a second; without <paramref name="glide"/> it is put there at once.
    /// </summary>
    public static void In(RectTransform? rect, RectTransform? spot, ref Vector2? waitingSpot, bool glide)
    {
        if (rect == null || spot == null)
        {
            return;
        }
        waitingSpot ??= rect.anchoredPosition;
        if (!glide)
        {
            rect.anchoredPosition = spot.anchoredPosition;
            return;
        }
        rect.anchoredPosition = waitingSpot.Value;
        rect.TweenAnchorPos(spot.anchoredPosition, 0.5f).SetEase(Ease.OutCubic).Recycle();
    }
}
