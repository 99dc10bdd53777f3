namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Device;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;

/// <summary>A bare engine stepped at a fixed 60 frames a second, for tests of single mechanisms.</summary>
internal sealed class TestEngine : IDisposable
{
    public const float Dt = 1f / 60f;

    public TestEngine(int seed = 1, IPrefs? prefs = null, string? contentRoot = null)
    {
        Engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false }, Seed = seed, Prefs = prefs, ContentRoot = contentRoot, Clock = new ManualClock(new DateTime(2026, 1, 1)) });
    }

    public Engine Engine { get; }

    public Log Log => Engine.Log;

    public void Frame(int count = 1, float dt = Dt)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Tick(dt);
        }
    }

    /// <summary>Runs whole frames covering that many seconds.</summary>
    public void Run(float seconds) => Frame((int)MathF.Round(seconds / Dt));

    public GameObject Object(string name = "thing") => new(Engine, name);

    public void Dispose() => Engine.Dispose();
}
