namespace Korvalo.Tests.Course;

using Korvalo.Course;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>Raised ground pieces stand on the ground they are set into instead of lying over it.</summary>
public class GroundDrawOrderTests
{
    private static ShapeData Box(float left, float bottom, float right, float top) =>
        new() { points = [[left, bottom], [right, bottom], [right, top], [left, top]] };

    [Fact]
    public void A_block_set_into_the_ground_draws_behind_it_and_every_rim_draws_over_every_body()
    {
        using var engine = new Engine();
        var data = new LevelData
        {
            level = 1,
            ground =
            [
                Box(-30, -30, 60, 0),
                // A start block half buried in the ground, a ledge, and a step set into the ledge.
                Box(-0.35f, -0.5f, 3.5f, 1f),
                Box(10, -0.5f, 20, 2f),
                Box(14, 1.5f, 16, 2.6f),
            ],
            jumps = [new JumpData { spawn = new PointData { x = 0, y = 1 }, finish = new BoxData { x = 8, y = 0.5f, width = 3, height = 1 } }],
        };
        var root = CourseBuilder.Build(engine, "blocks", data);
        var pieces = root.transform.Find("Ground")!;
        int Body(int i) => pieces.GetChild(i).GetComponent<PolygonRenderer>()!.sortingOrder;

        // The lower a piece's top, the nearer the front: the ground covers the block's buried part.
        Assert.True(Body(1) < Body(0), "the block's buried part lies over the ground");
        Assert.True(Body(2) < Body(0));
        Assert.True(Body(3) < Body(2), "the step's buried part lies over the ledge");
        var highestBody = Enumerable.Range(0, 4).Max(Body);
        foreach (var line in root.GetComponentsInChildren<PolygonRenderer>(true))
        {
            if (line.gameObject.name is "Rim" or "RimLine")
            {
                Assert.True(line.sortingOrder > highestBody, $"{line.transform.parent!.name}'s {line.gameObject.name} is under a body");
            }
        }
    }
}
