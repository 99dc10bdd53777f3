/*
 * Starts a classic level at a chosen jump and swaps the level menu for the in-game panel.
 * StartLevelAtJump runs StartSequence, which passes Enter to the game's Blocked. Enter puts the
 * game in classic mode, loads the level, moves to the jump and only then changes cameras, sound
 * and panels. The small panel methods below it act at once, except FadeIn, which waits a second.
 */
namespace Korvalo.Course;

using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>A menu button that starts a classic level straight at one of its jumps.</summary>
public sealed class JumpStartButton : Behaviour
{
    public int Level;
    /// <summary>
    /// Counted from 1, as NextJump takes it.
    /// </summary>
    public int jumpNumber;
    public Game? gameScript;
    public AudioClip? sound;
    public AudioSource? musicsource;
    public GameObject? levelPanel;
    public GameObject? inGamePanel;
    public GameObject? darkPanel;

    protected override void Start()
    {
        inGamePanel = gameScript?.inGamePanel;
        darkPanel = engine.Find("Dark");
    }

    public void StartLevelAtJump() => StartSequence().Forget(Log, "level start");

    private Task StartSequence()
    {
        // One local reference serves the whole sequence, even if the field changes during the
        // awaits.
        var game = gameScript;
        if (game == null)
        {
            Log.Warning("JumpTemplet has no Game to start.");
            return Task.CompletedTask;
        }
        return game.Blocked(() => Enter(game));
    }

    private async Task Enter(Game game)
    {
        engine.Tweens.CompleteAll();
        game.DisableMenuPlayers();
        game.gameMode = GameModes.Classic;
        game.HealthGroup?.SetActive(false);
        game.HealthGroupP?.SetActive(false);
        game.classicmodeuibuttons?.SetActive(true);
        game.classicmodeuibuttonsP?.SetActive(true);
        if (game.inGamePanelCG != null)
        {
            game.inGamePanelCG.interactable = true;
        }
        if (game.inGamePanelCGP != null)
        {
            game.inGamePanelCGP.interactable = true;
        }
        game.resetmultiplier();
        game.Level = Level;
        // A level that cannot load shows why and goes home.
        if (!await game.TrySetUpGame(game.Level))
        {
            // Leaving here skips the jump, the camera switch, the music stop and the panel swap
            // below.
            return;
        }
        await game.NextJump(jumpNumber);
        game.SwitchCameras();
        musicsource?.Stop();
        if (sound != null)
        {
            game.source?.PlayOneShot(sound, 1f);
        }
        levelPanel?.SetActive(false);
        // The delayed call reads inGamePanel a second later, so it acts on the panel assigned just
        // below.
        FadeIn();
        inGamePanel = game.inGamePanel;
        inGamePanel?.SetActive(true);
    }

    /// <summary>
    /// The punch follows the current scale: at 0.8 it is 0.8 * 1.25 = 1.
    /// </summary>
    public void pulse() => transform.TweenPunchScale(transform.localScale * 1.25f, 1f, 10, 1);

    public void FadeOut() => levelPanel?.SetActive(false);

    /// <summary>
    /// Nothing is blended: the in-game panel's alpha jumps to 1 after one second.
    /// </summary>
    public void FadeIn() => Invoke(nameof(setPanelAlpha), 1f);

    /// <summary>
    /// Without a panel or a CanvasGroup on it, nothing happens.
    /// </summary>
    public void SetValue(float alpha)
    {
        var group = levelPanel?.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.alpha = alpha;
        }
    }

    public void SetValue2(float alpha)
    {
        var group = inGamePanel?.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.alpha = alpha;
        }
    }

    public void setPanelAlpha() => SetValue2(1);

    public void SetPanelTodisabled() => levelPanel?.SetActive(false);
}
