namespace Korvalo.Services;

/// <summary>The player record sent with a settings fetch; empty, so nothing personal leaves the machine.</summary>
public sealed record RemoteConfigPlayerRecord;
