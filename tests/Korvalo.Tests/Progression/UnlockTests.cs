/*
 * Checks how first completions are counted and what the count opens: moves, features, the second
 * character and the announcement panels. Most tests seed the store, build a fixture so that
 * start-up derives its state, then use FirstCompletion to land a jump and read the count, the
 * stored keys and the open panel. FinishAnnouncement presses the skills panel's button where a
 * test has to get past it. Later tests cover the maintenance calls and the places that read the
 * same records, such as the first-run start, Play, and the forward and challenge buttons.
 */
namespace Korvalo.Tests.Progression;

using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Tests.Game;

public class UnlockTests
{
    /// <summary>Lands the classic jump in the finish, with the store as it stands.</summary>
    private static void FirstCompletion(GameFixture f, int level, int jump)
    {
        // The jump is started only when it is not already loaded, so a test that called
        // ShowPlayScreen keeps its play screen.
        if (f.Game.Level != level || f.Game.JumpNumber != jump || f.Game.JumpScript == null)
        {
            f.StartClassic(level, jump);
        }
        f.Game.finishTimer = 1;
        f.LandInFinish();
        // One frame is enough for the count and the stored keys; a caller that needs the panel
        // open has to run the host further.
        f.Host.Frame();
    }

    [Theory]
    // count reached, announcement, what becomes available
    [InlineData(3, 0)]
    [InlineData(6, 1)]
    [InlineData(9, 2)]
    [InlineData(10, 9)]
    [InlineData(12, 3)]
    [InlineData(15, 4)]
    [InlineData(18, 5)]
    [InlineData(20, 12)]
    [InlineData(21, 6)]
    [InlineData(24, 7)]
    [InlineData(25, 11)]
    [InlineData(27, 8)]
    [InlineData(30, 10)]
    [InlineData(4, -1)]
    [InlineData(31, -1)]
    public void Milestones_raise_their_announcement(int count, int announcement)
    {
        // The multiples of three from 3 to 27 give count / 3 - 1, so 15 gives 4. Counts 10, 20, 25
        // and 30 have numbers of their own, 9, 12, 11 and 10, and -1 means no announcement. The
        // mapping is checked alone first, then through a played jump.
        Assert.Equal(announcement, UnlockProgress.AnnouncementFor(count));
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = count - 1 });
        FirstCompletion(f, 2, 5);
        Assert.Equal(count, f.Prefs.GetInt("UnlockEvents"));
        Assert.Equal(announcement, f.Unlock.lastAnnouncement);
        f.Host.Run(1f);
        // A milestone's panel holds the landed panel; any other count goes straight on to it.
        var character = f.Unlock.characterpanel!.activeSelf;
        var skills = f.Unlock.skillspanel!.GetComponent<SkillsPanel>()!;
        Assert.Equal(announcement == 12, character);
        Assert.Equal(announcement is >= 0 and not 12, skills.gameObject.activeSelf);
        Assert.Equal(announcement < 0, f.Game.leaderboardPanel!.activeSelf);
        if (skills.gameObject.activeSelf)
        {
            // Entries sit one above the announcement, because entry 0 is not announced: count 3
            // raises 0 and opens entry 1, the Pike.
            Assert.Equal(announcement + 1, skills.onNumber);
        }
    }

    [Theory]
    // count, character panel, the button a player without videos leaves by
    [InlineData(3, false, "Done")]
    [InlineData(20, true, "Back")]
    public void An_announcement_panel_holds_the_landed_panel_until_its_finish_button(int count, bool character, string leave)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = count - 1 });
        FirstCompletion(f, 2, 5);
        f.Host.Run(1f);
        var panel = character ? f.Unlock.characterpanel! : f.Unlock.skillspanel!;
        Assert.True(panel.activeSelf);
        // The flag marks a panel opened between the landing and its result, which is what makes
        // its finish button lead on to the landed panel.
        Assert.True(panel.GetComponent<IUnlockFlowPanel>()!.isBeforeFinish);
        Assert.False(f.Game.leaderboardPanel!.activeSelf);
        f.Host.Run(0.5f);
        // The button differs by panel: at count 20 the new figure is only available, not owned, so
        // the character panel is left by Back.
        f.Host.Click(panel.GetComponentsInChildren<Button>().First(b => b.name == leave).gameObject);
        f.Host.Run(1f);
        Assert.True(f.Game.leaderboardPanel.activeSelf);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void The_third_first_completion_opens_and_teaches_pike()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 2 });
        FirstCompletion(f, 2, 5);
        Assert.Equal(1, f.Unlock.movesavailable);
        Assert.Equal(1, f.Prefs.GetInt("MA1"));
        // Reading the moves again from the store proves that the move was saved as learned and not
        // just set in memory. The second index of the array is 0 for available and 1 for learned.
        f.Unlock.GetMovesFromPrefs();
        Assert.True(f.Unlock.movesavailableunlock[1, 1]);
        Assert.Equal(1, f.Prefs.GetInt("MU1"));
        Assert.Equal(1, f.Unlock.skillspanel!.GetComponent<SkillsPanel>()!.onNumber);
        Assert.DoesNotContain(f.Host.Log, e => e.Text == "UnlockPanelButtonOKPressed");
        FinishAnnouncement(f);
        Assert.Contains(f.Host.Log, e => e.Text == "UnlockPanelButtonOKPressed");
    }

    /// <summary>Presses the open skills announcement's finish button, as a player does.</summary>
    private static void FinishAnnouncement(GameFixture f)
    {
        var panel = f.Unlock.skillspanel!.GetComponent<SkillsPanel>()!;
        // The panel opens some time after the landing frame, so wait for it, then let its glide
        // end before clicking.
        Assert.True(f.Host.RunUntil(() => panel.gameObject.activeSelf, 1));
        f.Host.Run(0.6f);
        f.Host.Click(panel.finishedbutton!.gameObject);
    }

    [Theory]
    // events before the completion, the move it opens
    [InlineData(2, 1)]
    [InlineData(11, 4)]
    public void A_move_opened_by_a_first_completion_is_learned_and_picked_by_the_move_button_at_once(int before, int move)
    {
        // Eleven events become twelve, which raises announcement 3 and opens move 4; two become
        // three and open move 1.
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = before });
        f.StartClassic(2, 5);
        f.ShowPlayScreen();
        // Jump 2-5 is already loaded here, so this lands it without starting it again.
        FirstCompletion(f, 2, 5);
        Assert.True(f.Unlock.movesavailableunlock[move, 1]);
        Assert.Equal(1, f.Prefs.GetInt(StoreKeys.MoveLearned(move)));
        FinishAnnouncement(f);
        // On to the next jump from the landed panel, then pick moves on the in-game move button.
        Assert.True(f.Host.RunUntil(() => f.Game.leaderboardPanel!.activeSelf, 3));
        f.Host.Run(0.6f);
        f.Host.Click(f.Host.Find("LandedPanel/Next")!);
        Assert.True(f.Host.RunUntil(() => f.Game.JumpNumber == 6 && f.Game.Player != null, 3));
        f.Host.Run(0.6f);
        var button = f.Host.Find("InGamePanel/OtherButtons/Move1")!;
        // Each press goes one move further, so reaching move 4 in four presses also shows that
        // moves 1 to 3 are on offer.
        for (var press = 0; press < move; press++)
        {
            f.Host.Click(button);
        }
        Assert.Equal(move, f.Game.move1Num);
    }

    [Theory]
    [InlineData(10, "M2A")]
    [InlineData(25, "MODEA")]
    [InlineData(30, "DA")]
    public void Features_become_available_at_their_counts(int count, string key)
    {
        // No jump is played: start-up alone derives the key from the stored count. At 9 events M2A
        // is absent, at 10 it is 1.
        using var before = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = count - 1 });
        Assert.False(before.Prefs.HasKey(key));
        using var at = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = count });
        Assert.Equal(1, at.Prefs.GetInt(key));
    }

    [Fact]
    public void Twenty_events_make_the_second_character_available_but_never_take_it_back()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 20 });
        Assert.Equal(1, f.Prefs.GetInt("P1"));
        // Start-up raises P1 to 1 only where nothing higher is stored; writing it regardless would
        // turn an owned character, 3, back into an available one.
        using var owned = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 20, ["P1"] = 3 });
        Assert.Equal(3, owned.Prefs.GetInt("P1"));
    }

    [Theory]
    [InlineData(300)]
    [InlineData(-1)]
    public void Replaying_a_scored_jump_or_one_a_video_opened_counts_nothing(int record)
    {
        // With two events stored, a wrongly counted replay would make three and raise announcement
        // 0, so both checks below would notice it.
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 2, ["L2J5"] = record });
        FirstCompletion(f, 2, 5);
        Assert.Equal(2, f.Unlock.UnlockEvents);
        Assert.Equal(-1, f.Unlock.lastAnnouncement);
    }

    [Fact]
    public void Counting_stops_at_fifty()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 49 });
        FirstCompletion(f, 2, 5);
        Assert.Equal(50, f.Unlock.UnlockEvents);
        // A different jump is needed, because replaying 2-5 would count nothing anyway and would
        // not test the limit.
        FirstCompletion(f, 2, 6);
        Assert.Equal(50, f.Unlock.UnlockEvents);
        Assert.Equal(50, f.Prefs.GetInt("UnlockEvents"));
    }

    [Fact]
    public void Old_records_seed_the_count_at_most_ten_without_an_announcement()
    {
        var prefs = new Dictionary<string, object>();
        for (var i = 0; i < 14; i++)
        {
            // Ten jumps to a level: i = 9 gives L1J10 and i = 13 gives L2J4, so fourteen records
            // stand against a seed limit of ten.
            prefs[StoreKeys.Classic(1 + i / 10, 1 + i % 10)] = 120;
        }
        prefs["L9J1"] = 500; // level 9 is not looked at
        using var f = new GameFixture(prefs);
        Assert.Equal(10, f.Unlock.UnlockEvents);
        // The seeded count lives in memory only; the key first appears when a completion is
        // counted.
        Assert.False(f.Prefs.HasKey("UnlockEvents"));
        // Ten events pass the milestones 3, 6 and 9, hence three moves, and 10, hence the second
        // move slot.
        Assert.Equal(3, f.Unlock.movesavailable);
        Assert.True(f.Unlock.move2available);
        Assert.Equal(-1, f.Unlock.lastAnnouncement);

        // The next announcement comes at twelve.
        FirstCompletion(f, 3, 1);
        // The seeded 10 becomes 11, which is no milestone; the jump after it makes 12 and raises
        // announcement 3.
        Assert.Equal(-1, f.Unlock.lastAnnouncement);
        FirstCompletion(f, 3, 2);
        Assert.Equal(3, f.Unlock.lastAnnouncement);
        Assert.Equal(12, f.Prefs.GetInt("UnlockEvents"));
    }

    [Fact]
    public void Records_at_forty_or_below_do_not_seed()
    {
        // The limit is strict: 40 is left out and 41 counts, giving one.
        using var f = new GameFixture(new Dictionary<string, object> { ["L2J1"] = 40, ["L2J2"] = 41 });
        Assert.Equal(1, f.Unlock.UnlockEvents);
    }

    [Theory]
    [InlineData("MA5", 1, null, true)]
    [InlineData("M2A", 1, "M2U", false)]
    [InlineData("DA", 1, null, true)]
    [InlineData("MODEA", 1, "MODEU", false)]
    public void Something_available_but_not_learned_is_news(string available, int value, string? learned, bool news)
    {
        var prefs = new Dictionary<string, object> { [available] = value };
        if (learned != null)
        {
            prefs[learned] = 1;
        }
        using var f = new GameFixture(prefs);
        // News needs the available key at 1 with its learned key not set, so M2A together with M2U
        // is silent.
        Assert.Equal(news, f.Unlock.NewsUnlearnedMovesBool());
    }

    [Fact]
    public void A_fresh_store_has_no_news_and_only_tuck()
    {
        using var f = new GameFixture();
        Assert.False(f.Unlock.NewsUnlearnedMovesBool());
        Assert.True(f.Unlock.movesavailableunlock[0, 0]);
        Assert.True(f.Unlock.movesavailableunlock[0, 1]);
        Assert.False(f.Unlock.movesavailableunlock[1, 0]);
    }

    [Fact]
    public void Maintenance_fills_resets_and_unlocks_everything_in_the_store()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J2"] = 300 });
        // Filling gives 100 to jumps without a score and keeps the 300. It sets the count to 31,
        // one past the last milestone, so no announcement is left to come.
        f.Unlock.FillScores();
        Assert.Equal(100, f.Prefs.GetInt("L21J10"));
        Assert.Equal(300, f.Prefs.GetInt("L1J2"));
        Assert.Equal(31, f.Prefs.GetInt("UnlockEvents"));
        Assert.Equal(1, f.Prefs.GetInt("MU19"));
        Assert.Equal(3, f.Prefs.GetInt("P1"));
        f.Unlock.ResetScores();
        Assert.False(f.Prefs.HasKey("L8J10"));
        // The reset ends with level 8, so the scores filled in from level 9 on stay.
        Assert.True(f.Prefs.HasKey("L9J1"));
        f.Unlock.resetUnlockEvents();
        Assert.False(f.Prefs.HasKey("UnlockEvents"));
        Assert.Equal(0, f.Unlock.UnlockEvents);
        f.Unlock.AddToUnlock(39);
        f.Unlock.AddToUnlock(5);
        Assert.Equal(44, f.Unlock.UnlockEvents);
        // From 0, adding 39 and then 5 is accepted and gives 44. Another 5 is refused although 49
        // is below fifty, so this call stops earlier than counting by completions does.
        f.Unlock.AddToUnlock(5);
        Assert.Equal(44, f.Unlock.UnlockEvents);
    }

    [Fact]
    public void The_first_locked_jump_is_found_in_level_order()
    {
        var prefs = new Dictionary<string, object>();
        for (var j = 1; j <= 10; j++)
        {
            prefs[StoreKeys.Classic(1, j)] = 150;
        }
        // A stored 0 means reached but not scored, so 2-1 is not locked. Jump 2-2 has no key at
        // all and is the first one found.
        prefs["L2J1"] = 0;
        using var f = new GameFixture(prefs);
        var start = f.Host.Engine.FindObjectOfType<FirstRunStart>(true)!;
        Assert.Equal([2, 2], start.findJumptoReward()!);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(80, false)]
    public void The_first_run_start_goes_into_level_1_jump_1_unless_it_has_a_score(int record, bool starts)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J1"] = record });
        var start = f.Host.Engine.FindObjectOfType<FirstRunStart>(true)!;
        // Level 5 is a marker: it is still there afterwards if the start declined, and becomes 1
        // if it went in.
        f.Game.Level = 5;
        var run = start.straightToOne();
        f.Await(run);
        Assert.Equal(starts ? 1 : 5, f.Game.Level);
        Assert.Equal(starts, f.Game.Player != null);
    }

    [Fact]
    public void A_returning_player_sees_the_title_and_play_continues_at_the_furthest_jump_reached()
    {
        // The score on 1-1 keeps the first-run start away, and the 0 on 1-2 marks it as reached,
        // so Play picks it.
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J1"] = 300, ["L1J2"] = 0 });
        var title = f.Game.titlePanel!;
        Assert.True(title.activeSelf);
        Assert.Null(f.Game.Player);
        f.Host.Click(title.transform.Find("Play")!.gameObject);
        Assert.True(f.Host.RunUntil(() => f.Game.Player != null, 3));
        Assert.Equal((1, 2), (f.Game.Level, f.Game.JumpNumber));
        Assert.False(title.activeSelf);
        Assert.True(f.Game.inGamePanel!.activeSelf);
    }

    [Theory]
    [InlineData(4, true, true)]
    [InlineData(4, false, false)]
    public void The_forward_button_works_when_the_next_jump_was_reached(int jump, bool nextReached, bool interactable)
    {
        var prefs = new Dictionary<string, object>();
        if (nextReached)
        {
            prefs[StoreKeys.Classic(2, jump + 1)] = 0;
        }
        using var f = new GameFixture(prefs);
        f.Game.Level = 2;
        f.Game.JumpNumber = jump;
        // Starting from the opposite value makes the check prove that ButtonCheckForward sets the
        // button, whichever way the row goes.
        f.Game.ForwardJumpButton!.interactable = !interactable;
        f.Game.ButtonCheckForward();
        Assert.Equal(interactable, f.Game.ForwardJumpButton.interactable);
    }

    [Fact]
    public void The_challenge_button_works_once_the_mode_is_learned()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["MODEU"] = 1 });
        var go = new GameObject(f.Host.Engine, "ModeButton");
        // The object is inactive while its components are added, so the gate is first enabled with
        // the button present and the store filled.
        go.SetActive(false);
        var button = go.AddComponent<Button>();
        var gate = go.AddComponent<ChallengeButtonGate>();
        var opened = 0;
        go.SetActive(true);
        gate.Press(() => opened++);
        Assert.Equal(1, opened);
        Assert.Equal(Color.white, button.normalColor);
        f.Prefs.SetInt("MODEU", 0);
        // Changing the store does not reach an enabled gate by itself here; switching the object
        // off and on makes it look again.
        go.SetActive(false);
        go.SetActive(true);
        gate.Press(() => opened++);
        Assert.Equal(1, opened);
        // A locked button stays interactable and shows its state by colour alone, while the gate
        // drops the press.
        Assert.True(button.interactable);
        Assert.NotEqual(Color.white, button.normalColor);
    }
}
