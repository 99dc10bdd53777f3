namespace Korvalo.Game;

using Korvalo.Platform.Log;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;
using static Korvalo.Game.Widgets;

/// <summary>From the menus into play and between menu panels: a challenge jump or level 1 started, the settings panel slid over the level pages, the menu figures hidden while playing.</summary>
public sealed class MenuTransition(Game game)
{
    private Engine engine => game.engine;

    private Log Log => engine.Log;

    /// <summary>A challenge jump chosen in the menu.</summary>
    public void StartLevelAtJump(int mode, int level, int j) => StartAtJump(mode, level, j).Forget(Log, "challenge start");

    private Task StartAtJump(int mode, int level, int j) => game.Blocked(() => EnterChallengeAt(mode, level, j));

    private async Task EnterChallengeAt(int mode, int level, int j)
    {
        engine.Tweens.CompleteAll();
        DisableMenuPlayers();
        game.gameMode = mode;
        if (game.inGamePanelCG != null)
        {
            game.inGamePanelCG.alpha = 1;
        }
        SetActive(game.HealthGroup, false);
        SetActive(game.HealthGroupP, false);
        SetActive(game.classicmodeuibuttons, true);
        SetActive(game.classicmodeuibuttonsP, true);
        SetInteractable(game.inGamePanelCG, true);
        SetInteractable(game.inGamePanelCGP, true);
        game.Streak.resetmultiplier();
        game.Level = level;
        game.Figures.DestroyFigure();
        game.Course.ReleaseClassicLevel();
        game.FirstText = true;
        if (!await game.Figures.TryShowJump(mode, level, j))
        {
            // It could not be loaded: the game is on its way home with the reason shown.
            game.Nav.Unblock();
            return;
        }
        game.SwitchCameras();
        game.audioContScript?.turnoffMenuMusic();
        game.audioContScript?.playStartFromMenu();
        SetActive(game.inGamePanel, true);
    }

    /// <summary>Start button of the tutorial-complete panel: on to level 1.</summary>
    public void StartButtonFromComplete()
    {
        if (game.CameraScript != null)
        {
            game.CameraScript.isCrashing = false;
        }
        if (game.tutorialcompletePanel != null)
        {
            var panel = game.tutorialcompletePanel;
            SlideY(panel, 600, 0.75f)!.OnComplete(() => panel.SetActive(false));
        }
        game.PlayOnce(game.startfromtutorial, 1f);
        game.ClearAttemptCounters();
        game.ClearComboLabel();
        game.ClearScoreLabel();
        game.KillFinish();
        game.Level = 1;
        // The spawn waits for the level: started together, it would use the tutorial level's spawn and
        // finish, and level 1 jump 1 could never be finished.
        SetUpThenSpawn(1, 1).Forget(Log, "level start");
        game.finishTimer = 0;
        SetActive(game.inGamePanelJumpButton, true);
        SetInteractable(game.inGamePanelCG, true);
        SetInteractable(game.otherButtonsCG, true);
        SetInteractable(game.otherButtonsCGP, true);
    }

    private async Task SetUpThenSpawn(int level, int jump)
    {
        if (await game.TrySetUpGame(level))
        {
            await game.NextJump(jump);
        }
    }

    // Menu helpers -----------------------------------------------------------------------------------

    public void SettingsButtonOnLevelSelect()
    {
        engine.Tweens.CompleteAll();
        // Both twins go, so a turn while the settings are up finds the other one out of the way too; and
        // Done brings back what went, whatever mode the game is in by then.
        settingsMoved = game.gameMode switch
        {
            GameModes.Classic => [game.LevelSelectPanel, game.LevelSelectPanelP],
            GameModes.Challenge => [game.ArcadeLevelSelectPanel, game.ArcadeLevelSelectPanelP],
            _ => [],
        };
        foreach (var panel in settingsMoved)
        {
            SlideY(panel, -1600, 0.25f);
        }
        SetActive(game.SettingsPanell, true);
        game.PlayOnce(game.startfromtutorial, 1f);
    }

    private GameObject?[] settingsMoved = [];

    public void DoneButtonFromSettings()
    {
        SlideY(game.SettingsPanell, 1600, 0.25f)?.OnComplete(game.SetSettingsPanelFalse);
        foreach (var panel in settingsMoved)
        {
            GlideToMenuSpot(panel);
        }
        settingsMoved = [];
        game.PlayOnce(game.startfromtutorial, 1f);
    }

    /// <summary>Glides a menu panel back onto the menu's on-screen spot.</summary>
    private void GlideToMenuSpot(GameObject? panel)
    {
        if (panel == null || game.menuInPoint == null)
        {
            return;
        }
        var rect = panel.GetComponent<RectTransform>();
        var spot = game.menuInPoint.GetComponent<RectTransform>();
        var tween = rect != null && spot != null
            ? rect.TweenAnchorPos(spot.anchoredPosition, 0.5f)
            : panel.transform.TweenMove(game.menuInPoint.transform.position, 0.5f);
        tween.SetEase(Ease.OutCubic);
    }

    public GameObject[] menuplayers = Array.Empty<GameObject>();
    public int menuplayerscount;

    public void DisableMenuPlayers()
    {
        menuplayers = engine.FindGameObjectsWithTag("MenuPlayer");
        menuplayerscount = menuplayers.Length;
        foreach (var p in menuplayers)
        {
            p.SetActive(false);
        }
    }

    public void EnableMenuPlayers()
    {
        foreach (var p in menuplayers)
        {
            if (p != null && !p.destroyed)
            {
                p.SetActive(true);
            }
        }
    }

    public void ButtonCheckForward()
    {
        if (game.JumpNumber <= 9)
        {
            SetInteractable(game.ForwardJumpButton, engine.Prefs.HasKey(StoreKeys.Classic(game.Level, game.JumpNumber + 1)));
        }
    }

    public void SetLeaderboardFalse()
    {
        SetActive(game.leaderboardPanel, false);
        SetActive(game.leaderboardPanelP, false);
        SetActive(game.gameoverpanelobject, false);
        SetActive(game.gameoverpanelobjectP, false);
        game.panelManager?.closeSuccessPanel();
    }
}
