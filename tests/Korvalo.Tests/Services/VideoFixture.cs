namespace Korvalo.Tests.Services;

using Korvalo.Services;
using Korvalo.Tests.Game;

/// <summary>A headless game whose rewarded-video manager runs over a hand-driven ad service, already started.</summary>
public static class VideoFixture
{
    public static RewardedVideoManager Start(GameFixture f, FakeAdMediation? ads, bool videosOn)
    {
        var vexo = f.Host.Get<RewardedVideoManager>();
        if (ads != null)
        {
            vexo.mediation = ads;
        }
        vexo.disableRewarded = !videosOn;
        vexo.CancelInvoke(nameof(RewardedVideoManager.customInitialize));
        vexo.customInitialize();
        return vexo;
    }

    /// <summary>Lets the two-second cooldown of the last request run out.</summary>
    public static void Cool(GameFixture f) => f.Host.Run(2.1f);
}
