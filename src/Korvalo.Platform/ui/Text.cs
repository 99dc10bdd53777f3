namespace Korvalo.Platform;

/// <summary>A plain label: the text shows exactly as written, tags and all.</summary>
public sealed class Text : TextGraphic
{
    protected override List<TextRun> ParseRuns(string source, float baseSize) =>
        source.Length == 0 ? new List<TextRun>() : new List<TextRun> { new(source) };
}
