namespace Korvalo;

// Level set-up, the sky tint and the black fade.
public sealed partial class Game
{
    public Sky? sky;

    /// <summary>Tells the player why a level or figure could not be loaded.</summary>
    public LoadErrorPanel? loadErrorPanel;


    /// <summary>Loads a classic level and indexes its spawn points and finish zones by jump.</summary>
    public async Task SetUpGame(int level)
    {
        DestroyFigure();
        if (inGamePanelCG != null)
        {
            inGamePanelCG.alpha = 1;
        }
        SetUpSkyColour();
        if (LMA == null)
        {
            throw new InvalidOperationException("No level loader in the scene.");
        }
        // Both kinds of course are laid out around the origin: only one may be in the scene.
        levelManager1?.releaseJump();
        await LMA.loadLevelAsset(level);
        // Looked up inside the level just loaded: the one it replaced may not be gone until the end of the frame.
        var finishGroup = FindTagIncludingInactive(LMA.GO, "Level" + level + "Finish");
        var spawnGroup = FindTagIncludingInactive(LMA.GO, "Level" + level + "Spawn");
        if (finishGroup == null || spawnGroup == null)
        {
            throw new InvalidOperationException($"Level {level} has no {(spawnGroup == null ? "spawn" : "finish")} group.");
        }
        FirstText = true;
        jumpcount = spawnGroup.transform.childCount;
        Spawns = new GameObject[jumpcount];
        Finishes = new GameObject[jumpcount];
        var finishTriggers = finishGroup.GetComponentsInChildren<FinishTrigger>(true);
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
    private void ReleaseClassicLevel()
    {
        LMA?.releaseLevel();
        jumpcount = 0;
        Spawns = Array.Empty<GameObject>();
        Finishes = Array.Empty<GameObject>();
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

    /// <summary>Diagnostic: flips between levels 1 and 2.</summary>
    public void SetUpButton()
    {
        Level = Level == 2 ? 1 : 2;
        TrySetUpGame(Level).Forget(Log, "level set-up");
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
        sky ??= FindObjectOfType<Sky>();
        if (sky != null && gameMode == GameModes.Challenge)
        {
            // A challenge level's sky is its own look's.
            var levels = levelManager1?.challengelevels;
            if (levels != null && Level >= 0 && Level < levels.Length)
            {
                sky.TweenColor(levels[Level].look.Sky, 3f);
            }
            return;
        }
        ShowSkyOf(Level, 3f);
    }

    /// <summary>Turns the sky to a classic level's colour (where it has one) over <paramref name="seconds"/>.</summary>
    public void ShowSkyOf(int level, float seconds)
    {
        sky ??= FindObjectOfType<Sky>();
        if (sky != null && SkyColourOf(level) is { } colour)
        {
            sky.TweenColor(colour, seconds);
        }
    }

    // Black fade -------------------------------------------------------------------------------------

    public void fadeinfromblack(float seconds)
    {
        if (blackfadeimage == null)
        {
            return;
        }
        blackfadeimage.gameObject.SetActive(true);
        blackfadeimage.color = Color.black;
        blackfadeimage.TweenColor(Color.clear, seconds).OnComplete(disableBlackfade);
    }

    public void fadeinfromblacknotime() => fadeinfromblack(0.25f);

    public void fadeoutoblack(float seconds)
    {
        if (blackfadeimage == null)
        {
            return;
        }
        blackfadeimage.gameObject.SetActive(true);
        blackfadeimage.color = Color.clear;
        blackfadeimage.TweenColor(Color.black, seconds).OnComplete(fadeinfromblacknotime);
    }

    public void disableBlackfade() => blackfadeimage?.gameObject.SetActive(false);
}
