/*
 * Exercises the arcade rules for health, streak, jump number and end of run. ArcadeRun.StartRun
 * builds a fixture already in a run; Crash and Complete then decide the jump, and WaitForNewFigure
 * or a timed Host.Run lets the game react. Most tests note f.Spawned before acting, since a raised
 * count shows that a retry or the next jump has put a new figure in play. Stored results are read
 * back through f.Prefs. Each test disposes its own fixture, so no run state passes between tests.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Progression;

/// <summary>An arcade run driven frame by frame with the stand-in figure: crashes, completions and the end of the run.</summary>
public class ArcadeRunTests
{
    [Fact]
    public void A_run_starts_full_at_jump_1_with_the_health_bar_and_without_the_classic_buttons()
    {
        using var f = ArcadeRun.StartRun(3);
        var g = f.Game;
        Assert.Equal((GameModes.Arcade, 3, 1), (g.gameMode, g.Level, g.JumpNumber));
        Assert.Equal(100, g.health);
        Assert.True(g.HealthGroup!.activeSelf);
        Assert.True(g.HealthGroupP!.activeSelf);
        Assert.False(g.classicmodeuibuttons!.activeSelf);
        Assert.Equal("1X", g.multiplierLabel!.text);
        Assert.True(g.inGamePanel!.activeSelf);
        Assert.True(g.inGamePanelJumpButton!.activeSelf);
    }

    /// <summary>
    /// Of the three hits, 60 costs 10 steps and 12 costs 3, while 2 adds nothing to the total. Each
    /// step is scaled by HealthBar.HitScale, and the closing 3 in the health assertion is a number
    /// of decimals.
    /// </summary>
    [Fact]
    public void A_crash_costs_health_by_its_hits_and_the_jump_comes_again_with_the_streak_a_step_lower()
    {
        using var f = ArcadeRun.StartRun();
        f.Game.scoreMultiplier = 2;
        var spawned = f.Spawned;
        ArcadeRun.Crash(f, (60, "Head"), (12, "ThighBack"), (2, "HandBack"));
        Assert.Equal(100 - (10 + 3) * HealthBar.HitScale, f.Game.health, 3);
        Assert.False(f.Game.crashuipanel2!.activeSelf);
        // Stops 0.2 s short of the retry delay to prove that no figure comes early; only then does
        // the test wait for the new one. The jump number stays 1 and the streak falls by one step
        // of 0.5, from 2 to 1.5.
        f.Host.Run(Game.CrashRetrySeconds - 0.2f);
        Assert.Equal(spawned, f.Spawned);
        ArcadeRun.WaitForNewFigure(f);
        Assert.Equal(spawned + 1, f.Spawned);
        Assert.Equal(1, f.Game.JumpNumber);
        Assert.Equal(1.5f, f.Game.scoreMultiplier);
        Assert.False(f.Jump.isCrashing);
    }

    [Fact]
    public void Hits_cost_health_only_from_a_crashed_figure_in_an_arcade_run_and_above_the_floor()
    {
        using var f = ArcadeRun.StartRun();
        // The figure is not crashing yet, so even a hard hit to the head costs nothing.
        f.Game.BodyHit(60, "Head");
        Assert.Equal(100, f.Game.health);
        f.Jump.isCrashing = true;
        // The floor itself is free: a hit has to exceed ArcadeHitFloor to count. The 9 that
        // follows costs 3 steps, the same as the 12 in the crash test, so the cost goes by bands
        // and not in proportion to the hit.
        f.Game.BodyHit(Game.ArcadeHitFloor, "Head");
        Assert.Equal(100, f.Game.health);
        f.Game.BodyHit(9, "Head");
        Assert.Equal(100 - 3 * HealthBar.HitScale, f.Game.health, 3);

        // The same crashed state and the same hit in classic play leave health at 100, which shows
        // that the mode decides as well as the crash flag.
        using var classic = new GameFixture();
        classic.StartClassic(2, 1);
        classic.Jump.isCrashing = true;
        classic.Game.BodyHit(60, "Head");
        Assert.Equal(100, classic.Game.health);
    }

    [Fact]
    public void A_run_ends_in_the_game_over_panel_when_the_health_runs_out()
    {
        using var f = ArcadeRun.StartRun();
        // Low enough for a single hard hit to use up. Health is then expected to read exactly 0,
        // and dead is set at once, while gameOver and the panel are checked only after the retry
        // delay has passed.
        f.Game.health = 8;
        var spawned = f.Spawned;
        ArcadeRun.Crash(f, (60, "NeckChest"));
        Assert.Equal(0, f.Game.health);
        Assert.True(f.Game.dead);
        f.Host.Run(Game.CrashRetrySeconds + 1f);
        Assert.True(f.Game.gameOver);
        Assert.False(f.Game.isWinnerArcade);
        // The wait outlasts the normal crash retry, so an unchanged count proves that death
        // cancels the respawn.
        Assert.Equal(spawned, f.Spawned);
        var panel = f.Game.gameoverpanelobject!;
        Assert.True(panel.activeSelf);
        Assert.Equal("Game Over", panel.GetComponent<ArcadeGameOverPanel>()!.PanelTitle!.text);
        Assert.False(f.Game.inGamePanelCG!.interactable);

        // Hits after the end change nothing.
        f.Game.BodyHit(60, "Head");
        Assert.Equal(0, f.Game.health);
    }

    [Fact]
    public void A_completed_jump_adds_health_raises_the_streak_and_moves_on_after_the_score_flight()
    {
        using var f = ArcadeRun.StartRun();
        // Starts below full so that the gain of 10 is visible.
        f.Game.health = 50;
        var spawned = f.Spawned;
        ArcadeRun.Complete(f, 500);
        Assert.Equal(60, f.Game.health);
        // With 0.3 s of the move-on delay left the old figure must still be in play. After it, the
        // streak has gone from 1 to 1.5 and the panel accepts input again.
        f.Host.Run(Game.ArcadeMoveOnSeconds - 0.3f);
        Assert.Equal(spawned, f.Spawned);
        ArcadeRun.WaitForNewFigure(f);
        Assert.Equal(2, f.Game.JumpNumber);
        Assert.Equal(1.5f, f.Game.scoreMultiplier);
        Assert.Equal("1.5X", f.Game.multiplierLabel!.text);
        Assert.True(f.Game.inGamePanelCG!.interactable);
        Assert.True(f.Game.inGamePanelJumpButton!.activeSelf);
    }

    /// <summary>
    /// The streak starts at 1 and gains 0.5 per completion, so nine completions give 1 + 9 × 0.5 =
    /// 5.5. The tenth jump is scored with that value before the streak rises to 6: 300 × 5.5 =
    /// 1650, which is also what ALS4 stores. The jumps before it, worth 100 to 900 points, must
    /// leave levelArcadeScore at 0.
    /// </summary>
    [Fact]
    public void A_run_of_ten_completed_jumps_ends_won_and_only_the_tenth_adds_to_the_level_score()
    {
        using var f = ArcadeRun.StartRun(4);
        for (var j = 1; j <= 9; j++)
        {
            Assert.Equal(j, f.Game.JumpNumber);
            ArcadeRun.Complete(f, 100 * j);
            ArcadeRun.WaitForNewFigure(f);
            Assert.Equal(0, f.Game.levelArcadeScore);
        }
        Assert.Equal(10, f.Game.JumpNumber);
        Assert.Equal(5.5f, f.Game.scoreMultiplier);
        ArcadeRun.Complete(f, 300);
        f.Host.Run(2f);
        Assert.Equal(300 * 5.5f, f.Game.levelArcadeScore);
        Assert.Equal(6f, f.Game.scoreMultiplier);
        Assert.True(f.Game.isWinnerArcade);
        Assert.True(f.Game.gameoverpanelobject!.activeSelf);
        Assert.Equal(1650, f.Prefs.GetInt("ALS4"));
        Assert.Equal(10, f.Prefs.GetInt("ALC4"));
        // The run ends there: no eleventh jump comes.
        f.Host.Run(3f);
        Assert.Equal(10, f.Game.JumpNumber);
    }

    /// <summary>
    /// The two seeded records must come through a whole won run unchanged, though each jump scores
    /// 500, more than the stored 300. Jumps 3 to 10 are checked with HasKey, because a default read
    /// could not tell an absent record from one written with the default value.
    /// </summary>
    [Fact]
    public void A_run_opens_no_classic_jump_and_leaves_the_classic_records_alone()
    {
        // Classic play has reached jump 2 of level 4 and scored its first jump.
        using var f = ArcadeRun.StartRun(4, new Dictionary<string, object> { ["L4J1"] = 300, ["L4J2"] = 0 });
        for (var j = 1; j <= 9; j++)
        {
            ArcadeRun.Complete(f, 500);
            ArcadeRun.WaitForNewFigure(f);
        }
        ArcadeRun.Complete(f, 500);
        f.Host.Run(2f);
        Assert.True(f.Game.gameoverpanelobject!.activeSelf);
        Assert.Equal(300, f.Prefs.GetInt("L4J1"));
        Assert.Equal(0, f.Prefs.GetInt("L4J2"));
        for (var j = 3; j <= 10; j++)
        {
            Assert.False(f.Prefs.HasKey("L4J" + j), "L4J" + j);
        }
    }

    [Fact]
    public void Coming_to_rest_outside_the_finish_retries_at_once_at_no_health_cost_but_lowers_the_streak()
    {
        using var f = ArcadeRun.StartRun();
        f.Game.scoreMultiplier = 2;
        var spawned = f.Spawned;
        // Sets up a figure at rest outside the finish by hand: landing, but with the finish
        // trigger off. The game must count one "Missed", spawn again and take the streak from 2 to
        // 1.5 without touching health.
        f.Jump.isLanding = true;
        f.Game.onFinishTrigger = false;
        ArcadeRun.WaitForNewFigure(f);
        Assert.Equal(spawned + 1, f.Spawned);
        Assert.Equal(100, f.Game.health);
        Assert.Equal(1.5f, f.Game.scoreMultiplier);
        Assert.Equal(1, f.Count("Missed"));
    }

    [Fact]
    public void A_retry_pressed_while_the_crashed_figure_tumbles_is_the_only_retry()
    {
        using var f = ArcadeRun.StartRun();
        f.Game.scoreMultiplier = 3;
        var spawned = f.Spawned;
        ArcadeRun.Crash(f, (20, "Hips"));
        f.Game.ResetJumpInGamePanelButton();
        // Runs past the moment when the crash's own retry would fire. One extra spawn and a single
        // step off the streak, 3 to 2.5, show that the pressed retry replaced the timed one.
        f.Host.Run(Game.CrashRetrySeconds + 1f);
        Assert.Equal(spawned + 1, f.Spawned);
        Assert.Equal(2.5f, f.Game.scoreMultiplier);
    }

    [Fact]
    public void A_lost_run_leaves_nothing_behind_for_the_next_run_or_for_classic_play()
    {
        using var f = ArcadeRun.StartRun();
        f.Game.health = 1;
        ArcadeRun.Crash(f, (60, "Head"));
        f.Host.Run(Game.CrashRetrySeconds + 1f);
        Assert.True(f.Game.gameOver);

        // Closes the panel and calls the button's handler directly. The next figure must find
        // dead, gameOver, the health pulse and the health value all reset.
        f.Game.SetLeaderboardFalse();
        f.Game.ArcadeGameOverButton();
        ArcadeRun.WaitForNewFigure(f);
        Assert.False(f.Game.dead || f.Game.gameOver);
        Assert.Equal(100, f.Game.health);
        Assert.False(f.Game.gameoverpanelobject!.activeSelf);
        Assert.False(f.Game.isHealthPulsing);

        // Lost again, then classic: a crash there still retries.
        f.Game.health = 1;
        ArcadeRun.Crash(f, (60, "Head"));
        f.Host.Run(Game.CrashRetrySeconds + 1f);
        // Goes to classic straight from the lost run, without the game-over button, so a leftover
        // dead or gameOver state would block the retry checked below.
        f.StartClassic(2, 3);
        var spawned = f.Spawned;
        f.Game.crashnextbutton();
        ArcadeRun.WaitForNewFigure(f);
        Assert.Equal(spawned + 1, f.Spawned);
    }

    /// <summary>
    /// Winning level 10 wraps round to level 1, and a loss on level 4 repeats level 4. The result
    /// is set through isWinnerArcade and the panel is opened by hand, so only the button's choice
    /// of level is tested.
    /// </summary>
    [Theory]
    // level of the run, won, the level the game-over panel's main button plays next
    [InlineData(2, true, 3)]
    [InlineData(10, true, 1)]
    [InlineData(4, false, 4)]
    public void The_main_button_plays_the_next_level_after_a_win_and_the_same_one_after_a_loss(int level, bool won, int next)
    {
        var open = new Dictionary<string, object>();
        for (var l = 1; l <= 10; l++)
        {
            // Gives the first classic jump of all ten levels a score, so the choice of next level
            // does not depend on how far classic play has got.
            open[StoreKeys.Classic(l, 1)] = 60;
        }
        using var f = ArcadeRun.StartRun(level, open);
        f.Game.isWinnerArcade = won;
        f.Game.gameoverpanelobject!.SetActive(true);
        f.Host.Click(f.Game.gameoverpanelobject.transform.Find("Again")!.gameObject);
        ArcadeRun.WaitForNewFigure(f);
        Assert.Equal((GameModes.Arcade, next, 1), (f.Game.gameMode, f.Game.Level, f.Game.JumpNumber));
        Assert.False(f.Game.gameoverpanelobject.activeSelf);
    }
}
