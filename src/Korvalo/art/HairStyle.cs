/*
 * Names the hair shapes a FigurePalette can carry beside its colours.
 */
namespace Korvalo;

public enum HairStyle
{
    Short,
    Ponytail,
    Cap,
    Bun,
}
