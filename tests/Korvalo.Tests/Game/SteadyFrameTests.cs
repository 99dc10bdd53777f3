/*
 * Checks that settled game frames allocate no managed memory. The tests first drive the game past
 * its one-time costs, then read the current thread's allocation counter, run more frames and
 * expect the counter not to have moved.
 */
namespace Korvalo.Tests.Game;

public class SteadyFrameTests
{
    [Fact]
    public void Frames_with_a_figure_standing_at_a_jump_allocate_nothing()
    {
        using var f = new GameFixture(realFigure: true);
        f.StartClassic(2, 1);
        f.Host.Run(3f);
        f.RunPastStartUp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Frame(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Holding_a_move_allocates_nothing_once_its_score_texts_have_been_shown()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 1);
        f.Jump.step = 3;
        f.Host.Frame();
        // A score's text is made the first time it shows; the same range of scores again allocates nothing.
        f.Game.jumpScore = 0;
        f.Host.Frame(40);
        // The score returns to zero so that the 30 measured frames start where the 40 warm-up
        // frames did.
        f.Game.jumpScore = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Frame(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
