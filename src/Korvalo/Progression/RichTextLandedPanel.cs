namespace Korvalo.Progression;

using Korvalo.Platform.Ui;

/// <summary>The landed panel on rich text labels, as the newer panels use.</summary>
public sealed class RichTextLandedPanel : LandedPanelBase<RichText>
{
}
