namespace Korvalo.Scene;

using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>The keyboard and pad panels of the play screens and of the panels opened over them.</summary>
public static class KeyboardPanelsBuilder
{
    /// <summary>
    /// Play screens say how they back out: play itself, the landed and crash panels go home. In play Space and
    /// the pad's A stay the jump; the arrows and Tab move a focus over the buttons and Enter or the pad's X press it.
    /// </summary>
    public static void Build(Game game)
    {
        foreach (var play in new[] { game.inGamePanel, game.inGamePanelP })
        {
            AddPanel(play, playScreen: true);
        }
        foreach (var result in new[] { game.leaderboardPanel, game.leaderboardPanelP, game.crashuipanel, game.crashuipanel2, game.gameoverpanelobject, game.gameoverpanelobjectP, game.challengeSuccessPanel })
        {
            AddPanel(result, playScreen: false);
        }
        // The skip is offered at a crash, below the crash panel: its keys reach it as the mouse does.
        foreach (var crash in new[] { game.crashuipanel, game.crashuipanel2 })
        {
            foreach (var skip in new[] { game.skipbutton, game.skipbuttonLS })
            {
                if (crash?.GetComponent<UiPanel>() is { } panel && skip?.GetComponent<Selectable>() is { } button)
                {
                    panel.alsoReaches.Add(button);
                }
            }
        }
        if (game.loadErrorPanel?.panel is { } error && error.GetComponent<UiPanel>() == null)
        {
            var ok = FindButton(error.transform, "OK");
            error.AddComponent<UiPanel>(p =>
            {
                p.backButton = ok;
                p.firstSelected = ok;
            });
        }
        // The panels opened over the menus: each backs out by its own way back.
        var unlock = game.unlockScript;
        foreach (var skills in new[] { unlock?.skillspanel, unlock?.skillspanelP })
        {
            AddPanel(skills, "Done", "Done");
        }
        foreach (var characters in new[] { game.charselectpanelL, game.charselectpanelP })
        {
            AddPanel(characters, "Back", "Done");
        }
        AddPanel(game.SettingsPanell, "Done", "Done");
        AddPanel(game.tutorialcompletePanel, "Home", "Start");
    }

    private static void AddPanel(GameObject? panel, string back, string? first)
    {
        if (panel == null || panel.GetComponent<UiPanel>() != null)
        {
            return;
        }
        panel.AddComponent<UiPanel>(p =>
        {
            p.backButton = FindButton(panel.transform, back);
            p.firstSelected = first != null ? FindButton(panel.transform, first) : null;
        });
    }

    private static void AddPanel(GameObject? panel, bool playScreen)
    {
        if (panel == null || panel.GetComponent<UiPanel>() != null)
        {
            return;
        }
        var home = FindButton(panel.transform, "Home");
        panel.AddComponent<UiPanel>(p =>
        {
            p.backButton = home;
            p.keysLeaveTheJump = playScreen;
            // In play the moves are what the keys change most.
            p.firstSelected = playScreen ? FindButton(panel.transform, "Move1") : FindButton(panel.transform, "Next") ?? FindButton(panel.transform, "Retry") ?? FindButton(panel.transform, "Again");
        });
    }

    private static Button? FindButton(Transform t, string name)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.gameObject.name == name && c.gameObject.GetComponent<Button>() is { } b)
            {
                return b;
            }
            if (FindButton(c, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
