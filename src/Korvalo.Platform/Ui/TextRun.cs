namespace Korvalo.Platform.Ui;

using Korvalo.Platform.Render;

/// <summary>A piece of a label in one style: the text with its tags taken out, and what the tags asked for.</summary>
/// <param name="color">Null keeps the label's colour.</param>
/// <param name="size">Null keeps the label's font size.</param>
public readonly record struct TextRun(string text, Color? color = null, bool bold = false, bool italic = false, float? size = null);
