namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Services;
using Korvalo.Tests.Platform;

[Collection(AllocationCounts.Name)]
public class SteadyFrameTests
{
    [Fact]
    public void Frames_with_a_figure_standing_at_a_jump_allocate_nothing()
    {
        using var f = new GameFixture(realFigure: true);
        f.StartClassic(2, 1);
        f.Host.Run(3f);
        f.RunPastStartUp();
        FrameAllocations.AssertNone(120, () => f.Host.Frame());
    }

    [Fact]
    public void Holding_a_move_allocates_nothing_once_its_score_texts_have_been_shown()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 1);
        f.Jump.Phase = JumpPhase.FirstMove;
        f.Host.Frame();
        // A score's text is made the first time it shows; the same range of scores again allocates nothing.
        f.Game.jumpScore = 0;
        f.Host.Frame(40);
        f.Game.jumpScore = 0;
        FrameAllocations.AssertNone(30, () => f.Host.Frame());
    }

    // A window's frames are never quite the same length, so the live rate on the settings panel reads a little
    // differently at every refresh; headless frames are all alike and never showed it. Before, each new reading
    // made the whole block's text again, laid its runs out again: about 60 B a frame at 15 frames a second.
    [Fact]
    public void The_settings_panel_allocates_nothing_while_its_rate_wanders_with_uneven_frames()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J1"] = 300, ["UnlockEvents"] = 12 });
        f.RunPastStartUp();
        f.Host.RunUntil(() => f.Host.Engine.Time.time > RewardedVideoManager.StartDelay + 0.1f, 12);
        f.Game.SettingsButtonOnLevelSelect();
        var settings = f.Game.SettingsPanell!.GetComponent<SettingsPanel>()!;
        settings.deltaTime = 1f / 60f;
        float[] frameTimes = [0.0162f, 0.0171f, 0.0166f, 0.0159f, 0.0174f, 0.0164f, 0.0169f, 0.0158f, 0.0177f];
        var next = 0;
        var engine = f.Host.Engine;
        var ui = UiSystem.Of(engine);
        void UnevenFrame()
        {
            var dt = frameTimes[next++ % frameTimes.Length];
            engine.Clock.Advance(dt);
            engine.Tick(dt);
            // What the window's renderer does with each label it draws.
            foreach (ref readonly var item in ui.DrawList())
            {
                if (item.Graphic is TextGraphic text)
                {
                    text.GetLayout(ui.FontMetrics, item.Width, item.Height);
                }
            }
        }
        var shown = new HashSet<string>();
        for (var i = 0; i < 60 * 30; i++)
        {
            UnevenFrame();
            shown.Add(settings.deviceInfoText!.text);
        }
        // The rate does wander: a steady one would prove nothing.
        Assert.True(shown.Count >= 3, $"the rate read only {shown.Count} ways");
        FrameAllocations.AssertNone(240, UnevenFrame);
    }

    public static TheoryData<string, float> Screens() => new()
    {
        { "title", 16f / 9f },
        { "title", 9f / 16f },
        { "settings", 16f / 9f },
        { "settings", 9f / 16f },
        { "level page", 16f / 9f },
        { "level page", 9f / 16f },
        { "challenge pager", 16f / 9f },
        { "arcade levels", 16f / 9f },
        { "skills", 16f / 9f },
        { "characters", 16f / 9f },
        { "characters", 9f / 16f },
        { "arcade standing", 16f / 9f },
        { "arcade standing", 9f / 16f },
        { "arcade crash", 16f / 9f },
        { "challenge complete", 16f / 9f },
        { "challenge complete", 9f / 16f },
        { "landed", 16f / 9f },
        { "crash panel", 16f / 9f },
    };

    // Each screen is opened and left to settle (entrances, count-ups, first texts), then a second of its steady
    // frames is measured. Before, the settings panel split and joined its text every half second (about 1.2 KB),
    // an arcade run allocated 144 B a frame standing and 253 B crashed, the challenge complete panel 77 B.
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_allocates_nothing_in_steady_frames(string screen, float aspect)
    {
        var prefs = new Dictionary<string, object> { ["L1J1"] = 300, ["L1J2"] = 0, ["L2J1"] = 200, ["UnlockEvents"] = 12, ["C1J1"] = 0 };
        using var f = screen.StartsWith("arcade", StringComparison.Ordinal)
            ? ArcadeRun.StartRun(2, prefs, aspect)
            : new GameFixture(prefs, aspect);
        f.AddChallenges([5]);
        var game = f.Game;
        var menu = f.Host.Get<TitleMenu>();
        f.RunPastStartUp();
        // The video service's delayed start runs once a launch; it is no screen's.
        f.Host.RunUntil(() => f.Host.Engine.Time.time > RewardedVideoManager.StartDelay + 0.1f, 12);
        var settle = 4f;
        switch (screen)
        {
            case "title":
                break;
            case "settings":
                game.SettingsButtonOnLevelSelect();
                // The smoothed frame time kept from earlier openings: the rate it shows holds still.
                game.SettingsPanell!.GetComponent<SettingsPanel>()!.deltaTime = f.Host.Options.FrameTime;
                break;
            case "level page":
                // A running countdown is a text that changes every second; here the wait is over.
                game.startUnlockTimer = f.Host.Engine.Clock.Now - TimeSpan.FromDays(1);
                menu.MaintoLevel();
                break;
            case "challenge pager":
                menu.MaintoArcadeLevel();
                break;
            case "arcade levels":
                menu.MaintoArcadeRuns();
                break;
            case "skills":
                f.Unlock.skillspanel!.SetActive(true);
                break;
            case "characters":
                (aspect > 1 ? f.Unlock.characterpanel : f.Unlock.characterpanelP)!.SetActive(true);
                break;
            case "arcade standing":
                break;
            case "arcade crash":
                ArcadeRun.Crash(f, (20f, "Head"));
                // Measured inside the tumble, before the retry at 1.5 s.
                settle = 0.4f;
                break;
            case "challenge complete":
                game.gameMode = GameModes.Challenge;
                game.Level = 0;
                game.JumpNumber = 0;
                game.jumpScore = 450;
                game.scoreMultiplier = 2;
                game.panelManager!.showSuccessPanel();
                break;
            case "landed":
                f.StartClassic(2, 1);
                game.jumpScore = 350;
                f.LandedPanel.SetActive(true);
                break;
            case "crash panel":
                f.StartClassic(2, 1);
                f.Jump.isCrashing = true;
                break;
        }
        f.Host.Run(settle);
        FrameAllocations.AssertNone(screen == "arcade crash" ? 30 : 60, () => f.Host.Frame());
    }
}
