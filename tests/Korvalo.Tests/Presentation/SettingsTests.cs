/*
 * Exercises the settings panel with the mixer, display, quality levels and stored preferences
 * behind it, along with the choice of quality tier by memory and the overlay opened by repeated
 * taps. Most tests call Open, which starts a headless host with the panel showing, then act
 * through sliders, clicks or keys and read both the live effect and the stored value. Tests of a
 * restart start a second host with what the first one stored. Tests that need no game use a bare
 * TestEngine.
 */
namespace Korvalo.Tests.Presentation;

using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Input;
using Korvalo.Platform.Log;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Scene;
using Korvalo.Services;
using Korvalo.Tests.Platform;

/// <summary>The settings panel, the quality tiers by memory, and the hidden diagnostic overlay.</summary>
public class SettingsTests
{
    /// <summary>
    /// The L1J1 score is seeded so that the host starts as for a returning player. The caller's
    /// prefs are copied over it and win on the same key, and null adds nothing. The host is
    /// returned running, so each caller has to dispose it.
    /// </summary>
    private static (GameHost host, Game game, SettingsPanel settings) Open(IReadOnlyDictionary<string, object>? prefs = null)
    {
        var initial = new Dictionary<string, object> { ["L1J1"] = 1 };
        foreach (var (k, v) in prefs ?? new Dictionary<string, object>())
        {
            initial[k] = v;
        }
        var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, InitialPrefs = initial });
        var game = host.Get<Game>();
        game.SettingsButtonOnLevelSelect();
        host.Frame();
        return (host, game, game.SettingsPanell!.GetComponent<SettingsPanel>()!);
    }

    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(1f, 0f)]
    public void A_volume_slider_sets_its_mixer_level_in_decibels_and_stores_the_slider_value(float value, float decibels)
    {
        // The levels follow 20 · log10(value): 0.5 gives -6.0206 and 1 gives 0. Zero has no
        // logarithm and must come out as -80, the level of 0.0001.
        var (host, game, settings) = Open();
        using var _ = host;
        // Both sliders are moved to 0.3 first, so the value under test is a real change wherever
        // they stood on opening.
        settings.musicvolume!.value = 0.3f;
        settings.fxvolume!.value = 0.3f;
        settings.musicvolume.value = value;
        settings.fxvolume.value = value;
        Assert.True(game.mixer!.GetFloat("MusicVolume", out var music));
        Assert.True(game.mixer.GetFloat("FXXVolume", out var fx));
        Assert.Equal(decibels, music, 3);
        Assert.Equal(decibels, fx, 3);
        // The slider position is stored, not the decibels. The fallback of -1 lies outside the
        // slider's range, so a missing key cannot pass.
        Assert.Equal(value, host.Prefs.GetFloat("musicvolumeprefs", -1));
        Assert.Equal(value, host.Prefs.GetFloat("fxvolumeprefs", -1));
    }

    [Theory]
    [InlineData("released")]
    [InlineData("closed with Esc mid-drag")]
    public void Dragging_a_volume_slider_moves_the_sound_at_once_and_stores_the_value_where_the_drag_ends(string ending)
    {
        var (host, game, settings) = Open(new Dictionary<string, object> { ["musicvolumeprefs"] = 0.9f, ["fxvolumeprefs"] = 0.9f });
        using var _ = host;
        var slider = settings.musicvolume!;
        var track = slider.rectTransform.screenRect;
        // Turns a fraction of the track into a screen point at half its height: on a track
        // starting at 100 and 200 wide, 0.5 gives x = 200.
        System.Numerics.Vector2 At(float t) => new(track.x + track.width * t, track.y + track.height / 2);
        host.Engine.Input.QueuePointer(At(0.9f), true);
        host.Frame();
        // Steps through 0.8, 0.7 and so on to 0.3. The bound of 0.25 lies between two steps, so
        // float rounding can neither drop the 0.3 nor add a 0.2.
        for (var t = 0.8f; t > 0.25f; t -= 0.1f)
        {
            host.Engine.Input.PointerPosition = At(t);
            host.Frame();
            Assert.True(game.mixer!.GetFloat("MusicVolume", out var db));
            Assert.Equal(SettingsPanel.ToDecibels(slider.value), db, 3);
            // Each frame of the drag is heard, none is saved.
            Assert.Equal(0.9f, host.Prefs.GetFloat("musicvolumeprefs", -1));
            Assert.False(host.Prefs.IsDirty);
        }
        var last = slider.value;
        // The handle need not land on exactly 0.3, so the final value is only bounded here, and
        // the stored one is compared with what the slider itself reports.
        Assert.InRange(last, 0.25f, 0.35f);
        if (ending == "released")
        {
            host.Engine.Input.QueuePointer(At(0.3f), false);
            host.Frame();
        }
        else
        {
            // The pointer is still down here and no release is ever sent, so closing the panel is
            // what has to store the value.
            host.KeyDown(Key.Escape);
            host.Frame();
            host.KeyUp(Key.Escape);
            host.Run(1f);
            Assert.False(settings.isActiveAndEnabled);
        }
        Assert.Equal(last, host.Prefs.GetFloat("musicvolumeprefs", -1));
        // The other slider was never touched, so its stored value must not move with the music's.
        Assert.Equal(0.9f, host.Prefs.GetFloat("fxvolumeprefs", -1));
    }

    [Fact]
    public void A_key_step_on_a_volume_slider_is_stored_at_once()
    {
        var (host, _, settings) = Open(new Dictionary<string, object> { ["musicvolumeprefs"] = 0.5f, ["fxvolumeprefs"] = 0.5f });
        using var __ = host;
        var ui = UiSystem.Of(host.Engine);
        // Tab moves the focus on until it reaches the effects slider. The limit of 30 makes a
        // broken focus order fail at the next assertion instead of looping for ever.
        for (var i = 0; i < 30 && ui.Focused != settings.fxvolume; i++)
        {
            host.KeyDown(Key.Tab);
            host.Frame();
            host.KeyUp(Key.Tab);
            host.Frame();
        }
        Assert.Same(settings.fxvolume, ui.Focused);
        host.KeyDown(Key.Left);
        host.Frame();
        host.KeyUp(Key.Left);
        host.Frame();
        // One press of Left takes off a tenth, 0.5 to 0.4. No drag ends here, so the key step
        // itself must cause the store.
        Assert.Equal(0.4f, host.Prefs.GetFloat("fxvolumeprefs", -1), 4);
    }

    [Fact]
    public void Opening_with_the_mixer_silent_shows_the_slider_at_ten_to_the_minus_four_not_zero()
    {
        var (host, game, settings) = Open();
        using var _ = host;
        // The panel is closed and opened again because the sliders take their position from the
        // mixer on opening. The conversion is 10^(dB/20): -80 gives 0.0001 and -20 gives 0.1.
        game.DoneButtonFromSettings();
        host.Run(0.5f);
        game.mixer!.SetFloat("MusicVolume", -80f);
        game.mixer.SetFloat("FXXVolume", -20f);
        game.SettingsButtonOnLevelSelect();
        host.Frame();
        Assert.Equal(1e-4f, settings.musicvolume!.value, 6);
        Assert.Equal(0.1f, settings.fxvolume!.value, 4);
    }

    [Fact]
    public void Every_choice_is_stored_at_once_and_a_restart_restores_it()
    {
        // A new GUID in the folder name keeps test runs from sharing a save.
        var path = Path.Combine(Path.GetTempPath(), "korvalo-settings-" + Guid.NewGuid().ToString("N"), "progress.json");
        try
        {
            // This host must be disposed before the next one starts on the same path, since a
            // second copy on an open store saves nothing.
            using (var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, PrefsPath = path, InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 1 } }))
            {
                var game = host.Get<Game>();
                game.SettingsButtonOnLevelSelect();
                host.Frame();
                var settings = game.SettingsPanell!.GetComponent<SettingsPanel>()!;
                host.Click(settings.tap4!.gameObject);
                settings.musicvolume!.value = 0.25f;
                settings.fxvolume!.value = 0.5f;
                settings.OnQualityButtonClick();
                host.Click(settings.fullscreenToggle!.gameObject);
                Assert.False(game.isNewControls);
                Assert.True(Display.Of(host.Engine).Fullscreen);
                host.Frame();
            }
            using (var again = GameHost.Headless(new HostOptions { SkipLoadingScene = true, PrefsPath = path }))
            {
                var game = again.Get<Game>();
                Assert.False(game.isNewControls);
                Assert.True(game.mixer!.GetFloat("MusicVolume", out var music));
                Assert.Equal(Game.VolumeToDecibels(0.25f), music, 3);
                game.mixer.GetFloat("FXXVolume", out var fx);
                Assert.Equal(Game.VolumeToDecibels(0.5f), fx, 3);
                // The level is compared with the stored number and not a constant, because the
                // button stepped on from a tier that depends on the machine's memory. Were nothing
                // stored, the fallback of -1 would match no level.
                Assert.Equal(again.Prefs.GetInt("QualityLevel", -1), again.Engine.Quality.Level);
                Assert.True(Display.Of(again.Engine).Fullscreen);
            }
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_volume_chosen_alone_comes_back_at_launch_and_leaves_the_other_as_it_was(bool music)
    {
        var (host, game, settings) = Open();
        using var _ = host;
        // Both levels are set to that of a slider at 0.5, and reopening the panel makes the
        // sliders take them up. Then one slider alone moves to 0.1, which is -20 dB, and the other
        // has to come back at -6.0206.
        game.mixer!.SetFloat("MusicVolume", -6.0206f);
        game.mixer.SetFloat("FXXVolume", -6.0206f);
        game.DoneButtonFromSettings();
        host.Run(0.5f);
        game.SettingsButtonOnLevelSelect();
        host.Frame();
        (music ? settings.musicvolume : settings.fxvolume)!.value = 0.1f;
        // The second host is handed the two stored values as a restart would find them, with -1
        // where nothing was stored.
        using var again = GameHost.Headless(new HostOptions { SkipLoadingScene = true, InitialPrefs = new Dictionary<string, object>
        {
            ["L1J1"] = 1,
            ["musicvolumeprefs"] = host.Prefs.GetFloat("musicvolumeprefs", -1),
            ["fxvolumeprefs"] = host.Prefs.GetFloat("fxvolumeprefs", -1),
        } });
        var mixer = again.Get<Game>().mixer!;
        mixer.GetFloat("MusicVolume", out var musicDb);
        mixer.GetFloat("FXXVolume", out var fxDb);
        Assert.Equal(music ? -20f : -6.0206f, musicDb, 3);
        Assert.Equal(music ? -6.0206f : -20f, fxDb, 3);
    }

    [Fact]
    public void The_scheme_toggles_act_as_one_choice_and_reopening_shows_the_scheme_in_use()
    {
        var (host, game, settings) = Open();
        using var _ = host;
        // With no scheme stored, tap and hold is the one in use.
        Assert.True(settings.tapandhold!.isOn);
        Assert.False(settings.tap4!.isOn);
        host.Click(settings.tap4.gameObject);
        Assert.False(game.isNewControls);
        // The scheme is stored as an integer, 0 for tap4 and 1 for tap and hold.
        Assert.Equal(0, host.Prefs.GetInt("isNewControls", -1));
        Assert.False(settings.tapandhold.isOn);
        // Pressing the scheme in use keeps it.
        host.Click(settings.tap4.gameObject);
        Assert.True(settings.tap4.isOn);
        Assert.False(game.isNewControls);
        host.Click(settings.tapandhold.gameObject);
        Assert.True(game.isNewControls);
        Assert.Equal(1, host.Prefs.GetInt("isNewControls", -1));
    }

    [Fact]
    public void The_quality_button_steps_through_every_level_and_wraps_past_the_last()
    {
        var (host, _, settings) = Open();
        using var __ = host;
        var quality = host.Engine.Quality;
        var count = quality.names.Count;
        // Starting at the last level but one makes the first click reach the last and the second
        // wrap to 0: with six levels, 4, 5, 0.
        quality.SetQualityLevel(count - 2);
        settings.OnQualityButtonClick();
        Assert.Equal(count - 1, quality.Level);
        Assert.Equal("Quality: " + quality.names[count - 1], settings.qualityText!.text);
        settings.OnQualityButtonClick();
        Assert.Equal(0, quality.Level);
        Assert.Equal(0, host.Prefs.GetInt("QualityLevel", -1));
        Assert.Contains(host.Log, e => e.Text == "Quality set to " + quality.names[0]);
    }

    [Theory]
    [InlineData(0, 0.25f, false, 1, 0.5f)]
    [InlineData(2, 0.75f, true, 2, 0.8f)]
    [InlineData(5, 1f, true, 3, 1f)]
    public void Each_quality_level_sets_what_the_renderer_draws(int level, float particles, bool shadows, int layers, float scale)
    {
        using var rig = new TestEngine();
        var quality = rig.Engine.Quality;
        quality.SetQualityLevel(level);
        Assert.Equal(particles, quality.EffectScale);
        Assert.Equal(shadows, quality.LabelShadows);
        Assert.Equal(layers, quality.BackdropLayers);
        Assert.Equal(scale, quality.RenderScale);

        var backdrop = rig.Object("Backdrop");
        var far = new GameObject(rig.Engine, "far", backdrop.transform);
        var mid = new GameObject(rig.Engine, "mid", backdrop.transform);
        var near = new GameObject(rig.Engine, "near", backdrop.transform);
        // Added after the three layers exist, so that it finds them when it starts.
        backdrop.AddComponent<BackdropQuality>();
        // The near layer always stays, mid needs two layers and far needs three, so a count of 2
        // gives off, on, on.
        Assert.Equal(new[] { layers >= 3, layers >= 2, true }, new[] { far.activeSelf, mid.activeSelf, near.activeSelf });
        // The level changes after the component has started, so the layers must follow the change
        // without a restart.
        quality.SetQualityLevel(0);
        Assert.Equal(new[] { false, false, true }, new[] { far.activeSelf, mid.activeSelf, near.activeSelf });
    }

    [Fact]
    public void The_frame_rate_line_replaces_the_last_line_and_starts_from_a_smoothed_time_of_zero()
    {
        var (host, _, settings) = Open();
        using var _ = host;
        // The first refresh ran on opening, over the quality line: a tenth of one frame's time, so ten times
        // the frame rate.
        var lines = settings.deviceInfoText!.text.Split('\n');
        Assert.Equal("Device Info:", lines[0]);
        // The count must still be ten after later refreshes; a line added instead of replaced
        // would make it eleven.
        Assert.Equal(10, lines.Length);
        // Worked through for a frame of 1/60 second: a tenth of it added to zero is 1/600 second,
        // which shows as 600.0.
        Assert.Equal("FPS: 600.0", lines[9]);
        // Long enough for another refresh. The smoothed time climbs towards the real frame time,
        // so the rate shown falls, and the test asks only for less than 600.
        host.Run(0.55f);
        lines = settings.deviceInfoText.text.Split('\n');
        Assert.Equal(10, lines.Length);
        Assert.StartsWith("Target FPS: ", lines[8]);
        Assert.StartsWith("FPS: ", lines[9]);
        // The range drops the five characters of the label, and the invariant culture reads the
        // point as decimal on any machine.
        Assert.True(float.Parse(lines[9][5..], System.Globalization.CultureInfo.InvariantCulture) < 600f);
    }

    [Theory]
    [InlineData(3.39f, 0, 30)]
    [InlineData(3.4f, 4, 60)]
    [InlineData(5.39f, 4, 60)]
    [InlineData(5.4f, 5, 60)]
    [InlineData(64f, 5, 60)]
    public void The_tier_follows_the_machine_memory_with_its_frame_rate(float gigabytes, int tier, int fps)
    {
        // The cases sit on both sides of each threshold, and the lower bound belongs to the higher
        // tier: 3.39 gives tier 0 at 30 frames a second and 3.4 gives tier 4 at 60, while 5.4
        // gives tier 5.
        Assert.Equal(tier, QualityTierPicker.TierFor(gigabytes));
        using var rig = new TestEngine();
        var config = rig.Object("quality").AddComponent<QualityTierPicker>();
        config.Apply(tier);
        Assert.Equal(tier, rig.Engine.Quality.Level);
        Assert.Equal(fps, rig.Engine.Time.targetFrameRate);
    }

    [Theory]
    [InlineData(0, "Performance")]
    [InlineData(4, "High")]
    [InlineData(5, "Beautiful")]
    [InlineData(2, "Unknown")]
    [InlineData(-1, "Unknown")]
    public void Tier_names(int tier, string name) => Assert.Equal(name, QualityTierPicker.GetQualityName(tier));

    [Fact]
    public void A_stored_quality_choice_outlives_the_memory_guess_and_a_broken_one_is_ignored()
    {
        using (var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 1, ["QualityLevel"] = 1 } }))
        {
            // Level 1 is none of the tiers that the memory cases above yield, so it points to the
            // stored choice.
            Assert.Equal(1, host.Engine.Quality.Level);
        }
        using (var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 1, ["QualityLevel"] = 99 } }))
        {
            // The division by 1024 turns the device's memory size into the gigabytes TierFor
            // takes. Level 99 does not exist, so the tier falls back to the guess and a warning is
            // logged.
            Assert.Equal(QualityTierPicker.TierFor(host.Engine.Device.SystemMemorySize / 1024f), host.Engine.Quality.Level);
            Assert.Contains(host.Log, e => e.Level == LogLevel.Warning && e.Text.Contains("quality level 99"));
        }
    }

    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(4, 5, true)]
    [InlineData(4, 9, true)]
    [InlineData(4, 10, false)]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    public void Every_one_more_than_the_needed_taps_toggles_the_overlay(int needed, int taps, bool shown)
    {
        // The tap after the needed ones switches the panels and the count starts again: with 4
        // needed, the fifth tap shows them and the tenth hides them. With 0 needed, each tap
        // switches. Both panels must change together.
        using var rig = new TestEngine();
        var overlay = rig.Object("overlay");
        overlay.SetActive(false);
        var second = rig.Object("second");
        second.SetActive(false);
        var toggle = rig.Object("tap").AddComponent<DebugOverlayToggle>(t =>
        {
            t.tapsneeded = needed;
            t.panelToToggle = [overlay, second];
        });
        for (var i = 0; i < taps; i++)
        {
            toggle.Tap();
        }
        Assert.Equal(shown, overlay.activeSelf);
        Assert.Equal(shown, second.activeSelf);
    }

    private static GameObject OverlayOf(Game game) =>
        game.SettingsPanell!.transform.Find("Title")!.GetComponent<DebugOverlayToggle>()!.panelToToggle[0];

    /// <summary>
    /// Stands in for the analytics service in three states: true and false are returned as they
    /// are, and null makes the property throw, which the overlay must turn into its ERR line.
    /// </summary>
    private sealed class Analytics(bool? started) : IAnalyticsStatus
    {
        public bool startCalled => started ?? throw new InvalidOperationException("no service");
    }

    [Theory]
    [InlineData(0.25f, true, "2026-03-04", true, "Boost:0.25\nAdClk:120\nNotif:2026-03-04\nStatlo:OK\n")]
    [InlineData(-1f, false, "2026-03-04 10:30", false, "Boost:NULL\nAdClk:NULL\nNotif:03-04 10:30\nStatlo:NO\n")]
    [InlineData(0.5f, true, null, null, "Boost:0.5\nAdClk:120\nNotif:Never\nStatlo:ERR\n")]
    public void The_overlay_shows_each_line_in_its_normal_missing_or_error_form(float boost, bool withGame, string? date, bool? analytics, string expected)
    {
        // The three date forms differ: a bare date is shown whole, one with a time loses its year,
        // and no stored date reads Never.
        var (host, game, _) = Open(date == null ? null : new Dictionary<string, object> { ["LastSchedOnDate"] = date });
        using var _ = host;
        var overlay = OverlayOf(game);
        var debug = overlay.GetComponent<DebugOverlayText>()!;
        var gate = host.Engine.FindObjectOfType<StreakBoostGate>(true);
        Assert.NotNull(gate);
        // A negative boost marks the case with no boost offer, so it is never assigned as a value.
        if (boost < 0)
        {
            // A scene without the boost offer.
            debug.boostgates = null;
            foreach (var g in host.Engine.FindObjectsOfType<StreakBoostGate>(true))
            {
                host.Engine.Destroy(g.gameObject);
            }
            host.Frame();
        }
        else
        {
            gate.boostbuttonrandom = boost;
        }
        // Without the game the clock line reads NULL, although the clock is set to 120 below in
        // every case.
        debug.gamescript = withGame ? game : null;
        debug.analytics = new Analytics(analytics);
        game.adclockamount = 120;
        // Activation comes last because the text is read straight after it with no frame between,
        // so all the inputs must already be in place.
        overlay.SetActive(true);
        Assert.Equal(expected, debug.text);
        Assert.Equal(expected, debug.debugText!.text);
    }

    [Fact]
    public void Taps_on_the_settings_title_open_the_overlay_with_the_rating_clock_line()
    {
        var (host, game, settings) = Open();
        using var _ = host;
        var title = settings.transform.Find("Title")!.gameObject;
        var overlay = OverlayOf(game);
        // Exactly DebugTaps clicks must leave the overlay closed; the one after them opens it.
        for (var i = 0; i < SettingsPanelBuilder.DebugTaps; i++)
        {
            host.Click(title);
        }
        Assert.False(overlay.activeSelf);
        host.Click(title);
        Assert.True(overlay.activeSelf);
        // The clock changes while the overlay is open, so the line has to be refreshed by the
        // frame that follows.
        game.adclockamount = 75;
        host.Frame();
        Assert.Equal("75", overlay.transform.Find("AdClock")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_title_opens_the_settings_and_Esc_backs_out_to_it(float aspect)
    {
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, Aspect = aspect, InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 1 } });
        var game = host.Get<Game>();
        host.Run(0.5f);
        // Single picks the one title in view, whichever orientation the aspect selects.
        var title = host.Engine.FindObjectsOfType<TitleScreen>().Single(t => t.gameObject.activeInHierarchy).gameObject;
        host.Click(title.transform.Find("Settings")!.gameObject);
        host.Run(0.6f);
        var settings = game.SettingsPanell!;
        Assert.True(settings.activeSelf);
        // The settings must be the top panel and not merely visible, as that is the panel Esc is
        // expected to close.
        Assert.Same(settings.GetComponent<UiPanel>(), UiSystem.Of(host.Engine).TopPanel);
        host.KeyDown(Key.Escape);
        host.Frame();
        host.KeyUp(Key.Escape);
        host.Run(0.5f);
        Assert.False(settings.activeSelf);
        Assert.True(title.activeInHierarchy);
    }

    [Fact]
    public void The_level_pages_open_the_settings_and_Done_brings_the_pages_back()
    {
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 1 } });
        var game = host.Get<Game>();
        host.Run(0.5f);
        var title = host.Engine.FindObjectsOfType<TitleScreen>().Single(t => t.gameObject.activeInHierarchy).gameObject;
        host.Click(title.transform.Find("Classic")!.gameObject);
        host.Run(1f);
        var pages = game.LevelSelectPanel!;
        Assert.True(pages.activeInHierarchy);
        host.Click(pages.transform.Find("Settings")!.gameObject);
        host.Run(0.6f);
        Assert.True(game.SettingsPanell!.activeSelf);
        // Leaves by the Done button where the test above leaves by Esc, and has to land on the
        // page it came from and not on the title.
        host.Click(game.SettingsPanell.transform.Find("Done")!.gameObject);
        host.Run(0.8f);
        Assert.False(game.SettingsPanell.activeSelf);
        Assert.True(pages.activeInHierarchy);
        // Being visible is not enough: the pages must be the top panel again.
        Assert.Same(pages.GetComponent<UiPanel>(), UiSystem.Of(host.Engine).TopPanel);
    }
}
