namespace Korvalo.Platform.Links;

using Korvalo.Platform.Log;

/// <summary>The headless opener: it starts nothing and keeps the addresses it was given, for tests and tools.</summary>
public sealed class RecordedLinks : ILinkOpener
{
    private readonly List<Uri> opened = new();

    public IReadOnlyList<Uri> Opened => opened;

    public void Open(Uri address, Log log) => opened.Add(address);
}
