/*
 * Tests the finish zones, the chain of challenge targets with its marker sparks, and the loading
 * of levels, on a game set up by GameFixture or a headless host. Several tests call the trigger
 * handlers directly with colliders made up for the purpose, while one drops a real body to show
 * that the physics raises the same event. The challenge tests show a jump first and then read the
 * spawned unit from levelManager1.current, which has no jump to offer before that.
 */
namespace Korvalo.Tests.Course;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Log;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;
using Korvalo.Tests.Game;

public class CourseTests
{
    /// <summary>
    /// The handlers go by the collider's name and, for a finish zone, by the figure it hangs under,
    /// so a plain box with the right name and parent can stand for any body part.
    /// </summary>
    private static Collider ColliderNamed(Engine engine, string name, Transform? under = null) =>
        new GameObject(engine, name, under).AddComponent<BoxCollider>(c => c.isTrigger = true);

    [Theory]
    [InlineData("FootBackCollider", true)]
    [InlineData("FootFrontCollider", false)]
    [InlineData("HandBack", false)]
    public void A_finish_zone_reacts_to_the_back_foot_only(string name, bool reacts)
    {
        using var f = new GameFixture();
        f.StartClassic(2, 1);
        var trigger = f.Game.Finishes[0].GetComponent<ClassicFinishZone>()!;
        var figure = f.Game.Player!.transform;
        f.Game.onFinishTrigger = false;
        trigger.OnTriggerEnter(ColliderNamed(f.Host.Engine, name, figure));
        Assert.Equal(reacts, f.Game.onFinishTrigger);
        // Set by hand so the exit starts from true even when the enter was ignored. For HandBack
        // the flag must then stay true, which is what !reacts expects.
        f.Game.onFinishTrigger = true;
        trigger.OnTriggerExit(ColliderNamed(f.Host.Engine, name, figure));
        Assert.Equal(!reacts, f.Game.onFinishTrigger);
    }

