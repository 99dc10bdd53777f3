namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Progression;
using Korvalo.Tests.Services;

/// <summary>Levels 9 and 10 take part in every search for the jump to open or to play next.</summary>
public class LaterLevelsTests
{
    /// <summary>Every jump of levels 1 to <paramref name="levels"/> reached, and the first jumps of the next one.</summary>
    private static Dictionary<string, object> Reached(int levels, int nextJumps = 0)
    {
        var prefs = new Dictionary<string, object>();
        for (var l = 1; l <= levels; l++)
        {
            for (var j = 1; j <= 10; j++)
            {
                prefs[StoreKeys.Classic(l, j)] = 120;
            }
        }
        for (var j = 1; j <= nextJumps; j++)
        {
            prefs[StoreKeys.Classic(levels + 1, j)] = 120;
        }
        return prefs;
    }

    [Theory]
    // levels reached, jumps reached on the level after, where Continue plays
    [InlineData(9, 3, 10, 3)]
    [InlineData(8, 0, 8, 10)]
    [InlineData(10, 0, 10, 10)]
    public void Continue_plays_the_furthest_jump_reached_on_any_level(int levels, int nextJumps, int level, int jump)
    {
        using var f = new GameFixture(Reached(levels, nextJumps));
        f.Host.Get<FirstRunStart>().Continue();
        Assert.True(f.Host.RunUntil(() => f.Game.JumpScript != null && f.Game.Level == level && f.Game.JumpNumber == jump, 5),
            $"Continue started level {f.Game.Level} jump {f.Game.JumpNumber}");
    }

    [Fact]
    public void A_watched_skip_on_level_9_opens_the_next_jump_and_goes_there()
    {
        using var f = new GameFixture(Reached(8, 3));
        var vexo = VideoFixture.Start(f, null, videosOn: false);
        f.StartClassic(9, 3);
        f.Jump.isCrashing = true;
        f.Host.Frame();
        Assert.Equal("L9J4", f.Game.temp1);

        vexo.ShowRewardedVid();
        Assert.True(f.Host.RunUntil(() => f.Game.JumpNumber == 4 && f.Game.JumpScript != null && f.Game.Measure, 5), "the skip left the player on jump " + f.Game.JumpNumber);
        Assert.Equal(9, f.Game.Level);
        Assert.False(StoreKeys.IsLocked(f.Prefs, "L9J4"));
        Assert.True(StoreKeys.IsLocked(f.Prefs, "L9J5"));
    }
}
