/*
 * Checks that the lifetime counts and the best multiplier survive huge, broken or wrongly typed
 * stored values. The flip test seeds a GameFixture directly. The other two write a store file
 * through StoreFolder and open it with a headless GameHost, because the fault lies in the file's
 * own entries. The last one also reads the file again after the host is disposed, to see what was
 * saved.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Log;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Tests.Platform;
using static Korvalo.Tests.Platform.StoreFolder;

/// <summary>The lifetime statistics stay meaningful however long the game is played or however the store was left.</summary>
public sealed class StatisticsTests
{
    /// <summary>
    /// 10 + 2 + 1 gives 13. In the second row the sum would be one past int.MaxValue and wrap to a
    /// negative number, so it must stop at the limit.
    /// </summary>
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
        // The store is read only once the next jump's script exists and navigation input is no
        // longer blocked, with a limit of 3 on the wait.
        f.Host.RunUntil(() => f.Game.JumpScript != null && !(NavigationInputBlocker.Of(f.Host.Engine)?.isBlocking ?? false), 3);
        Assert.Equal(expected, f.Prefs.GetInt("Flips"));
    }

    [Fact]
    public void A_best_multiplier_stored_as_NaN_is_replaced_by_the_next_one_reached()
    {
        using var store = new StoreFolder();
        // Every ordered comparison with NaN is false, so a plain "is the new one greater" test
        // would keep NaN for good.
        store.Write(store.Main, File(Int("L1J1", 1), Entry("OverallHighMultiplier", "float", "\"NaN\"")));
        using var host = GameHost.Headless(new HostOptions { PrefsPath = store.Main, SkipLoadingScene = true });
        var game = host.Get<Game>();
        game.scoreMultiplier = 1.5f;
        game.CheckOverAllHighMultiplier();
        Assert.Equal(1.5f, host.Prefs.GetFloat("OverallHighMultiplier"));
    }

    [Fact]
    public void A_count_hand_edited_to_a_float_shows_as_none_is_named_once_and_stays_on_disk()
    {
        using var store = new StoreFolder();
        store.Write(store.Main, File(Int("L1J1", 1), Entry("Flips", "float", "12.5"), Int("Flops", 3)));
        using (var host = GameHost.Headless(new HostOptions { PrefsPath = store.Main, SkipLoadingScene = true }))
        {
            var stats = host.Get<TitleStats>();
            Assert.Equal("0/3", stats.flipflopratiolabel!.text);
            // Switching the object off and on and then changing Flops gives the labels fresh
            // reasons to read Flips again. The single warning below shows that repeats stay quiet.
            stats.gameObject.SetActive(false);
            stats.gameObject.SetActive(true);
            host.Prefs.SetInt("Flops", 4);
            host.Frame(2);
            var line = Assert.Single(host.Log, e => e.Level == LogLevel.Warning && e.Text.Contains("Flips"));
            Assert.Contains("a float", line.Text);
            Assert.Contains("an integer", line.Text);
        }
        // Flops was saved as 4, so the file was rewritten, and Flips must still have its float
        // type after that.
        using var doc = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllBytes(store.Main));
        var values = doc.RootElement.GetProperty("values");
        Assert.Equal("float", values.GetProperty("Flips").GetProperty("type").GetString());
        Assert.Equal(4, values.GetProperty("Flops").GetProperty("value").GetInt32());
    }
}

