/*
 * Brings up the arcade game-over panel for a run whose outcome is written straight into the game,
 * and checks what it displays, sounds and stores. Show prepares the store, starts a run,
 * overwrites its fields, stores the records and activates the panel, in that order. It returns the
 * fixture together with the panel, and the calling test disposes the fixture. Reads made straight
 * after Show see the panel before a frame has run; the timing tests step the host themselves.
 */
namespace Korvalo.Tests.Progression;

using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using Korvalo.Tests.Game;
using ArcadeRun = Korvalo.Tests.Game.ArcadeRun;

/// <summary>The arcade game-over panel: its titles, branches, stars and chimes, read-out, and a turn.</summary>
public class ArcadeGameOverPanelTests
{
    /// <summary>
    /// Builds an ended run and its panel. The defaults describe a run on jump 10 of level 2 in
    /// landscape with multiplier 1; a portrait aspect selects the P panel.
    /// </summary>
    private static (GameFixture f, ArcadeGameOverPanel panel) Show(bool won, float total, int? best = null, int level = 2, int jump = 10,
        float multiplier = 1, Dictionary<string, object>? more = null, float aspect = 16f / 9f)
    {
        var prefs = more ?? new Dictionary<string, object>();
        if (best is { } b)
        {
            // The best goes into the same dictionary the caller passed in as more, so it joins the
            // other seeded records and replaces an entry under the same key.
            prefs[StoreKeys.ArcadeBestTotal(level)] = b;
        }
        // The run has to be started before its fields are set, since jump, total, multiplier and
        // outcome would otherwise belong to no run. The store must be complete by this point, as
        // it is handed over here.
        var f = ArcadeRun.StartRun(level, prefs, aspect);
        var g = f.Game;
        g.JumpNumber = jump;
        g.levelArcadeScore = total;
        g.scoreMultiplier = multiplier;
        g.isWinnerArcade = won;
        g.dead = !won;
        // The run's end stores its records; the panel then shows them.
        g.ScoretoPrefs();
        var panel = aspect > 1 ? g.gameoverpanelobject! : g.gameoverpanelobjectP!;
        panel.SetActive(true);
        return (f, panel.GetComponent<ArcadeGameOverPanel>()!);
    }

    /// <summary>
    /// Looks at the active state only. An earned star is active as soon as the panel shows, while
    /// its picture is enabled later when it pops, so this tells which stars were earned without
    /// running a frame.
    /// </summary>
    private static bool[] Stars(params GameObject?[] stars) => Array.ConvertAll(stars, s => s!.activeSelf);

    [Fact]
    public void A_won_run_equal_to_the_best_is_a_completed_level_in_the_new_best_branch()
    {
        var (f, p) = Show(won: true, total: 1650, best: 1650);
        using var _ = f;
        Assert.Equal("Level Complete", p.PanelTitle!.text);
        Assert.Equal("Next Level", p.ButtonLabel!.text);
        // A total equal to the stored best takes the new-best branch: 1650 against 1650 shows the
        // high score group with its caption, not the lower one.
        Assert.True(p.shownNewBest);
        Assert.True(p.HighScoreGroup!.activeSelf);
        Assert.False(p.LowerScoreGroup!.activeSelf);
        Assert.Equal("1650", p.HighHighScore!.text);
        Assert.True(p.NewBestCaption!.activeSelf);
        Assert.Equal([true, true, false], Stars(p.HighStar1, p.HighStar2, p.HighStar3));
        Assert.Equal(1650, f.Prefs.GetInt("ALS2"));
        // A won run on jump 10 stores 10 as the completed count.
        Assert.Equal(10, f.Prefs.GetInt("ALC2"));
    }

    [Fact]
    public void A_lost_run_on_jump_4_of_level_2_plays_again_from_jump_1_and_keeps_the_best()
    {
        // The stored L2J5 is the jump after the fourth. A lost run starts over, so the read-out
        // must name L2J1 in spite of that record.
        var (f, p) = Show(won: false, total: 0, best: 900, jump: 4, multiplier: 2, more: new Dictionary<string, object> { ["L2J5"] = 200 });
        using var _ = f;
        Assert.Equal("Game Over", p.PanelTitle!.text);
        Assert.Equal("Play Again", p.ButtonLabel!.text);
        Assert.False(p.shownNewBest);
        Assert.True(p.LowerScoreGroup!.activeSelf);
        Assert.Equal("0", p.LowerScore!.text);
        Assert.Equal("900", p.LowerCurrentHigh!.text);
        Assert.Equal([true, false, false], Stars(p.LowStar1, p.LowStar2, p.LowStar3));
        Assert.Equal("Next Jump L2J1", p.firststring);
        // The streak part is joined to firststring because the multiplier is 2 here.
        Assert.Equal("Next Jump L2J1  -  3 jump streak", p.ReadOutLabel!.text);
        Assert.Equal(900, f.Prefs.GetInt("ALS2"));
        // The run was lost, and no completed count is written for it.
        Assert.False(f.Prefs.HasKey("ALC2"));
    }

    [Fact]
    public void A_lost_run_against_no_best_ties_it_without_claiming_a_new_best()
    {
        var (f, p) = Show(won: false, total: 0, jump: 3);
        using var _ = f;
        // Without a stored best, a total of 0 counts as a tie and takes the new-best branch. The
        // caption stays hidden, which is what separates this case from a real best.
        Assert.True(p.shownNewBest);
        Assert.Equal("0", p.HighHighScore!.text);
        Assert.False(p.NewBestCaption!.activeSelf);
        Assert.Equal([false, false, false], Stars(p.HighStar1, p.HighStar2, p.HighStar3));
    }

