namespace Korvalo.Game;

using Korvalo.Art;
using Korvalo.Course;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;

/// <summary>
/// Loads a classic level and indexes its spawn points and finish zones by jump, lets it go before a challenge
/// jump, retires the finish of the jump being left and tints the sky for the level in play.
/// </summary>
public sealed class CourseLoader(Game game)
{
    private Engine engine => game.engine;

    /// <summary>Spawn points of the loaded classic level, by jump (0-based).</summary>
    public GameObject[] Spawns = Array.Empty<GameObject>();

    /// <summary>Finish zones of the loaded classic level, by jump (0-based).</summary>
    public GameObject[] Finishes = Array.Empty<GameObject>();

    public int jumpcount;

    public Sky? sky;

    /// <summary>Loads a classic level and indexes its spawn points and finish zones by jump.</summary>
    public async Task SetUpGame(int level)
    {
        game.Figures.DestroyFigure();
        if (game.inGamePanelCG != null)
        {
            game.inGamePanelCG.alpha = 1;
        }
        SetUpSkyColour();
        var loader = game.LMA;
        if (loader == null)
        {
            throw new InvalidOperationException("No level loader in the scene.");
        }
        // Both kinds of course are laid out around the origin: only one may be in the scene.
        game.levelManager1?.releaseJump();
        await loader.loadLevelAsset(level);
        // Looked up inside the level just loaded: the one it replaced may not be gone until the end of the frame.
        var finishGroup = FindTagIncludingInactive(loader.GO, "Level" + level + "Finish");
        var spawnGroup = FindTagIncludingInactive(loader.GO, "Level" + level + "Spawn");
        if (finishGroup == null || spawnGroup == null)
        {
            throw new InvalidOperationException($"Level {level} has no {(spawnGroup == null ? "spawn" : "finish")} group.");
        }
        foreach (var checkpoint in (loader.GO ?? spawnGroup).GetComponentsInChildren<CheckpointTrigger>(true))
        {
            checkpoint.gameScript = game;
        }
        game.FirstText = true;
        jumpcount = spawnGroup.transform.childCount;
        Spawns = new GameObject[jumpcount];
        Finishes = new GameObject[jumpcount];
        var finishTriggers = finishGroup.GetComponentsInChildren<ClassicFinishZone>(true);
        var spawnTags = spawnGroup.GetComponentsInChildren<SpawnTag>(false);
        for (var i = 0; i < jumpcount; i++)
        {
            if (i >= finishTriggers.Length || i >= spawnTags.Length)
            {
                throw new InvalidOperationException($"Level {level} has {jumpcount} spawn points but only {finishTriggers.Length} finishes and {spawnTags.Length} active spawn tags.");
            }
            Finishes[i] = finishTriggers[i].gameObject;
            Spawns[i] = spawnTags[i].gameObject;
        }
    }

    /// <summary>Lets the classic level go before a challenge jump is laid out where it stood.</summary>
    public void ReleaseClassicLevel()
    {
        game.LMA?.releaseLevel();
        jumpcount = 0;
        Spawns = Array.Empty<GameObject>();
        Finishes = Array.Empty<GameObject>();
    }

    /// <summary>Shows the finish of jump <paramref name="j"/> of the loaded level and hides the one before it.</summary>
    public void ShowFinishOf(int j)
    {
        if (jumpcount > 0 && Finishes.Length >= jumpcount && j >= 1 && j <= Finishes.Length)
        {
            var previous = j == 1 ? Finishes[jumpcount - 1] : Finishes[j - 2];
            previous.SetActive(false);
            Finishes[j - 1].SetActive(true);
            if (game.CameraScript != null)
            {
                game.CameraScript.finish = Finishes[j - 1];
            }
        }
        else
        {
            engine.Log.Warning($"Level {game.Level} has no finish for jump {j}.");
        }
    }

    /// <summary>The spawn point of jump <paramref name="j"/>, or null (logged) when the level has none.</summary>
    public Transform? SpawnOf(int j)
    {
        if (j < 1 || j > Spawns.Length)
        {
            engine.Log.Error($"Level {game.Level} has no spawn point for jump {j}.");
            return null;
        }
        return Spawns[j - 1].transform;
    }

    /// <summary>Retires the finish of the jump being left.</summary>
    public void KillFinish()
    {
        var j = game.JumpNumber;
        if (game.gameMode == GameModes.Classic)
        {
            if (Finishes.Length > 0 && j > 0 && j <= Finishes.Length && Finishes[j - 1].activeSelf)
            {
                Finishes[j - 1].SetActive(false);
            }
        }
        else if (game.gameMode == GameModes.Challenge)
        {
            game.levelManager1?.closeCurrentJumpUnit();
        }
    }

    private GameObject? FindTagIncludingInactive(GameObject? root, string objectTag)
    {
        if (root != null)
        {
            return FindTagUnder(root.transform, objectTag);
        }
        foreach (var go in engine.AllObjects())
        {
            if (go.tag == objectTag)
            {
                return go;
            }
        }
        return null;
    }

    private static GameObject? FindTagUnder(Transform t, string objectTag)
    {
        if (t.gameObject.tag == objectTag)
        {
            return t.gameObject;
        }
        for (var i = 0; i < t.childCount; i++)
        {
            if (FindTagUnder(t.GetChild(i), objectTag) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The sky colour of a level, or null where the level keeps the sky as it is.</summary>
    public static Color? SkyColourOf(int level) => level switch
    {
        >= 1 and <= 10 => LevelLook.ForLevel(level).Sky,
        // The numbers past the tenth kept the skies of the first looks; they keep those looks' places.
        11 or 12 => LevelLook.Harbour.Sky,
        13 => LevelLook.Canyon.Sky,
        _ => null,
    };

    public void SetUpSkyColour()
    {
        sky ??= engine.FindObjectOfType<Sky>();
        if (sky != null && game.gameMode == GameModes.Challenge)
        {
            // A challenge level's sky is its own look's.
            var levels = game.levelManager1?.challengelevels;
            if (levels != null && game.Level >= 0 && game.Level < levels.Length)
            {
                sky.TweenColor(levels[game.Level].look.Sky, 3f);
            }
            return;
        }
        ShowSkyOf(game.Level, 3f);
    }

    /// <summary>Turns the sky to a classic level's colour (where it has one) over <paramref name="seconds"/>.</summary>
    public void ShowSkyOf(int level, float seconds)
    {
        sky ??= engine.FindObjectOfType<Sky>();
        if (sky != null && SkyColourOf(level) is { } colour)
        {
            sky.TweenColor(colour, seconds);
        }
    }
}
