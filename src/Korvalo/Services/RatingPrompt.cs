namespace Korvalo.Services;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>
/// The rating prompt after a completed jump: rate, later or no thanks. It slides in from above each time it
/// opens; every answer is stored at once, slides it away and lets the jump-complete sequence go on. Its buttons
/// act once per showing (<see cref="PanelButtons"/>).
/// </summary>
public sealed class RatingPrompt : Behaviour
{
    /// <summary>Where the prompt starts and where it leaves to, in canvas units up from the middle.</summary>
    public const float InFromY = 1200f;
    public const float OutToY = 2200f;
    public const float SlideSeconds = 0.25f;

    public RectTransform? inpoint;
    public Game? gscript;
    public AppReview? appreviews;

    private Tween? slide;

    protected override void OnEnable()
    {
        var rect = GetComponent<RectTransform>()!;
        var spot = inpoint?.anchoredPosition ?? Vector2.Zero;
        rect.anchoredPosition = new Vector2(spot.X, InFromY);
        slide?.Kill();
        slide = rect.TweenAnchorPosY(spot.Y, SlideSeconds).SetUnscaled();
    }

    protected override void OnDisable()
    {
        slide?.Kill();
        slide = null;
    }

    public void OnRateClick()
    {
        Answer(RateAnswers.Final);
        appreviews?.popgooglereview();
    }

    public void onLaterClick() => Answer(RateAnswers.AfterLater(RateAnswers.Stored(engine.Prefs, Log)));

    public void onNoThanks() => Answer(RateAnswers.Final);

    /// <summary>Deactivates the prompt.</summary>
    public void disablebox() => gameObject.SetActive(false);

    /// <summary>Stores the answer, slides the prompt away and lets the jump-complete sequence go on at once.</summary>
    private void Answer(int stored)
    {
        engine.Prefs.SetInt(StoreKeys.RateClicked, stored);
        slide?.Kill();
        slide = GetComponent<RectTransform>()!.TweenAnchorPosY(OutToY, SlideSeconds).SetUnscaled().OnComplete(disablebox);
        gscript?.startCompleteTasklet();
    }
}
