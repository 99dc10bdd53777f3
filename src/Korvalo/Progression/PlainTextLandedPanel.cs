namespace Korvalo.Progression;

using Korvalo.Platform.Ui;

/// <summary>The landed panel on plain text labels.</summary>
public sealed class PlainTextLandedPanel : LandedPanelBase<Text>
{
}
