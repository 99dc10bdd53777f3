/*
 * Takes one valid level or challenge document, changes a value in its JSON tree, writes it to a
 * temporary content folder and loads it through CourseCatalog. A level outside the limits must
 * come back as null with a single error naming file and field, while a bad challenge keeps its
 * slot in the list without jumps. The fault names in the theory are keys into the table of breaks,
 * so the two must change together. The remaining tests hold the shipped content, the designer's
 * plans and the backdrop builder to their bounds.
 */
namespace Korvalo.Tests.Course;

using System.Text.Json.Nodes;
using Korvalo.Course;
using Korvalo.Hosting;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Trials;

/// <summary>Level files that say something the game cannot or should not build are refused by file and field.</summary>
public class BadLevelContentTests
{
    /// <summary>
    /// The breaks reach into this text by index, such as checkpoints[0] and points[2], so those
    /// entries must stay. The level number agrees with the file name level03.json that Load writes.
    /// There is exactly one prop, which is why a prop appended by a test is reported as props[1].
    /// </summary>
    private const string Good = """
        {
          "level": 3,
          "ground": [ { "points": [[-10, -1], [30, -1], [30, 0], [-10, 0]] } ],
          "jumps": [ { "spawn": { "x": 0, "y": 0 }, "yaw": 0, "finish": { "x": 5, "y": 0.5, "width": 4, "height": 1 },
                       "checkpoints": [ { "x": 2, "y": 1, "width": 1, "height": 1 } ], "cones": [ { "x": 5, "y": 0 } ] } ],
          "props": [ { "x": 8, "y": 0.3, "width": 0.6, "height": 0.6 } ],
          "cones": [ { "x": 1, "y": 0 } ],
          "cameraInterest": { "x": 3, "y": 2 },
          "scenery": [ { "points": [[0, 0], [4, 0], [2, 3]] } ]
        }
        """;

    /// <summary>
    /// The item function must return a new node on each call, because a JsonNode can have only one
    /// parent and adding the same one twice throws.
    /// </summary>
    private static JsonArray Repeat(int count, Func<int, JsonNode> item) => new(Enumerable.Range(0, count).Select(item).ToArray());

    /// <summary>
    /// Spreads the points evenly round a circle, so the outline never crosses itself and has a real
    /// area. With count 4 and radius 10 it gives roughly (10, 0), (0, 10), (-10, 0), (0, -10). That
    /// leaves the number of points as the only thing wrong with the oversized outline.
    /// </summary>
    private static JsonArray Ring(int count, float radius) =>
        Repeat(count, i => new JsonArray(radius * MathF.Cos(MathF.Tau * i / count), radius * MathF.Sin(MathF.Tau * i / count)));

    /// <summary>
    /// Parses afresh on every call, so that Repeat can place many of these in one array.
    /// </summary>
    private static JsonNode Ground() => JsonNode.Parse("""{ "points": [[-10, -1], [30, -1], [30, 0], [-10, 0]] }""")!;

