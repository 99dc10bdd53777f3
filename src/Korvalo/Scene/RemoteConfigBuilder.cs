namespace Korvalo.Scene;

using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Services;

/// <summary>The remote settings on the manager object, linked to the game, the video manager and the boost offers.</summary>
public static class RemoteConfigBuilder
{
    public static RemoteSettings Build(Engine engine, GameObject manager, Game game, RewardedVideoManager vexo)
    {
        var settings = engine.Shared<ServiceSettings>();
        var script = manager.AddComponent<RemoteSettings>(r =>
        {
            r.gameScript = game;
            r.vexoscript = vexo;
            r.service = new HttpRemoteConfigService(settings, engine.Log);
        });
        game.RCS = script;
        foreach (var gate in engine.FindObjectsOfType<StreakBoostGate>(true))
        {
            gate.remotescript = script;
        }
        return script;
    }
}
