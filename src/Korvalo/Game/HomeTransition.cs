namespace Korvalo.Game;

using System.Collections;
using System.Numerics;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Log;
using Korvalo.Platform.Render;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using static Korvalo.Game.Widgets;

/// <summary>The way home to the title from play, the fade through black that covers it, the cameras swapped between menu and play, and a load failure shown on the way.</summary>
public sealed class HomeTransition(Game game)
{
    private Engine engine => game.engine;

    private Log Log => engine.Log;

    /// <summary>
    /// Loads a level for any move into it. A level that cannot be loaded would leave the player with no figure
    /// and nothing to press, so the failure is logged, shown with its reason, and the game goes home instead.
    /// </summary>
    public async Task<bool> TrySetUpGame(int level)
    {
        try
        {
            await game.SetUpGame(level);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or AssetException or OperationCanceledException)
        {
            Log.Error($"Level {level} could not be set up ({e.Message}); back to the title.");
            ShowLoadErrorAndGoHome($"Level {level} could not be loaded", e.Message);
            return false;
        }
    }

    /// <summary>Shows why something could not be loaded over the title, which the game goes back to.</summary>
    public void ShowLoadErrorAndGoHome(string heading, string reason)
    {
        game.loadErrorPanel?.Show(heading, reason);
        HomeButton();
    }

    public void HomeButton()
    {
        game.StartCoroutine(homesequence());
        game.HideSkipButtons();
        game.jumpsinjump = 0;
    }

    public IEnumerator homesequence()
    {
        game.Figures.DestroyFigure();
        game.KillFinish();
        game.StartKillComboText();
        if (game.Lesson.TutorialUp)
        {
            game.tutscript?.closeTut();
        }
        if (game.CrashPanelShown)
        {
            game.HideCrashPanels();
            Log.Info("closed crash ui panel");
        }
        // What play offered goes with it: the way on after the tutorial level, the controls offer.
        SetActive(game.tutorialcompletePanel, false);
        SetActive(game.controlsPopUp, false);
        fadeoutoblack(0.25f);
        // Left from the tutorial: its board goes and the buttons it closed work again next time.
        game.disableMonolith();
        SetInteractable(game.otherButtonsCG, true);
        SetInteractable(game.otherButtonsCGP, true);
        SetInteractable(game.inGamePanel?.GetComponent<CanvasGroup>(), false);
        SetInteractable(game.inGamePanelP?.GetComponent<CanvasGroup>(), false);
        game.DisableInGameScreen();
        yield return new WaitForSeconds(0.25f);
        if (game.titlePanel != null)
        {
            game.titlePanel.SetActive(true);
            if (game.titlePanel.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchoredPosition = Vector2.Zero;
            }
            // Nothing of a push from a panel opened over it survives the way home either.
            game.titlePanel.transform.localPosition = Vector3.Zero;
            game.titlePanel.GetComponent<CanvasGroup>()?.TweenFade(1, 0.5f);
        }
        SwitchToMenuCameras();
        game.countScore = false;
        SetInteractable(game.inGamePanel?.GetComponent<CanvasGroup>(), false);
    }

    // Black fade -------------------------------------------------------------------------------------

    public void fadeinfromblack(float seconds)
    {
        if (game.blackfadeimage == null)
        {
            return;
        }
        game.blackfadeimage.gameObject.SetActive(true);
        game.blackfadeimage.color = Color.black;
        game.blackfadeimage.TweenColor(Color.clear, seconds).OnComplete(disableBlackfade);
    }

    public void fadeinfromblacknotime() => fadeinfromblack(0.25f);

    public void fadeoutoblack(float seconds)
    {
        if (game.blackfadeimage == null)
        {
            return;
        }
        game.blackfadeimage.gameObject.SetActive(true);
        game.blackfadeimage.color = Color.clear;
        game.blackfadeimage.TweenColor(Color.black, seconds).OnComplete(fadeinfromblacknotime);
    }

    public void disableBlackfade() => game.blackfadeimage?.gameObject.SetActive(false);

    public void SwitchCameras()
    {
        var cam = engine.FindWithTag("MainCamera");
        var menuCam = cam?.GetComponent<MenuCamera>();
        if (menuCam != null)
        {
            menuCam.enabled = false;
        }
        if (game.CameraScript != null)
        {
            game.CameraScript.enabled = true;
        }
    }

    public void SwitchToMenuCameras()
    {
        var cam = engine.FindWithTag("MainCamera");
        var menuCam = cam?.GetComponent<MenuCamera>();
        if (menuCam != null)
        {
            menuCam.enabled = true;
        }
        if (game.CameraScript != null)
        {
            game.CameraScript.enabled = false;
        }
    }
}
