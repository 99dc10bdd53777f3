/*
 * Implements the notification interface by keeping lists in memory: Calls is the running history
 * as text, while Channels and Sent hold the objects passed in. Deliver raises Received as if a
 * reminder had arrived.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Services;

/// <summary>A stand-in reminder service that writes down every call and lets a test deliver a reminder.</summary>
public sealed class RecordingNotifications : ILocalNotifications
{
    public List<string> Calls { get; } = new();

    public List<NotificationChannel> Channels { get; } = new();

    public List<(LocalReminder Reminder, string Channel)> Sent { get; } = new();

    public event Action<string>? Received;

    public void RegisterChannel(NotificationChannel channel)
    {
        Calls.Add("register " + channel.Id);
        Channels.Add(channel);
    }

    /// <summary>
    /// Empties Sent so that it holds just what is still scheduled; Calls keeps the earlier sends.
    /// </summary>
    public void CancelAll()
    {
        Calls.Add("cancel all");
        Sent.Clear();
    }

    public void Send(LocalReminder reminder, string channelId)
    {
        // The text stops at the minute, so 11:00:01 is written as 11:00; Sent keeps the exact
        // time.
        Calls.Add($"send {reminder.Title} {reminder.FireTime:yyyy-MM-dd HH:mm} on {channelId}");
        Sent.Add((reminder, channelId));
    }

    public void Deliver(string title) => Received?.Invoke(title);
}
