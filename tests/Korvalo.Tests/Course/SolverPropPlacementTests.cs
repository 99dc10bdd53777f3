/*
 * Checks that props never stand in the way of a jump or hang in the air, on courses laid out by
 * the designer and on the shipped files alike. Both tests hand their levels to AssertPropsClear,
 * which measures each prop with Extent and Bottom and asks Supported what it rests on. The
 * designed levels use a fixed spread of landings in place of solver runs.
 */
namespace Korvalo.Tests.Course;

using Korvalo.Course;
using Korvalo.Trials;

public class SolverPropPlacementTests
{
    /// <summary>Landings spread over the distances the real figure reaches, enough to lay every jump out.</summary>
    private static readonly Reach Spread = new([0.8f, 1.5f, 2.2f, 3f, 3.8f, 4.5f]);

    private static LevelData Designed(int level)
    {
        var stations = CoursePlan.Level(level).Select((p, i) => CourseGeometry.Layout(p, i, _ => Spread)).ToArray();
        // Each zone is the centre and full width of its target surface, so the props are checked
        // against the widest finish that surface allows.
        var zones = stations.Select(s => ((s.Target.Min + s.Target.Max) * 0.5f, s.Target.Max - s.Target.Min)).ToArray();
        return CourseGeometry.Level(level, stations, zones);
    }

    private static (float Min, float Max) Extent(PropData p) => p.kind switch
    {
        PropData.Tyre => (p.x - p.radius!.Value, p.x + p.radius!.Value),
        PropData.Seesaw => (p.x - p.length!.Value * 0.5f, p.x + p.length!.Value * 0.5f),
        _ => (p.x - p.width!.Value * 0.5f, p.x + p.width!.Value * 0.5f),
    };

    /// <summary>
    /// What y means depends on the kind: for a tyre or a box it is the centre, for a seesaw the
    /// hinge. A box at y 0.3 with height 0.6 and a seesaw at y 0.45 with height 0.45 both reach
    /// down to 0.
    /// </summary>
    private static float Bottom(PropData p) => p.kind switch
    {
        PropData.Tyre => p.y - p.radius!.Value,
        PropData.Seesaw => p.y - p.height!.Value,
        _ => p.y - p.height!.Value * 0.5f,
    };

    /// <summary>
    /// Every prop is buildable, stays a metre clear of each jump's take-off, flight and finish (all between the
    /// spawn and the far side of the zone) and stands on the ground, on top of one block, or on crates.
    /// </summary>
    private static void AssertPropsClear(LevelData data)
    {
        foreach (var p in data.props)
        {
            Assert.Null(p.Problem());
            var (min, max) = Extent(p);
            foreach (var jump in data.jumps)
            {
                // Taking the minimum and maximum covers jumps in either direction. A spawn at 0
                // with a finish at 8, 3 wide, keeps -1 to 10.5 free; a prop that only touches that
                // range passes.
                var from = MathF.Min(jump.spawn.x, jump.finish.x - jump.finish.width * 0.5f) - 1f;
                var to = MathF.Max(jump.spawn.x, jump.finish.x + jump.finish.width * 0.5f) + 1f;
                Assert.False(max > from && min < to, $"level {data.level}: a {p.kind} at x {p.x} is in the way of the jump from {jump.spawn.x}");
            }
            Assert.True(Supported(data, p, min, max), $"level {data.level}: a {p.kind} at x {p.x} does not stand on anything");
        }
    }

    private static bool Supported(LevelData data, PropData p, float min, float max)
    {
        var bottom = Bottom(p);
        // Only a box may rest on another box. The lower top must meet this bottom within 0.001 and
        // the two must overlap sideways, though an overhang is allowed.
        if (p.kind == PropData.Box && data.props.Any(q => q != p && q.kind == PropData.Box && MathF.Abs(q.y + q.height!.Value * 0.5f - bottom) < 1e-3f
            && MathF.Abs(q.x - p.x) < (q.width!.Value + p.width!.Value) * 0.5f))
        {
            return true;
        }
        // The first ground piece is the base, taken to have its top at height 0; the rest are
        // blocks, reduced to their outer bounds.
        var blocks = data.ground.Skip(1).Select(b => (Min: b.points.Min(q => q[0]), Max: b.points.Max(q => q[0]), Top: b.points.Max(q => q[1])))
            .Where(b => b.Max > min && b.Min < max).ToArray();
        // Over no block the prop must stand at height 0. Over one it must fit wholly on that
        // block's top, and a prop spanning two is refused because it could not rest on both as one
        // support.
        return blocks.Length switch
        {
            0 => MathF.Abs(bottom) < 1e-3f,
            1 => blocks[0].Min <= min && blocks[0].Max >= max && MathF.Abs(bottom - blocks[0].Top) < 1e-3f,
            _ => false,
        };
    }

    [Fact]
    public void The_designer_puts_tyres_and_seesaws_on_the_courses_clear_of_every_jump()
    {
        // Levels count from zero here, so the range needs one more than LastLevel to include the
        // last.
        var levels = Enumerable.Range(0, CoursePlan.LastLevel + 1).Select(Designed).ToArray();
        foreach (var level in levels)
        {
            AssertPropsClear(level);
        }
        Assert.All(levels, l => Assert.Contains(l.props, p => p.kind == PropData.Seesaw));
        Assert.All(levels, l => Assert.Contains(l.props, p => p.kind == PropData.Tyre));
    }

    [Fact]
    public void The_shipped_courses_keep_their_props_clear_of_every_jump()
    {
        using var host = Korvalo.Hosting.GameHost.Headless(new Korvalo.Hosting.HostOptions { SkipLoadingScene = true });
        var files = host.Engine.Assets.ContentFiles(CourseCatalog.LevelFolder);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            AssertPropsClear(CourseCatalog.LoadLevel(host.Engine, file)!);
        }
    }
}
