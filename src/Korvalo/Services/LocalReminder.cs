namespace Korvalo.Services;

/// <summary>One reminder to show at a local time.</summary>
public sealed record LocalReminder(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);
