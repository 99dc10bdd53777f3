namespace Korvalo.Services;

/// <summary>How one batch went: delivered, worth sending again (with the wait the server asked for, if any), refused, or stopped on our side.</summary>
public readonly record struct AnalyticsPostResult(AnalyticsPostOutcome Outcome, string Reason, TimeSpan? RetryAfter = null)
{
    public static readonly AnalyticsPostResult Delivered = new(AnalyticsPostOutcome.Delivered, "");

    public static readonly AnalyticsPostResult Stopped = new(AnalyticsPostOutcome.Stopped, "stopped");
}
