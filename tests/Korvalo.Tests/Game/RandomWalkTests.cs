namespace Korvalo.Tests.Game;

using Korvalo.Trials;

/// <summary>
/// The seeded random walk over the whole headless game, a short stretch of it: 75 steps for each kind of
/// starting store (new player, back after the tutorial, halfway, everything open). The tool's "walk" verb
/// runs the same walk for hours.
/// </summary>
[LongRunning]
public class RandomWalkTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_random_player_never_gets_stuck_nor_sees_a_result_change(int seed)
    {
        using var walk = new RandomWalk(seed);
        var failure = walk.Run(75);
        Assert.True(failure == null, failure + "\nthe last steps:\n" + string.Join("\n", walk.Trail));
    }

    [Fact]
    public void The_same_seed_walks_the_same_way()
    {
        using var a = new RandomWalk(7);
        using var b = new RandomWalk(7);
        a.Run(25);
        b.Run(25);
        Assert.Equal(a.Trail, b.Trail);
    }
}
