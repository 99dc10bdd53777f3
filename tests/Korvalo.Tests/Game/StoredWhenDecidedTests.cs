namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Progression;

/// <summary>A landing's result is in the store the moment the landing counts, before any announcement is dismissed.</summary>
public class StoredWhenDecidedTests
{
    // With two first completions behind, the third announces a new move.
    private static GameFixture LandBehindAnnouncement(Dictionary<string, object>? prefs = null, float aspect = 16f / 9f)
    {
        var f = new GameFixture(prefs ?? new Dictionary<string, object> { ["UnlockEvents"] = 2 }, aspect);
        f.StartClassic(2, 5);
        f.ShowPlayScreen();
        f.Game.jumpScore = 376;
        f.Game.finishTimer = 1;
        f.LandInFinish();
        f.Host.Run(0.7f);
        return f;
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_score_and_the_count_are_stored_while_the_announcement_is_still_up_and_count_once(float aspect)
    {
        Dictionary<string, object> kept;
        using (var f = LandBehindAnnouncement(aspect: aspect))
        {
            var announcement = (aspect > 1 ? f.Unlock.skillspanel : f.Unlock.skillspanelP)!;
            Assert.True(announcement.activeSelf);
            Assert.False(f.LandedPanel.activeSelf);
            // Closed here, the game keeps what the landing earned.
            Assert.Equal(376, f.Prefs.GetInt("L2J5"));
            Assert.Equal(3, f.Prefs.GetInt("UnlockEvents"));
            Assert.Equal(0, f.Prefs.GetInt("L2J6", StoreKeys.Locked));
            kept = new Dictionary<string, object> { ["UnlockEvents"] = 3, ["L2J5"] = 376, ["L2J6"] = 0 };
        }

        // The same jump landed again in the next session is no first completion.
        using var again = LandBehindAnnouncement(kept);
        Assert.Equal(3, again.Prefs.GetInt("UnlockEvents"));
        Assert.True(again.Host.RunUntil(() => again.LandedPanel.activeSelf, 2));
        Assert.False(again.Unlock.skillspanel!.activeSelf || again.Unlock.skillspanelP!.activeSelf);
    }

    [Fact]
    public void A_reminder_during_the_announcement_takes_it_down_and_no_result_shows_for_the_jump_it_opens()
    {
        using var f = LandBehindAnnouncement();
        Assert.True(f.Unlock.skillspanel!.activeSelf);
        var start = f.Host.Get<FirstRunStart>().straightToLevel(3, 1);
        f.Await(start);
        f.Host.Run(2f);
        Assert.Equal(3, f.Game.Level);
        Assert.Equal(1, f.Game.JumpNumber);
        Assert.False(f.Unlock.skillspanel.activeSelf);
        Assert.False(f.LandedPanel.activeSelf);
        Assert.Equal(376, f.Prefs.GetInt("L2J5"));
        Assert.Equal(0, f.Prefs.GetInt("L3J1", StoreKeys.Locked));

        // Whatever still holds the announcement's continuation finds no landing to show.
        f.Unlock.UnlockPanelOkButton();
        f.Host.Run(1.5f);
        Assert.False(f.LandedPanel.activeSelf);
    }
}
