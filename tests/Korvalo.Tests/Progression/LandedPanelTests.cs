/*
 * Lands a jump with chosen points and multiplier, then reads the panel that reports it: labels,
 * stars, multiplier badge, count-up and chime delay. Show prepares each case, and its order
 * matters, because the result must be stored before the panel is activated. From there the tests
 * step the host's time and look again, since the count-up and the star pops run over the following
 * seconds. The panel takes one of two branches, the High members for a new best and the Low or
 * Lower ones otherwise, so a test must read the set that matches its stored record.
 */
namespace Korvalo.Tests.Progression;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using Korvalo.Services;
using Korvalo.Tests.Game;

/// <summary>
/// Test classes that share an xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCounts.Name)]
public class LandedPanelTests
{
    /// <summary>
    /// A null stored score leaves the jump without a record, which makes the landing a first
    /// completion. Otherwise the score goes under the jump's key, L2J3 by default, before the
    /// fixture is built from the dictionary. A dictionary passed as more is changed in place. The
    /// caller disposes the returned fixture.
    /// </summary>
    private static (GameFixture f, PlainTextLandedPanel panel) Show(float points, float multiplier, int? stored = null, int level = 2, int jump = 3, Dictionary<string, object>? more = null)
    {
        var prefs = more ?? new Dictionary<string, object>();
        if (stored is { } s)
        {
            prefs[StoreKeys.Classic(level, jump)] = s;
        }
        var f = new GameFixture(prefs);
        f.StartClassic(level, jump);
        f.Game.jumpScore = points;
        f.Game.scoreMultiplier = multiplier;
        // The landing stores its result; the panel then shows it.
        f.Game.StoreLandedResult();
        f.Game.leaderboardPanel!.SetActive(true);
        return (f, f.Game.leaderboardPanel.GetComponent<PlainTextLandedPanel>()!);
    }

    /// <summary>
    /// Tells which stars were earned, not which are drawn yet: an earned star is active from the
    /// first moment, while its image waits for its pop.
    /// </summary>
    private static bool[] Stars(params GameObject?[] stars) => Array.ConvertAll(stars, s => s!.activeSelf);

    [Fact]
    public void A_first_completion_takes_the_new_best_branch_and_stores_the_score()
    {
        var (f, p) = Show(350, 1);
        using var _ = f;
        Assert.True(p.shownNewBest);
        Assert.True(p.HighScoreGroup!.activeSelf);
        Assert.False(p.LowerScoreGroup!.activeSelf);
        Assert.Equal("350", p.HighHighScore!.text);
        Assert.Equal([true, true, false], Stars(p.HighStar1, p.HighStar2, p.HighStar3));
        Assert.Equal(350, f.Prefs.GetInt("L2J3"));
        Assert.Equal("Next Jump Unlocked", p.ReadOutLabel!.text);
        // The next multiplier is half a step up: 1 offers 1.5x, 1.5 offers 2x and 2.5 offers 3x.
        Assert.Equal("1.5x", p.NextMultiplierButton!.text);
    }

    [Fact]
    public void A_total_equal_to_the_best_takes_the_other_branch_whose_stars_show_the_best()
    {
        // 200 × 2 = 400 only equals the stored 400, and a new best has to be higher. The score
        // label still reads the raw 200 because no time has passed for the count-up.
        var (f, p) = Show(200, 2, stored: 400);
        using var _ = f;
        Assert.False(p.shownNewBest);
        Assert.True(p.LowerScoreGroup!.activeSelf);
        Assert.Equal("200", p.LowerScore!.text);
        Assert.Equal("400", p.LowerCurrentHigh!.text);
        Assert.Equal([true, true, true], Stars(p.LowStar1, p.LowStar2, p.LowStar3));
        Assert.Equal(400, f.Prefs.GetInt("L2J3"));
    }

    [Fact]
    public void The_in_game_badge_writes_a_capital_X_and_the_panel_a_small_one()
    {
        var (f, p) = Show(200, 2);
        using var _ = f;
        f.Game.ShowMultiplier();
        Assert.Equal("2X", f.Game.multiplierLabel!.text);
        Assert.Equal("2x", p.HighMultiLabel!.text);
    }

