/*
 * Seeds a game's store with values outside their normal range and checks that start-up and the
 * level pages cope. The first theory fixes the clock at Now, stores a wait's start and an unlock
 * count, opens page 2 and compares the count in use and the countdown on box 2. The second puts
 * both int extremes under one key and looks for errors in the host's log. Both fill the store
 * before building the fixture, so start-up itself reads the values.
 */
namespace Korvalo.Tests.Progression;

using System.Globalization;
using Korvalo.Game;
using Korvalo.Platform.Log;
using Korvalo.Platform.Ui;
using Korvalo.Tests.Game;

/// <summary>Values read from the store are checked for range: the game starts and its pages count down whatever they held.</summary>
public class StoredValueRangeTests
{
    private static readonly DateTime Now = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The rows fit a wait of ten minutes times count + 1: count 3 gives 40 minutes, shown as 00:39
    /// once a second has passed. 214748365 is the smallest count whose product with ten exceeds
    /// int.MaxValue.
    /// </summary>
    public static TheoryData<string, int, string, int> Stored => new()
    {
        // stored time, stored count, the hours and minutes the page shows, the count used
        { DateTime.MaxValue.ToBinary().ToString(CultureInfo.InvariantCulture), 0, "00:09", 0 },
        { Now.AddYears(50).ToBinary().ToString(CultureInfo.InvariantCulture), 3, "00:39", 3 },
        { Now.ToBinary().ToString(CultureInfo.InvariantCulture), int.MaxValue, "16:49", Game.MaxUnlockCount },
        { Now.ToBinary().ToString(CultureInfo.InvariantCulture), 214748365, "16:49", Game.MaxUnlockCount },
        { Now.ToBinary().ToString(CultureInfo.InvariantCulture), -7, "00:09", 0 },
        // A start an hour ahead of the clock (turned back) counts from now.
        { Now.AddHours(1).ToBinary().ToString(CultureInfo.InvariantCulture), 1, "00:19", 1 },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_page_with_a_countdown_counts_down_whatever_the_store_held(string time, int count, string shown, int used)
    {
        var prefs = LevelPageTests.Prefs("L1J10=300 L2J1=0");
        prefs[StoreKeys.PrefsTime] = time;
        prefs[StoreKeys.HowManyUnlocks] = count;
        using var f = new GameFixture(prefs, now: Now);
        var page = LevelPageTests.ShowPage(f, 2);
        // This second takes the countdown just under the full minute, which is why the rows say
        // 00:09 and not 00:10.
        f.Host.Run(1f);
        Assert.DoesNotContain(f.Host.Log, e => e.Level == LogLevel.Error);
        Assert.Equal(used, f.Game.howManyUnlocks);
        Assert.Equal("timer", LevelPageTests.State(page.boxes[2]!));
        Assert.StartsWith(shown + ":", page.boxes[2]!.transform.Find("Timer")!.GetComponent<Text>()!.text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("playerchar")]
    [InlineData("UnlockEvents")]
    [InlineData("QualityLevel")]
    [InlineData("AdPos")]
    [InlineData("RateClicked")]
    [InlineData("P1")]
    [InlineData("L1J2")]
    [InlineData("C1J1")]
    [InlineData("ALS1")]
    public void A_number_of_any_size_in_the_store_starts_the_game_and_its_level_pages_without_an_error(string key)
    {
        // Each value gets its own game, disposed at the end of its pass, so the log read below
        // holds one value's errors.
        foreach (var value in new[] { int.MinValue, int.MaxValue })
        {
            using var f = new GameFixture(new Dictionary<string, object> { [key] = value });
            f.Host.Run(1f);
            f.Host.Click(f.Game.titlePanel!.transform.Find("Classic")!.gameObject);
            f.Host.Run(1f);
            var errors = f.Host.Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
            Assert.True(errors.Count == 0, key + " = " + value + ": " + string.Join(" | ", errors.Take(2)));
        }
    }
}
