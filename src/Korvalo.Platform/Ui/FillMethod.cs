namespace Korvalo.Platform.Ui;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (or the right with a fill origin of 1).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top with a fill origin of 1).</summary>
    Vertical,
}
