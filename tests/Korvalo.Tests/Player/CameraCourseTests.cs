/*
 * Builds a course of two jumps and checks that the camera's tag searches find the objects of
 * whichever jump is active. CourseBuilder puts one child per jump under "Finishes", in the order
 * of the level data, and the test switches those children on and off by hand. The play camera is
 * given the search results and averages the cones from them.
 */
namespace Korvalo.Tests.Player;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Platform.Scene;
using Korvalo.Player;

public class CameraCourseTests
{
    /// <summary>
    /// The jumps differ on purpose: their cones share no position, and the second alone has a
    /// checkpoint, so a result from the wrong jump shows.
    /// </summary>
    private static LevelData TwoJumps() => new()
    {
        level = 3,
        ground = [new ShapeData { points = [[-10, -1], [80, -1], [80, 0], [-10, 0]] }],
        jumps =
        [
            new JumpData
            {
                spawn = new PointData { x = 0, y = 0 },
                finish = new BoxData { x = 0, y = 0.5f, width = 4, height = 1 },
                cones = [new PointData { x = -1, y = 0 }, new PointData { x = 1, y = 0 }],
                cameraInterest = new PointData { x = 2, y = 1 },
            },
            new JumpData
            {
                spawn = new PointData { x = 30, y = 4 },
                finish = new BoxData { x = 28, y = 0.5f, width = 3, height = 1 },
                cones = [new PointData { x = 27, y = 0.2f }, new PointData { x = 29, y = 0.2f }],
                cameraInterest = new PointData { x = 28, y = 2 },
                checkpoints = [new BoxData { x = 29, y = 2, width = 1, height = 1 }],
            },
        ],
    };

    [Fact]
    public void Only_the_jump_in_play_offers_its_cones_interest_and_checkpoints_to_the_camera()
    {
        var engine = new Engine();
        var root = CourseBuilder.Build(engine, "level3", TwoJumps());
        var finishes = root.transform.Find("Finishes")!;
        Assert.Empty(engine.FindGameObjectsWithTag("Cone"));
        Assert.Null(engine.FindWithTag("CameraInterest"));

        // Child 1 is the second jump. Until now the searches found nothing, so both jumps start
        // out inactive.
        finishes.GetChild(1).gameObject.SetActive(true);
        var cam = new GameObject(engine, "cam").AddComponent<PlayCamera>(c => c.enabled = false);
        cam.cone = engine.FindGameObjectsWithTag("Cone");
        cam.interest = engine.FindWithTag("CameraInterest");
        cam.conexaverage();
        // The cones at x 27 and 29 average to 28, and both stand at height 0.2.
        Assert.Equal(28f, cam.coneaveragex, 4);
        Assert.Equal(0.2f, cam.coney, 4);
        Assert.Equal(new Vector3(28, 2, 0), cam.interest!.transform.position);
        Assert.Single(engine.FindGameObjectsWithTag("Checkpoint"));

        // The second jump goes off before the first comes on; with both active the search would
        // return four cones.
        finishes.GetChild(1).gameObject.SetActive(false);
        finishes.GetChild(0).gameObject.SetActive(true);
        Assert.Equal(new[] { -1f, 1f }, engine.FindGameObjectsWithTag("Cone").Select(c => c.transform.position.X));
        Assert.Empty(engine.FindGameObjectsWithTag("Checkpoint"));
    }
}
