/*
 * Checks the rules by which NotificationManager plans reminders, using a clock the tests set
 * themselves. Two paths lead to scheduling: a focus change, which works at most once a calendar
 * day, and an applied remote configuration, which reschedules regardless. FirstPlayTime decides
 * whether the one-hour reminder is due at all, LastSchedOnDate holds the day of the last
 * scheduling, and the two switches in RemoteSettings turn each kind on or off. ReminderFixture
 * starts the game and sorts the scheduled reminders by title.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Progression;
using Korvalo.Scene;
using Korvalo.Services;
using static Korvalo.Tests.Services.ReminderFixture;

/// <summary>When reminders are scheduled, which ones, and for when, on a fixed clock across day boundaries.</summary>
public sealed class ReminderScheduleTests
{
    [Fact]
    public void A_first_day_in_the_background_schedules_one_reminder_an_hour_on_and_one_on_each_of_the_next_three_evenings()
    {
        using var host = Start(FirstMorning);

        // Losing the focus is what triggers the first scheduling.
        FocusAt(host, FirstMorning, focused: false);

        var hour = Assert.Single(Hourly(host));
        // The hour counts from the moment scheduling runs, so up to a second after 11:00 is
        // accepted, while the evenings fall on 19:00 exactly.
        Assert.InRange(hour.FireTime, At(10, 11), At(10, 11, 0, 1));
        Assert.Equal((NotificationManager.HourText, "icon_0", "icon_1"), (hour.Text, hour.SmallIcon, hour.LargeIcon));
        Assert.Equal([At(11, 19), At(12, 19), At(13, 19)], Evenings(host));
        Assert.All(Scheduled(host).Where(r => r.Title == "Come Back and Flip!"), r => Assert.Equal("New level unlocked! Start flipping now!", r.Text));
        Assert.Equal("2026-03-10", host.Prefs.GetString("LastSchedOnDate"));
        Assert.Equal("2026-03-10", host.Prefs.GetString("FirstPlayTime"));
        Assert.Equal(1, Count(host, "Scheduled one-hour notification for " + Shown(hour.FireTime)));
        Assert.Equal(1, Count(host, "Scheduled daily notification for " + Shown(At(13, 19))));
        Assert.Equal(1, Count(host, "App paused, checked daily notification status"));
    }

    [Fact]
    public void Scheduling_happens_at_most_once_a_calendar_day_and_the_next_day_brings_only_the_evenings_from_the_day_after()
    {
        using var host = Start(FirstMorning);
        FocusAt(host, FirstMorning, focused: false);
        var firstHour = Assert.Single(Hourly(host)).FireTime;

        FocusAt(host, At(10, 10, 20), focused: true);
        FocusAt(host, At(10, 10, 40), focused: false);

        // Rescheduling at 10:40 would have moved the reminder to about 11:40. The unchanged time
        // and the single log line show that the second pause only checked.
        Assert.Equal(firstHour, Assert.Single(Hourly(host)).FireTime);
        Assert.Equal(2, Count(host, "App paused, checked daily notification status"));
        Assert.Equal(1, Count(host, "App resumed, checked daily notification status"));
        Assert.Equal(1, host.Log.Count(e => e.Text.StartsWith("Scheduled one-hour", StringComparison.Ordinal)));

        // Just past midnight: a new day reschedules, without the first day's hour, and the evenings move on.
        FocusAt(host, At(11, 0, 0, 30), focused: true);
        FocusAt(host, At(11, 0, 1), focused: false);

        Assert.Empty(Hourly(host));
        // The evenings start on the 12th: the 11th's own 19:00 is left out although it is still
        // ahead at one minute past midnight.
        Assert.Equal([At(12, 19), At(13, 19), At(14, 19)], Evenings(host));
        Assert.Equal("2026-03-11", host.Prefs.GetString("LastSchedOnDate"));
        // The first play date stays as first stored, which is why the 11th no longer counts as a
        // first day and brings no one-hour reminder.
        Assert.Equal("2026-03-10", host.Prefs.GetString("FirstPlayTime"));
    }

    /// <summary>
    /// The one-hour reminder needs three things together: a first play date that is missing or
    /// today's, no reminder received before, and its switch on. The evenings depend on their switch
    /// alone, and there are either three or none.
    /// </summary>
    public static TheoryData<string, string?, bool, bool, bool, int, int> Cases => new()
    {
        // name, stored first play date, a reminder received before, hour switch, daily switch, hour reminders, evenings
        { "first day, both kinds on", null, false, true, true, 1, 3 },
        { "first day already begun earlier today", "2026-03-10", false, true, true, 1, 3 },
        { "first day, evenings switched off", null, false, true, false, 1, 0 },
        { "first day, hour switched off", null, false, false, true, 0, 3 },
        { "first day after a reminder was received", null, true, true, true, 0, 3 },
        { "second day, both kinds on", "2026-03-09", false, true, true, 0, 3 },
        { "a week on, hour switch on", "2026-03-03", false, true, false, 0, 0 },
        { "both switched off", null, false, false, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_day_the_switches_and_an_earlier_reminder_decide_what_is_scheduled(string name, string? firstPlay, bool received, bool hourOn, bool dailyOn, int hours, int evenings)
    {
        var prefs = new Dictionary<string, object>();
        // A null leaves the key out, so the game has to store today's date itself; the last check
        // of the test looks for that.
        if (firstPlay != null)
        {
            prefs["FirstPlayTime"] = firstPlay;
        }
        if (received)
        {
            prefs["NoteActionHour"] = 1;
        }
        using var host = Start(FirstMorning, prefs);
        var settings = host.Get<RemoteSettings>();
        // The switches have to be set before the focus is lost, because scheduling happens in that
        // frame.
        settings.showHourNote = hourOn;
        settings.showDailyNote = dailyOn;

        FocusAt(host, FirstMorning, focused: false);

        // The case name is the failure message, so a failing row can be told from the others.
        Assert.True(hours == Hourly(host).Count, name);
        Assert.True(evenings == Evenings(host).Count, name);
        Assert.Equal(firstPlay ?? "2026-03-10", host.Prefs.GetString("FirstPlayTime"));
    }

    [Fact]
    public void Every_applied_configuration_reschedules_at_once_with_its_switches_even_after_todays_scheduling()
    {
        using var host = Start(FirstMorning);
        FocusAt(host, FirstMorning, focused: false);
        FocusAt(host, At(10, 10, 30), focused: true);
        var settings = host.Get<RemoteSettings>();

        // Applying the configuration is enough, with no focus change. It comes at 10:30, so the
        // new one-hour reminder is due at about 11:30 and replaces the one for 11:00.
        settings.ApplyRemoteConfig(RemoteConfigResponse.Parse("""{"showHourNote": true, "showDailyNote": false}""", RemoteConfigResponse.RemoteOrigin, host.Engine.Log));

        var hour = Assert.Single(Hourly(host));
        Assert.InRange(hour.FireTime, At(10, 11, 30), At(10, 11, 30, 1));
        Assert.Empty(Evenings(host));

        // An empty document switches both kinds off: everything scheduled earlier is cancelled.
        settings.ApplyRemoteConfig(RemoteConfigResponse.Parse("{}", RemoteConfigResponse.RemoteOrigin, host.Engine.Log));
        // Keys missing from the document count as off. The stored date still reads the 10th
        // although nothing is left scheduled.
        Assert.Empty(Scheduled(host));
        Assert.Equal("2026-03-10", host.Prefs.GetString("LastSchedOnDate"));
    }

    [Fact]
    public void A_configuration_fetched_at_start_up_reschedules_though_the_reminders_were_scheduled_earlier_that_day()
    {
        // The local server gives this same answer to every request, with both kinds switched on.
        using var server = new LoopbackServer(_ => LoopbackServer.Json("""{"showHourNote": true, "showDailyNote": true}"""));
        using var host = Korvalo.Hosting.GameHost.Headless(new Korvalo.Hosting.HostOptions
        {
            SkipLoadingScene = true,
            Now = FirstMorning,
            Online = true,
            Product = new ProductSettings { RemoteConfigUrl = server.Url },
            InitialPrefs = new Dictionary<string, object> { ["LastSchedOnDate"] = "2026-03-10", ["FirstPlayTime"] = "2026-03-10" },
        });

        // Frames run until the log reports the settings as loaded, since the answer comes in over
        // a connection. The stored date is already today's and the focus never changes, so the
        // reminders found afterwards come from the configuration.
        Assert.True(RemoteFixture.FramesUntil(host, () => RemoteFixture.Logged(host, "New settings loaded")));

        Assert.Single(Hourly(host));
        Assert.Equal([At(11, 19), At(12, 19), At(13, 19)], Evenings(host));
    }

    [Fact]
    public void A_rebuilt_scene_keeps_the_one_manager_and_its_reminders_and_links_it_to_the_new_scene()
    {
        using var host = Start(FirstMorning);
        FocusAt(host, FirstMorning, focused: false);
        var manager = NotificationManager.Of(host.Engine);

        // Loads the main scene again in the same engine; the frames after it let the new objects
        // start.
        host.Engine.Scenes.LoadScene(SceneNames.MainIndex);
        host.Frame(3);

        Assert.Same(manager, NotificationManager.Of(host.Engine));
        // The search includes inactive objects, so a second manager would be found even if it were
        // switched off.
        Assert.Single(host.Engine.FindObjectsOfType<NotificationManager>(true));
        // The manager outlives the scene, so its references must point to the new scene's objects
        // and not to those of the old one.
        Assert.Same(host.Get<FirstRunStart>(), manager!.SOFL);
        Assert.Same(host.Get<RemoteSettings>(), manager.RCS);
        // One for the hour and three evenings: the rebuild neither drops a reminder nor adds a
        // second set.
        Assert.Equal(4, Scheduled(host).Count);
    }
}
