using Korvalo.Hosting;
using Korvalo.Tests.Platform;
using static Korvalo.Tests.Platform.StoreFolder;

namespace Korvalo.Tests.Game;

/// <summary>The lifetime statistics stay meaningful however long the game is played or however the store was left.</summary>
public sealed class StatisticsTests
{
    [Theory]
    // stored flips, backflips and frontflips of the attempt, flips stored after continuing
    [InlineData(10, 2, 1, 13)]
    [InlineData(int.MaxValue - 2, 2, 1, int.MaxValue)]
    [InlineData(int.MaxValue, 5, 5, int.MaxValue)]
    public void Flips_stop_at_the_integer_limit_instead_of_wrapping(int stored, int back, int front, int expected)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["Flips"] = stored });
        f.StartClassic(1, 1);
        f.Game.Backflips = back;
        f.Game.Frontflips = front;
        f.Game.NextButtonFromSuccessPanel();
        f.Host.RunUntil(() => f.Game.JumpScript != null && !(UIBlocker.Of(f.Host.Engine)?.isBlocking ?? false), 3);
        Assert.Equal(expected, f.Prefs.GetInt("Flips"));
    }

    [Fact]
    public void A_best_multiplier_stored_as_NaN_is_replaced_by_the_next_one_reached()
    {
        using var store = new StoreFolder();
        store.Write(store.Main, File(Int("L1J1", 1), Entry("OverallHighMultiplier", "float", "\"NaN\"")));
        using var host = GameHost.Headless(new HostOptions { PrefsPath = store.Main, SkipLoadingScene = true });
        var game = host.Get<Korvalo.Game>();
        game.scoreMultiplier = 1.5f;
        game.CheckOverAllHighMultiplier();
        Assert.Equal(1.5f, host.Prefs.GetFloat("OverallHighMultiplier"));
    }
}
