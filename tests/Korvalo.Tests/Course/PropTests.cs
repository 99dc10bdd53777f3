/*
 * Follows props from the level file through the builder into the physics and back to their places
 * on a retry. Most tests pass a JSON fragment to Load, which wraps it in a complete level and
 * reads it with CourseCatalog; CourseBuilder then turns the data into objects that are found by
 * name. Names count props from 1 while log lines count from 0, so "Tyre 2" is props[1]. The motion
 * tests run the headless host for some seconds and compare positions and angles within tolerances,
 * and the retry test plays the level in the full game.
 */
namespace Korvalo.Tests.Course;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Hosting;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Log;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Tests.Game;

public class PropTests
{
    // The finish carries a mass as files from before the prop kinds do; it is still read.
    private const string Ground = """
        "ground": [ { "points": [[-10, -1], [30, -1], [30, 0], [-10, 0]] } ],
        "jumps": [ { "spawn": { "x": 0, "y": 0 }, "finish": { "x": -3, "y": 0.5, "width": 4, "height": 1, "mass": 5 } } ],
        """;

    /// <summary>
    /// The first entry names no kind and is built as a crate. These three take indexes 0 to 2, so
    /// an entry appended after them is props[3].
    /// </summary>
    private const string OneOfEach = """
        { "x": 4, "y": 0.3, "width": 0.6, "height": 0.6, "mass": 8 },
        { "kind": "tyre", "x": 6, "y": 0.35, "radius": 0.35 },
        { "kind": "seesaw", "x": 10, "y": 0.45, "height": 0.45, "length": 3, "thickness": 0.14, "mass": 20, "tiltLimit": 12, "tilt": -10 }
        """;

    /// <summary>Writes a level file under the content folder (not where the levels are looked for) and reads it back.</summary>
    private static LevelData? Load(GameHost host, string props)
    {
        var folder = Path.Combine(host.Engine.Assets.ContentRoot, "prop-tests");
        Directory.CreateDirectory(folder);
        var name = $"level{Guid.NewGuid():N}.json";
        // The props text is spliced in as it stands, so callers pass comma-separated entries
        // without the enclosing brackets.
        File.WriteAllText(Path.Combine(folder, name), "{ \"level\": 3, " + Ground + " \"props\": [" + props + "] }");
        try
        {
            return CourseCatalog.LoadLevel(host.Engine, "prop-tests/" + name);
        }
        finally
        {
            File.Delete(Path.Combine(folder, name));
        }
    }

    /// <summary>
    /// The path may run through parents, as in "Seesaw 3/Plank". A missing object throws with its
    /// path, which tells more than a null reference would.
    /// </summary>
    private static GameObject Child(GameObject root, string path) =>
        root.transform.Find(path)?.gameObject ?? throw new InvalidOperationException("No " + path);

    private static GameHost Host() => GameHost.Headless(new HostOptions { SkipLoadingScene = true });

