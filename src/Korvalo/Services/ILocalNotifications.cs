namespace Korvalo.Services;

/// <summary>
/// The local reminder service: channels, scheduled reminders, and the reminders that arrive while the game
/// runs. The game ships the desktop one; tests use a stand-in.
/// </summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Removes every reminder scheduled earlier.</summary>
    void CancelAll();

    void Send(LocalReminder reminder, string channelId);

    /// <summary>A reminder arrived while the game runs, with its title; raised on the main thread.</summary>
    event Action<string>? Received;
}
