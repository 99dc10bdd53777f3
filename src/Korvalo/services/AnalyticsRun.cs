namespace Korvalo;

/// <summary>The analytics service of this run, kept on the engine so a rebuilt scene sends through the same queue.</summary>
public sealed class AnalyticsRun
{
    public IAnalyticsService? service;
}
