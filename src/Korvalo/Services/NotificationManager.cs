namespace Korvalo.Services;

using System.Globalization;
using Korvalo.Game;
using Korvalo.Platform.Device;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Progression;

/// <summary>
/// Schedules the reminders that invite the player back: an hour after the first scheduling on the first day,
/// and each of the next three evenings. Scheduling is redone at most once a calendar day, on going to the
/// background, and whenever a remote configuration is applied. A reminder that arrives while the game runs
/// takes the player straight to the first jump still locked. One per game; it outlives scene loads.
/// </summary>
public sealed class NotificationManager : Behaviour
{
    public const string NoteActionHour = StoreKeys.NoteActionHour;
    public const string LastScheduledOnDateKey = StoreKeys.LastSchedOnDate;
    public const string LastPlayDateKey = StoreKeys.LastPlayDate;
    public const string FirstPlayTimeKey = StoreKeys.FirstPlayTime;
    public const string HasPlayedKey = "HasPlayed";
    public const string LevelJumpKey = StoreKeys.LevelJump;
    public const string NotificationChannelId = "reminder_channel";
    public const string NotificationChannelId2 = "reminder_channel2";

    /// <summary>Local dates as stored: year, month, day, in the Gregorian calendar whatever the player's culture.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    public const string HourTitle = "Satisfying Flips Await!";
    public const string HourText = "New level unlocked! Start stunting!";
    public const string DailyTitle = "Come Back and Flip!";
    public const string DailyText = "New level unlocked! Start flipping now!";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";
    public const int EveningHour = 19;
    public const int Evenings = 3;

    public FirstRunStart? SOFL;
    public int[]? toUnlockInt = [0, 0];
    public RemoteSettings? RCS;
    public ILocalNotifications? notifications;

    private sealed class Slot
    {
        public NotificationManager? instance;
    }

    /// <summary>The game's manager, or null before one exists.</summary>
    public static NotificationManager? Instance => Engine.Current is { } e ? Of(e) : null;

    public static NotificationManager? Of(Engine engine) =>
        engine.Shared<Slot>().instance is { destroyed: false } m ? m : null;

    protected override void Awake()
    {
        var slot = engine.Shared<Slot>();
        if (slot.instance is { destroyed: false } other && other != this)
        {
            Destroy(gameObject);
            return;
        }
        slot.instance = this;
        gameObject.persistent = true;
    }

    protected override void Start()
    {
        if (SOFL == null)
        {
            Log.Error("SOFL not assigned in Inspector!");
            return;
        }
        CreateNotificationChannel();
    }

    protected override void OnEnable()
    {
        if (notifications != null)
        {
            notifications.Received += OnNotificationReceived;
        }
        AppFocus.Of(engine).BackgroundChanged += OnApplicationPause;
    }

    protected override void OnDisable()
    {
        if (notifications != null)
        {
            notifications.Received -= OnNotificationReceived;
        }
        AppFocus.Of(engine).BackgroundChanged -= OnApplicationPause;
    }

    private void CreateNotificationChannel()
    {
        foreach (var id in new[] { NotificationChannelId, NotificationChannelId2 })
        {
            notifications?.RegisterChannel(new NotificationChannel(id, "Daily Reminders", "Reminds you to play and unlock new levels", 4));
        }
    }

    private string Today() => engine.Clock.Now.ToString(DateFormat, CultureInfo.InvariantCulture);

    public void CheckAndScheduleDailyNotification()
    {
        var prefs = engine.Prefs;
        var today = Today();
        if (prefs.HasKey(LastScheduledOnDateKey) && prefs.GetString(LastScheduledOnDateKey) == today)
        {
            return;
        }
        // Without the settings component the built-in switches hold: both kinds on.
        var showHourNote = RCS?.showHourNote ?? true;
        var showDailyNote = RCS?.showDailyNote ?? true;
        notifications?.CancelAll();
        prefs.SetString(LastScheduledOnDateKey, today);
        if (!prefs.HasKey(FirstPlayTimeKey) || prefs.GetString(FirstPlayTimeKey) == today)
        {
            prefs.SetString(FirstPlayTimeKey, today);
            if (showHourNote && !prefs.HasKey(NoteActionHour))
            {
                ScheduleOneHourNotification();
            }
        }
        if (showDailyNote)
        {
            ScheduleDailyNotificationsForThreeDays();
        }
        // The engine writes the store to disk at the end of this frame.
    }

