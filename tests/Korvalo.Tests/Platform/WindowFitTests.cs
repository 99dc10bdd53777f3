namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Raylib;

public class WindowFitTests
{
    [Theory]
    // Fits: the asked size is kept.
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 2560, 1440, 1280, 720)]
    // A landscape window that fits an upright screen is kept; one that does not turns upright when that fits.
    [InlineData(1280, 720, 1440, 2560, 1280, 720)]
    [InlineData(1280, 720, 1080, 1920, 720, 1280)]
    // An upright screen too small for either orientation: the upright shape, scaled to 90 % of it.
    [InlineData(1280, 720, 720, 1280, 648, 1152)]
    // A small landscape screen: the same shape, scaled down.
    [InlineData(1280, 720, 1024, 600, 921, 518)]
    // No monitor reported: the asked size.
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    public void The_first_window_fits_the_screen_it_opens_on(int width, int height, int monitorWidth, int monitorHeight, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), WindowFit.Fit(width, height, monitorWidth, monitorHeight));
    }
}
