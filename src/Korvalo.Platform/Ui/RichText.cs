namespace Korvalo.Platform.Ui;

/// <summary>A rich label: colour, bold, italic and size tags in the text style the runs between them.</summary>
public sealed class RichText : TextGraphic
{
    protected override void ParseRuns(string source, float baseSize, List<TextRun> runs)
    {
        runs.Clear();
        runs.AddRange(RichTextParser.Parse(source, baseSize));
    }
}
