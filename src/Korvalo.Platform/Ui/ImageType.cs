namespace Korvalo.Platform.Ui;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges stretched one way, the middle both (panels, buttons, bars).</summary>
    Sliced,

    /// <summary>Only <see cref="Image.fillAmount"/> of the rectangle drawn (bars, timers).</summary>
    Filled,
}
