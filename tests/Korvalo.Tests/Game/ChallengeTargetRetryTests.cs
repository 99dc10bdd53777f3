namespace Korvalo.Tests.Game;

using Korvalo.Course;
using Korvalo.Trials;

/// <summary>A challenge target counts the figure in play, never the one a retry took away while it stood inside.</summary>
public class ChallengeTargetRetryTests
{
    // A long hop and a short one: the first target is laid where the long one lands, well clear of the short one.
    private static readonly TapHoldTiming Long = new(0.8f, 0.3f, 0.23f);
    private static readonly TapHoldTiming Short = new(0.6f, 0.3f, 1.05f);

    private const float Width = 0.6f;

    /// <summary>Flat ground, the figure facing right (the chain runs to -x), a second target far on so the first is not the finish.</summary>
    private static ChallengeJumpData Flat(float first, float width) => new()
    {
        spawn = new PointData { x = 0, y = 0 },
        ground = [new ShapeData { points = [[-30, -1], [30, -1], [30, 0], [-30, 0]] }],
        targets =
        [
            new TargetData { x = first, y = 0.5f, width = width, height = 1 },
            new TargetData { x = first - 8, y = 0.5f, width = 1, height = 1 },
        ],
        finish = new BoxData { x = first - 8, y = 0.5f, width = 1, height = 1 },
    };

    [Fact]
    public void After_a_retry_from_inside_a_target_a_landing_outside_it_is_a_miss()
    {
        // Where each hop comes down, on a target wide enough for both.
        float longAt, shortAt;
        using (var wide = ChallengeCourse.Open(Flat(-8f, 15f), out var error))
        {
            Assert.True(wide != null, error);
            longAt = wide!.Try([Long]).Landings[0];
            shortAt = wide.Try([Short]).Landings[0];
        }
        // A foot reaches about 0.35 m either side of its middle.
        Assert.True(MathF.Abs(longAt - shortAt) > Width / 2 + 0.8f, $"the hops land at {longAt:0.00} and {shortAt:0.00}: too close to tell apart");

        using var course = ChallengeCourse.Open(Flat(longAt, Width), out var why);
        Assert.True(course != null, why);
        Assert.Equal(0, course!.Try([Short]).Landed);
        Assert.Equal(1, course.Try([Long]).Landed);
        // The try ended with the back foot standing in the target; the retry takes that figure away.
        var missed = course.Try([Short]);
        Assert.Equal(0, missed.Landed);
        Assert.Equal(TrialOutcome.Missed, missed.Outcome);
    }
}
