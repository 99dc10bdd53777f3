namespace Korvalo.Tests.Services;

using Korvalo.Platform.Log;
using Korvalo.Services;
using static Korvalo.Tests.Services.ReminderFixture;

/// <summary>Scheduled reminders are kept in the store, so a later run of the same day still fires them.</summary>
public sealed class ReminderStoreTests
{
    [Fact]
    public void Reminders_scheduled_in_an_earlier_run_still_fire_and_those_due_while_the_game_was_closed_are_dropped()
    {
        Dictionary<string, object> kept;
        using (var first = Start(FirstMorning))
        {
            FocusAt(first, FirstMorning, focused: false);
            kept = new[] { DesktopNotifications.PendingKey, "LastSchedOnDate", "FirstPlayTime", "L1J1" }
                .Where(first.Prefs.HasKey)
                .ToDictionary(k => k, k => (object)(k == "L1J1" ? first.Prefs.GetInt(k, 0) : first.Prefs.GetString(k)));
        }

        // Reopened at noon the same day: the hour's reminder passed while closed.
        using var host = Start(At(10, 12), kept);
        Assert.Empty(Hourly(host));
        Assert.Equal([At(11, 19), At(12, 19), At(13, 19)], Evenings(host));
        Assert.True(Logged(host, "1 reminder(s) came due while the game was closed and are dropped; 3 still to come."));

        // Already scheduled today: going to the background does not reschedule, and the evening still comes.
        FocusAt(host, At(10, 12, 1), focused: false);
        Assert.Equal(3, Evenings(host).Count);
        FocusAt(host, At(11, 19, 0, 1), focused: true);
        Assert.Equal(1, Count(host, "Notification received: Come Back and Flip!"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{}")]
    [InlineData("""[{"title": 1}]""")]
    [InlineData("""[{"channel": "reminder_channel", "title": "x", "text": "y", "smallIcon": "a", "largeIcon": "b", "fireTime": "tomorrow"}]""")]
    public void A_garbled_stored_schedule_is_logged_and_dropped_and_scheduling_goes_on(string stored)
    {
        using var host = Start(FirstMorning, new Dictionary<string, object> { [DesktopNotifications.PendingKey] = stored });

        Assert.Contains(host.Log, e => e.Level == LogLevel.Warning && e.Text.StartsWith("The stored reminders could not be read", StringComparison.Ordinal));
        Assert.Empty(Scheduled(host));
        Assert.False(host.Prefs.HasKey(DesktopNotifications.PendingKey));

        FocusAt(host, FirstMorning, focused: false);
        Assert.Equal(4, Scheduled(host).Count);
    }
}
