namespace Korvalo;

/// <summary>Spawns one challenge jump at a time and keeps the unit on show.</summary>
public sealed class levelManager : Behaviour
{
    public ChallengeLevelData[] challengelevels = Array.Empty<ChallengeLevelData>();

    public JumpUnit? current;

    public GameObject? lastSpawnedLevel;

    public AssetHandle<GameObject>? lastLevelHandle;

    /// <summary>Releases the last jump and spawns the referenced one; none when it cannot be spawned.</summary>
    public async Task<GameObject?> SpawnLevel2(AssetReference levelReference)
    {
        if (lastSpawnedLevel != null)
        {
            lastLevelHandle?.Release();
            Destroy(lastSpawnedLevel);
            lastSpawnedLevel = null;
        }
        var handle = engine.Assets.InstantiateAsync(levelReference);
        if (!handle.IsValid())
        {
            Log.Error("Invalid AssetReference for level spawn");
            return null;
        }
        await handle.Completion;
        if (handle.Status == AsyncOperationStatus.Succeeded)
        {
            lastLevelHandle = handle;
            lastSpawnedLevel = handle.Result;
            return handle.Result;
        }
        Log.Error("Failed to spawn level from AssetReference");
        return null;
    }

    public void closeCurrentJumpUnit() => current?.gameObject.SetActive(false);

    public void closeAllJumpUnits() => current?.gameObject.SetActive(false);
}
