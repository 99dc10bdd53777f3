namespace Korvalo.Platform;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only <see cref="Image.fillAmount"/> of the rectangle drawn (bars, timers).</summary>
    Filled,
}
