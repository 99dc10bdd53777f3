namespace Korvalo.Services;

using Korvalo.Game;
using Korvalo.Platform.Scene;

/// <summary>Decides, each time the landed panel shows, whether the streak boost is offered.</summary>
public sealed class StreakBoostGate : Behaviour
{
    public GameObject? buttongo;
    public IRewardedVideo? vexo;
    public RemoteSettings? remotescript;

    /// <summary>Chance of the offer; the remote setting replaces it when one is linked.</summary>
    public float boostbuttonrandom = 0.5f;

    /// <summary>The built-in chance, used when no remote settings are linked.</summary>
    public float boostrandom = 0.25f;

    protected override void OnEnable()
    {
        boostbuttonrandom = remotescript?.boostrandom ?? boostrandom;
        var r = (float)engine.Random.NextDouble();
        // One boost a landing: after a turn the other twin does not offer the one already taken.
        buttongo?.SetActive(r < boostbuttonrandom && vexo != null && !vexo.rwboost && vexo.IsRewardedReady());
    }
}
