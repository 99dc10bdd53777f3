namespace Korvalo.Services;

/// <summary>A channel reminders are sent on: its identifier, the name and description a player sees, its importance.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
