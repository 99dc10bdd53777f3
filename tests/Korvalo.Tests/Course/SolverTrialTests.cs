using Korvalo.Solver;

namespace Korvalo.Tests.Course;

public class SolverTrialTests
{
    [Fact]
    public void A_timing_played_again_on_the_same_course_ends_the_same_way()
    {
        // A completed try leaves the game showing its landed panel and fading the combo; neither may reach the next try.
        using var course = JumpCourse.Open(1, 1, out var error);
        Assert.True(course != null, error);
        var textbook = TapHoldTiming.Textbook;
        var tries = Enumerable.Range(0, 3).Select(_ => course!.Try(textbook)).ToArray();
        Assert.Equal(TrialOutcome.Completed, tries[0].Outcome);
        Assert.All(tries, t => Assert.Equal(tries[0].Outcome, t.Outcome));
        Assert.All(tries, t => Assert.Equal(tries[0].LandingX, t.LandingX, 0.1f));
        Assert.All(tries, t => Assert.Equal(tries[0].PeakY, t.PeakY, 0.1f));
    }
}
