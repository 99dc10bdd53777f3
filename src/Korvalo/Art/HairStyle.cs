/*
 * Selects what FigureArt.Hair draws; Short has no case there and takes the default.
 */
namespace Korvalo.Art;

public enum HairStyle
{
    Short,
    Ponytail,
    Cap,
    Bun,
}
