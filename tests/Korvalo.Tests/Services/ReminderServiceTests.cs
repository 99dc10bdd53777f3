/*
 * Checks how the notification manager drives its service, mostly by starting a headless game at a
 * fixed morning and moving its clock or focus. Losing focus is what triggers scheduling, and a
 * delivered reminder flows back through the manager into the stored jump choice and a started
 * jump. One test instead builds the manager alone on a bare engine, to show what happens when a
 * needed reference is missing.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Game;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Services;
using Korvalo.Tests.Platform;
using static Korvalo.Tests.Services.ReminderFixture;

/// <summary>What the manager asks of the reminder service, seen through a stand-in.</summary>
public sealed class ReminderServiceTests
{
    [Fact]
    public void The_manager_registers_both_channels_cancels_before_each_scheduling_and_sends_on_the_first_channel()
    {
        var service = new RecordingNotifications();
        using var host = Start(FirstMorning, notifications: service);

        Assert.Equal(["register reminder_channel", "register reminder_channel2"], service.Calls);
        Assert.All(service.Channels, c => Assert.Equal(("Daily Reminders", "Reminds you to play and unlock new levels", 4), (c.Name, c.Description, c.Importance)));

        FocusAt(host, FirstMorning, focused: false);

        // The list is the whole history since start, so both registrations appear again; a cancel
        // placed after any send would fail here.
        Assert.Equal(
        [
            "register reminder_channel", "register reminder_channel2", "cancel all",
            "send Satisfying Flips Await! 2026-03-10 11:00 on reminder_channel",
            "send Come Back and Flip! 2026-03-11 19:00 on reminder_channel",
            "send Come Back and Flip! 2026-03-12 19:00 on reminder_channel",
            "send Come Back and Flip! 2026-03-13 19:00 on reminder_channel",
        ], service.Calls);
    }

    [Fact]
    public void A_reminder_the_service_delivers_is_recorded_and_starts_the_first_locked_jump()
    {
        var service = new RecordingNotifications();
        // With L1J1 already holding a score, the first jump without a stored key is L1J2, which
        // the delivery must pick.
        using var host = Start(FirstMorning, new Dictionary<string, object> { ["L1J1"] = 120 }, service);

        service.Deliver("Come Back and Flip!");

        Assert.True(Logged(host, "Notification received: Come Back and Flip!"));
        Assert.Equal("L1J2", host.Prefs.GetString("LevelJump"));
        var game = host.Get<Game>();
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.Level == 1 && game.JumpNumber == 2, 10f));
    }

    [Fact]
    public void Without_the_first_run_shortcut_no_channel_is_registered_and_nothing_can_be_sent()
    {
        using var t = new TestEngine();
        var root = new GameObject(t.Engine, "Reminders");
        var desktop = root.AddComponent<DesktopNotifications>();
        var manager = root.AddComponent<NotificationManager>(m => m.notifications = desktop);
        t.Frame();

        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "SOFL not assigned in Inspector!");
        // Scheduling still attempts its sends; the service drops them because the unassigned
        // reference kept the channel from being registered.
        manager.CheckAndScheduleDailyNotification();
        Assert.Empty(desktop.Scheduled);
        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Warning && e.Text == "Reminder \"Satisfying Flips Await!\" was sent on channel reminder_channel, which is not registered; it is dropped.");
    }

    [Fact]
    public void Gameplay_started_stores_the_days_date()
    {
        using var host = Start(FirstMorning);
        // The clock moves two days past the start, so the stored date must be read at the call and
        // not at startup.
        host.SetNow(At(12, 8));
        NotificationManager.Of(host.Engine)!.OnGameplayStarted();
        Assert.Equal("2026-03-12", host.Prefs.GetString("LastPlayDate"));
        Assert.True(Logged(host, "Gameplay started, updated play date"));
    }
}
