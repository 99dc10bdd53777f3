namespace Korvalo.Progression;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>
/// The skip box: one rewarded video skips the jump after the current one. A skip earned while the box was
/// away is waiting under "AdPos" and is carried out the moment the box opens.
/// </summary>
public sealed class SkipBox : Behaviour
{
    public const string Tag = "skippanel";

    /// <summary>How far above its place the box waits, in canvas units.</summary>
    public const float SlideHeight = 2200f;

    public const float SlideSeconds = 0.25f;

    public Button? W1;
    public Button? CloseButton;
    public int AdPosInt;
    public Game? gscript;
    public IRewardedVideo? yoscript;
    public Vector2 pos1;

    private Tween? slide;
    private bool placed;
    private bool finishing;

    protected override void OnEnable()
    {
        var rect = GetComponent<RectTransform>()!;
        if (!placed)
        {
            pos1 = rect.anchoredPosition;
            placed = true;
        }
        finishing = false;
        rect.anchoredPosition = new Vector2(pos1.X, pos1.Y + SlideHeight);
        slide = rect.TweenAnchorPosY(pos1.Y, SlideSeconds).SetUnscaled();
        yoscript = gscript?.vexoscript ?? yoscript;
        SetButtons();
    }

    protected override void OnDisable()
    {
        slide?.Kill();
        slide = null;
        if (placed)
        {
            GetComponent<RectTransform>()!.anchoredPosition = pos1;
        }
    }

    public void SetButtons()
    {
        AdPosInt = engine.Prefs.GetInt(StoreKeys.AdPos, 0);
        if (AdPosInt == 0)
        {
            if (W1 != null)
            {
                W1.gameObject.SetActive(true);
                W1.interactable = true;
            }
        }
        else if (AdPosInt > 0)
        {
            finish();
        }
    }

    public void WatchButtonPress()
    {
        yoscript?.ShowRewardedVid();
        // The box may already have finished the skip (videos off grant at once) and be sliding away.
        if (W1 != null)
        {
            W1.interactable = false;
        }
    }

    public void finish()
    {
        if (finishing)
        {
            return;
        }
        finishing = true;
        ProgressEvents.Design(engine, SkipEventName(gscript));
        AdPosInt = 0;
        engine.Prefs.SetInt(StoreKeys.AdPos, 0);
        // The box moves on itself, so the frame step's own hand-off must not move on a second time; it starts
        // the rating clock in that hand-off's place.
        if (yoscript != null)
        {
            yoscript.GotRewarded = false;
        }
        if (gscript != null)
        {
            gscript.adclock = gscript.adclockamount / 3;
        }
        gscript?.NextButton();
        disable1();
    }

    /// <summary>"Skip:Classic:Level03:Jump04"; challenge levels and jumps count from one.</summary>
    public static string SkipEventName(Game? game)
    {
        if (game == null)
        {
            return "Skip:Classic:Level00:Jump00";
        }
        var classic = game.gameMode == GameModes.Classic;
        var level = classic ? game.Level : game.Level + 1;
        var jump = classic ? game.JumpNumber : game.JumpNumber + 1;
        return "Skip:" + (classic ? "Classic" : "Challenge") + ":Level" + level.ToString("D2", System.Globalization.CultureInfo.InvariantCulture)
            + ":Jump" + jump.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Slides the box away; the close button's action too.</summary>
    public void disable1()
    {
        slide?.Kill();
        slide = GetComponent<RectTransform>()!.TweenAnchorPosY(pos1.Y + SlideHeight, SlideSeconds).SetUnscaled().OnComplete(disable2);
    }

    public void disable2() => gameObject.SetActive(false);
}
