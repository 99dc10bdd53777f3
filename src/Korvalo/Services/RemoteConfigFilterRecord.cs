namespace Korvalo.Services;

/// <summary>The filter record a settings fetch may carry; never sent today.</summary>
public sealed record RemoteConfigFilterRecord;
