namespace Korvalo.Game;

/// <summary>The run's sink for progress events, kept on the engine so a rebuilt scene sends through the same queue.</summary>
public sealed class ProgressEventRoute
{
    public IProgressEventSink? sink;
}
