namespace Korvalo.Tests.Game;

public class SteadyFrameTests
{
    [Fact]
    public void Frames_with_a_figure_standing_at_a_jump_allocate_nothing()
    {
        using var f = new GameFixture(realFigure: true);
        f.StartClassic(2, 1);
        f.Host.Run(3f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Frame(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
