using Korvalo.Tests.Game;

namespace Korvalo.Tests.Services;

/// <summary>A headless game whose rewarded-video manager runs over a hand-driven ad service, already started.</summary>
public static class VideoFixture
{
    public static VexoManager Start(GameFixture f, FakeAdMediation? ads, bool videosOn)
    {
        var vexo = f.Host.Get<VexoManager>();
        if (ads != null)
        {
            vexo.mediation = ads;
        }
        vexo.disableRewarded = !videosOn;
        vexo.CancelInvoke(nameof(VexoManager.customInitialize));
        vexo.customInitialize();
        return vexo;
    }

    /// <summary>Lets the two-second cooldown of the last request run out.</summary>
    public static void Cool(GameFixture f) => f.Host.Run(2.1f);
}
