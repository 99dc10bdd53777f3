/*
 * Covers how a palette is merged from a character's colours over a fallback, and how figure
 * indexes outside the roster are mapped back into it.
 */
namespace Korvalo.Tests.Art;

using Korvalo.Art;

public class FigurePaletteTests
{
    [Fact]
    public void Character_colours_replace_the_defaults_and_bad_ones_keep_them()
    {
        var fallback = FigurePalette.For(0);
        var colours = new Dictionary<string, string>
        {
            ["skin"] = "#112233",
            ["trousers"] = "#445566",
            ["shirt"] = "not a colour",
        };
        // The "trousers" key fills Shorts. An unreadable shirt and an absent hair colour both keep
        // the fallback's value.
        var p = FigurePalette.FromColours(colours, fallback);
        Assert.Equal("#112233FF", p.Skin.ToHex());
        Assert.Equal("#445566FF", p.Shorts.ToHex());
        Assert.Equal(fallback.Shirt, p.Shirt);
        Assert.Equal(fallback.Hair, p.Hair);
        Assert.Same(fallback, FigurePalette.FromColours(null, fallback));
    }

    [Fact]
    public void Figure_indexes_outside_the_roster_wrap_instead_of_failing()
    {
        // Both cases fit a wrap by four: 5 - 4 = 1 and -1 + 4 = 3. C#'s remainder of -1 is
        // negative, so a bare % would not be enough.
        Assert.Same(FigurePalette.For(1), FigurePalette.For(5));
        Assert.Same(FigurePalette.For(3), FigurePalette.For(-1));
    }
}
