/*
 * Switches between classic and challenge play within one fixture and checks that the course being
 * left is destroyed and that the camera holds nothing from it. ClassicWithInterest gives the
 * classic level a cone and an interest point, so the camera has something it could wrongly keep.
 * Under then decides by parentage which course an object belongs to.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Scene;

/// <summary>
/// A classic level and a challenge jump are both laid out around the origin, so only the course in play may be
/// in the scene: the other is released, and the camera frames only what belongs to the one in play.
/// </summary>
public class OneCourseLiveTests
{
    private static GameFixture ClassicWithInterest()
    {
        var f = new GameFixture();
        var level = GameFixture.FlatLevel(2, 10);
        var withInterest = new LevelData
        {
            level = 2,
            ground = level.ground,
            jumps = level.jumps,
            cones = [new PointData { x = 3, y = 0 }],
            cameraInterest = new PointData { x = 5, y = 1 },
        };
        // The template must be registered before a test starts level 2, which is when it is
        // loaded.
        f.Host.Engine.Assets.Register("test-level2", CourseBuilder.Template("test-level2", withInterest));
        f.AddChallenges([2, 2]);
        return f;
    }

    /// <summary>
    /// Climbs from the object through its parents. The root itself counts as under, and null gives
    /// false.
    /// </summary>
    private static bool Under(GameObject? o, GameObject root)
    {
        for (var t = o?.transform; t != null; t = t.parent)
        {
            if (t.gameObject == root)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void A_challenge_started_from_the_menu_after_classic_play_releases_the_classic_level()
    {
        using var f = ClassicWithInterest();
        f.StartClassic(2, 3);
        // The level and its spawns are kept here because LMA.GO is null after the switch, and
        // their destroyed flags are read from these references.
        var classic = f.Game.LMA!.GO!;
        var classicSpawns = f.Game.Spawns;
        f.Game.StartLevelAtJump(GameModes.Challenge, 1, 0);
        f.Host.Run(0.5f);

        var unit = f.Game.levelManager1!.current!;
        Assert.NotNull(unit);
        Assert.Null(f.Game.LMA.GO);
        Assert.True(classic.destroyed);
        Assert.All(classicSpawns, s => Assert.True(s.destroyed));
        Assert.Null(f.Host.Engine.FindWithTag("Level2Spawn"));
        // Everything the camera frames belongs to the challenge jump.
        var camera = f.Game.CameraScript!;
        Assert.Same(unit.finish, camera.finish);
        // Assert.All passes on an empty list, so the list must first be shown to hold something.
        Assert.NotEmpty(camera.cone);
        Assert.All(camera.cone, c => Assert.True(Under(c, unit.gameObject)));
        // A challenge jump may have no interest point, but one that is set must belong to the
        // unit.
        Assert.False(camera.interest != null && !Under(camera.interest, unit.gameObject));
    }

    [Fact]
    public void A_classic_level_started_after_a_challenge_releases_the_challenge_jump()
    {
        using var f = ClassicWithInterest();
        f.Await(f.Game.ShowJump(GameModes.Challenge, 0, 1));
        var challenge = f.Game.levelManager1!.lastSpawnedLevel!;
        f.StartClassic(2, 3);

        Assert.True(challenge.destroyed);
        Assert.Null(f.Game.levelManager1.current);
        Assert.Null(f.Game.levelManager1.lastSpawnedLevel);
        Assert.Empty(f.Host.Engine.FindObjectsOfType<ChallengeJumpRun>());
        var camera = f.Game.CameraScript!;
        Assert.All(camera.cone, c => Assert.True(Under(c, f.Game.LMA!.GO!)));
        // Here the interest point is required: Under returns false for null, so losing it also
        // fails.
        Assert.True(Under(camera.interest, f.Game.LMA!.GO!));
    }

    [Fact]
    public void Going_home_from_a_challenge_and_starting_another_keeps_one_jump_in_the_scene()
    {
        using var f = ClassicWithInterest();
        f.Game.StartLevelAtJump(GameModes.Challenge, 0, 0);
        f.Host.Run(0.5f);
        // Home lies between the two challenges, so the first jump must not survive the detour
        // through the title, not even as an inactive object.
        f.Game.HomeButton();
        f.Host.Run(0.6f);
        f.Game.StartLevelAtJump(GameModes.Challenge, 1, 1);
        f.Host.Run(0.5f);
        Assert.Single(f.Host.Engine.FindObjectsOfType<ChallengeJumpRun>(true));
        Assert.Equal((1, 1), (f.Game.Level, f.Game.JumpNumber));
    }
}
