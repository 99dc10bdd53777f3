namespace Korvalo.Platform.Ui;

/// <summary>How a selectable shows it is pressed or disabled.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Multiplies its graphic's colour by the state's tint.</summary>
    ColorTint,

    /// <summary>Shows the state's sprite on its image.</summary>
    SpriteSwap,
}
