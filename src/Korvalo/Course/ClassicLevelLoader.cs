namespace Korvalo.Course;

using Korvalo.Platform.Assets;
using Korvalo.Platform.Scene;

/// <summary>Loads one whole classic level at a time and releases the previous one first.</summary>
public sealed class ClassicLevelLoader : Behaviour
{
    /// <summary>Entry i holds level i + 1.</summary>
    public AssetReference[] levelAssetReference = Array.Empty<AssetReference>();

    /// <summary>The tutorial level 0, which the level list (starting at level 1) cannot hold.</summary>
    public AssetReference? tutorialLevelReference;

    /// <summary>Why a level cannot be loaded (its file is broken, left out or missing), by level number.</summary>
    public Dictionary<int, string> levelErrors = new();

    public AssetHandle<GameObject>? handle;

    public GameObject? GO;

    /// <summary>The number of the level <see cref="GO"/> holds; -1 while none is loaded.</summary>
    public int LoadedLevel { get; private set; } = -1;

    /// <summary>Loads a classic level by its number (1-based); failures reach the awaiting caller.</summary>
    public async Task loadLevelAsset(int levelInt)
    {
        // One load at a time: two in flight (the title's scenery and a quick start) would each take GO, and the
        // first course would be left standing unreleased under the second.
        while (loading is { IsCompleted: false } earlier)
        {
            try
            {
                await earlier;
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or AssetException or OperationCanceledException)
            {
                // The earlier caller hears of its own failure; this load goes ahead.
            }
        }
        var load = Load(levelInt);
        loading = load;
        await load;
    }

    private Task? loading;

    /// <summary>A level is on its way in.</summary>
    public bool IsLoading => loading is { IsCompleted: false };

    private async Task Load(int levelInt)
    {
        var index = levelInt - 1;
        releaseLevel();
        var reference = levelInt == 0 ? tutorialLevelReference : index >= 0 && index < levelAssetReference.Length ? levelAssetReference[index] : null;
        if (levelErrors.TryGetValue(levelInt, out var error))
        {
            throw new AssetException(error);
        }
        if (reference == null)
        {
            throw new ArgumentOutOfRangeException(nameof(levelInt), $"There is no classic level {levelInt}.");
        }
        handle = engine.Assets.InstantiateAsync(reference);
        GO = await handle.Task;
        LoadedLevel = levelInt;
    }

    /// <summary>Releases the loaded level, if any: a challenge jump is laid out where it stands.</summary>
    public void releaseLevel()
    {
        if (GO == null)
        {
            return;
        }
        handle?.Release();
        Destroy(GO);
        GO = null;
        handle = null;
        LoadedLevel = -1;
    }
}
