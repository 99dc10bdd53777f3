/*
 * Checks that completing a classic jump writes the record of the following one at the moment of
 * landing, not when a panel button is pressed. The first test lands a real hop, leaves through
 * either button and then continues by the interface. The second skips the flight by presetting the
 * finish timer, which lets it cover many level, jump and record combinations cheaply.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Progression;

/// <summary>A completed classic jump opens the one after it at once, whatever the player presses next.</summary>
public class CompletionOpensNextJumpTests
{
    [Theory]
    [InlineData("Again")]
    [InlineData("Home")]
    public void After_a_landing_and_again_or_home_the_next_jump_is_open(string button)
    {
        // All ten jumps of level 1 are scored, so play can stand at level 2 jump 1 with the level
        // before it complete.
        var levelOneDone = new Dictionary<string, object>();
        for (var jump = 1; jump <= 10; jump++)
        {
            levelOneDone[StoreKeys.Classic(1, jump)] = 100;
        }
        using var f = new GameFixture(levelOneDone, realFigure: true);
        f.StartClassic(2, 1);
        var host = f.Host;
        var landed = f.LandAHop();
        Assert.Equal("Next Jump Unlocked", landed.GetComponent<PlainTextLandedPanel>()!.ReadOutLabel!.text);
        host.Click(host.Find(landed.name + "/" + button)!);
        host.Run(1f);
        // Defaults to Locked, so a record that was never written fails here instead of passing as
        // 0.
        Assert.Equal(0, f.Prefs.GetInt("L2J2", StoreKeys.Locked));
        if (button == "Again")
        {
            host.Click(host.Find("InGamePanel/OtherButtons/ClassicButtons/Next")!);
            Assert.True(host.RunUntil(() => f.Game.JumpNumber == 2 && f.Game.JumpScript != null, 2), "> stayed on the jump");
        }
        else
        {
            // Play continues at the furthest jump reached, which is now the next one.
            Assert.True(f.Game.titlePanel!.activeSelf);
            host.Click(host.Find("TitlePanel/Play")!);
            Assert.True(host.RunUntil(() => f.Game.JumpNumber == 2 && f.Game.JumpScript != null, 3), "Play resumed on the same jump");
        }
    }

    /// <summary>
    /// An absent record becomes 0, while one already there keeps its value, be it -1 or 250. After
    /// jump 10 the next record is jump 1 of the following level, so 3-10 opens L4J1. Level 10 is
    /// the last: completing 10-10 leaves the existing L1J1 at 1.
    /// </summary>
    [Theory]
    // level, jump, the next record before (null absent), the next record after
    [InlineData(2, 1, "L2J2", null, 0)]
    [InlineData(2, 1, "L2J2", -1, -1)]
    [InlineData(2, 1, "L2J2", 250, 250)]
    [InlineData(3, 10, "L4J1", null, 0)]
    [InlineData(10, 10, "L1J1", 1, 1)]
    public void A_completion_writes_the_next_record_as_reached_and_keeps_one_already_there(int level, int jump, string next, int? before, int after)
    {
        var prefs = new Dictionary<string, object>();
        if (before is { } value)
        {
            prefs[next] = value;
        }
        using var f = new GameFixture(prefs);
        f.StartClassic(level, jump);
        // Presets the time spent in the finish so that the single frame after landing completes
        // the jump; Measure turning false confirms it.
        f.Game.finishTimer = 0.6f;
        f.LandInFinish();
        f.Host.Frame();
        Assert.False(f.Game.Measure);
        Assert.Equal(after, f.Prefs.GetInt(next, StoreKeys.Locked));
        Assert.False(f.Prefs.HasKey(StoreKeys.Classic(level + 1, 11)));
    }
}
