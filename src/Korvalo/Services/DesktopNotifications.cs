namespace Korvalo.Services;

using System.Globalization;
using System.Text;
using System.Text.Json;
using Korvalo.Platform.Device;
using Korvalo.Platform.Notify;
using Korvalo.Platform.Render;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;

/// <summary>
/// Reminders on the desktop, where nothing is installed into the system: they are kept in the store and fire
/// only while the game runs. In front of the player a due reminder arrives in the game at once; in the
/// background it goes to the desktop's notification service, or, without one, waits for the player to come
/// back. Clicking the desktop note also brings the reminder into the game on return. A reminder that came due
/// while the game was closed is dropped.
/// </summary>
public sealed class DesktopNotifications : Behaviour, ILocalNotifications
{
    /// <summary>Store key of the reminders still to fire.</summary>
    public const string PendingKey = "PendingReminders";

    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>The sender's name on the desktop.</summary>
    public string appName = "Korvalo";

    /// <summary>How long the desktop may take to accept a note before the reminder is held for the player's return.</summary>
    public const float ShowLimitSeconds = 10;

    /// <summary>Makes the picture a desktop note carries, on the first note.</summary>
    public Func<Texture>? pictureMaker;

    private Texture? picture;

    private readonly Dictionary<string, NotificationChannel> channels = new();
    private readonly List<Pending> pending = new();
    private LocalReminder? waiting;
    private uint shownId;
    private LocalReminder? shown;
    private IDesktopNotifier? listenedNotifier;
    // The note the desktop has not yet answered for, and since when; a late answer to one given up is ignored.
    private LocalReminder? offering;
    private double offeredAt;

    public event Action<string>? Received;

    /// <summary>Reminders still to fire, soonest first.</summary>
    public IReadOnlyList<LocalReminder> Scheduled
    {
        get
        {
            var list = new List<LocalReminder>(pending.Count);
            foreach (var p in pending)
            {
                list.Add(p.Reminder);
            }
            list.Sort((a, b) => a.FireTime.CompareTo(b.FireTime));
            return list;
        }
    }

    /// <summary>A reminder that came due in the background and is held for the player's return.</summary>
    public LocalReminder? Waiting => waiting;

    private readonly record struct Pending(string Channel, LocalReminder Reminder);

    protected override void Awake() => Load();

    protected override void OnEnable() => AppFocus.Of(engine).BackgroundChanged += OnBackgroundChanged;

    protected override void OnDisable()
    {
        AppFocus.Of(engine).BackgroundChanged -= OnBackgroundChanged;
        if (listenedNotifier != null)
        {
            listenedNotifier.Clicked -= OnClicked;
            listenedNotifier = null;
        }
    }

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public void CancelAll()
    {
        if (pending.Count == 0)
        {
            return;
        }
        pending.Clear();
        Store();
    }

    public void Send(LocalReminder reminder, string channelId)
    {
        if (!channels.ContainsKey(channelId))
        {
            Log.Warning($"Reminder \"{reminder.Title}\" was sent on channel {channelId}, which is not registered; it is dropped.");
            return;
        }
        pending.Add(new Pending(channelId, reminder));
        Store();
    }

