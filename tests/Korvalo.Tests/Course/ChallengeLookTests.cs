/*
 * Follows a look from its name in a challenge file to the colour of the sky, and a jump's
 * cameraInterest to the object the camera keeps in view. The theory loads a real file in a bare
 * engine. The other tests run a whole game: they register a template from ChallengeBuilder under
 * an asset key, replace the spawner's level list with one that refers to that key, then start the
 * jump. The key must be the same in both places or the jump cannot be found.
 */
namespace Korvalo.Tests.Course;

using System.Text.Json.Nodes;
using Korvalo.Art;
using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Tests.Game;

/// <summary>A challenge level's look and a challenge jump's point of interest, from the file to the screen.</summary>
public class ChallengeLookTests
{
    /// <summary>
    /// The same text serves as a jump inside a challenge file and as direct input for the
    /// deserialiser. The interest point's x of -6 is asserted by the camera test, so the two must
    /// change together.
    /// </summary>
    private const string Jump = """
        { "spawn": { "x": 0, "y": 0 }, "finish": { "x": -4, "y": 0.5, "width": 3, "height": 1 },
          "ground": [ { "points": [[-10, -1], [10, -1], [10, 0], [-10, 0]] } ],
          "targets": [ { "x": -4, "y": 0.5, "width": 3, "height": 1, "cones": [ { "x": -4, "y": 0 } ] } ],
          "cameraInterest": { "x": -6, "y": 1 } }
        """;

    /// <summary>
    /// The look is given as JSON text, hence the inner quotes. Null means the file has no look at
    /// all, which is allowed and gives the quarry silently; an empty string is a name that matches
    /// nothing and gives the quarry with a warning.
    /// </summary>
    [Theory]
    [InlineData("\"storm\"", "storm", false)]
    // The first looks' names, which older files carry, name the places that took their place.
    [InlineData("\"red\"", "canyon", false)]
    [InlineData("\"teal\"", "harbour", false)]
    [InlineData(null, "quarry", false)]
    [InlineData("\"purple\"", "quarry", true)]
    [InlineData("\"\"", "quarry", true)]
    public void A_challenge_level_takes_the_look_its_file_names_and_a_bad_name_is_the_quarry_with_a_warning(string? look, string expected, bool warns)
    {
        var file = new JsonObject { ["name"] = "Test", ["jumps"] = new JsonArray(JsonNode.Parse(Jump)) };
        if (look != null)
        {
            file["look"] = JsonNode.Parse(look);
        }
        using var content = new ContentFolder(copyShipped: false);
        content.Write("challenges/challenge01.json", file.ToJsonString());
        using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false }, ContentRoot = content.Root });
        var levels = CourseCatalog.RegisterChallenges(engine);
        Assert.Equal(expected, Assert.Single(levels).look.Name);
        var warning = engine.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();
        Assert.Equal(warns, warning.Count == 1);
        if (warns)
        {
            Assert.Contains("challenges/challenge01.json", warning[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_challenge_jump_tints_the_sky_with_its_level_look_and_the_camera_keeps_its_point_of_interest_in_view()
    {
        using var f = new GameFixture();
        var data = System.Text.Json.JsonSerializer.Deserialize<ChallengeJumpData>(Jump)!;
        f.Host.Engine.Assets.Register("look-jump", ChallengeBuilder.Template("look-jump", data, LevelLook.Harbour));
        f.Game.levelManager1!.challengelevels = [new ChallengeLevelData { name1 = "Harbour", jumpReference = [new AssetReference("look-jump")], look = LevelLook.Harbour }];
        f.Game.StartLevelAtJump(GameModes.Challenge, 0, 0);
        // The start is not awaited, so the host runs for 3.5 seconds to let the jump appear before
        // its unit and the camera's interest are read.
        f.Host.Run(3.5f);
        var unit = f.Game.levelManager1.current!;
        var interest = f.Game.CameraScript!.interest!;
        Assert.Equal("CameraInterest", interest.tag);
        // The point belongs to the spawned unit, so it goes away together with the jump.
        Assert.Same(unit.transform, interest.transform.parent);
        Assert.Equal(-6f, interest.transform.position.X);
        Assert.Equal(LevelLook.Harbour.Sky, f.Game.Course.sky!.color);
        Assert.NotNull(unit.transform.Find("Backdrop"));
    }

    [Fact]
    public void Home_from_a_challenge_brings_back_the_sky_of_the_title_course()
    {
        using var f = new GameFixture();
        var data = System.Text.Json.JsonSerializer.Deserialize<ChallengeJumpData>(Jump)!;
        f.Host.Engine.Assets.Register("look-jump", ChallengeBuilder.Template("look-jump", data, LevelLook.Harbour));
        f.Game.levelManager1!.challengelevels = [new ChallengeLevelData { name1 = "Harbour", jumpReference = [new AssetReference("look-jump")], look = LevelLook.Harbour }];
        // The pager put the title away before the box started the jump.
        f.Game.titlePanel!.SetActive(false);
        f.Game.StartLevelAtJump(GameModes.Challenge, 0, 0);
        f.Host.Run(3.5f);
        // Checked before going home, so that the last assertion tests a return to the title's sky
        // and not a sky that was never changed.
        Assert.Equal(LevelLook.Harbour.Sky, f.Game.Course.sky!.color);
        f.Game.HomeButton();
        f.Host.Run(2.5f);
        Assert.True(f.Game.titlePanel!.activeSelf);
        // The title course wears the sky of level 1.
        Assert.Equal(CourseLoader.SkyColourOf(1), f.Game.Course.sky.color);
    }
}