    public void deleteLastSchedDateKey() => engine.Prefs.DeleteKey(LastScheduledOnDateKey);

    public void OnGameplayStarted()
    {
        engine.Prefs.SetString(LastPlayDateKey, Today());
        Log.Info("Gameplay started, updated play date");
    }

    public void OnLevelCompleted()
    {
    }

    private void ScheduleOneHourNotification()
    {
        var fire = engine.Clock.Now.AddHours(1);
        notifications?.Send(new LocalReminder(HourTitle, HourText, SmallIcon, LargeIcon, fire), NotificationChannelId);
        Log.Info(string.Format(CultureInfo.CurrentCulture, "Scheduled one-hour notification for {0}", fire));
    }

    private void ScheduleDailyNotificationsForThreeDays()
    {
        var midnight = engine.Clock.Now.Date;
        for (var d = 1; d <= Evenings; d++)
        {
            var fire = midnight.AddDays(d).AddHours(EveningHour);
            notifications?.Send(new LocalReminder(DailyTitle, DailyText, SmallIcon, LargeIcon, fire), NotificationChannelId);
            Log.Info(string.Format(CultureInfo.CurrentCulture, "Scheduled daily notification for {0}", fire));
        }
    }

    /// <summary>The game going to the background (true) and coming back (false).</summary>
    private void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            CheckAndScheduleDailyNotification();
            Log.Info("App paused, checked daily notification status");
        }
        else
        {
            Log.Info("App resumed, checked daily notification status");
        }
    }

    private void OnNotificationReceived(string title)
    {
        Log.Info("Notification received: " + title);
        engine.Prefs.SetInt(NoteActionHour, 1);
        UnlockNextLevel();
        LoadLevelOnReturn();
    }

    private void UnlockNextLevel()
    {
        toUnlockInt = FirstLockedJump();
        if (toUnlockInt is not [>= 1, >= 1])
        {
            // Every jump is open: there is nothing to aim the reminder at.
            return;
        }
        var key = string.Format(CultureInfo.InvariantCulture, "L{0}J{1}", toUnlockInt[0], toUnlockInt[1]);
        engine.Prefs.SetString(LevelJumpKey, key);
        engine.Prefs.SetInt(StoreKeys.Temp, -1);
        Log.Info("Unlocked next level/jump: " + key + ", set temp to -1");
    }

    private void LoadLevelOnReturn()
    {
        if (toUnlockInt is not { Length: 2 })
        {
            toUnlockInt = FirstLockedJump();
        }
        var (level, jump) = (toUnlockInt[0], toUnlockInt[1]);
        // The fallback pair names no jump (levels and jumps count from 1): starting it would strand the player.
        if (level < 1 || jump < 1)
        {
            Log.Info("No jump is left to open; the reminder leaves the game where it is.");
            return;
        }
        LoadReminderJump(level, jump).Forget(Log, "reminder's start");
    }

    private async Task LoadReminderJump(int level, int jump)
    {
        if (SOFL == null)
        {
            return;
        }
        await SOFL.straightToLevel(level, jump);
        var game = SOFL.gameScript;
        if (game != null && game.Level == level && game.JumpNumber == jump && game.JumpScript != null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Loaded Level {0}, Jump {1}", level, jump));
        }
    }

    private int[] FirstLockedJump()
    {
        var found = SOFL?.findJumptoReward();
        if (found is not { Length: 2 })
        {
            Log.Info("Every jump has been reached; the reminder has no jump to open.");
            return [0, 0];
        }
        return found;
    }
}