    protected override void Update()
    {
        if (offering is { } unanswered && engine.Time.unscaledTimeAsDouble - offeredAt > ShowLimitSeconds)
        {
            offering = null;
            NotTaken(unanswered, $"the desktop did not answer within {ShowLimitSeconds:0} s");
        }
        if (pending.Count == 0)
        {
            return;
        }
        var now = engine.Clock.Now;
        LocalReminder? due = null;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var r = pending[i].Reminder;
            if (r.FireTime <= now)
            {
                // Several due in one frame (a sleep, a long pause) arrive as one: the latest.
                if (due == null || r.FireTime > due.FireTime)
                {
                    due = r;
                }
                pending.RemoveAt(i);
            }
        }
        if (due != null)
        {
            Store();
            Deliver(due);
        }
    }

    private void Deliver(LocalReminder reminder)
    {
        if (!AppFocus.Of(engine).InBackground)
        {
            Arrive(reminder);
            return;
        }
        var notifier = engine.GetSystem<IDesktopNotifier>();
        if (notifier == null)
        {
            Hold(reminder, "there are no desktop notifications");
            return;
        }
        ShowOnDesktop(notifier, reminder).Forget(Log, "desktop reminder");
    }

    private async Task ShowOnDesktop(IDesktopNotifier notifier, LocalReminder reminder)
    {
        if (listenedNotifier != notifier)
        {
            if (listenedNotifier != null)
            {
                listenedNotifier.Clicked -= OnClicked;
            }
            listenedNotifier = notifier;
            notifier.Clicked += OnClicked;
        }
        // A newer reminder replaces one still unanswered; that one is given up for this one.
        if (offering is { } older)
        {
            NotTaken(older, "a newer reminder came due");
        }
        offering = reminder;
        offeredAt = engine.Time.unscaledTimeAsDouble;
        try
        {
            var id = await notifier.ShowAsync(new DesktopNote(appName, reminder.Title, reminder.Text, picture ??= pictureMaker?.Invoke()));
            if (offering != reminder || destroyed)
            {
                // Given up already and held for the player's return: a click on this late note must not bring it twice.
                Log.Info($"Reminder \"{reminder.Title}\" reached the desktop after the game stopped waiting; it still waits for the player's return.");
                return;
            }
            offering = null;
            (shownId, shown) = (id, reminder);
            Log.Info($"Reminder \"{reminder.Title}\" shown on the desktop.");
        }
        catch (Exception e)
        {
            if (offering != reminder || destroyed)
            {
                return;
            }
            offering = null;
            NotTaken(reminder, $"the desktop did not take it ({e.Message})");
        }
    }

    private void NotTaken(LocalReminder reminder, string why)
    {
        if (AppFocus.Of(engine).InBackground)
        {
            Hold(reminder, why);
        }
        else
        {
            Log.Warning($"Reminder \"{reminder.Title}\" did not reach the desktop ({why}); the game is in front again, so it arrives here.");
            Arrive(reminder);
        }
    }

    private void OnClicked(uint id)
    {
        if (shown == null || id != shownId || destroyed)
        {
            return;
        }
        var reminder = shown;
        shown = null;
        if (AppFocus.Of(engine).InBackground)
        {
            Hold(reminder, "its desktop note was clicked");
        }
        else
        {
            Arrive(reminder);
        }
    }

    private void Hold(LocalReminder reminder, string why)
    {
        waiting = reminder;
        Log.Info($"Reminder \"{reminder.Title}\" waits for the game to come back to the front: {why}.");
    }

    private void OnBackgroundChanged(bool inBackground)
    {
        if (!inBackground && waiting is { } reminder)
        {
            waiting = null;
            Arrive(reminder);
        }
    }

    private void Arrive(LocalReminder reminder)
    {
        if (Received == null)
        {
            Log.Warning($"Reminder \"{reminder.Title}\" arrived with nobody listening.");
            return;
        }
        Received(reminder.Title);
    }

    // The store ---------------------------------------------------------------------------------------

    private void Store()
    {
        if (pending.Count == 0)
        {
            engine.Prefs.DeleteKey(PendingKey);
            return;
        }
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (var (channel, r) in pending)
            {
                json.WriteStartObject();
                json.WriteString("channel", channel);
                json.WriteString("title", r.Title);
                json.WriteString("text", r.Text);
                json.WriteString("smallIcon", r.SmallIcon);
                json.WriteString("largeIcon", r.LargeIcon);
                json.WriteString("fireTime", r.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        engine.Prefs.SetString(PendingKey, Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private void Load()
    {
        var text = engine.Prefs.GetString(PendingKey, "");
        if (text.Length == 0)
        {
            return;
        }
        var now = engine.Clock.Now;
        var missed = 0;
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                var fire = DateTime.ParseExact(Field(item, "fireTime"), TimeFormat, CultureInfo.InvariantCulture);
                var reminder = new LocalReminder(Field(item, "title"), Field(item, "text"), Field(item, "smallIcon"), Field(item, "largeIcon"), fire);
                if (fire <= now)
                {
                    missed++;
                    continue;
                }
                pending.Add(new Pending(Field(item, "channel"), reminder));
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            pending.Clear();
            engine.Prefs.DeleteKey(PendingKey);
            Log.Warning($"The stored reminders could not be read ({e.Message}); none are scheduled until the next scheduling.");
            return;
        }
        if (missed > 0)
        {
            Log.Info($"{missed} reminder(s) came due while the game was closed and are dropped; {pending.Count} still to come.");
            Store();
        }
    }

    private static string Field(JsonElement item, string name) =>
        item.GetProperty(name).GetString() ?? throw new FormatException($"reminder field {name} is empty");
}
