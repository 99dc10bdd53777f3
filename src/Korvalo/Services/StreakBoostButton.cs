/*
 * Offers a higher multiplier for a rewarded video and updates the panel once the reward arrives.
 * OnEnable writes the offer, buttondown asks for the video, and LateUpdate polls the flags on the
 * shared IRewardedVideo, since no callback reports the result here.
 */
namespace Korvalo.Services;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>The streak boost offer: one video makes the next streak step a whole one instead of a half.</summary>
public sealed class StreakBoostButton : Behaviour
{
    public Game? gamescript;
    public IRewardedVideo? vexo;
    public TextGraphic? tmmulti;
    public TextGraphic? startmulti;
    public GameObject? startbuttonmulti;

    protected override void OnEnable()
    {
        if (tmmulti == null || gamescript == null)
        {
            return;
        }
        tmmulti.text = ScoreFormat.Multiplier(gamescript.scoreMultiplier + 1);
        // Full size is restored first, so a punch cut short earlier can't skew this one.
        tmmulti.transform.localScale = Vector3.One;
        tmmulti.transform.TweenPunchScale(new Vector3(0.5f), 2f, 4, 1f);
    }

    public void buttondown() => vexo?.ShowRewardedBoostButton();

    protected override void LateUpdate()
    {
        if (vexo == null || gamescript == null || !vexo.GotRewarded || !vexo.rwboost)
        {
            return;
        }
        // Clearing GotRewarded makes this block run once per reward. rwboost stays set, and
        // StreakBoostGate reads it to withhold a second offer.
        vexo.GotRewarded = false;
        if (startmulti != null)
        {
            // The panel's own next-step label, written the way the panel writes it.
            startmulti.text = ScoreFormat.PanelMultiplier(gamescript.scoreMultiplier + 1);
        }
        if (startbuttonmulti != null)
        {
            startbuttonmulti.transform.localScale = Vector3.One;
            startbuttonmulti.transform.TweenPunchScale(new Vector3(0.25f), 2f, 4, 1f);
        }
        gamescript.adclock = gamescript.adclockamount / 3;
        tmmulti?.transform.parent?.gameObject.SetActive(false);
    }
}