    [Fact]
    public void A_level_file_with_each_kind_builds_a_crate_a_tyre_and_a_hinged_seesaw()
    {
        using var host = Host();
        var data = Load(host, OneOfEach)!;
        Assert.Equal(3, data.props.Length);
        var root = CourseBuilder.Build(host.Engine, "level3", data);
        host.Frame();

        var crate = Child(root, "Prop 1");
        Assert.Equal(new Vector2(0.6f, 0.6f), crate.GetComponent<BoxCollider>()!.size);
        Assert.Equal(8f, crate.GetComponent<Rigidbody>()!.mass);

        var tyre = Child(root, "Tyre 2");
        Assert.Equal(0.35f, tyre.GetComponent<CircleCollider>()!.radius);
        // The tyre entry gives no mass, so the default has to come through here.
        Assert.Equal(PropData.TyreMass, tyre.GetComponent<Rigidbody>()!.mass);

        var fulcrum = Child(root, "Seesaw 3/Fulcrum");
        var plank = Child(root, "Seesaw 3/Plank");
        Assert.True(fulcrum.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(plank.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(20f, plank.GetComponent<Rigidbody>()!.mass);
        Assert.Equal(new Vector2(3f, 0.14f), plank.GetComponent<BoxCollider>()!.size);
        var hinge = plank.GetComponent<ConfigurableJoint>()!;
        Assert.Same(fulcrum.GetComponent<Rigidbody>(), hinge.connectedBody);
        Assert.True(hinge.useLimits);
        // Euler angles are read as 0 to 360 degrees, so a tilt of -10 arrives as 350 and has to be
        // folded back before comparing.
        Assert.Equal(-10f, Signed(plank.transform.eulerAngles.Z), 2);

        // Every moving body comes back on a retry; the fixed fulcrum needs no restoring.
        Assert.All(new[] { crate, tyre, plank }, o => Assert.Equal(PropBuilder.ResetTag, o.tag));
        Assert.NotEqual(PropBuilder.ResetTag, fulcrum.tag);
        Assert.All(new[] { crate, tyre, plank, fulcrum }, o => Assert.NotNull(o.GetComponent<SpriteRenderer>()!.sprite));
    }

    /// <summary>
    /// Each row breaks one rule. A radius of zero and a missing radius give the same message, while
    /// a wrong type, a missing x, an unknown member or a null entry fails at reading. 1e39 is valid
    /// JSON but beyond the float range of about 3.4e38, so it is caught by the check for finite
    /// coordinates.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "barrel", "x": 1, "y": 1 }""", "unknown kind \"barrel\"")]
    [InlineData("""{ "kind": "tyre", "x": 1, "y": 1, "radius": 0 }""", "positive radius")]
    [InlineData("""{ "kind": "tyre", "x": 1, "y": 1 }""", "positive radius")]
    [InlineData("""{ "x": 1, "y": 1, "width": 0.5, "height": -1 }""", "positive height")]
    [InlineData("""{ "kind": "tyre", "x": 1, "y": 1, "radius": 0.3, "mass": 0 }""", "positive mass")]
    [InlineData("""{ "kind": "seesaw", "x": 1, "y": 1, "height": 0.4, "length": 3 }""", "positive thickness")]
    [InlineData("""{ "kind": "seesaw", "x": 1, "y": 1, "height": 0.4, "length": 3, "thickness": 0.1, "tiltLimit": 10, "tilt": 20 }""", "tilt within")]
    [InlineData("""{ "kind": "tyre", "x": 1, "y": 1, "radius": "big" }""", "could not be read")]
    [InlineData("""{ "kind": "tyre", "y": 1, "radius": 0.3 }""", "could not be read")]
    [InlineData("""{ "kind": "tyre", "x": 1, "y": 1, "radius": 0.3, "spin": 4 }""", "could not be read")]
    [InlineData("""{ "kind": "tyre", "x": 1e39, "y": 1, "radius": 0.3 }""", "finite x and y")]
    [InlineData("null", "could not be read")]
    public void A_bad_prop_is_left_out_with_a_line_naming_the_file_and_the_prop_and_the_rest_still_loads(string entry, string reason)
    {
        using var host = Host();
        // The bad entry goes last, after three good ones, so the expected count stays 3 and the
        // error must name props[3].
        var data = Load(host, OneOfEach + ", " + entry);
        Assert.NotNull(data);
        Assert.Equal(3, data!.props.Length);
        Assert.Single(data.jumps);
        Assert.Contains(host.Log, e => e.Level == LogLevel.Error && e.Text.Contains("prop-tests/level", StringComparison.Ordinal)
            && e.Text.Contains("props[3]", StringComparison.Ordinal) && e.Text.Contains(reason, StringComparison.Ordinal));
        // The remaining props must also survive building and one frame, not just loading.
        CourseBuilder.Build(host.Engine, "level3", data);
        host.Frame();
    }

    [Fact]
    public void A_bad_prop_made_in_code_is_skipped_by_the_builder_with_a_warning()
    {
        using var host = Host();
        // Data made in code does not pass through the file loader, so the NaN reaches the builder
        // itself.
        var data = new LevelData
        {
            level = 4,
            ground = [],
            jumps = [],
            props = [new PropData { kind = PropData.Tyre, x = float.NaN, y = 0, radius = 0.3f }, new PropData { kind = PropData.Tyre, x = 1, y = 0.3f, radius = 0.3f }],
        };
        var root = CourseBuilder.Build(host.Engine, "level4", data);
        Assert.Null(root.transform.Find("Tyre 1"));
        // The skipped prop still uses up its number, so the second tyre does not become "Tyre 1".
        Assert.NotNull(root.transform.Find("Tyre 2"));
        Assert.Contains(host.Log, e => e.Level == LogLevel.Warning && e.Text.Contains("props[0]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_weight_on_one_end_tips_the_plank_to_its_limit_about_a_hinge_that_stays_put()
    {
        using var host = Host();
        var data = Load(host, """{ "kind": "seesaw", "x": 10, "y": 0.45, "height": 0.45, "length": 3, "thickness": 0.14, "tiltLimit": 12 }""")!;
        var root = CourseBuilder.Build(host.Engine, "level3", data);
        host.Frame();
        var plank = Child(root, "Seesaw 1/Plank");
        var weight = new GameObject(host.Engine, "Weight");
        // The weight drops 1.3 right of the hinge at x 10. The plank reaches 1.5 to each side, so
        // the whole 0.3 wide box lands on it, just inside the end.
        weight.transform.position = new Vector3(11.3f, 1.2f, 0);
        weight.AddComponent<Rigidbody>(b => b.mass = 30);
        weight.AddComponent<BoxCollider>(c => c.size = new Vector2(0.3f, 0.3f));
        host.Run(2f);
        // The right end went down: clockwise, stopped at the limit before the ground.
        Assert.Equal(-12f, Signed(plank.transform.eulerAngles.Z), 0);
        Assert.Equal(new Vector3(10, 0.45f, 0), plank.transform.position, new Vec3Comparer(0.02f));
    }

    [Fact]
    public void A_knocked_tyre_rolls_and_comes_to_rest()
    {
        using var host = Host();
        var data = Load(host, """{ "kind": "tyre", "x": 4, "y": 0.35, "radius": 0.35 }""")!;
        var root = CourseBuilder.Build(host.Engine, "level3", data);
        host.Frame();
        var tyre = Child(root, "Tyre 1").GetComponent<Rigidbody>()!;
        // A second without a push shows that the tyre, whose centre is one radius above the
        // ground, neither sinks nor drifts by itself.
        host.Run(1f);
        Assert.Equal(4f, tyre.position.X, 2);
        tyre.velocity = new Vector3(4, 0, 0);
        host.Run(6f);
        // Starting at x 4, it must roll between 2 and 8 units: a tyre that sticks fails the lower
        // bound and one that hardly slows fails the upper.
        Assert.InRange(tyre.position.X, 6f, 12f);
        Assert.InRange(tyre.position.Y, 0.34f, 0.37f);
        Assert.InRange(MathF.Abs(tyre.velocity.X), 0f, 0.05f);
    }

    [Fact]
    public void A_retry_puts_a_knocked_tyre_and_a_tipped_seesaw_back_at_rest()
    {
        using var f = new GameFixture();
        var flat = GameFixture.FlatLevel(2, 2);
        var data = new LevelData
        {
            level = 2,
            ground = flat.ground,
            jumps = flat.jumps,
            props =
            [
                new PropData { kind = PropData.Tyre, x = 6, y = 0.35f, radius = 0.35f },
                new PropData { kind = PropData.Seesaw, x = 10, y = 0.45f, height = 0.45f, length = 3, thickness = 0.14f, tiltLimit = 12, tilt = 12 },
            ],
        };
        f.Host.Engine.Assets.Register("prop-level", CourseBuilder.Template("prop-level", data));
        // Index 1 is level 2. The slot has to be replaced before StartClassic, which loads the
        // level from it.
        f.Game.LMA!.levelAssetReference[1] = new AssetReference("prop-level");
        f.StartClassic(2, 1);
        var tyre = f.Host.Engine.Find("Tyre 1")!.GetComponent<Rigidbody>()!;
        var plank = f.Host.Engine.Find("Plank")!.GetComponent<Rigidbody>()!;
        var tyreAt = new Vector3(6, 0.35f, 0);
        // The pose is taken before the knock, so the retry is compared with where the plank really
        // started.
        var plankAt = (plank.position, plank.rotation);

        tyre.velocity = new Vector3(-5, 2, 0);
        tyre.angularVelocity = 400;
        plank.angularVelocity = -300;
        f.Host.Run(0.5f);
        // Both bodies must have left their places first; otherwise a retry that did nothing would
        // pass the checks below.
        Assert.True(Vector3.Distance(tyreAt, tyre.position) > 1f);
        Assert.True(Signed(plank.transform.eulerAngles.Z) < 0f);

        f.Await(f.Game.ResetJumpButton());
        Assert.Equal(tyreAt, tyre.transform.position, new Vec3Comparer(0.01f));
        Assert.Equal(plankAt.position, plank.transform.position, new Vec3Comparer(1e-4f));
        Assert.Equal(12f, Signed(plank.transform.eulerAngles.Z), 2);
        // Velocities are compared exactly, because a body put back with any speed left would move
        // off again.
        Assert.Equal(Vector3.Zero, tyre.velocity);
        Assert.Equal(0f, tyre.angularVelocity);
        Assert.Equal(0f, plank.angularVelocity);

        // Back in the physics too, not only in the transforms: they stay where they were put.
        f.Host.Run(1f);
        Assert.Equal(tyreAt, tyre.position, new Vec3Comparer(0.01f));
        Assert.Equal(12f, Signed(plank.transform.eulerAngles.Z), 0);
    }

    /// <summary>
    /// Expects 0 to 360 and gives -180 to 180: 350 becomes -10, while 12 and 180 stay as they are.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance is the distance between the points, not a bound on each coordinate.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
