using System.Globalization;
using Korvalo.Tests.Game;

namespace Korvalo.Tests.Progression;

/// <summary>The video-unlock wait read from the store is checked for range before a level page counts it down.</summary>
public class StoredUnlockRangeTests
{
    private static readonly DateTime Now = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);

    public static TheoryData<string, int, string, int> Stored => new()
    {
        // stored time, stored count, the hours and minutes the page shows, the count used
        { DateTime.MaxValue.ToBinary().ToString(CultureInfo.InvariantCulture), 0, "00:09", 0 },
        { Now.AddYears(50).ToBinary().ToString(CultureInfo.InvariantCulture), 3, "00:39", 3 },
        { Now.ToBinary().ToString(CultureInfo.InvariantCulture), int.MaxValue, "16:49", Korvalo.Game.MaxUnlockCount },
        { Now.ToBinary().ToString(CultureInfo.InvariantCulture), 214748365, "16:49", Korvalo.Game.MaxUnlockCount },
        { Now.ToBinary().ToString(CultureInfo.InvariantCulture), -7, "00:09", 0 },
        // A clock set back an hour keeps its wait.
        { Now.AddHours(1).ToBinary().ToString(CultureInfo.InvariantCulture), 1, "01:19", 1 },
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
        f.Host.Run(1f);
        Assert.DoesNotContain(f.Host.Log, e => e.Level == LogLevel.Error);
        Assert.Equal(used, f.Game.howManyUnlocks);
        Assert.Equal("timer", LevelPageTests.State(page.boxes[2]!));
        Assert.StartsWith(shown + ":", page.boxes[2]!.transform.Find("Timer")!.GetComponent<Text>()!.text, StringComparison.Ordinal);
    }
}
