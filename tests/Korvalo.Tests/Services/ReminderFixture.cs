namespace Korvalo.Tests.Services;

using System.Globalization;
using Korvalo.Hosting;
using Korvalo.Services;

/// <summary>A headless game on a fixed local clock, and reads of the reminders it has scheduled.</summary>
public static class ReminderFixture
{
    /// <summary>10:00 on the player's first day.</summary>
    public static readonly DateTime FirstMorning = new(2026, 3, 10, 10, 0, 0);

    public static GameHost Start(DateTime now, IReadOnlyDictionary<string, object>? prefs = null, ILocalNotifications? notifications = null) =>
        GameHost.Headless(new HostOptions { SkipLoadingScene = true, Now = now, InitialPrefs = prefs, Notifications = notifications });

    /// <summary>Sets the clock, then takes the focus away (or gives it back) and runs the frame that hears it.</summary>
    public static void FocusAt(GameHost host, DateTime now, bool focused)
    {
        host.SetNow(now);
        host.SetFocus(focused);
        host.Frame();
    }

    public static IReadOnlyList<LocalReminder> Scheduled(GameHost host) => host.Get<DesktopNotifications>().Scheduled;

    public static IReadOnlyList<LocalReminder> Hourly(GameHost host) =>
        Scheduled(host).Where(r => r.Title == NotificationManager.HourTitle).ToList();

    public static IReadOnlyList<DateTime> Evenings(GameHost host) =>
        Scheduled(host).Where(r => r.Title == NotificationManager.DailyTitle).Select(r => r.FireTime).ToList();

    public static int Count(GameHost host, string line) => host.Log.Count(e => e.Text == line);

    public static bool Logged(GameHost host, string start) => host.Log.Any(e => e.Text.StartsWith(start, StringComparison.Ordinal));

    /// <summary>The fire time as the schedule's log lines write it: the platform's default date-and-time text.</summary>
    public static string Shown(DateTime time) => string.Format(CultureInfo.CurrentCulture, "{0}", time);

    public static DateTime At(int day, int hour, int minute = 0, int second = 0) => new(2026, 3, day, hour, minute, second);
}
