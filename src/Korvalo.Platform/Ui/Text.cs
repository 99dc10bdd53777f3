namespace Korvalo.Platform.Ui;

/// <summary>A plain label: the text shows exactly as written, tags and all.</summary>
public sealed class Text : TextGraphic
{
    protected override void ParseRuns(string source, float baseSize, List<TextRun> runs)
    {
        // A label whose value changes reuses its one run: a new text costs only the string itself.
        runs.Clear();
        if (source.Length > 0)
        {
            runs.Add(new TextRun(source));
        }
    }
}
