namespace Korvalo.Progression;

using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;

/// <summary>Sends a new player straight into the first jump, and starts the classic mode at a given jump.</summary>
public sealed class FirstRunStart : Behaviour
{
    public GameObject? titlepanel;
    public GameObject? titlepanel2;
    public GameObject?[] panels = Array.Empty<GameObject?>();
    public Game? gameScript;
    public AudioSource? musicsource;
    public AudioClip? sound;

    /// <summary>Where the start sound plays; the parent's source when unset.</summary>
    public AudioSource? source;

    /// <summary>Start-up takes a new player straight into the first jump (set while no main menu does it).</summary>
    public bool startOnLoad;

    protected override void Start()
    {
        if (!startOnLoad || gameScript == null)
        {
            return;
        }
        if (engine.Prefs.GetInt(StoreKeys.Classic(1, 1), 0) > 0)
        {
            // The title of the orientation the screen starts in (the same rule as the orientation set-up).
            var title = engine.Aspect <= 1f && titlepanel2 != null ? titlepanel2 : titlepanel;
            title?.SetActive(true);
        }
        else
        {
            straightToOne().Forget(Log, "first start");
        }
    }

    /// <summary>Back into play at the furthest jump reached: the one before the first locked jump.</summary>
    public void Continue()
    {
        var next = findJumptoReward();
        int level, jump;
        if (next == null)
        {
            (level, jump) = (Game.LastLevelForNext, Game.JumpsPerLevel);
        }
        else if (next[1] > 1)
        {
            (level, jump) = (next[0], next[1] - 1);
        }
        else
        {
            (level, jump) = next[0] > 1 ? (next[0] - 1, 10) : (1, 1);
        }
        var levels = gameScript?.LMA?.levelAssetReference.Length ?? 0;
        if (level > levels && levels > 0)
        {
            level = levels;
            jump = 10;
        }
        straightToLevel(level, jump).Forget(Log, "continue");
    }

    /// <summary>Starts level 1 jump 1 unless it already has a score.</summary>
    public async Task straightToOne()
    {
        var game = gameScript;
        if (game == null || engine.Prefs.GetInt(StoreKeys.Classic(1, 1), 0) > 0)
        {
            return;
        }
        var parentSource = transform.parent?.gameObject.GetComponent<AudioSource>();
        titlepanel?.SetActive(false);
        titlepanel2?.SetActive(false);
        engine.Tweens.CompleteAll();
        game.DisableMenuPlayers();
        game.gameMode = GameModes.Classic;
        PrepareClassicPanels(game);
        game.resetmultiplier();
        game.Level = 1;
        if (!await game.TrySetUpGame(1))
        {
            return;
        }
        await game.NextJump(1);
        // The orientation set-up may have shown a title while the level loaded.
        titlepanel?.SetActive(false);
        titlepanel2?.SetActive(false);
        game.SwitchCameras();
        musicsource?.Stop();
        game.inGamePanel?.SetActive(true);
        PlayStart(parentSource);
    }

    /// <summary>Starts the classic mode at a level and jump (the reminder's way back into play).</summary>
    public async Task straightToLevel(int level, int jump)
    {
        var game = gameScript;
        if (game == null)
        {
            return;
        }
        engine.Tweens.CompleteAll();
        closePanels();
        // A result or announcement still up belongs to the jump being left; it is stored already.
        game.SetLeaderboardFalse();
        game.unlockScript?.CloseAnnouncement();
        if (Time.timeScale != 1)
        {
            Time.timeScale = 1;
        }
        var parentSource = transform.parent?.gameObject.GetComponent<AudioSource>();
        titlepanel?.SetActive(false);
        titlepanel2?.SetActive(false);
        game.DisableMenuPlayers();
        SetGroupsInteractable(game, false);
        game.gameMode = GameModes.Classic;
        game.resetmultiplier();
        game.Level = level;
        if (!await game.TrySetUpGame(level))
        {
            return;
        }
        await game.NextJump(jump);
        PrepareClassicPanels(game);
        game.ShowJumpButtons();
        game.SwitchCameras();
        musicsource?.Stop();
        game.inGamePanel?.SetActive(true);
        PlayStart(parentSource);
    }

    private static void PrepareClassicPanels(Game game)
    {
        game.HealthGroup?.SetActive(false);
        game.HealthGroupP?.SetActive(false);
        game.classicmodeuibuttons?.SetActive(true);
        game.classicmodeuibuttonsP?.SetActive(true);
        SetGroupsInteractable(game, true);
    }

    private static void SetGroupsInteractable(Game game, bool value)
    {
        if (game.inGamePanelCG != null)
        {
            game.inGamePanelCG.interactable = value;
        }
        if (game.inGamePanelCGP != null)
        {
            game.inGamePanelCGP.interactable = value;
        }
    }

    private void PlayStart(AudioSource? parentSource)
    {
        if (sound != null)
        {
            (source ?? parentSource)?.PlayOneShot(sound, 1f);
        }
    }

    /// <summary>The first classic jump never reached, as level and jump, or null when all were.</summary>
    public int[]? findJumptoReward() => gameScript?.FirstUnreachedClassicJump() is var (level, jump) ? [level, jump] : null;

    public void closePanels()
    {
        foreach (var p in panels)
        {
            if (p != null && p.activeSelf)
            {
                p.SetActive(false);
            }
        }
    }
}
