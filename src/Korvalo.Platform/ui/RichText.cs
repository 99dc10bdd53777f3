namespace Korvalo.Platform;

/// <summary>A rich label: colour, bold, italic and size tags in the text style the runs between them.</summary>
public sealed class RichText : TextGraphic
{
    protected override List<TextRun> ParseRuns(string source, float baseSize) => RichTextParser.Parse(source, baseSize);
}