    /// <summary>
    /// Each action edits the parsed tree in place. Values such as 1e39 are parsed from text: they
    /// lie beyond the largest float, about 3.4e38, and turn into infinity when read as one, whereas
    /// 3e38 stays finite and has to be caught by a limit. In the crossing outline the edges
    /// (0,0)-(4,4) and (4,0)-(0,4) meet at (2,2). The thin triangle has an area of 10 * 0.00001 / 2
    /// = 0.00005. Repeat finishes its array before the assignment, so the jump being cloned is
    /// still the fixture's own.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonObject>> Breaks = new()
    {
        ["level number at the integer limit"] = l => l["level"] = int.MaxValue,
        ["level number below the tutorial"] = l => l["level"] = -1,
        ["level number past the last level"] = l => l["level"] = ContentLimits.MaxLevel + 1,
        ["spawn read as infinity"] = l => l["jumps"]![0]!["spawn"]!["x"] = JsonNode.Parse("1e39"),
        ["spawn far out"] = l => l["jumps"]![0]!["spawn"]!["y"] = 1e6,
        ["yaw of a billion degrees"] = l => l["jumps"]![0]!["yaw"] = 1e9,
        ["finish of absurd width"] = l => l["jumps"]![0]!["finish"]!["width"] = 3e38,
        ["finish of no height"] = l => l["jumps"]![0]!["finish"]!["height"] = 0,
        ["checkpoint of negative width"] = l => l["jumps"]![0]!["checkpoints"]![0]!["width"] = -1,
        ["ground spanning 1e30"] = l => l["ground"]![0]!["points"]![1]![0] = 1e30,
        ["ground point missing its y"] = l => l["ground"]![0]!["points"]![2] = new JsonArray(30),
        ["ground of two points"] = l => l["ground"]![0]!["points"] = JsonNode.Parse("[[0, 0], [1, 0]]"),
        ["ground with crossing edges"] = l => l["ground"]![0]!["points"] = JsonNode.Parse("[[0, 0], [4, 4], [4, 0], [0, 4], [-1, 4], [-2, 3], [-3, 2], [-2, 1], [-1, 0]]"),
        ["ground as thin as a line"] = l => l["ground"]![0]!["points"] = JsonNode.Parse("[[0, 0], [10, 0], [5, 0.00001]]"),
        ["ground outline too long"] = l => l["ground"]![0]!["points"] = Ring(ContentLimits.MaxOutlinePoints + 1, 10),
        ["no ground"] = l => l["ground"] = new JsonArray(),
        ["too many ground pieces"] = l => l["ground"] = Repeat(ContentLimits.MaxGroundPieces + 1, _ => Ground()),
        ["too many props"] = l => l["props"] = Repeat(ContentLimits.MaxProps + 1, i => JsonNode.Parse($$"""{ "x": {{i}}, "y": 1, "width": 0.5, "height": 0.5 }""")!),
        ["more jumps than a level has"] = l => l["jumps"] = Repeat(ContentLimits.MaxJumps + 1, _ => l["jumps"]![0]!.DeepClone()),
        ["no jumps"] = l => l["jumps"] = new JsonArray(),
        ["cone read as infinity"] = l => l["cones"]![0]!["y"] = JsonNode.Parse("-1e39"),
        ["camera interest far out"] = l => l["cameraInterest"]!["x"] = 1e7,
        ["scenery read as infinity"] = l => l["scenery"]![0]!["points"]![2]![1] = JsonNode.Parse("1e40"),
        ["a null ground piece"] = l => l["ground"]![0] = null,
        ["a null ground point"] = l => l["ground"]![0]!["points"]![1] = null,
        ["a null jump"] = l => l["jumps"]![0] = null,
        ["a null checkpoint"] = l => l["jumps"]![0]!["checkpoints"]![0] = null,
    };

