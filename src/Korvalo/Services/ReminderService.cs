namespace Korvalo.Services;

/// <summary>The reminder service the host hands the game (kept on the engine); none means the desktop one.</summary>
public sealed class ReminderService
{
    public ILocalNotifications? service;
}
