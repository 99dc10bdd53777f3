/*
 * Checks how CourseDesigner.Densest places a finish zone, given as centre and width, on a surface
 * from -10 to 0.
 */
namespace Korvalo.Tests.Course;

using Korvalo.Trials;

public class SolverFinishPlacementTests
{
    private static readonly CourseGeometry.Surface Ground = new(-10f, 0f, 0f);

    [Fact]
    public void The_zone_goes_where_the_landings_crowd_and_stays_on_the_surface()
    {
        float[] landings = [-9.8f, -9.7f, -3.1f, -3f, -2.9f, -2.8f, -2.6f, -0.2f];
        var (x, width) = CourseDesigner.Densest(landings, 1.2f, Ground);
        Assert.Equal(1.2f, width);
        Assert.InRange(x, -3.2f, -2.6f);
        // The five landings from -3.1 to -2.6 span only 0.5, so a 1.2 wide zone can hold them all.
        Assert.Equal(5, landings.Count(l => MathF.Abs(l - x) <= width / 2));
        // Near the end of the surface the zone is pushed back onto it.
        var (edge, _) = CourseDesigner.Densest([-9.95f, -9.9f], 2f, Ground);
        Assert.True(edge - 1f >= Ground.Min - 1e-4f);
    }

    [Fact]
    public void Without_landings_the_zone_sits_mid_surface_and_never_outgrows_it()
    {
        // The requested 14 is cut to the surface's 10, centred at -5.
        Assert.Equal((-5f, 10f), CourseDesigner.Densest([], 14f, Ground));
    }
}
