namespace Korvalo.Capture;

using Korvalo.Game;
using Korvalo.Presentation;
using Korvalo.Scene;

/// <summary>
/// Captures the settings panel in the real window and the play screen at the lowest and the highest quality
/// level.
/// </summary>
public static class SettingsShots
{
    public static int Run(string[] args)
    {
        var (outDir, width, height) = CaptureArgs.Parse(args[1..]);
        using var session = new CaptureSession(outDir, width, height,
            new Dictionary<string, object> { ["L1J1"] = 1 });
        var host = session.Host;
        void Shot(string name) => session.Shot($"{name}-{session.Orientation}");

        host.WindowSeconds(1.5f);
        var game = host.Get<Game>();
        game.SettingsButtonOnLevelSelect();
        host.WindowSeconds(1f);
        Shot("settings");
        var settings = game.SettingsPanell!.GetComponent<SettingsPanel>()!;
        // The analytics switch turned off by a click, the pointer resting on it, then on again.
        host.Click(settings.analyticsToggle!.gameObject);
        host.WindowFrames(3);
        Shot("settings-analytics-off");
        host.Click(settings.analyticsToggle.gameObject);
        host.WindowFrames(3);
        var title = settings.transform.Find("Title")!.gameObject;
        for (var i = 0; i <= SettingsPanelBuilder.DebugTaps; i++)
        {
            host.Click(title);
            host.WindowFrames(3);
        }
        host.WindowSeconds(0.5f);
        Shot("settings-overlay");
        game.DoneButtonFromSettings();
        host.WindowSeconds(1f);

        // The tutorial-complete panel as it drops in, shines and settles.
        OverlayOff();
        game.tutorialcompletePanel!.SetActive(true);
        host.WindowSeconds(0.4f);
        Shot("tutorial-complete-dropping");
        host.WindowSeconds(1.3f);
        Shot("tutorial-complete-shine");
        host.WindowSeconds(1.5f);
        Shot("tutorial-complete");
        game.tutorialcompletePanel!.SetActive(false);

        // A jump in the air drawn at the highest quality level and, the next frame, at the lowest.
        var quality = host.Engine.Quality;
        quality.SetQualityLevel(quality.names.Count - 1);
        game.gameMode = GameModes.Classic;
        game.Level = 2;
        game.titlePanel?.SetActive(false);
        (game.engine.Aspect > 1 ? game.inGamePanel : game.inGamePanelP)!.SetActive(true);
        var start = Start();
        session.Await(start);
        host.WindowSeconds(1.5f);
        var surface = (game.engine.Aspect > 1 ? game.inGamePanelJumpButton : game.inGamePanelJumpButtonP)!;
        host.PointerDown(surface);
        host.WindowSeconds(0.6f);
        host.PointerUp(surface);
        host.WindowSeconds(0.3f);
        host.PointerDown(surface);
        host.WindowSeconds(0.1f);
        Shot("quality-" + quality.Level);
        quality.SetQualityLevel(0);
        Shot("quality-0");
        host.PointerUp(surface);
        host.WindowSeconds(2f);


        void OverlayOff()
        {
            var toggle = settings.transform.Find("Title")!.GetComponent<DebugOverlayToggle>()!;
            foreach (var panel in toggle.panelToToggle)
            {
                panel.SetActive(false);
            }
        }

        async Task Start()
        {
            await game.SetUpGame(2);
            await game.NextJump(1);
        }
        return 0;
    }
}
