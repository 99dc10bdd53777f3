/*
 * Pins how the two move buttons step through the learned moves. The slots number differently:
 * move1Num holds the move itself, while move2Num holds the move plus one, with 0 for none.
 */
namespace Korvalo.Tests.Game;

public class MoveButtonTests
{
    private static GameFixture WithLearned(int available, params int[] learned)
    {
        var f = new GameFixture();
        f.Unlock.movesavailable = available;
        for (var n = 0; n < 10; n++)
        {
            // Move 0 is always learned, so the first button has something to rest on.
            f.Unlock.movesavailableunlock[n, 1] = n == 0 || Array.IndexOf(learned, n) >= 0;
        }
        return f;
    }

    [Fact]
    public void With_only_tuck_the_first_button_stays_on_tuck_and_the_second_on_none()
    {
        using var f = WithLearned(0);
        f.Game.MoveButton1();
        Assert.Equal(0, f.Game.move1Num);
        f.Game.MoveButton2();
        Assert.Equal(0, f.Game.move2Num);
    }

    [Fact]
    public void The_first_button_cycles_learned_moves_up_to_the_available_one_and_skips_the_second_slot()
    {
        using var f = WithLearned(3, 1, 3);
        f.Game.move2Num = 2; // Pike in the second slot
        var seen = new List<int>();
        // Starting at 0, the step passes 1 and 2 and stops at 3; the next goes beyond the
        // available 3 and wraps to 0.
        for (var i = 0; i < 4; i++)
        {
            f.Game.MoveButton1();
            seen.Add(f.Game.move1Num);
        }
        // Pike (1) is in the second slot and Scissor (2) is not learned.
        Assert.Equal([3, 0, 3, 0], seen);
    }

    [Fact]
    public void The_second_button_offers_one_fewer_move_and_returns_to_none_without_wrapping()
    {
        using var f = WithLearned(3, 1, 2, 3);
        f.Game.move1Num = 1;
        var seen = new List<int>();
        // From 0 it takes 1 (move 0), passes 2 because move 1 is taken, takes 3 (move 2), then
        // falls back to 0. Move 3 is learned but not offered.
        for (var i = 0; i < 4; i++)
        {
            f.Game.MoveButton2();
            seen.Add(f.Game.move2Num);
        }
        // Candidates c = 1..3 stand for moves 0..2; move 1 is in the first slot.
        Assert.Equal([1, 3, 0, 1], seen);
    }
}