    private static (LevelData? Data, IReadOnlyList<LogEntry> Log) Load(string json)
    {
        // Leaving out the shipped files keeps their messages out of the log. The constructor still
        // creates the empty levels directory, which Write needs because File.WriteAllText makes no
        // directories.
        using var content = new ContentFolder(copyShipped: false);
        content.Write("levels/level03.json", json);
        using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false }, ContentRoot = content.Root });
        // The entries are copied into an array since the engine is disposed as the method returns.
        return (CourseCatalog.LoadLevel(engine, "levels/level03.json"), engine.Log.Entries.ToArray());
    }

    /// <summary>
    /// The baseline for the refusals below: if the fixture were refused by itself, a null result
    /// there would say nothing about the injected fault.
    /// </summary>
    [Fact]
    public void The_fixture_level_itself_loads_cleanly()
    {
        var (data, log) = Load(Good);
        Assert.NotNull(data);
        Assert.DoesNotContain(log, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The counts in the expected texts are a limit plus one: 129 points for a limit of 128, 201
    /// ground pieces for 200, 101 props for 100, and 11 for both levels and jumps at 10. Changing
    /// one of those limits means changing its text here. Null entries are reported with a path that
    /// starts at "$", the other faults with a plain field path.
    /// </summary>
    [Theory]
    [InlineData("level number at the integer limit", "level is 2147483647")]
    [InlineData("level number below the tutorial", "level is -1")]
    [InlineData("level number past the last level", "level is 11")]
    [InlineData("spawn read as infinity", "jumps[0].spawn.x is infinite")]
    [InlineData("spawn far out", "jumps[0].spawn.y is 1E+06")]
    [InlineData("yaw of a billion degrees", "jumps[0].yaw is 1E+09")]
    [InlineData("finish of absurd width", "jumps[0].finish.width is 3E+38")]
    [InlineData("finish of no height", "jumps[0].finish.height is 0")]
    [InlineData("checkpoint of negative width", "jumps[0].checkpoints[0].width is -1")]
    [InlineData("ground spanning 1e30", "ground[0].points[1].x is 1E+30")]
    [InlineData("ground point missing its y", "ground[0].points[2] needs two numbers")]
    [InlineData("ground of two points", "ground[0].points has 2 entries")]
    [InlineData("ground with crossing edges", "ground[0].points is not a simple outline")]
    [InlineData("ground as thin as a line", "ground[0].points encloses no area")]
    [InlineData("ground outline too long", "ground[0].points has 129 entries")]
    [InlineData("no ground", "ground has 0 entries")]
    [InlineData("too many ground pieces", "ground has 201 entries")]
    [InlineData("too many props", "props has 101 entries")]
    [InlineData("more jumps than a level has", "jumps has 11 entries")]
    [InlineData("no jumps", "jumps has 0 entries")]
    [InlineData("cone read as infinity", "cones[0].y is infinite")]
    [InlineData("camera interest far out", "cameraInterest.x is 1E+07")]
    [InlineData("scenery read as infinity", "scenery[0].points[2].y is infinite")]
    [InlineData("a null ground piece", "$.ground[0]: the entry is null")]
    [InlineData("a null ground point", "$.ground[0].points[1]: the entry is null")]
    [InlineData("a null jump", "$.jumps[0]: the entry is null")]
    [InlineData("a null checkpoint", "$.jumps[0].checkpoints[0]: the entry is null")]
    public void A_level_file_outside_the_limits_is_refused_naming_the_file_and_the_field(string fault, string field)
    {
        // Parsed again for each case, so one fault never carries over into the next.
        var level = JsonNode.Parse(Good)!.AsObject();
        Breaks[fault](level);
        var (data, log) = Load(level.ToJsonString());
        Assert.Null(data);
        // Single fails on two errors as well as on none, so one fault must not set off a string of
        // follow-up messages.
        var error = Assert.Single(log, e => e.Level == LogLevel.Error).Text;
        Assert.Contains("levels/level03.json", error, StringComparison.Ordinal);
        Assert.Contains(field, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A bad prop costs only itself, unlike a bad jump or ground piece, which costs the level. The
    /// mass of 3e38 is still a finite float and fails on size, while the y of 1e39 overflows and
    /// fails as not finite.
    /// </summary>
    [Theory]
    [InlineData("""{ "x": 4, "y": 0.3, "width": 0.6, "height": 0.6, "mass": 3e38 }""", "positive mass of at most")]
    [InlineData("""{ "x": 4, "y": 0.3, "width": 1e6, "height": 0.6 }""", "positive width of at most")]
    [InlineData("""{ "kind": "tyre", "x": 4, "y": 1e39, "radius": 0.3 }""", "finite x and y")]
    [InlineData("""{ "kind": "seesaw", "x": 4, "y": 0.4, "height": 0.4, "length": 3e38, "thickness": 0.1 }""", "positive length of at most")]
    public void An_absurd_prop_is_left_out_by_name_and_the_level_still_loads(string prop, string reason)
    {
        var level = JsonNode.Parse(Good)!.AsObject();
        level["props"]!.AsArray().Add(JsonNode.Parse(prop));
        var (data, log) = Load(level.ToJsonString());
        Assert.NotNull(data);
        // The fixture's own prop must survive; only the appended one is dropped.
        Assert.Single(data!.props);
        var error = Assert.Single(log, e => e.Level == LogLevel.Error).Text;
        Assert.Contains("levels/level03.json: props[1]", error, StringComparison.Ordinal);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_shipped_level_and_challenge_keeps_to_the_limits()
    {
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true });
        // Warnings count too, because some faults, such as an unknown look name in a challenge,
        // are only warned about while the level still loads.
        Assert.DoesNotContain(host.Log, e => e.Level >= LogLevel.Warning);
        var loader = host.Get<ClassicLevelLoader>();
        // The tutorial is level 0 and has a reference of its own, so this array holds levels 1 to
        // MaxLevel, and a level that was refused would show up as an error or a gap.
        Assert.Equal(ContentLimits.MaxLevel, loader.levelAssetReference.Length);
        Assert.Empty(loader.levelErrors);
        Assert.NotNull(loader.tutorialLevelReference);
        Assert.NotEmpty(host.Get<ChallengeJumpLoader>().challengelevels);
    }

    [Fact]
    public void Every_course_the_designer_lays_out_keeps_to_the_limits()
    {
        // Starts at 0 to take in the tutorial and includes LastLevel itself.
        for (var level = 0; level <= CoursePlan.LastLevel; level++)
        {
            // Every station is laid out with an empty Reach, so no measured jump data is needed to
            // run the check.
            var stations = CoursePlan.Level(level).Select((plan, i) => CourseGeometry.Layout(plan, i, _ => new Reach([]))).ToArray();
            // Turns each target's span into a centre and a width: Min 4 and Max 8 give a finish at
            // 6 that is 4 wide.
            var finishes = stations.Select(s => ((s.Target.Min + s.Target.Max) * 0.5f, s.Target.Max - s.Target.Min)).ToArray();
            var check = CourseCheck.Level(CourseGeometry.Level(level, stations, finishes));
            Assert.True(check.Ok, $"level {level}: {check.Summary()}");
        }
    }

    /// <summary>
    /// The course runs from -extent to extent, so 1e6 means two million units to cover. At 1e30 a
    /// float can no longer register the addition of one tile's width, and a loop that advanced by
    /// position would not end. The number of tiles therefore has to be capped, not just derived
    /// from the width.
    /// </summary>
    [Theory]
    [InlineData(1e30f)]
    [InlineData(1e6f)]
    [InlineData(400f)]
    public void The_backdrop_of_any_extent_is_built_from_a_bounded_number_of_tiles(float extent)
    {
        using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false } });
        var root = new GameObject(engine, "Course");
        CourseLook.Backdrop(root, 1, -extent, extent);
        var tiles = root.transform.Find("Backdrop")!.childCount;
        // The lower bound matters as well: a backdrop with no tiles would otherwise pass as a
        // bounded one.
        Assert.InRange(tiles, 3, 3 * CourseLook.MaxBackdropTiles);
    }

    /// <summary>
    /// The paths in the theory below start at jumps[0] of this document, so its first target, cone
    /// and ground piece must stay in place.
    /// </summary>
    private const string GoodChallenge = """
        { "name": "Test", "jumps": [ { "spawn": { "x": 0, "y": 0 }, "finish": { "x": 6, "y": 0.05, "width": 3, "height": 0.2 },
          "ground": [ { "points": [[-10, -1], [30, -1], [30, 0], [-10, 0]] } ],
          "targets": [ { "x": 0.5, "y": 0.05, "width": 3, "height": 0.2, "cones": [ { "x": 0.5, "y": 0 } ] } ] } ] }
        """;

    /// <summary>
    /// The first row has an empty path and leaves the file alone, which proves the fixture loads
    /// cleanly; its empty field is what selects that branch further down. In the other rows the
    /// path is split at the dots, numbers are array indexes and the value is JSON text, so one
    /// string can carry a number or a whole array.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("targets.0.width", "3e38", "jumps[0].targets[0].width is 3E+38")]
    [InlineData("targets", "[]", "jumps[0].targets has 0 entries")]
    [InlineData("spawn.x", "1e39", "jumps[0].spawn.x is infinite")]
    [InlineData("ground.0.points", "[[0, 0], [4, 4], [4, 0], [0, 4]]", "jumps[0].ground[0].points is not a simple outline")]
    [InlineData("targets.0.cones.0.y", "-1e39", "jumps[0].targets[0].cones[0].y is infinite")]
    public void A_challenge_file_outside_the_limits_is_left_out_naming_the_file_and_the_field(string path, string value, string field = "")
    {
        var file = JsonNode.Parse(GoodChallenge)!;
        if (path.Length > 0)
        {
            var parts = path.Split('.');
            JsonNode node = file["jumps"]![0]!;
            // Walks to the parent of the value to replace. For "targets.0.cones.0.y" it goes
            // through targets, entry 0, cones and entry 0, and leaves "y" for the assignment.
            foreach (var part in parts[..^1])
            {
                node = int.TryParse(part, out var i) ? node[i]! : node[part]!;
            }
            var replacement = JsonNode.Parse(value);
            // Arrays are indexed by int and objects by name, so the last part needs the same
            // choice as the steps before it.
            if (int.TryParse(parts[^1], out var last))
            {
                node[last] = replacement;
            }
            else
            {
                node[parts[^1]] = replacement;
            }
        }
        using var content = new ContentFolder(copyShipped: false);
        content.Write("challenges/challenge01.json", file.ToJsonString());
        using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false }, ContentRoot = content.Root });
        var levels = CourseCatalog.RegisterChallenges(engine);
        // For the untouched fixture the level must be there and the log free of warnings; the
        // error checks below do not apply to it.
        if (field.Length == 0)
        {
            Assert.Single(levels);
            Assert.DoesNotContain(engine.Log.Entries, e => e.Level >= LogLevel.Warning);
            return;
        }
        // The level keeps its place, unplayable, with the reason.
        var left = Assert.Single(levels);
        Assert.Empty(left.jumpReference);
        Assert.NotNull(left.error);
        var error = Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Error).Text;
        Assert.Contains("challenges/challenge01.json", error, StringComparison.Ordinal);
        Assert.Contains(field, error, StringComparison.Ordinal);
    }
}
