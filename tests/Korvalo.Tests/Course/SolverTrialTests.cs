namespace Korvalo.Tests.Course;

using Korvalo.Trials;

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

    [Fact]
    public void A_grid_played_in_two_orders_ends_every_cell_alike()
    {
        // What one try leaves behind (bodies, contacts, the step clock, sequences, the camera) never reaches the next.
        var cells = new TimingGrid("small", [0.3f, 0.6f], [0.2f, 0.35f], [0.1f, 0.45f]).Cells;
        TrialResult[] Play(IEnumerable<int> order)
        {
            using var course = JumpCourse.Open(1, 1, out var error);
            Assert.True(course != null, error);
            var results = new TrialResult[cells.Count];
            foreach (var i in order)
            {
                results[i] = course!.Try(cells[i]);
            }
            return results;
        }
        var forward = Play(Enumerable.Range(0, cells.Count));
        var backward = Play(Enumerable.Range(0, cells.Count).Reverse());
        for (var i = 0; i < cells.Count; i++)
        {
            Assert.True(forward[i] == backward[i], $"{cells[i]}: {forward[i]} one way, {backward[i]} the other");
        }
    }
}
