/*
 * Checks what the game reads, repairs and writes in its store as it starts. Most tests seed a
 * GameFixture with stored values, let its construction run the start-up, and then compare the
 * store with the fields of the running game. Others call static helpers such as VolumeToDecibels
 * and SkyColourOf with no fixture at all. The last test builds a headless host itself, to follow a
 * new player into the first jump.
 */
namespace Korvalo.Tests.Game;

using System.Globalization;
using Korvalo.Game;
using Korvalo.Platform.Log;

public class StartupTests
{
    private static float Db(Game g, string parameter)
    {
        g.mixer!.GetFloat(parameter, out var db);
        return db;
    }

    /// <summary>
    /// GetInt alone can't tell a missing key from a stored zero, so HasKey proves which keys were
    /// left unwritten. The control scheme is true in memory while its key stays absent.
    /// </summary>
    [Fact]
    public void A_fresh_store_gets_the_first_character_and_the_first_move_and_nothing_else()
    {
        using var f = new GameFixture();
        Assert.Equal(3, f.Prefs.GetInt("P0"));
        Assert.False(f.Prefs.HasKey("P1"));
        Assert.Equal(1, f.Prefs.GetInt("MA0"));
        Assert.Equal(1, f.Prefs.GetInt("MU0"));
        Assert.False(f.Prefs.HasKey("MA1"));
        Assert.False(f.Prefs.HasKey("UnlockEvents"));
        Assert.False(f.Prefs.HasKey("isNewControls"));
        Assert.True(f.Game.isNewControls);
        Assert.Equal(0, f.Unlock.UnlockEvents);
        Assert.Equal(0, f.Unlock.movesavailable);
        Assert.NotEmpty(f.Prefs.GetString("PrefsTime"));
        Assert.Equal(10, f.Game.Moves1.Length);
        Assert.Equal("Stretched Pike", f.Game.Moves1[6]);
        Assert.Equal("None", f.Game.Moves2[0]);
        Assert.Equal("Bolt", f.Game.Moves2[10]);
    }

