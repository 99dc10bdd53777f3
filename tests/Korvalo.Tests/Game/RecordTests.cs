/*
 * Covers what the scores of a jump write to the preferences and how a record gets back to the
 * labels. The tests set score, multiplier and mode straight on the game, call the saving method
 * and read the key. The mode picks the keys: 0 is classic with one record per jump, 1 is challenge
 * and 2 is arcade, which keeps a best score and its jump number per level.
 */
namespace Korvalo.Tests.Game;

public class RecordTests
{
    [Theory]
    // points, multiplier, stored before, stored after
    [InlineData(250f, 1f, null, 250)]
    [InlineData(101f, 1.5f, null, 152)] // 151.5 goes to the even 152
    [InlineData(105f, 1.5f, null, 158)] // 157.5 goes to 158
    [InlineData(125f, 1.5f, null, 188)] // 187.5 goes to 188
    [InlineData(65f, 1.5f, null, 98)] // 97.5 goes to 98
    [InlineData(67f, 1.5f, null, 100)] // 100.5 goes to 100
    [InlineData(67f, 1.5f, 100, 100)]
    [InlineData(67f, 1.5f, 150, 150)]
    [InlineData(300f, 1f, -1, 300)]
    public void A_record_is_the_rounded_product_and_never_worse_than_before(float points, float multiplier, int? before, int after)
    {
        // A null leaves the key out altogether, which is a different case from the stored -1.
        var prefs = before is { } b ? new Dictionary<string, object> { ["L2J3"] = b } : null;
        using var f = new GameFixture(prefs);
        f.StartClassic(2, 3);
        f.Game.jumpScore = points;
        f.Game.scoreMultiplier = multiplier;
        f.Game.ScoretoPrefs();
        // The default of -99 would show up if no record had been written at all.
        Assert.Equal(after, f.Prefs.GetInt("L2J3", -99));
    }

    [Fact]
    public void A_crashing_figure_writes_no_record()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 3);
        f.Game.jumpScore = 500;
        f.Jump.isCrashing = true;
        f.Game.ScoretoPrefs();
        // The key is there and holds 0, as the default would give -99, so the 500 points of the
        // crashed attempt were not written.
        Assert.Equal(0, f.Prefs.GetInt("L2J3", -99));
    }

    [Fact]
    public void All_time_bests_keep_the_best_score_with_its_place_and_the_best_multiplier()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 3);
        f.Game.jumpScore = 400;
        f.Game.scoreMultiplier = 2;
        f.Game.CheckOverAllHighScore();
        f.Game.CheckOverAllHighMultiplier();
        // The second attempt is worse on both counts, 100 × 1.5 = 150 against 400 × 2 = 800 and
        // 1.5 against 2, so neither best may move.
        f.Game.jumpScore = 100;
        f.Game.scoreMultiplier = 1.5f;
        f.Game.CheckOverAllHighScore();
        f.Game.CheckOverAllHighMultiplier();
        Assert.Equal(800, f.Prefs.GetInt("OverallHighScore"));
        Assert.Equal("L2J3", f.Prefs.GetString("OverallHighScoreLevel"));
        Assert.Equal(2f, f.Prefs.GetFloat("OverallHighMultiplier"));
    }

    [Fact]
    public void Arcade_bests_are_kept_by_arcade_runs()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["ALS3"] = 900 });
        f.StartClassic(3, 6);
        f.Game.gameMode = 2;
        // Beats the stored 900 and is saved as the whole number 1200, together with the jump
        // number 6.
        f.Game.levelArcadeScore = 1200.5f;
        f.Game.ScoretoPrefs();
        Assert.Equal(1200, f.Prefs.GetInt("ALS3"));
        Assert.Equal(6, f.Prefs.GetInt("ALC3"));

        f.Game.dead = true;
        // Jump 8 is further than the stored 6, yet ALC3 must keep 6: a dead run with a lower score
        // changes neither key.
        f.Game.JumpNumber = 8;
        f.Game.levelArcadeScore = 100;
        f.Game.ScoretoPrefs();
        Assert.Equal(1200, f.Prefs.GetInt("ALS3"));
        Assert.Equal(6, f.Prefs.GetInt("ALC3"));
    }

    [Fact]
    public void Challenge_play_does_not_touch_the_arcade_bests()
    {
        using var f = new GameFixture();
        f.StartClassic(3, 6);
        f.Game.gameMode = 1;
        f.Game.levelArcadeScore = 500;
        f.Game.ScoretoPrefs();
        Assert.False(f.Prefs.HasKey("ALS3"));
        Assert.False(f.Prefs.HasKey("ALC3"));
    }

    [Theory]
    [InlineData(0, null, "Jump High", "0")]
    [InlineData(0, 345, "Jump High", "345")]
    [InlineData(0, -1, "Jump High", "0")]
    [InlineData(1, 0, "High Score", "0")]
    public void The_best_score_labels_show_the_record_of_the_jump(int mode, int? record, string title, string shown)
    {
        var prefs = new Dictionary<string, object>();
        if (record is { } r)
        {
            // The challenge key is one higher in both numbers: level 2, jump 3 is seeded as C3J4.
            prefs[mode == 0 ? "L2J3" : "C3J4"] = r;
        }
        using var f = new GameFixture(prefs);
        f.Game.gameMode = mode;
        f.Game.Level = 2;
        f.Game.JumpNumber = 3;
        // A missing record and a stored -1 both have to show as 0, in the two labels alike.
        f.Game.GetJumpScoreFromPrefs();
        Assert.Equal(title, f.Game.scoretitlelabel!.text);
        Assert.Equal(shown, f.Game.highScoreLabel!.text);
        Assert.Equal(shown, f.Game.highScoreLabelP!.text);
    }
}