    [Fact]
    public void A_product_exactly_at_a_threshold_earns_the_star()
    {
        // 200 × 1.5 = 300 already earns the second star, so the comparison includes the threshold
        // itself. The third is still out at 350 and lit at 400.
        var (f, p) = Show(200, 1.5f);
        using var _ = f;
        Assert.Equal([true, true, false], Stars(p.HighStar1, p.HighStar2, p.HighStar3));
    }

    [Fact]
    public void With_a_streak_the_figure_counts_up_to_the_multiplied_score_in_two_seconds()
    {
        // 101 × 1.5 = 151.5, shown as 152 once the count-up is over; before the first frame the
        // label holds the raw 101. A multiplier of 1.5 reads as a streak of 2 jumps, and 2.5 as
        // one of 4.
        var (f, p) = Show(101, 1.5f);
        using var _ = f;
        Assert.Equal("101", p.HighHighScore!.text);
        Assert.Equal("  -  2 jump streak", p.secondstring);
        Assert.EndsWith("  -  2 jump streak", p.ReadOutLabel!.text);
        Assert.Equal("2x", p.NextMultiplierButton!.text);
        f.Host.Run(0.6f);
        Assert.True(p.HighMultiBox!.activeSelf);
        // By now 2.7 seconds have passed since the showing, enough for the pause before the
        // count-up and its two seconds.
        f.Host.Run(2.1f);
        Assert.Equal("152", p.HighHighScore.text);
        Assert.False(p.HighMultiBox.activeSelf);
    }

