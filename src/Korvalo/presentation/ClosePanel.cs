namespace Korvalo;

/// <summary>A pop-up that leaves by sliding up off the screen and is then removed.</summary>
public sealed class ClosePanel : Behaviour
{
    public float animationDuration = 0.5f;
    public float offScreenOffset = 2000f;

    public void Close()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
        {
            engine.Destroy(gameObject);
            return;
        }
        var target = gameObject;
        rect.TweenAnchorPosY(rect.anchoredPosition.Y + offScreenOffset, animationDuration).SetEase(Ease.InOutQuad).OnComplete(() => engine.Destroy(target));
    }
}
