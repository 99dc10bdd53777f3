/*
 * Checks what each kind of rewarded request changes, and which jump a menu reward would open. With
 * videos switched off a request grants its reward inside the call, so most tests start the video
 * service through VideoFixture, make one request and read the stored keys, flags and panels at
 * once. A second request in the same test comes after VideoFixture.Cool. The last tests call the
 * jump search directly, without starting the service.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Progression;
using Korvalo.Services;
using Korvalo.Tests.Game;

/// <summary>Every reward branch, granted at once with videos switched off and the service up.</summary>
public class RewardDispatchTests
{
    /// <summary>
    /// Counts refresh calls, so a test can tell a panel that was redrawn once from one that was
    /// missed or redrawn twice.
    /// </summary>
    private sealed class CountingPanel : Behaviour, IRewardedPanel
    {
        public int refreshed;

        public void RefreshAfterReward() => refreshed++;
    }

    private static CountingPanel Tagged(GameFixture f, string tag) =>
        new GameObject(f.Host.Engine, "Panel " + tag) { tag = tag }.AddComponent<CountingPanel>();

    /// <summary>
    /// The item number selects the key: 0 to 9 are moves and give MU plus the number, while 10, 11
    /// and 12 each have a key of their own.
    /// </summary>
    [Theory]
    [InlineData(0, "MU0")]
    [InlineData(3, "MU3")]
    [InlineData(9, "MU9")]
    [InlineData(10, "M2U")]
    [InlineData(11, "DU")]
    [InlineData(12, "MODEU")]
    public void A_move_or_feature_reward_stores_its_key_reloads_the_unlocks_and_redraws_open_skills_panels(int item, string key)
    {
        using var f = new GameFixture();
        var vexo = VideoFixture.Start(f, null, videosOn: false);
        var open = Tagged(f, "skillspanel");
        var closed = Tagged(f, "skillspanel");
        // An inactive panel with the same tag must be passed over, hence its expected count of 0.
        closed.gameObject.SetActive(false);

        vexo.ShowRewardedSkill(item);

        Assert.Equal(1, f.Prefs.GetInt(key, 0));
        Assert.Equal(1, open.refreshed);
        Assert.Equal(0, closed.refreshed);
        // Both flags are down again when the call returns, so this reward is fully used up and
        // cannot be granted a second time by a later check.
        Assert.False(vexo.rwskill);
        Assert.False(vexo.GotRewarded);
        Assert.Contains(f.Host.Log, e => e.Text == "[Vexmo Mas] OnRewardAdEarnedEvent event received - SKIPPED with disableRewarded");
        if (item <= 9)
        {
            Assert.True(f.Unlock.movesavailableunlock[item, 1]);
        }
    }

    /// <summary>
    /// Only states 1 and 2 move, one step per reward, and 3 is the ceiling. State 0 stays at 0
    /// however many rewards arrive.
    /// </summary>
    [Theory]
    // state before, state after one reward, after a second
    [InlineData(1, 2, 3)]
    [InlineData(2, 3, 3)]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 3)]
    public void A_figure_reward_raises_its_state_one_step_and_both_open_figure_panels_look_again(int before, int once, int twice)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["P1"] = before });
        var vexo = VideoFixture.Start(f, null, videosOn: false);
        var portrait = Tagged(f, "CharSelectP");
        var landscape = Tagged(f, "CharSelectL");

        vexo.ShowRewardedSChar(1);
        Assert.Equal(once, f.Prefs.GetInt("P1", 0));
        VideoFixture.Cool(f);
        vexo.ShowRewardedSChar(1);
        Assert.Equal(twice, f.Prefs.GetInt("P1", 0));
        // Two refreshes are expected in every row, including those starting at 0 or 3, so the
        // panels are told even when the state did not change.
        Assert.Equal(2, portrait.refreshed);
        Assert.Equal(2, landscape.refreshed);
        Assert.Contains(f.Host.Log, e => e.Text == "awarding p1 P1" + before);
    }

    [Fact]
    public void A_menu_reward_opens_the_first_locked_jump_and_restarts_the_wait_for_the_next_one()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J2"] = 50, ["howManyUnlocks"] = 2 });
        var vexo = VideoFixture.Start(f, null, videosOn: false);
        f.Host.Run(30);

        vexo.ShowRewardedVidMenu();

        // L1J2 has a stored key, so the search stops at L1J3. The default of -5 is what a missing
        // key would return.
        Assert.Equal(StoreKeys.OpenedByVideo, f.Prefs.GetInt("L1J3", -5));
        Assert.Equal(3, f.Game.howManyUnlocks);
        Assert.Equal(3, f.Prefs.GetInt("howManyUnlocks", 0));
        // The new start of the wait must be in the store as well as in memory, written as the
        // culture-independent text of DateTime.ToBinary.
        Assert.Equal(f.Game.startUnlockTimer.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), f.Prefs.GetString("PrefsTime", ""));
        Assert.False(vexo.GotRewarded);
    }

    [Fact]
    public void A_menu_reward_past_level_8_opens_the_next_jump_and_with_every_jump_open_opens_nothing_and_starts_no_wait()
    {
        var prefs = new Dictionary<string, object>();
        for (var l = 1; l <= 8; l++)
        {
            for (var j = 1; j <= 10; j++)
            {
                prefs["L" + l + "J" + j] = 10;
            }
        }
        using var f = new GameFixture(prefs);
        var vexo = VideoFixture.Start(f, null, videosOn: false);
        vexo.ShowRewardedVidMenu();
        Assert.Equal(StoreKeys.OpenedByVideo, f.Prefs.GetInt("L9J1", -5));
        Assert.Equal(1, f.Prefs.GetInt("howManyUnlocks", 0));

        // Fills the last two levels too, so the search returns null. The unlock count then stays
        // at 1 from the first reward, since a reward that opens nothing must not be counted.
        for (var l = 9; l <= 10; l++)
        {
            for (var j = 1; j <= 10; j++)
            {
                f.Prefs.SetInt("L" + l + "J" + j, 10);
            }
        }
        VideoFixture.Cool(f);
        vexo.ShowRewardedVidMenu();
        Assert.Null(vexo.findJumptoReward());
        Assert.Equal(1, f.Prefs.GetInt("howManyUnlocks", 0));
    }

    [Fact]
    public void A_boost_leaves_its_flags_for_the_offer_and_the_next_streak_step_is_a_whole_one()
    {
        using var f = new GameFixture();
        var vexo = VideoFixture.Start(f, null, videosOn: false);
        f.StartClassic(1, 2);
        f.Game.scoreMultiplier = 1.5f;

        vexo.ShowRewardedBoostButton();
        // Unlike the skill and menu rewards, both flags stay up after the call, because the boost
        // is used only when the player goes on to the next jump.
        Assert.True(vexo.GotRewarded);
        Assert.True(vexo.rwboost);
        f.Host.Frame(2);
        Assert.Equal(2, f.Game.JumpNumber);

        f.Game.NextButtonFromSuccessPanel();
        f.Host.Frame(5);
        // The boosted step adds a whole 1, from 1.5 to 2.5, and clears the flag; the following
        // step adds the usual 0.5 and gives 3.
        Assert.Equal(2.5f, f.Game.scoreMultiplier);
        Assert.False(vexo.rwboost);
        f.Game.NextButtonFromSuccessPanel();
        f.Host.Frame(5);
        Assert.Equal(3f, f.Game.scoreMultiplier);
    }

    /// <summary>
    /// The request leaves its two flags set for other code to act on, and the stored AdPos stays at
    /// 0.
    /// </summary>
    [Fact]
    public void A_health_video_only_marks_a_reward()
    {
        using var f = new GameFixture();
        var vexo = VideoFixture.Start(f, null, videosOn: false);
        vexo.ShowRewardedArcadeHealthButton();
        Assert.True(vexo.rwhealth);
        Assert.True(vexo.GotRewarded);
        Assert.Equal(0, f.Prefs.GetInt("AdPos", 0));
    }

    [Fact]
    public void Before_the_service_starts_no_request_grants_anything()
    {
        using var f = new GameFixture();
        var vexo = f.Host.Get<RewardedVideoManager>();
        Assert.False(vexo.isMASInit);
        // The same request is made before and after the start delay, so the service state is the
        // only difference between nothing stored and MU4 set to 1.
        vexo.ShowRewardedSkill(4);
        Assert.Equal(0, f.Prefs.GetInt("MU4", 0));
        f.Host.Run(RewardedVideoManager.StartDelay + 0.5f);
        Assert.True(vexo.isMASInit);
        vexo.ShowRewardedSkill(4);
        Assert.Equal(1, f.Prefs.GetInt("MU4", 0));
    }

    /// <summary>
    /// In challenge mode level and jump count from 0 while the keys count from 1. With 3 and 2
    /// jumps, level 0 jump 2 is the last of the first challenge and leads to C2J1, and the last
    /// jump of the last challenge wraps to C1J1. If the next key is already stored the answer is
    /// null, with no search further on, and arcade mode gives null too.
    /// </summary>
    [Theory]
    // mode, level, jump, challenge jumps per level, stored keys, expected key
    [InlineData(1, 0, 0, new[] { 3, 2 }, "", "C1J2")]
    [InlineData(1, 0, 2, new[] { 3, 2 }, "", "C2J1")]
    [InlineData(1, 1, 1, new[] { 3, 2 }, "", "C1J1")]
    [InlineData(1, 0, 0, new[] { 3, 2 }, "C1J2", null)]
    [InlineData(2, 1, 1, new[] { 3, 2 }, "", null)]
    public void The_jump_a_reward_opens_in_challenge_and_arcade(int mode, int level, int jump, int[] jumps, string stored, string? expected)
    {
        var prefs = new Dictionary<string, object>();
        if (stored != "")
        {
            prefs[stored] = 0;
        }
        using var f = new GameFixture(prefs);
        f.AddChallenges(jumps);
        var vexo = f.Host.Get<RewardedVideoManager>();
        f.Game.gameMode = mode;
        f.Game.Level = level;
        f.Game.JumpNumber = jump;
        Assert.Equal(expected, vexo.findJumptoReward());
    }

    /// <summary>
    /// Two separate searches must agree: one returns a level and jump pair, the other the matching
    /// key. An empty store gives L1J2, so the very first jump is not offered, and ten stored keys
    /// through L2J1 carry the search on to L2J2.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1, 2)]
    [InlineData(new[] { "L1J2", "L1J3" }, 1, 4)]
    [InlineData(new[] { "L1J2", "L1J3", "L1J4", "L1J5", "L1J6", "L1J7", "L1J8", "L1J9", "L1J10", "L2J1" }, 2, 2)]
    public void The_classic_jump_a_reward_opens_is_the_one_the_first_run_start_finds(string[] stored, int level, int jump)
    {
        // Storing 0 is enough, because the presence of a key marks a jump as open, not its score.
        var prefs = stored.ToDictionary(k => k, _ => (object)0);
        using var f = new GameFixture(prefs);
        var vexo = f.Host.Get<RewardedVideoManager>();
        var twin = f.Host.Get<FirstRunStart>().findJumptoReward();
        Assert.Equal([level, jump], twin!);
        Assert.Equal("L" + twin![0] + "J" + twin[1], vexo.findJumptoReward());
    }
}
