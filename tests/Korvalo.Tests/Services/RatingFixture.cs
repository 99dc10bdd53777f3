namespace Korvalo.Tests.Services;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Input;
using Korvalo.Platform.Links;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;
using Korvalo.Services;

/// <summary>A headless game past its first jump, with a store page address (or none) and the links it opened.</summary>
public sealed class RatingFixture : IDisposable
{
    public const string StorePage = "https://store.example.com/apps/korvalo";

    public RatingFixture(IReadOnlyDictionary<string, object>? prefs = null, string storeUrl = StorePage, bool online = true)
    {
        var initial = new Dictionary<string, object> { ["L1J1"] = 1 };
        foreach (var (k, v) in prefs ?? new Dictionary<string, object>())
        {
            initial[k] = v;
        }
        Host = GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            InitialPrefs = initial,
            Online = online,
            Product = new ProductSettings { StoreUrl = storeUrl },
        });
        Game = Host.Get<Game>();
    }

    public GameHost Host { get; }

    public Game Game { get; }

    public IPrefs Prefs => Host.Prefs;

    public GameObject Box => Game.RateBox!;

    public IReadOnlyList<Uri> Opened => ((RecordedLinks)Host.Engine.Shared<ExternalLinks>().opener).Opened;

    public GameObject Answer(string name) => Box.transform.Find(name)!.gameObject;

    /// <summary>A classic jump on the level just completed, with a collected reward on the rating clock.</summary>
    public void Complete(int level, int jump = 1)
    {
        Game.gameMode = GameModes.Classic;
        Game.Level = level;
        Game.JumpNumber = jump;
        Game.adclock = Game.adclockamount / 3;
        Game.checkforratebox();
    }

    /// <summary>Opens the prompt and lets it finish sliding in.</summary>
    public void OpenPrompt(int level = 2)
    {
        Complete(level);
        Host.Run(0.5f);
        Assert.True(Box.activeSelf, "the prompt should be open");
    }

    public void Press(Key key)
    {
        Host.KeyDown(key);
        Host.Frame();
        Host.KeyUp(key);
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
