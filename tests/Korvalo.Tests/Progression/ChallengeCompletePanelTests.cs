/*
 * Shows the challenge success panel for a chosen raw score, multiplier and stored record, then
 * steps the host to watch the headline, the count-up and the stars. Shown does the set-up for all
 * the tests: it seeds one record, fills in the game's fields, calls showSuccessPanel and runs a
 * frame. By then the new-best decision has been made and stored, while the count and the stars
 * still have time to run. The test that called Shown disposes the returned fixture.
 */
namespace Korvalo.Tests.Progression;

using Korvalo.Game;
using Korvalo.Progression;
using Korvalo.Tests.Game;

/// <summary>The challenge complete panel: the new-best decision and its record, the count-up and the stars.</summary>
public class ChallengeCompletePanelTests
{
    // Challenge thresholds of every jump: 100, 600, 800.
    private static (GameFixture f, ChallengeCompletePanel panel) Shown(float raw, float multi, int? stored, int mode = GameModes.Challenge, int level = 2, int jump = 3)
    {
        var prefs = new Dictionary<string, object>();
        // Challenge levels and jumps count from 0 and their keys from 1, so level 2, jump 3 is
        // stored as C3J4. Classic numbers go into the key unchanged: L2J3.
        var key = mode == GameModes.Challenge ? $"C{level + 1}J{jump + 1}" : $"L{level}J{jump}";
        if (stored is { } s)
        {
            prefs[key] = s;
        }
        var f = new GameFixture(prefs);
        f.Game.gameMode = mode;
        f.Game.Level = level;
        f.Game.JumpNumber = jump;
        f.Game.jumpScore = raw;
        f.Game.scoreMultiplier = multi;
        // Mode, level, jump, score and multiplier must be set before this call, because the panel
        // takes its decision from them when it shows. The frame after it lets the panel start.
        f.Game.panelManager!.showSuccessPanel();
        f.Host.Frame();
        return (f, f.Game.challengeSuccessPanel!.GetComponent<ChallengeCompletePanel>()!);
    }

    [Theory]
    // raw, multiplier, stored record, headline, record after
    [InlineData(300f, 1f, null, "New High Score", 300)]
    [InlineData(300f, 1f, 0, "New High Score", 300)]
    [InlineData(300f, 1f, -1, "New High Score", 300)]
    [InlineData(300f, 1f, 300, "Success!", 300)]
    [InlineData(200f, 2f, 400, "Success!", 400)]
    [InlineData(300f, 1f, 500, "Success!", 500)]
    [InlineData(250.5f, 1f, 250, "Success!", 250)]
    public void A_total_above_the_record_is_a_new_high_score_and_is_stored(float raw, float multi, int? stored, string headline, int after)
    {
        // The record must be beaten, not equalled: 200 x 2 = 400 against 400 is a plain success. A
        // fraction does not count either, as 250.5 leaves a record of 250 in place.
        var (f, panel) = Shown(raw, multi, stored);
        using var _ = f;
        Assert.Equal(headline, panel.toplinelabel!.text);
        // The default of -9 is no possible outcome here, so a record that was not stored cannot
        // pass for one that was.
        Assert.Equal(after, f.Prefs.GetInt("C3J4", -9));
        // bestoldscore keeps the record from before this showing, even when a new one has just
        // been stored, and is -2 when there was none.
        Assert.Equal(stored ?? -2, (int)panel.bestoldscore);
        Assert.True(panel.CG!.interactable);
        // The play screen stops taking input while the panel on top of it does.
        Assert.False(f.Game.inGamePanelCG!.interactable);
    }

    [Fact]
    public void A_new_high_score_shows_at_once_on_the_play_screen_for_again_to_play_against()
    {
        var (f, _) = Shown(450f, 2f, 300);
        using var _f = f;
        // Both orientations' labels are updated, so a turn after Again does not bring back the old
        // 300.
        Assert.Equal("900", f.Game.highScoreLabel!.text);
        Assert.Equal("900", f.Game.highScoreLabelP!.text);
    }

    [Fact]
    public void At_multiplier_one_the_total_shows_at_once_without_the_badge()
    {
        var (f, panel) = Shown(345f, 1f, null);
        using var _ = f;
        Assert.Equal("345", panel.scorelabel!.text);
        Assert.False(panel.multilabelbox!.activeSelf);
        // The next button offers a multiplier one step of 0.5 higher: 1 gives 1.5x, and 2 gives
        // 2.5x in the test below.
        Assert.Equal("1.5x", panel.nextbuttonmultilable!.text);
        f.Host.Run(3f);
        Assert.Equal("345", panel.scorelabel.text);
        // With multiplier 1 there is no gain to count, so no tick is made even after 3 s.
        Assert.Equal(0, panel.ticks);
    }

