namespace Korvalo.Tests.Progression;

using Korvalo.Game;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using Korvalo.Tests.Game;

/// <summary>The level page's countdown to a video unlock: a long wait keeps its days, a start in the future is not owed.</summary>
public class UnlockCountdownTests
{
    private static readonly DateTime Now = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);

    [Theory]
    [InlineData(0, 0, 9, 59, "00:09:59")]
    [InlineData(0, 4, 59, 17, "04:59:17")]
    [InlineData(1, 4, 59, 17, "28:59:17")]
    [InlineData(4, 4, 0, 0, "100:00:00")]
    [InlineData(0, 0, 0, -3, "00:00:00")]
    public void The_countdown_counts_a_days_hours_on_and_never_shows_below_zero(int days, int hours, int minutes, int seconds, string shown) =>
        Assert.Equal(shown, LevelPage.CountdownText(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void A_wait_that_started_in_the_future_counts_from_now_and_is_stored_so()
    {
        var prefs = Enumerable.Range(1, 10).ToDictionary(j => "L1J" + j, _ => (object)300);
        prefs["L2J1"] = 0;
        using var f = new GameFixture(prefs, now: Now);
        // The clock was turned back a day and some hours since the wait began.
        f.Game.startUnlockTimer = f.Host.Engine.Clock.Now + new TimeSpan(1, 4, 49, 17);
        var page = LevelPageTests.ShowPage(f, 2);
        f.Host.Frame(2);
        var timer = page.boxes[2]!.transform.Find("Timer")!.GetComponent<Text>()!;
        Assert.Equal("timer", LevelPageTests.State(page.boxes[2]!));
        Assert.StartsWith("00:09:", timer.text);
        Assert.True(f.Game.startUnlockTimer <= f.Host.Engine.Clock.Now);
        var stored = DateTime.FromBinary(long.Parse(f.Prefs.GetString(StoreKeys.PrefsTime, ""), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(f.Game.startUnlockTimer, stored);
    }
}
