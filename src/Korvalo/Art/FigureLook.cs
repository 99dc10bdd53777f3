namespace Korvalo.Art;

using Korvalo.Player;

/// <summary>What a figure's pictures are drawn from: its part boxes and its colours.</summary>
public sealed record FigureLook(RigDimensions Rig, FigurePalette Palette)
{
    public static FigureLook Default(int index) => new(RigDimensions.Standard, FigurePalette.For(index));

    /// <summary>A character file's figure: its boxes and its colours over the roster's defaults for that index.</summary>
    public static FigureLook FromRig(CharacterRig? rig, int index) => rig == null
        ? Default(index)
        : new(RigDimensions.FromRig(rig), FigurePalette.FromColours(rig.Colours, FigurePalette.For(index)));
}
