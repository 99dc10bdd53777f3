namespace Korvalo;

/// <summary>The landed panel on plain text labels.</summary>
public sealed class PlainTextLandedPanel : LandedPanelBase<Text>
{
}
