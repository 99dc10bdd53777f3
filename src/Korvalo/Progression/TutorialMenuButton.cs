namespace Korvalo.Progression;

using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>The title's tutorial entry: plays the tutorial level from its first jump.</summary>
public sealed class TutorialMenuButton : Behaviour
{
    public Game? gameScript;
    public GameObject? levelPanel;
    public GameObject? inGamePanel;
    public AudioClip? sound;
    public AudioSource? musicsource;
    public CanvasGroup? OtherButtonsCG;
    public CanvasGroup? OtherButtonsCGP;
    public GameObject? monolith;
    public GameObject[] menuplayers = [];
    public int menuplayerscount;

    private GameObject? darkPanel;

    protected override void Start()
    {
        darkPanel = engine.Find("Dark");
        levelPanel ??= engine.Find("LevelSelect");
        inGamePanel = gameScript?.inGamePanel;
    }

    public void StartLevelAtJump()
    {
        var game = gameScript;
        if (game == null)
        {
            Log.Warning("The tutorial button has no Game to start.");
            return;
        }
        game.Blocked(() => StartSequence(game)).Forget(Log, "tutorial start");
    }

    private async Task StartSequence(Game game)
    {
        engine.Tweens.CompleteAll();
        menuplayers = engine.FindGameObjectsWithTag("MenuPlayer");
        menuplayerscount = menuplayers.Length;
        foreach (var p in menuplayers)
        {
            p.SetActive(false);
        }
        // The tutorial level is a classic one, whatever page was visited before; and play after a visit
        // home needs the in-game panels live again.
        game.gameMode = GameModes.Classic;
        // An arcade run before leaves its health bar and streak behind; the lesson is a classic jump.
        game.HealthGroup?.SetActive(false);
        game.HealthGroupP?.SetActive(false);
        game.resetmultiplier();
        SetInteractable(game.inGamePanelCG);
        SetInteractable(game.inGamePanelCGP);
        game.Level = 0;
        levelPanel?.SetActive(false);
        game.titlePanel?.SetActive(false);
        inGamePanel = game.inGamePanel;
        inGamePanel?.SetActive(true);
        game.SwitchCameras();
        musicsource?.Stop();
        if (sound != null)
        {
            game.source?.PlayOneShot(sound, 1f);
        }
        Log.Info("Play Sound");
        Invoke(nameof(ShowInGamePanel), 1f);
        monolith?.SetActive(true);
        // The lesson's own touch area takes the jump; moves, retry and paging wait until it is over.
        foreach (var group in new[] { OtherButtonsCG, OtherButtonsCGP })
        {
            if (group != null)
            {
                group.interactable = false;
            }
        }
        // The jump waits for its level: spawned at once it would stand at the spawn of the level before.
        if (await game.TrySetUpGame(0))
        {
            await game.NextJump(1);
        }
    }

    private static void SetInteractable(CanvasGroup? group)
    {
        if (group != null)
        {
            group.interactable = true;
        }
    }

    private void ShowInGamePanel()
    {
        if (inGamePanel?.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 1;
        }
    }
}
