namespace Korvalo.Services;

/// <summary>The application record sent with a settings fetch; empty.</summary>
public sealed record RemoteConfigAppRecord;
