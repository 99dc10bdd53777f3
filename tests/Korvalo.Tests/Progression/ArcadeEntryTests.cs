/*
 * Drives the arcade page through a GameFixture whose store is seeded with classic and arcade
 * records. OpenPage presses the title's Arcade button and hands back one level's entry, which the
 * tests then read or press. The longer tests go on into play, using the ArcadeRun helpers to
 * crash, complete jumps and wait for the next figure, and finish on the game-over panel. Records
 * go in before the fixture is built, and the title must be showing before OpenPage is called.
 */
namespace Korvalo.Tests.Progression;

using Korvalo.Game;
using Korvalo.Platform.Input;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using Korvalo.Tests.Game;
using ArcadeRun = Korvalo.Tests.Game.ArcadeRun;

/// <summary>The arcade page: the entry rule, what each entry shows, and a run played from the title.</summary>
public class ArcadeEntryTests
{
    /// <summary>
    /// Clicks Arcade, lets 0.6 s pass for the page to come up, then looks the entry up by its name,
    /// \"Entry\" plus the level counted from 1. It can be called again in the same fixture once the
    /// title is back.
    /// </summary>
    private static ArcadeMenuLevelPanel OpenPage(GameFixture f, int level)
    {
        f.Host.Click(f.Host.Find("Arcade")!);
        f.Host.Run(0.6f);
        return f.Host.Find("Entry" + level)!.GetComponent<ArcadeMenuLevelPanel>()!;
    }