    [Fact]
    public void Times_two_on_200_counts_by_ten_in_twenty_ticks_to_400()
    {
        var (f, panel) = Shown(200f, 2f, null);
        using var _ = f;
        // The list starts with the label as first shown, the raw 200, and then takes a new entry
        // only when the text changes, as many frames pass without a tick.
        var seen = new List<string> { panel.scorelabel!.text };
        Assert.Equal("2x", panel.multilabel!.text);
        Assert.Equal("2.5x", panel.nextbuttonmultilable!.text);
        for (var i = 0; i < 60 * 4; i++)
        {
            f.Host.Frame();
            if (seen[^1] != panel.scorelabel.text)
            {
                seen.Add(panel.scorelabel.text);
            }
        }
        // Twenty steps and the starting value make 21 entries: 200, 210, 220 and so on to 400.
        var expected = Enumerable.Range(0, 21).Select(k => (200 + 10 * k).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(expected, seen);
        Assert.Equal(20, panel.ticks);
        Assert.False(panel.multilabelbox!.activeSelf);
        Assert.Equal(400, f.Prefs.GetInt("C3J4", -9));
    }

    [Theory]
    // A gain too small for a rounded step, a step that overshoots, an uneven multiplier.
    [InlineData(10f, 1.5f, 15)]
    [InlineData(333f, 1.5f, 500)]
    [InlineData(7f, 3.5f, 24)]
    public void The_count_always_ends_on_the_total(float raw, float multi, int total)
    {
        var (f, panel) = Shown(raw, multi, null);
        using var _ = f;
        f.Host.Run(8f);
        // The products are 15, 499.5 and 24.5, and the expected totals 15, 500 and 24 show that a
        // half goes to the even number. The label and runningScore must both land there whatever
        // the step was.
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.scorelabel!.text);
        Assert.Equal(total, panel.runningScore);
        // The exact case above takes 20 ticks at multiplier 2, which is 10 x multiplier. One more
        // is allowed here for a rounded step, so 1.5 may take up to 16.
        Assert.InRange(panel.ticks, 1, 10 * multi + 1);
    }

    [Theory]
    // total, stars earned, bottom line
    [InlineData(50f, 0, "Score full stars with 800 points.")]
    [InlineData(100f, 1, "Score full stars with 800 points.")]
    [InlineData(700f, 2, "Score full stars with 800 points.")]
    [InlineData(800f, 3, "You've mastered this level!")]
    public void Stars_pop_one_by_one_against_the_final_total(float total, int earned, string bottom)
    {
        var (f, panel) = Shown(total, 1f, null);
        using var _ = f;
        var stars = panel.starsimagearray;
        // Nothing is given away at the start: after the first frame the stars are hidden and the
        // bottom line is empty, whatever the total.
        Assert.All(stars, s => Assert.False(s.gameObject.activeSelf));
        Assert.Equal("", panel.downlinelabel!.text);
        // The checks come about half a second apart, at 0.55, 1.05 and 1.55 s, with one star due
        // before each. The bottom line is still empty at the second check and filled at the third,
        // even if fewer stars were earned.
        f.Host.Run(0.55f);
        Assert.Equal(earned >= 1, stars[0].gameObject.activeSelf);
        Assert.False(stars[1].gameObject.activeSelf);
        f.Host.Run(0.5f);
        Assert.Equal(earned >= 2, stars[1].gameObject.activeSelf);
        Assert.Equal("", panel.downlinelabel.text);
        f.Host.Run(0.5f);
        Assert.Equal(earned >= 3, stars[2].gameObject.activeSelf);
        Assert.Equal(bottom, panel.downlinelabel.text);
        Assert.Equal(new[] { 100, 600, 800 }, panel.starscores);
    }

    [Fact]
    public void In_classic_mode_the_panel_keeps_the_classic_record_and_stars()
    {
        var (f, panel) = Shown(350f, 1f, 100, GameModes.Classic, level: 2, jump: 4);
        using var _ = f;
        Assert.Equal("New High Score", panel.toplinelabel!.text);
        Assert.Equal(350, f.Prefs.GetInt("L2J4", -9));
        // C3J5 is the key the same level and jump would have in challenge mode; it must stay
        // unwritten. The star thresholds below are the classic ones too: 100, 300 and 400.
        Assert.False(f.Prefs.HasKey("C3J5"));
        f.Host.Run(2f);
        Assert.Equal(new[] { 100, 300, 400 }, panel.starscores);
    }

    [Fact]
    public void Showing_again_starts_afresh()
    {
        var (f, panel) = Shown(200f, 2f, null);
        using var _ = f;
        f.Host.Run(0.8f);
        // The panel is hidden 0.8 s into its first showing and shown again with other values. What
        // was left of the first count and its stars must not run on into the second.
        f.Game.challengeSuccessPanel!.SetActive(false);
        f.Game.jumpScore = 900;
        f.Game.scoreMultiplier = 1;
        f.Game.challengeSuccessPanel.SetActive(true);
        f.Host.Frame();
        Assert.Equal("900", panel.scorelabel!.text);
        // The first showing stored 200 x 2 = 400, so 900 beats the record once more. It also
        // passes the last threshold of 800, hence three stars at the end.
        Assert.Equal("New High Score", panel.toplinelabel!.text);
        f.Host.Run(3f);
        Assert.Equal("900", panel.scorelabel.text);
        Assert.All(panel.starsimagearray, s => Assert.True(s.gameObject.activeSelf));
    }
}