    [Theory]
    // Scores whose float step from raw to multiplied lands one step short of the target.
    [InlineData(85.4665f, 2.5f, false)]
    [InlineData(85.4665f, 2.5f, true)]
    [InlineData(121.3f, 3.5f, false)]
    [InlineData(333.33f, 4.5f, true)]
    [InlineData(101f, 1.5f, false)]
    public void The_count_up_always_ends_on_its_target_and_stops_ticking(float points, float multiplier, bool beaten)
    {
        // A record of 100000 is above every product in the data, so it forces the other branch.
        var (f, p) = Show(points, multiplier, stored: beaten ? 100000 : null);
        using var _ = f;
        f.Host.Run(4f);
        var label = beaten ? p.LowerScore! : p.HighHighScore!;
        var badge = beaten ? p.LowMultiBox! : p.HighMultiBox!;
        // The expected text goes through the same formatter as the label, so rounding cannot make
        // the two differ.
        Assert.Equal(ScoreFormat.Text(points * multiplier), label.text);
        Assert.False(badge.activeSelf, "the badge stayed up: the count-up never ended");
        Assert.False(p.ticker!.isPlaying, "the ticker still runs");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_streak_showing_with_its_count_up_and_star_pops_allocates_nothing_once_shown_before(bool beaten)
    {
        // Shown twice first; every showing of one landing takes that landing's branch.
        var (f, p) = Show(300, 2.5f, stored: beaten ? 5000 : null, more: new Dictionary<string, object> { ["L2J4"] = 500 });
        using var _ = f;
        // One full cycle: four seconds let the count-up and the pops finish, and the hide plus one
        // frame lets the next activation start from the beginning.
        void Showing()
        {
            f.Game.leaderboardPanel!.SetActive(true);
            f.Host.Run(4f);
            f.Game.leaderboardPanel.SetActive(false);
            f.Host.Frame();
        }
        f.Game.leaderboardPanel!.SetActive(false);
        // The video service's delayed start runs once a launch; it is not part of any showing.
        f.Host.Run(RewardedVideoManager.StartDelay);
        Showing();
        Showing();

        // The counter covers the current thread only. Nothing but the third showing may stand
        // between its two readings; the text checks come later because building their expected
        // strings allocates.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Showing();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(ScoreFormat.Text(300 * 2.5f), (beaten ? p.LowerScore : p.HighHighScore)!.text);
        Assert.Equal("3x", p.NextMultiplierButton!.text);
        Assert.Equal("Next Jump L2J4  -  4 jump streak", p.ReadOutLabel!.text);
    }

    [Fact]
    public void Without_a_streak_there_is_no_count_up_badge_and_no_streak_text()
    {
        var (f, p) = Show(120, 1);
        using var _ = f;
        f.Host.Run(1f);
        Assert.False(p.HighMultiBox!.activeSelf);
        Assert.Equal("120", p.HighHighScore!.text);
        Assert.Equal("", p.secondstring);
    }

    /// <summary>
    /// After jump 10 the next is jump 1 of the following level, so level 3 jump 10 looks up L4J1. A
    /// record of -1 is enough to be named, while 0 gives the general text.
    /// </summary>
    [Theory]
    [InlineData(10, 3, "L4J1", 500, "Next Jump L4J1")]
    [InlineData(4, 3, "L3J5", -1, "Next Jump L3J5")]
    [InlineData(4, 3, "L3J5", 0, "Next Jump Unlocked")]
    // After the last level the next jump is the first of level 1, where Next goes.
    [InlineData(10, 10, "L1J1", 300, "Next Jump L1J1")]
    public void The_read_out_names_the_next_jump_when_it_has_a_record(int jump, int level, string nextKey, int nextValue, string expected)
    {
        var (f, p) = Show(150, 1, level: level, jump: jump, more: new Dictionary<string, object> { [nextKey] = nextValue });
        using var _ = f;
        Assert.Equal(expected, p.firststring);
    }

    [Theory]
    // points, stored best, seconds after the showing, stars drawn then: each earned star appears as its own
    // pop begins (0, 0.5, 1 s for a new best; 0, 0.25, 0.5 s in the other branch), never all at once.
    [InlineData(450f, null, 0.1f, new[] { true, false, false })]
    [InlineData(450f, null, 0.6f, new[] { true, true, false })]
    [InlineData(450f, null, 1.1f, new[] { true, true, true })]
    [InlineData(350f, null, 1.1f, new[] { true, true, false })]
    [InlineData(50f, 450, 0.1f, new[] { true, false, false })]
    [InlineData(50f, 450, 0.3f, new[] { true, true, false })]
    [InlineData(50f, 450, 0.6f, new[] { true, true, true })]
    public void Earned_stars_pop_in_one_by_one(float points, int? stored, float after, bool[] drawn)
    {
        var (f, p) = Show(points, 1, stored);
        using var _ = f;
        f.Host.Run(after);
        GameObject?[] stars = p.shownNewBest ? [p.HighStar1, p.HighStar2, p.HighStar3] : [p.LowStar1, p.LowStar2, p.LowStar3];
        // Drawn means active and with its image enabled; checking activeSelf alone would pass for
        // stars whose pop has not begun.
        Assert.Equal(drawn, Array.ConvertAll(stars, s => s!.activeSelf && s.GetComponent<Image>()!.enabled));
        // The longest case has then run 2.6 seconds, past the last pop, and each star must be back
        // at full scale, earned or not.
        f.Host.Run(1.5f);
        foreach (var star in stars)
        {
            Assert.Equal(Vector3.One, star!.transform.localScale);
        }
    }

    /// <summary>
    /// The match is on the delay alone, whichever branch it came from. 0.25 has no source and gives
    /// 0, which means no chime.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 3)]
    [InlineData(0.25f, 0)]
    public void The_chime_plays_on_the_source_of_the_last_star_delay(float delay, int source) =>
        Assert.Equal(source, PlainTextLandedPanel.ChimeSourceFor(delay));

    [Theory]
    // points, stored, expected last delay: all three new stars chime on the third source, two on the second;
    // in the other branch three stars end at 0.5 (second source) and two at 0.25 (silent).
    [InlineData(450, null, 1.0f)]
    [InlineData(350, null, 0.5f)]
    [InlineData(50, 450, 0.5f)]
    [InlineData(50, 350, 0.25f)]
    public void Every_star_of_a_showing_uses_the_last_star_delay(float points, int? stored, float lastDelay)
    {
        var (f, p) = Show(points, 1, stored);
        using var _ = f;
        // Read before any frame runs, so the delay is settled as the panel activates. It is the
        // number of stars less one, times the branch's step: three new stars give 2 × 0.5 = 1, and
        // three in the other branch 2 × 0.25 = 0.5.
        Assert.Equal(lastDelay, p.delay1);
    }
}