    /// <summary>
    /// The right name is not enough: this collider has no parent, so the zone finds no figure to
    /// report to and the flag stays false.
    /// </summary>
    [Fact]
    public void A_back_foot_that_belongs_to_no_figure_tells_nobody()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 1);
        var trigger = f.Game.Finishes[0].GetComponent<ClassicFinishZone>()!;
        f.Game.onFinishTrigger = false;
        trigger.OnTriggerEnter(ColliderNamed(f.Host.Engine, FootTrigger.FootColliderName));
        Assert.False(f.Game.onFinishTrigger);
    }

    [Fact]
    public void The_back_foot_falling_into_a_finish_zone_is_reported_by_the_physics()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 1);
        f.Game.onFinishTrigger = false;
        var zone = f.Game.Finishes[0].transform.position;
        // Parented to the player's figure, since the zone ignores a foot without one, then placed
        // 3 above the zone's centre so that it has to fall in.
        var foot = new GameObject(f.Host.Engine, "FootBackCollider", f.Game.Player!.transform);
        foot.transform.position = zone + new Vector3(0, 3, 0);
        foot.AddComponent<Rigidbody>(b => b.mass = 1);
        foot.AddComponent<BoxCollider>(c => c.size = new Vector2(0.3f, 0.1f));
        Assert.True(f.Host.RunUntil(() => f.Game.onFinishTrigger, 3));
    }

    [Fact]
    public void Leaving_a_target_while_standing_clears_its_been_in_flag_but_not_in_the_air()
    {
        using var f = new GameFixture();
        f.AddChallenges([1], targets: 2);
        f.Await(f.Game.ShowJump(1, 0, 0));
        var mid = f.Game.levelManager1!.current!.mids[0];
        var foot = ColliderNamed(f.Host.Engine, "FootBackCollider");
        mid.OnTriggerEnter(foot);
        Assert.True(mid.beenIn && mid.current);
        // With isLanding false, leaving ends current but keeps beenIn; with isLanding true, the
        // second exit below clears both. The foot enters again in between, so each exit starts
        // with the flags set.
        f.Jump.isLanding = false;
        mid.OnTriggerExit(foot);
        Assert.True(mid.beenIn);
        Assert.False(mid.current);
        mid.OnTriggerEnter(foot);
        f.Jump.isLanding = true;
        mid.OnTriggerExit(foot);
        Assert.False(mid.beenIn);
        // Another body part entering must not make the target current.
        mid.OnTriggerEnter(ColliderNamed(f.Host.Engine, "Head"));
        Assert.False(mid.current);
    }

    [Fact]
    public void The_current_target_sparks_blue_and_large_the_later_ones_red_and_small_and_passed_ones_stop()
    {
        using var f = new GameFixture();
        f.AddChallenges([1], targets: 4);
        f.Await(f.Game.ShowJump(1, 0, 0));
        var unit = f.Game.levelManager1!.current!;
        // Setting currentmid only moves the index; SetFocus is what applies it to the sparks. With
        // 1 of four targets current, target 0 counts as passed and targets 2 and 3 as still to
        // come.
        unit.currentmid = 1;
        unit.SetFocus();
        var ps = Array.ConvertAll(unit.mids, m => m.fparti!.particle!);
        Assert.False(ps[0].emissionEnabled);
        Assert.True(ps[1].emissionEnabled);
        // The smallest spark here is 0.2 while the largest on the later targets is 0.1, so the two
        // size ranges cannot overlap.
        Assert.Equal(0.2f, ps[1].startSize.min);
        Assert.Equal(unit.mids[1].fparti!.colors[0], ps[1].startColor.min);
        for (var i = 2; i < 4; i++)
        {
            Assert.True(ps[i].emissionEnabled);
            Assert.Equal(0.1f, ps[i].startSize.max);
            Assert.Equal(unit.mids[i].fparti!.colors[2], ps[i].startColor.min);
        }
    }

    /// <summary>
    /// The alpha BF is 191, from 0.75 * 255 = 191.25. At hue 218 blue is full, red is zero and
    /// green is (240 - 218) / 60 * 255 = 93.5, rounded to 94 or 5E. At hue 359 red is full and blue
    /// is 1 / 60 * 255 = 4.25, or 04.
    /// </summary>
    [Theory]
    [InlineData(0, "#005EFFBF")] // hue 218°
    [InlineData(2, "#FF0004BF")] // hue 359°
    public void Marker_colours_are_full_hues_at_three_quarters_alpha(int index, string hex)
    {
        var c = TargetMarkerSparks.FromHue(TargetMarkerSparks.Hues[index]).WithAlpha(TargetMarkerSparks.MarkerAlpha);
        Assert.Equal(hex, c.ToHex());
    }

    [Fact]
    public void A_retry_lights_the_first_target_again()
    {
        using var f = new GameFixture();
        f.AddChallenges([1], targets: 3);
        f.Await(f.Game.ShowJump(1, 0, 0));
        var unit = f.Game.levelManager1!.current!;
        // Moves the focus to the last of the three targets first, so the retry has something to
        // reset.
        unit.currentmid = 2;
        unit.SetFocus();
        f.Await(f.Game.JumpAgain(0));
        Assert.Equal(0, unit.currentmid);
        Assert.True(unit.mids[0].fparti!.particle!.emissionEnabled);
        Assert.Equal(0.2f, unit.mids[0].fparti!.particle!.startSize.min);
    }

    /// <summary>
    /// A bad reference does not throw: the task completes normally, the last spawned level is null
    /// and the log holds the reason. Either of two messages will do, depending on whether the
    /// reference is rejected or the spawn fails.
    /// </summary>
    [Fact]
    public void A_challenge_reference_that_cannot_spawn_yields_none_with_an_error()
    {
        using var f = new GameFixture();
        var spawner = f.Game.levelManager1!;
        var task = spawner.SpawnLevel2(new AssetReference("no-such-jump"));
        f.Await(task);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Null(f.Game.levelManager1!.lastSpawnedLevel);
        Assert.Contains(f.Host.Log, e => e.Level == LogLevel.Error && (e.Text == "Invalid AssetReference for level spawn" || e.Text == "Failed to spawn level from AssetReference"));
    }

    [Fact]
    public void Level_one_loads_the_first_entry_and_a_missing_level_fails_its_caller()
    {
        using var f = new GameFixture();
        var loader = f.Game.LMA!;
        var load = loader.loadLevelAsset(1);
        f.Await(load);
        // Level numbers start at one, so level 1 comes from entry 0 of the references.
        Assert.Equal("test-level1", loader.GO!.name);
        // Not awaited on purpose: the task must already be faulted when the call returns, without
        // a frame being run.
        var missing = loader.loadLevelAsset(40);
        Assert.True(missing.IsFaulted);
    }

    [Fact]
    public void A_level_with_fewer_finishes_than_spawns_fails_the_set_up()
    {
        using var f = new GameFixture();
        var data = GameFixture.FlatLevel(3, 4);
        f.Host.Engine.Assets.Register("broken", new GameObjectTemplate("broken", e =>
        {
            var root = CourseBuilder.Build(e, "broken", data);
            // Moves the fourth finish out of its group, which leaves one spawn without a finish
            // while the object itself still exists.
            root.transform.Find("Finishes")!.GetChild(3).SetParent(root.transform);
            return root;
        }));
        // Index 2 is level 3, the one set up next.
        f.Game.LMA!.levelAssetReference[2] = new AssetReference("broken");
        var setUp = f.Game.SetUpGame(3);
        // Waits only for the task to end, so its failure can be inspected as a state.
        f.Host.RunUntil(() => setUp.IsCompleted, 2);
        Assert.True(setUp.IsFaulted);
    }

    [Fact]
    public void The_shipped_test_course_loads_with_its_jumps_in_order()
    {
        using var host = Korvalo.Hosting.GameHost.Headless(new Korvalo.Hosting.HostOptions { SkipLoadingScene = true, InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 1 } });
        var files = host.Engine.Assets.ContentFiles(CourseCatalog.LevelFolder);
        Assert.Contains("levels/level01.json", files);
        var game = host.Get<Game>();
        var setUp = game.SetUpGame(1);
        host.RunUntil(() => setUp.IsCompleted, 2);
        Assert.True(setUp.IsCompletedSuccessfully);
        Assert.True(game.jumpcount >= 1);
        Assert.Equal(game.jumpcount, game.Finishes.Length);
        for (var i = 1; i < game.jumpcount; i++)
        {
            // Each spawn must lie strictly to the right of the one before, because the game takes
            // the jumps in array order.
            Assert.True(game.Spawns[i].transform.position.X > game.Spawns[i - 1].transform.position.X);
        }
    }

    [Fact]
    public void The_shipped_challenge_jumps_spawn_as_units_with_their_chain_of_targets()
    {
        using var f = new GameFixture();
        var levels = f.Game.levelManager1!.challengelevels;
        Assert.NotEmpty(levels);
        Assert.Equal(8, levels.Length);
        Assert.Equal("First Chains", levels[0].name1);
        f.Await(f.Game.ShowJump(1, 0, 0));
        var unit = f.Game.levelManager1.current!;
        Assert.Equal(2, unit.mids.Length);
        Assert.Equal(0, unit.currentmid);
        Assert.True(unit.mids[0].fparti!.particle!.emissionEnabled);
        Assert.Equal(0.2f, unit.mids[0].fparti!.particle!.startSize.min);
        Assert.Equal(0.1f, unit.mids[1].fparti!.particle!.startSize.min);
        Assert.Equal(unit.spawn!.position, f.Game.Player!.transform.position);
        // The default of -5 tells a stored 0 from a missing key: showing the jump must have
        // written a record of 0.
        Assert.Equal(0, f.Prefs.GetInt("C1J1", -5));
    }

    [Fact]
    public void A_level_file_that_breaks_the_rules_is_left_out_with_a_clear_error()
    {
        using var f = new GameFixture();
        var bad = new LevelData
        {
            level = 7,
            ground = [new ShapeData { points = [[0, 0], [1, 0]] }],
            jumps = [new JumpData { spawn = new PointData { x = 0, y = 0 }, finish = new BoxData { x = 1, y = 0, width = 2, height = 1 } }],
        };
        // Validate gets the data directly, so no file of that name has to exist. Two points cannot
        // enclose an area, and the error must name that field.
        Assert.False(CourseCatalog.Validate(f.Host.Engine, "levels/level07.json", bad));
        Assert.Contains(f.Host.Log, e => e.Level == LogLevel.Error && e.Text.Contains("ground[0].points", StringComparison.Ordinal));
    }
}
