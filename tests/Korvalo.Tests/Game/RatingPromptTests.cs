/*
 * Calls checkforratebox directly with a chosen store, level and clock, and checks that either the
 * rating box or the leaderboard panel comes up, not both.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Platform.Scene;

public class RatingPromptTests
{
    [Theory]
    // RateClicked, level, rating clock, prompt shown
    [InlineData(0, 2, 10f, true)]
    [InlineData(0, 1, 10f, false)]
    [InlineData(0, 2, 0f, false)]
    [InlineData(1, 9, 10f, false)]
    [InlineData(3, 3, 10f, false)]
    [InlineData(3, 4, 10f, true)]
    public void The_rating_prompt_waits_for_its_level_and_a_collected_reward(int rateClicked, int level, float clock, bool shown)
    {
        // RateClicked 1 blocks the prompt even at level 9, far past its level.
        using var f = new GameFixture(new Dictionary<string, object> { ["RateClicked"] = rateClicked });
        var box = new GameObject(f.Host.Engine, "RateBox");
        box.SetActive(false);
        f.Game.RateBox = box;
        f.Game.Level = level;
        f.Game.JumpNumber = 1;
        f.Game.adclock = clock;
        f.Game.checkforratebox();
        f.Host.Run(1f);
        Assert.Equal(shown, box.activeSelf);
        Assert.Equal(!shown, f.Game.leaderboardPanel!.activeSelf);
        // 0 and 1 both give level 2; 3 gives 2 + 3 - 1 = 4, so level 3 still waits.
        Assert.Equal(rateClicked == 0 ? 2 : 2 + rateClicked - 1, f.Game.levelforrate);
    }
}