    /// <summary>
    /// Any stored value but 0 tried here counts as on and is written back as 1, so 5 becomes 1,
    /// while 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(5, true, 1)]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 1)]
    public void The_control_scheme_is_normalised(int stored, bool expected, int rewritten)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["isNewControls"] = stored });
        Assert.Equal(expected, f.Game.isNewControls);
        Assert.Equal(rewritten, f.Prefs.GetInt("isNewControls"));
    }

    [Fact]
    public void Volumes_map_to_decibels_and_zero_is_silence()
    {
        // The ends of the slider range: 0 has no finite logarithm and lands on the -80 dB floor,
        // while 1 is full level at 0 dB.
        using var f = new GameFixture(new Dictionary<string, object> { ["musicvolumeprefs"] = 0f, ["fxvolumeprefs"] = 1f });
        Assert.Equal(-80f, Db(f.Game, "MusicVolume"));
        Assert.Equal(0f, Db(f.Game, "FXXVolume"));
        Assert.Contains(f.Host.Log, e => e.Text == "Music Vol0");
    }

    [Fact]
    public void Without_a_music_setting_neither_mixer_level_is_touched()
    {
        // Had the effects setting been applied, 0.5 would read about -6 dB. It reads 0, so the
        // missing music key holds back both levels.
        using var f = new GameFixture(new Dictionary<string, object> { ["fxvolumeprefs"] = 0.5f });
        Assert.Equal(0f, Db(f.Game, "FXXVolume"));
        Assert.Equal(0f, Db(f.Game, "MusicVolume"));
    }

    /// <summary>
    /// 0.5 becomes 20 * log10(0.5) = -6.0206, compared to three decimals. Zero and negative values
    /// share the -80 floor instead of giving infinity or NaN.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -80f)]
    [InlineData(-0.3f, -80f)]
    public void Slider_values_become_decibels(float value, float db) => Assert.Equal(db, Game.VolumeToDecibels(value), 3);

    [Fact]
    public void The_unlock_clock_is_written_once_and_read_back_unchanged()
    {
        // Declared outside both fixtures so that the first session's text can seed the second.
        string stored;
        using (var f = new GameFixture())
        {
            stored = f.Prefs.GetString("PrefsTime");
            // DateTime.ToBinary sets the top bit for a local time, which makes the number negative
            // as a signed long. A UTC time would come out positive.
            Assert.True(long.Parse(stored, CultureInfo.InvariantCulture) < 0, "a local time keeps its kind bit");
        }
        using (var f = new GameFixture(new Dictionary<string, object> { ["PrefsTime"] = stored }))
        {
            Assert.Equal(stored, f.Prefs.GetString("PrefsTime"));
            Assert.Equal(DateTime.FromBinary(long.Parse(stored, CultureInfo.InvariantCulture)), f.Game.startUnlockTimer);
        }
    }

    [Fact]
    public void A_garbled_unlock_clock_is_replaced_with_a_warning()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["PrefsTime"] = "yesterday" });
        Assert.NotEqual("yesterday", f.Prefs.GetString("PrefsTime"));
        Assert.Contains(f.Host.Log, e => e.Level == LogLevel.Warning && e.Text.Contains("PrefsTime", StringComparison.Ordinal));
    }

    /// <summary>
    /// A P1 that is missing or 0 is raised to 1 once L3J1 is in the store, but a 2 already there
    /// must not be lowered.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    public void Reaching_level_3_makes_the_second_character_available(int? p1, int expected)
    {
        var prefs = new Dictionary<string, object> { ["L3J1"] = 0 };
        // Null stands for a key that was never stored, which is a different case from a stored 0.
        if (p1 is { } v)
        {
            prefs["P1"] = v;
        }
        using var f = new GameFixture(prefs);
        Assert.Equal(expected, f.Prefs.GetInt("P1"));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(14, null)]
    [InlineData(12, "#8CC8DCFF")]
    public void Each_level_has_its_place_sky(int level, string? hex) =>
        Assert.Equal(hex, CourseLoader.SkyColourOf(level)?.ToHex());

    /// <summary>
    /// Distinct counts null as a value too, so ten different results allow at most one level
    /// without a colour.
    /// </summary>
    [Fact]
    public void The_ten_levels_open_on_ten_skies() =>
        Assert.Equal(10, Enumerable.Range(1, 10).Select(l => CourseLoader.SkyColourOf(l)).Distinct().Count());

    [Fact]
    public void The_star_tables_hold_their_thresholds()
    {
        using var f = new GameFixture();
        var g = f.Game;
        Assert.Equal([100, 200, 300, 2], Row(g.LevelStarScores, 0, 2));
        Assert.Equal([100, 300, 400, 2], Row(g.LevelStarScores, 0, 3));
        Assert.Equal([100, 300, 400, 2], Row(g.LevelStarScores, 9, 9));
        Assert.Equal([100, 600, 800, 2], Row(g.ChallengeLevelStarScores, 4, 7));
        Assert.Equal(450, g.ArcadeLevelStarScores[3, 0]);
        Assert.Equal(2500, g.ArcadeLevelStarScores[3, 2]);
    }

    /// <summary>
    /// A rectangular array can't be sliced, so the four cells are copied into a plain array that
    /// Assert.Equal can compare item by item.
    /// </summary>
    private static int[] Row(int[,,] t, int a, int b) => [t[a, b, 0], t[a, b, 1], t[a, b, 2], t[a, b, 3]];

    [Fact]
    public void A_new_player_is_taken_straight_into_level_1_jump_1()
    {
        using var host = Korvalo.Hosting.GameHost.Headless(new Korvalo.Hosting.HostOptions { SkipLoadingScene = true });
        var game = host.Get<Game>();
        host.Run(0.5f);
        Assert.Equal(1, game.Level);
        Assert.Equal(1, game.JumpNumber);
        // The default of -5 separates a stored 0 from a missing key, which would otherwise read
        // the same.
        Assert.Equal(0, host.Prefs.GetInt("L1J1", -5));
        Assert.True(game.inGamePanel!.activeSelf);
    }
}
