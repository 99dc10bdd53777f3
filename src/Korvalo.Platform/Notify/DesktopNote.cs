namespace Korvalo.Platform.Notify;

using Korvalo.Platform.Render;

/// <summary>One desktop note: who sends it, its two lines, an optional picture and the label of its click action.</summary>
public sealed record DesktopNote(string AppName, string Title, string Body, Texture? Picture = null, string ActionLabel = "Play");
