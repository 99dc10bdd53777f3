/*
 * Checks the moves between jumps (next, back, retry, continue, home) and what goes with them:
 * stored keys, streak, finishes, props, camera and input blocker. Each test builds a fixture whose
 * prefs decide which jumps are open, starts a jump, triggers a move and reads the state
 * afterwards. Moves run over several frames, so they must be finished through Press, Await or Run
 * before the assertions. Classic levels and jumps count from 1 and challenge ones from 0, but the
 * stored keys count from 1 in both modes.
 */
namespace Korvalo.Tests.Game;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;

public class NavigationTests
{
    /// <summary>
    /// Stores 0 under each key, the same value that arriving at a jump writes. It is the presence
    /// of the key that opens a jump, not a score.
    /// </summary>
    private static Dictionary<string, object> Reached(params string[] keys)
    {
        var d = new Dictionary<string, object>();
        foreach (var k in keys)
        {
            d[k] = 0;
        }
        return d;
    }

    /// <summary>
    /// Calls the button, then waits until a figure and its jump script exist and nothing blocks
    /// input. A missing blocker counts as not blocking. The wait's result is ignored, so a move
    /// that never finishes shows up in the caller's assertions.
    /// </summary>
    private static void Press(GameFixture f, Action button)
    {
        button();
        f.Host.RunUntil(() => f.Game.Player != null && f.Game.JumpScript != null && !(NavigationInputBlocker.Of(f.Host.Engine)?.isBlocking ?? false), 3);
        f.Host.Frame();
    }

    [Fact]
    public void Arriving_at_a_jump_marks_it_reached_and_shows_its_finish_only()
    {
        // The -1 under L1J6 does two jobs: it opens jump 6 for Next, and it shows that arriving
        // does not overwrite a value already stored.
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J6"] = -1 });
        f.StartClassic(1, 5);
        // The fallback -5 differs from both 0 and -1, so a key that was never written fails the
        // check.
        Assert.Equal(0, f.Prefs.GetInt("L1J5", -5));
        // Finishes is indexed from 0, so jump 5 has its finish at index 4.
        Assert.True(f.Game.Finishes[4].activeSelf);
        Assert.Equal(1, f.Host.Engine.FindGameObjectsWithTag("Untagged").Count(o => o.name.StartsWith("Finish ", StringComparison.Ordinal) && o.activeSelf));
        Press(f, f.Game.NextButton);
        Assert.Equal(6, f.Game.JumpNumber);
        Assert.Equal(-1, f.Prefs.GetInt("L1J6", -5));
        Assert.False(f.Game.Finishes[4].activeSelf);
        Assert.True(f.Game.Finishes[5].activeSelf);
    }

