/*
 * Starts level 4 as a classic jump or an arcade run, goes Home, and checks that the menu's own
 * course is loaded with its figure standing.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Presentation;

/// <summary>Home from play: the title stands on its own course again, not on the level just played.</summary>
public class HomeSceneryTests
{
    [Theory]
    [InlineData(false, 16f / 9f)]
    [InlineData(true, 16f / 9f)]
    [InlineData(false, 9f / 16f)]
    public void Home_from_classic_or_arcade_brings_back_the_menus_course_with_the_figure_on_it(bool arcade, float aspect)
    {
        using var f = arcade ? ArcadeRun.StartRun(4, aspect: aspect) : new GameFixture(aspect: aspect);
        if (!arcade)
        {
            f.StartClassic(4, 1);
            f.ShowPlayScreen();
        }
        var lma = f.Game.LMA!;
        // Confirms that level 4 is loaded before Home, so the later checks see a real change of
        // course.
        Assert.Contains("test-level4", lma.GO!.name);

        f.Game.HomeButton();
        // Leaves two seconds of frames for the course to be swapped.
        f.Host.Run(2f);

        var scenery = f.Host.Get<MenuScenery>();
        Assert.Equal(scenery.menuLevel, lma.LoadedLevel);
        Assert.Contains("test-level" + scenery.menuLevel, lma.GO!.name);
        Assert.True(scenery.menuFigure is { destroyed: false, activeSelf: true }, "no menu figure on the title's course");
    }
}
