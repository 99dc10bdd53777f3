namespace Korvalo.Tests.Art;

using Korvalo.Art;

/// <summary>The icon the window and the desktop entry show, drawn at each size an icon theme asks for.</summary>
public sealed class WindowIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(128)]
    [InlineData(512)]
    public void The_icon_draws_the_same_picture_at_every_size(int size)
    {
        var icon = MenuArt.WindowIcon(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        // The tile's rounded corner stays clear and its middle is covered, whatever the size.
        Assert.True(icon.GetPixel(0, 0).a < 0.5f);
        Assert.True(icon.GetPixel(size / 2, size / 2).a > 0.95f);
        // Compared with the picture laid out on 128, the same spots hold the same colours: the tile, the ring, the figure.
        var reference = MenuArt.WindowIcon();
        foreach (var (x, y) in new[] { (20, 100), (64, 26), (52, 52), (63, 74), (77, 75) })
        {
            var here = icon.GetPixel(x * size / 128, y * size / 128);
            var there = reference.GetPixel(x, y);
            Assert.True(MathF.Abs(here.r - there.r) + MathF.Abs(here.g - there.g) + MathF.Abs(here.b - there.b) < 0.25f,
                $"({x},{y}) at {size}: {here} against {there}");
        }
    }
}