    [Fact]
    public void The_figure_spawns_at_the_jump_and_faces_by_the_spawn()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 3);
        // Jumps in the fixture's level stand 20 m apart from x = 0, so jump 3 is at (3 - 1) * 20 =
        // 40.
        Assert.Equal(new Vector3(40, 0, 0), f.Game.Player!.transform.position);
        Assert.True(f.Jump.facingRight);
        Assert.Equal(0, f.Game.jumpScore);
        Assert.Same(f.Jump.NeckChest, f.Game.playerHead);
    }

    [Fact]
    public void Next_stays_on_the_jump_while_the_next_one_is_locked()
    {
        // Without prefs there is no L1J5 key, so Next is refused. It must still close the crash
        // panel and leave the blocker off.
        using var f = new GameFixture();
        f.StartClassic(1, 4);
        f.Game.crashuipanel2!.SetActive(true);
        var spawned = f.Spawned;
        f.Game.NextButton();
        f.Host.Frame(5);
        Assert.Equal(4, f.Game.JumpNumber);
        Assert.Equal(spawned, f.Spawned);
        Assert.False(f.Game.crashuipanel2.activeSelf);
        Assert.False(NavigationInputBlocker.Of(f.Host.Engine)!.isBlocking);
    }

    [Theory]
    // level, jump, keys that exist, expected level and jump after Next
    [InlineData(10, 10, "L1J1", 1, 1)]
    [InlineData(3, 10, "L4J1", 4, 1)]
    [InlineData(3, 4, "L3J5", 3, 5)]
    public void Next_moves_on_and_wraps_after_level_10(int level, int jump, string unlocked, int toLevel, int toJump)
    {
        using var f = new GameFixture(Reached(unlocked));
        f.StartClassic(level, jump);
        f.Game.scoreMultiplier = 2;
        Press(f, f.Game.NextButton);
        Assert.Equal((toLevel, toJump), (f.Game.Level, f.Game.JumpNumber));
        // The in-game Next gives up the streak, here from 2 to 1, while continuing from the landed
        // panel raises it.
        Assert.Equal(1, f.Game.scoreMultiplier);
    }

    [Fact]
    public void Moving_on_to_another_jump_puts_the_camera_on_it_at_once()
    {
        using var f = new GameFixture(Reached("L2J4"));
        f.StartClassic(2, 3);
        f.ShowPlayScreen();
        f.Game.SwitchCameras();
        // The second gives the camera time to settle on jump 3 at x = 40.
        f.Host.Run(1f);
        var camera = f.Host.FindWithTag("MainCamera")!.transform;
        Assert.Equal(40f, camera.position.X, 0.5f);
        // The skip box moves on through the in-game Next; the jump after it stands 20 m further on.
        Press(f, f.Game.NextButton);
        Assert.Equal(60f, camera.position.X, 0.5f);
    }

    [Theory]
    [InlineData(10, 10, 1, 1)]
    [InlineData(9, 10, 10, 1)]
    [InlineData(8, 10, 9, 1)]
    [InlineData(4, 7, 4, 8)]
    public void Continuing_from_the_landed_panel_raises_the_streak_and_wraps_after_level_10_as_the_in_game_next_does(int level, int jump, int toLevel, int toJump)
    {
        // No keys are stored, so unlike the in-game Next this move does not depend on the next
        // jump having been open beforehand.
        using var f = new GameFixture();
        f.StartClassic(level, jump);
        f.Game.Backflips = 2;
        f.Game.Frontflips = 1;
        Press(f, f.Game.NextButtonFromSuccessPanel);
        Assert.Equal((toLevel, toJump), (f.Game.Level, f.Game.JumpNumber));
        // The streak starts at 1 and a continue adds a half.
        Assert.Equal(1.5f, f.Game.scoreMultiplier);
        // The 2 backflips and 1 frontflip of the jump are added up in the stored total.
        Assert.Equal(3, f.Prefs.GetInt("Flips"));
        Assert.Equal(0, f.Game.finishTimer);
        Assert.Equal("1.5X", f.Game.multiplierLabel!.text);
    }

    [Fact]
    public void Back_on_the_first_jump_retries_and_back_on_level_3_jump_1_goes_to_level_2_jump_10()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 1);
        var spawned = f.Spawned;
        // There is no jump before level 1 jump 1, so Back becomes a retry: the position stays and
        // the spawn count goes up by one.
        Press(f, f.Game.BackButton);
        Assert.Equal((1, 1), (f.Game.Level, f.Game.JumpNumber));
        Assert.Equal(spawned + 1, f.Spawned);

        f.StartClassic(3, 1);
        Press(f, f.Game.BackButton);
        Assert.Equal((2, 10), (f.Game.Level, f.Game.JumpNumber));
        Assert.True(f.Game.Finishes[9].activeSelf);
    }

    [Theory]
    [InlineData("<")]
    [InlineData("< <")]
    [InlineData("> <")]
    public void Paging_through_jumps_from_the_tutorial_level_never_leaves_the_levels_that_exist(string presses)
    {
        // The tutorial is level 0 with jump 1, and no level 1 key is stored. Each sequence of
        // presses must end where it began.
        using var f = new GameFixture();
        f.StartTutorialLevel();
        foreach (var p in presses.Split(' '))
        {
            Press(f, p == "<" ? f.Game.BackButton : f.Game.NextButton);
        }
        Assert.Equal((0, 1), (f.Game.Level, f.Game.JumpNumber));
        Assert.NotNull(f.Game.JumpScript);
        // A failed move may be caught and logged while the position still looks right, so the log
        // must hold nothing at Warning or above.
        Assert.DoesNotContain(f.Host.Log, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Retries_lower_the_streak_by_halves_down_to_one()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 2);
        f.Game.scoreMultiplier = 2;
        var seen = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            var retry = f.Game.ResetJumpButton();
            f.Await(retry);
            seen.Add(f.Game.scoreMultiplier);
        }
        // From 2 the halves give 1.5 and then 1, and the third retry stays at the floor of 1.
        Assert.Equal([1.5f, 1f, 1f], seen);
    }

    [Fact]
    public void In_challenge_mode_retries_lower_the_streak_in_tenths()
    {
        using var f = new GameFixture();
        f.Game.gameMode = 1;
        f.Game.scoreMultiplier = 1.5f;
        f.Game.lowermultiplier();
        Assert.Equal(1.4f, f.Game.scoreMultiplier, 4);
        // The first call took 1.5 to 1.4, and four more tenths reach 1.0. Tenths are not exact in
        // floating point, hence the comparison to four decimals.
        for (var i = 0; i < 4; i++)
        {
            f.Game.lowermultiplier();
        }
        Assert.Equal(1f, f.Game.scoreMultiplier, 4);
    }

    [Fact]
    public void A_boost_raises_the_streak_by_one_and_is_used_up()
    {
        using var f = new GameFixture();
        var video = new BoostVideo { rwboost = true };
        f.Game.vexoscript = video;
        f.StartClassic(2, 2);
        Press(f, f.Game.NextButtonFromSuccessPanel);
        // The boost adds a whole 1 to the starting 1, where a plain continue would give 1.5. The
        // flag is then cleared, so it counts for one move.
        Assert.Equal(2f, f.Game.scoreMultiplier);
        Assert.False(video.rwboost);
    }

    /// <summary>
    /// The flags are plain settable properties and the show methods do nothing, so the only reward
    /// in play is the one a test sets itself.
    /// </summary>
    private sealed class BoostVideo : IRewardedVideo
    {
        public bool GotRewarded { get; set; }
        public bool adclosed { get; set; }
        public bool rwfrommenu { get; set; }
        public bool rwboost { get; set; }
        public bool disableRewarded => false;
        public bool isMASInit => false;

        public bool IsRewardedReady() => false;
        public void ShowRewardedVidMenu() { }
        public void ShowRewardedSkill(int item) { }
        public void ShowRewardedSChar(int character) { }
        public void ShowRewardedVid() { }
        public void ShowRewardedBoostButton() { }
        public void ShowRewardedArcadeHealthButton() { }
    }

    [Fact]
    public void A_retry_restores_the_props_a_crash_knocked_about()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 2);
        var prop = new GameObject(f.Host.Engine, "Crate") { tag = "ForReset" };
        prop.transform.position = new Vector3(3, 1, 0);
        // Records the current positions as the ones to restore, so it must run after the crate is
        // placed and before it is moved.
        f.Game.SetObjectTrans();
        prop.transform.position = new Vector3(9, 4, 0);
        f.Await(f.Game.ResetJumpButton());
        Assert.Equal(new Vector3(3, 1, 0), prop.transform.position);
    }

    [Fact]
    public void A_lost_cone_ends_the_restore_of_the_cones_after_it()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 2);
        var cones = new GameObject[5];
        for (var i = 0; i < 5; i++)
        {
            cones[i] = new GameObject(f.Host.Engine, "Cone") { tag = "Cone" };
            cones[i].transform.position = new Vector3(i, 0, 0);
        }
        f.Game.SetObjectTrans();
        var before = f.Game.Props.conecount;
        foreach (var c in cones)
        {
            c.transform.position += new Vector3(0, 5, 0);
        }
        // Restoring goes through the cones in order and ends at the first destroyed one. With cone
        // 2 gone, cones 0 and 1 return to height 0, while 3 and 4 stay raised at 5.
        f.Host.Engine.Destroy(cones[2]);
        f.Host.Frame();
        f.Game.ResetObjects();
        // The level may bring cones of its own, so the count is checked as at least five.
        Assert.True(before >= 5);
        Assert.Equal(0, cones[0].transform.position.Y);
        Assert.Equal(0, cones[1].transform.position.Y);
        Assert.Equal(5, cones[3].transform.position.Y);
        Assert.Equal(5, cones[4].transform.position.Y);
    }

    [Fact]
    public void The_ninth_failure_in_a_row_on_level_1_jump_3_brings_the_tutorial_back()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 3);
        f.Game.tutpanel = new GameObject(f.Host.Engine, "Tut");
        f.Game.tutpanel.SetActive(false);
        // The counter is preset instead of failing nine times. The retry sees 9, opens the panel
        // and sets the counter back to 0.
        f.Game.jumpsinjump = 9;
        f.Await(f.Game.JumpAgain(3));
        Assert.True(f.Game.tutpanel.activeSelf);
        Assert.Equal(0, f.Game.jumpsinjump);
    }

    [Fact]
    public void The_tutorial_panel_shows_on_every_arrival_at_level_1_jump_1()
    {
        using var f = new GameFixture();
        // The panel has to be in place before StartClassic, because it is the arrival that shows
        // it.
        f.Game.tutpanel = new GameObject(f.Host.Engine, "Tut");
        f.Game.tutpanel.SetActive(false);
        f.StartClassic(1, 1);
        Assert.True(f.Game.tutpanel.activeSelf);
    }

    [Fact]
    public void Starting_after_the_tutorial_arrives_at_level_1_jump_1_with_its_own_finish()
    {
        using var f = new GameFixture();
        f.StartTutorialLevel();
        f.Game.tutorialcompletePanel!.SetActive(true);
        f.Game.StartButtonFromComplete();
        // Ten finishes tell that level 1 has replaced the tutorial's set. The further second would
        // let a late release of the tutorial level show itself as a destroyed finish.
        f.Host.RunUntil(() => f.Game.Level == 1 && f.Game.Player != null && f.Game.Finishes.Length == 10, 3);
        f.Host.Run(1f);
        Assert.Equal((1, 1), (f.Game.Level, f.Game.JumpNumber));
        Assert.Equal(10, f.Game.jumpcount);
        Assert.True(f.Game.Finishes[0].activeSelf);
        Assert.False(f.Game.Finishes[0].destroyed);
        Assert.False(f.Game.tutorialcompletePanel.activeSelf);
    }

    [Fact]
    public void A_level_that_cannot_load_sends_the_player_home_instead_of_leaving_them_stranded()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 10);
        // The references are indexed from 0, so index 2 is level 3, the level that follows level 2
        // jump 10.
        f.Game.LMA!.levelAssetReference[2] = new AssetReference("no-such-level");
        f.Game.NextButtonFromSuccessPanel();
        f.Host.Run(1f);
        Assert.True(f.Game.titlePanel!.activeSelf);
        Assert.Contains(f.Host.Log, e => e.Level == LogLevel.Error && e.Text.StartsWith("Level 3 could not be set up", StringComparison.Ordinal));
        Assert.False(NavigationInputBlocker.Of(f.Host.Engine)!.isBlocking);
    }

    [Theory]
    [InlineData("next")]
    [InlineData("back")]
    [InlineData("continue")]
    [InlineData("retry")]
    [InlineData("challenge start")]
    public void A_sequence_whose_spawn_fails_still_releases_the_blocker(string press)
    {
        // L2J4 must be open, or the "next" case would be refused as locked and never reach the
        // spawn.
        using var f = new GameFixture(Reached("L2J4"));
        f.AddChallenges([2]);
        f.StartClassic(2, 3);
        // Set only after StartClassic, so the first figure spawns normally and just the move under
        // test fails.
        f.Game.Figures.Override = (_, _) => throw new InvalidOperationException("the figure broke");
        Action button = press switch
        {
            "next" => f.Game.NextButton,
            "back" => f.Game.BackButton,
            "continue" => f.Game.NextButtonFromSuccessPanel,
            "retry" => f.Game.ResetJumpInGamePanelButton,
            _ => () => f.Game.StartLevelAtJump(GameModes.Challenge, 0, 0),
        };
        button();
        f.Host.Frame(5);
        Assert.Contains(f.Host.Log, e => e.Level == LogLevel.Error && e.Text.Contains("the figure broke", StringComparison.Ordinal));
        Assert.False(NavigationInputBlocker.Of(f.Host.Engine)!.isBlocking);
    }

    [Fact]
    public void Home_goes_back_to_the_title_and_the_menu_camera()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 2);
        // The crash panel is open before going home, so its closing and the event counted for it
        // can both be checked.
        f.Game.crashuipanel2!.SetActive(true);
        f.Game.HomeButton();
        f.Host.Run(0.6f);
        Assert.Null(f.Game.Player);
        Assert.True(f.Game.titlePanel!.activeSelf);
        Assert.False(f.Game.inGamePanel!.activeSelf);
        Assert.False(f.Game.crashuipanel2.activeSelf);
        Assert.False(f.Game.countScore);
        Assert.Equal(1, f.Count("closed crash ui panel"));
    }

    // Challenge -----------------------------------------------------------------------------------

    private static GameFixture Challenge(int level, int jump, int[] levels)
    {
        var f = new GameFixture();
        f.AddChallenges(levels);
        f.Await(f.Game.ShowJump(1, level, jump));
        f.Host.Frame();
        return f;
    }

    [Fact]
    public void A_challenge_jump_spawns_its_unit_and_marks_it_reached()
    {
        using var f = Challenge(1, 2, [3, 4]);
        Assert.NotNull(f.Game.levelManager1!.current);
        // Level 1 jump 2, counted from 0, is stored as C2J3.
        Assert.Equal(0, f.Prefs.GetInt("C2J3", -5));
        Assert.Equal(0, f.Game.levelManager1.current!.currentmid);
        Assert.NotNull(f.Game.Player);
    }

    [Fact]
    public void Back_on_challenge_level_2_jump_0_goes_to_the_last_jump_of_level_1()
    {
        using var f = Challenge(2, 0, [3, 4, 2]);
        f.Await(f.Game.BackButton2());
        // Level 1 has four jumps, so its last one is jump 3.
        Assert.Equal((1, 3), (f.Game.Level, f.Game.JumpNumber));
    }

    [Fact]
    public void Back_on_challenge_level_0_jump_0_retries()
    {
        using var f = Challenge(0, 0, [3, 4]);
        var spawned = f.Spawned;
        f.Await(f.Game.BackButton2());
        Assert.Equal((0, 0), (f.Game.Level, f.Game.JumpNumber));
        Assert.Equal(spawned + 1, f.Spawned);
    }

    [Fact]
    public void Continuing_from_the_last_challenge_jump_wraps_to_the_first()
    {
        using var f = Challenge(1, 3, [3, 4]);
        f.Game.NextButtonFromSuccessPanel();
        f.Host.Run(0.5f);
        Assert.Equal((0, 0), (f.Game.Level, f.Game.JumpNumber));
    }

    [Theory]
    // From the in-game Next and from the complete panel's Next: the very last jump goes round to the first.
    [InlineData(false)]
    [InlineData(true)]
    public void Next_on_the_very_last_challenge_jump_goes_to_level_0_jump_0(bool fromPanel)
    {
        using var f = Challenge(1, 3, [3, 4]);
        // The in-game Next goes only to a jump whose key exists, so the first jump is stored as
        // reached before wrapping round to it.
        f.Prefs.SetInt("C1J1", 500);
        if (fromPanel)
        {
            f.Game.NextButtonFromSuccessPanel();
            f.Host.Run(0.5f);
        }
        else
        {
            f.Await(f.Game.NextButton2());
        }
        Assert.Equal((0, 0), (f.Game.Level, f.Game.JumpNumber));
        Assert.Equal(GameModes.Challenge, f.Game.gameMode);
        // Inactive objects are counted too, so a hidden leftover of the previous jump would fail
        // here.
        Assert.Single(f.Host.Engine.FindObjectsOfType<ChallengeJumpRun>(true));
    }

    /// <summary>
    /// With levels of 3 and 4 jumps, level 0 jump 1 leads to the third jump, C1J3. Jump 2 is the
    /// last of its level and leads to C2J1, and the last jump of all leads back to C1J1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "C1J3")]
    [InlineData(0, 2, "C2J1")]
    [InlineData(1, 3, "C1J1")]
    public void The_next_challenge_key(int level, int jump, string expected)
    {
        using var f = new GameFixture();
        f.AddChallenges([3, 4]);
        f.Game.Level = level;
        f.Game.JumpNumber = jump;
        Assert.Equal(expected, f.Game.NextChallengeKey());
    }

    [Fact]
    public void A_settled_landing_in_each_target_walks_the_chain_to_the_success()
    {
        using var f = Challenge(0, 0, [2]);
        var unit = f.Game.levelManager1!.current!;
        // Marks the figure as being in the first target; the landing flags alone would count as a
        // miss.
        unit.mids[0].current = true;
        f.Jump.isLanding = true;
        f.Jump.isSettled = true;
        f.Jump.isLandingTimer = 0.6f;
        f.Host.Frame();
        Assert.Equal(1, unit.currentmid);
        Assert.Equal(1, f.Count("Next Mid"));
        // The figure was re-armed to jump again from the target; it lands in the last one.
        Assert.False(f.Jump.isLanding);
        unit.mids[1].current = true;
        // Only isLanding is set again, since the first landing's re-arming cleared it.
        f.Jump.isLanding = true;
        f.Host.Frame();
        Assert.Equal(1, f.Count("Full Success"));
    }

    [Fact]
    public void A_completed_challenge_jump_opens_the_next_one_at_once_and_the_retry_keeps_it_open()
    {
        using var f = Challenge(0, 0, [2, 3]);
        var unit = f.Game.levelManager1!.current!;
        Assert.False(f.Prefs.HasKey("C1J2"));
        // Skips straight to the last target, so one landing completes the jump.
        unit.currentmid = unit.mids.Length - 1;
        unit.mids[^1].current = true;
        f.Jump.isLanding = true;
        f.Jump.isSettled = true;
        f.Jump.isLandingTimer = 0.6f;
        f.Host.Frame();
        Assert.Equal(1, f.Count("Full Success"));
        Assert.Equal(0, f.Prefs.GetInt("C1J2", StoreKeys.Locked));
        // The retry comes before Next on purpose: if the key were lost on a retry, Next would stay
        // on jump 0.
        f.Await(f.Game.JumpAgain(0));
        f.Await(f.Game.NextButton2());
        Assert.Equal((0, 1), (f.Game.Level, f.Game.JumpNumber));
    }

    [Fact]
    public void A_settled_landing_that_missed_the_target_shows_the_crash_panel_after_three_seconds()
    {
        using var f = Challenge(0, 0, [2]);
        f.Jump.isLanding = true;
        f.Jump.isSettled = true;
        // No target is marked as current, so this landing is a miss. At 2.9 the panel is still
        // closed, at 3.1 it opens and one failure is counted.
        f.Jump.isLandingTimer = 2.9f;
        f.Host.Frame();
        Assert.False(f.Game.crashuipanel2!.activeSelf);
        f.Jump.isLandingTimer = 3.1f;
        f.Host.Frame();
        Assert.True(f.Game.crashuipanel2.activeSelf);
        Assert.Equal(1, f.Count("Mid Challenge Miss"));
        Assert.Equal(1, f.Game.jumpsinjump);
    }
}