    [Theory]
    // won, record of level 3 jump 1 (null: absent), read-out: after jump 10 of level 2 the next jump is
    // level 3 jump 1 in either wording, and a next jump without a score is announced as unlocked.
    [InlineData(true, 120, "Next Jump L3J1")]
    [InlineData(false, 120, "Next Jump L3J1")]
    [InlineData(true, null, "Next Jump Unlocked")]
    [InlineData(false, 0, "Next Jump Unlocked")]
    public void After_jump_10_of_level_2_the_read_out_names_level_3(bool won, int? next, string expected)
    {
        var more = new Dictionary<string, object>();
        if (next is { } n)
        {
            more["L3J1"] = n;
        }
        // A lost run gets total 0 and a won one 600, so each row is a plausible end. A record of 0
        // for the next jump reads the same as a missing one: unlocked, not named.
        var (f, p) = Show(won, total: won ? 600 : 0, more: more);
        using var _ = f;
        Assert.Equal(expected, p.firststring);
        // Show leaves the multiplier at 1 here, so there is no streak to announce.
        Assert.Equal("", p.secondstring);
    }

    [Theory]
    // total, stored best, sources that ever chime: the chime of every pop follows the last star's delay:
    // new best with three stars on the third source; the other branch with three on the second, with one
    // on the first, and with exactly two silent.
    [InlineData(2600f, null, new[] { false, false, true })]
    [InlineData(0f, 2600, new[] { false, true, false })]
    [InlineData(0f, 500, new[] { true, false, false })]
    [InlineData(0f, 1100, new[] { false, false, false })]
    public void The_star_chimes_play_on_the_source_of_the_last_star(float total, int? best, bool[] chimed)
    {
        // The outcome follows from the total: rows with 0 are lost runs, whose stored best puts
        // them in the lower branch and decides the stars.
        var (f, p) = Show(won: total > 0, total, best);
        using var _ = f;
        var heard = new bool[3];
        var sources = new[] { p.star1!, p.star2!, p.star3! };
        for (var frame = 0; frame < 90; frame++)
        {
            f.Host.Frame();
            for (var i = 0; i < 3; i++)
            {
                // The sources are sampled on each frame and the result is kept with |=, because a
                // chime can have ended by the time the loop does.
                heard[i] |= sources[i].isPlaying;
            }
        }
        Assert.Equal(chimed, heard);
    }

    [Theory]
    // total, best, seconds after showing, stars drawn: a new best pops at 0, 0.5 and 1 s, the other branch at 0, 0.25 and 0.5 s.
    [InlineData(2600f, null, 0.1f, new[] { true, false, false })]
    [InlineData(2600f, null, 0.6f, new[] { true, true, false })]
    [InlineData(2600f, null, 1.1f, new[] { true, true, true })]
    [InlineData(0f, 2600, 0.3f, new[] { true, true, false })]
    [InlineData(0f, 2600, 0.6f, new[] { true, true, true })]
    public void Earned_stars_pop_in_one_by_one(float total, int? best, float after, bool[] drawn)
    {
        var (f, p) = Show(won: total > 0, total, best);
        using var _ = f;
        // The sample times lie between the pops, not on them: 0.6 s is after a new best's second
        // star at 0.5 s and before its third at 1 s.
        f.Host.Run(after);
        GameObject?[] stars = p.shownNewBest ? [p.HighStar1, p.HighStar2, p.HighStar3] : [p.LowStar1, p.LowStar2, p.LowStar3];
        // Being active is not enough here, as earned stars are active from the start. The enabled
        // picture shows that the star has popped.
        Assert.Equal(drawn, Array.ConvertAll(stars, s => s!.activeSelf && s.GetComponent<Image>()!.enabled));
    }

    [Theory]
    [InlineData(16f / 9f, 9f / 16f)]
    [InlineData(9f / 16f, 16f / 9f)]
    public void A_turn_hands_the_showing_to_the_twin_without_storing_or_popping_again(float from, float to)
    {
        var (f, p) = Show(won: false, total: 0, best: 2600, jump: 6, aspect: from);
        using var _ = f;
        // At 0.2 s the lower branch has popped its first star only, the second being due at 0.25
        // s, so the turn falls in the middle of the pops.
        f.Host.Run(0.2f);
        f.Host.SetAspect(to);
        f.Host.Frame(3);
        var g = f.Game;
        var twin = (from > 1 ? g.gameoverpanelobjectP : g.gameoverpanelobject)!;
        Assert.False(p.gameObject.activeSelf);
        Assert.True(twin.activeSelf);
        var q = twin.GetComponent<ArcadeGameOverPanel>()!;
        Assert.False(q.shownNewBest);
        Assert.Equal("Game Over", q.PanelTitle!.text);
        Assert.Equal("2600", q.LowerCurrentHigh!.text);
        // All three stars are drawn three frames after the turn, though the last was not due until
        // 0.5 s: the twin shows the finished stars instead of popping them again.
        Assert.Equal([true, true, true], Array.ConvertAll(new[] { q.LowStar1, q.LowStar2, q.LowStar3 }, s => s!.activeSelf && s.GetComponent<Image>()!.enabled));
        // The twin already sits at its resting spot, so it does not slide in as a first showing
        // would.
        Assert.Equal(q.InSpot!.GetComponent<RectTransform>()!.anchoredPosition, twin.GetComponent<RectTransform>()!.anchoredPosition);
    }
}