    [Theory]
    // record of the level's first classic jump (null: absent), whether the entry opens: the test is above 50.
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(50, false)]
    [InlineData(51, true)]
    [InlineData(400, true)]
    public void An_entry_opens_once_the_first_classic_jump_scored_above_50(int? record, bool open)
    {
        var prefs = new Dictionary<string, object>();
        // A null record leaves the key out of the store, which is a different case from a stored 0
        // or -1, though all three keep the entry closed.
        if (record is { } r)
        {
            prefs["L3J1"] = r;
        }
        using var f = new GameFixture(prefs);
        var entry = OpenPage(f, 3);
        Assert.Equal(open, entry.isOpen);
        Assert.Equal(open, entry.arcadestartbutton!.interactable);
        Assert.Equal(!open, entry.lockpic!.activeSelf);
        Assert.Equal(open ? 0f : 0.33f, entry.fadedbox!.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(!open, entry.hintlabel!.gameObject.activeSelf);
        // The static rule is asked as well, so that the page and the rest of the game cannot
        // disagree about the same record.
        Assert.Equal(open, Korvalo.Game.ArcadeRun.ArcadeEntryOpen(f.Prefs, 3));

        // Pressed all the same, a closed entry starts nothing.
        entry.StartLevelAtJump();
        f.Host.Run(0.5f);
        // StartLevelAtJump was called directly, past the button's interactable flag, so a closed
        // entry has to refuse by itself. A start shows as arcade mode together with a JumpScript.
        Assert.Equal(open, f.Game.gameMode == GameModes.Arcade && f.Game.JumpScript != null);
    }

    [Theory]
    // best run, runs completed, score text, completed text, stars
    [InlineData(null, null, "New Level", "", new[] { false, false, false })]
    [InlineData(1100, 10, "1100 pts", "Completed: 10/10", new[] { true, true, false })]
    [InlineData(2500, null, "2500 pts", "", new[] { true, true, true })]
    [InlineData(-1, 0, "UNLOCKED", "", new[] { false, false, false })]
    public void An_entry_shows_the_best_run_its_stars_and_how_far_runs_came(int? best, int? completed, string score, string done, bool[] stars)
    {
        // A first jump of 90 is above 50, so entry 2 is open and shows its score instead of a
        // hint. ALS2 holds the best run and ALC2 the runs' completed count; each is left out when
        // its row gives null.
        var prefs = new Dictionary<string, object> { ["L2J1"] = 90 };
        if (best is { } b)
        {
            prefs["ALS2"] = b;
        }
        if (completed is { } c)
        {
            prefs["ALC2"] = c;
        }
        using var f = new GameFixture(prefs);
        var entry = OpenPage(f, 2);
        Assert.Equal(score, entry.scorelabel!.text);
        Assert.Equal(done, entry.completedlabel!.text);
        Assert.Equal(stars, new[] { entry.BigStar1!.activeSelf, entry.BigStar2!.activeSelf, entry.BigStar3!.activeSelf });
        // The small stars are the exact opposite of the big ones: a best of 1100 shows big stars 1
        // and 2 and small star 3.
        Assert.Equal(Array.ConvertAll(stars, s => !s), new[] { entry.SmallStar1!.activeSelf, entry.SmallStar2!.activeSelf, entry.SmallStar3!.activeSelf });
    }

    [Fact]
    public void Back_and_escape_leave_the_arcade_page_for_the_title()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J1"] = 90 });
        var menu = f.Host.Get<TitleMenu>();
        OpenPage(f, 1);
        Assert.True(menu.arcadeRunsParent!.activeSelf);
        Assert.False(menu.titlepanel!.activeSelf);
        // The first way out is the page's own Back button. The page is then opened afresh, so that
        // Escape is tried from the same starting point.
        f.Host.Click(menu.arcadeRunsParent.transform.Find("Back")!.gameObject);
        f.Host.Run(0.5f);
        Assert.False(menu.arcadeRunsParent.activeSelf);
        Assert.True(menu.titlepanel.activeSelf);

        OpenPage(f, 1);
        f.Host.KeyDown(Key.Escape);
        // A frame runs between key down and key up, so that the press is there when the game reads
        // its input.
        f.Host.Frame();
        f.Host.KeyUp(Key.Escape);
        f.Host.Run(0.5f);
        Assert.False(menu.arcadeRunsParent.activeSelf);
        Assert.True(menu.titlepanel.activeSelf);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void A_new_player_plays_a_run_from_the_title_through_crashes_to_the_game_over_panel_and_the_next_level(float aspect)
    {
        // A player who has scored the first jumps of levels 1 and 2 in classic play.
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J1"] = 120, ["L2J1"] = 80 }, aspect);
        var g = f.Game;
        var portrait = aspect < 1;
        var entry = OpenPage(f, 1);
        Assert.True(entry.isOpen);
        f.Host.Click(entry.arcadestartbutton!.gameObject);
        // The run is ready only when a new figure is there. The same wait follows each crash and
        // each jump except the tenth, after which the run is over and the game-over panel comes
        // instead.
        ArcadeRun.WaitForNewFigure(f);
        Assert.Equal((GameModes.Arcade, 1, 1), (g.gameMode, g.Level, g.JumpNumber));
        Assert.True((portrait ? g.inGamePanelP : g.inGamePanel)!.activeSelf);
        Assert.True((portrait ? g.HealthGroupP : g.HealthGroup)!.activeSelf);
        Assert.False(f.Host.Get<TitleMenu>().arcadeRunsParent!.activeSelf);

        // Ten jumps with a crash before the third and two before the seventh; the streak drops a step each time.
        for (var j = 1; j <= 10; j++)
        {
            var crashes = j == 3 ? 1 : j == 7 ? 2 : 0;
            for (var c = 0; c < crashes; c++)
            {
                ArcadeRun.Crash(f, (9, "Head"), (8, "Hips"));
                ArcadeRun.WaitForNewFigure(f);
                // A crash brings a new figure for the same jump: the jump number moves on only
                // when the jump is completed.
                Assert.Equal(j, g.JumpNumber);
            }
            ArcadeRun.Complete(f, 200);
            if (j < 10)
            {
                ArcadeRun.WaitForNewFigure(f);
            }
        }
        // Each crash costs 3 for the head and 2 for the hips, 3.4 of the bar each; each jump gives 4 back,
        // never past 100: 100, 83 after the crash, 99 before the seventh, 65 after its two, 81 at the end.
        Assert.Equal(81, g.health, 3);
        var over = (portrait ? g.gameoverpanelobjectP : g.gameoverpanelobject)!;
        // The panel does not come up in the same moment as the last landing, so the test waits up
        // to 3 s for it and then lets it settle before reading it.
        Assert.True(f.Host.RunUntil(() => over.activeSelf, 3));
        f.Host.Run(0.6f);
        // The streak: 1 and nine steps of 0.5, less three crashes, is 4 at the tenth jump.
        Assert.Equal(200 * 4f, g.levelArcadeScore);
        var panel = over.GetComponent<ArcadeGameOverPanel>()!;
        Assert.Equal("Level Complete", panel.PanelTitle!.text);
        Assert.Equal("800", panel.HighHighScore!.text);
        // The total of 800, from 200 at multiplier 4, must be the same on the panel and in the
        // stored best of level 1, which had no record before.
        Assert.Equal(800, f.Prefs.GetInt("ALS1"));

        f.Host.Click(over.transform.Find("Again")!.gameObject);
        ArcadeRun.WaitForNewFigure(f);
        Assert.False(over.activeSelf);
        // After a won run, Again goes on to jump 1 of the next level. Health and multiplier are
        // checked below because the new run must not inherit the 81 and the 4 of the last one.
        Assert.Equal((GameModes.Arcade, 2, 1), (g.gameMode, g.Level, g.JumpNumber));
        Assert.Equal(100, g.health);
        Assert.Equal(1, g.scoreMultiplier);
    }

    [Fact]
    public void A_won_run_whose_next_level_is_closed_goes_home_to_the_arcade_page()
    {
        // The store has no L3J1, so level 3 is closed when the run on level 2 is won. This is the
        // counterpart of the run above, where Again found the next level open.
        using var f = ArcadeRun.StartRun(2, new Dictionary<string, object> { ["L2J1"] = 90 });
        var menu = f.Host.Get<TitleMenu>();
        // The win is set by hand, before the panel is shown, which saves playing ten jumps to get
        // there.
        f.Game.isWinnerArcade = true;
        f.Game.gameoverpanelobject!.SetActive(true);
        f.Host.Click(f.Game.gameoverpanelobject.transform.Find("Again")!.gameObject);
        f.Host.Run(1.2f);
        // No JumpScript and no play screen means that the run was really left, not merely covered
        // by the arcade page.
        Assert.Null(f.Game.JumpScript);
        Assert.False(f.Game.inGamePanel!.activeSelf);
        Assert.True(menu.arcadeRunsParent!.activeSelf);
        var entry = f.Host.Find("Entry3")!.GetComponent<ArcadeMenuLevelPanel>()!;
        Assert.False(entry.isOpen);
        Assert.Equal("Score over 50 on jump 1 of level 3", entry.hintlabel!.text);
    }
}
