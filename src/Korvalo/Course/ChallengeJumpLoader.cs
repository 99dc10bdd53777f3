namespace Korvalo.Course;

using Korvalo.Platform.Assets;
using Korvalo.Platform.Scene;

/// <summary>Spawns one challenge jump at a time and keeps the unit on show.</summary>
public sealed class ChallengeJumpLoader : Behaviour
{
    public ChallengeLevelData[] challengelevels = Array.Empty<ChallengeLevelData>();

    public ChallengeJumpRun? current;

    public GameObject? lastSpawnedLevel;

    public AssetHandle<GameObject>? lastLevelHandle;

    /// <summary>Releases the last jump and spawns the referenced one; none when it cannot be spawned.</summary>
    public async Task<GameObject?> SpawnLevel2(AssetReference levelReference)
    {
        releaseJump();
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

    /// <summary>Releases the spawned jump, if any: a classic level is laid out where it stands.</summary>
    public void releaseJump()
    {
        current = null;
        if (lastSpawnedLevel == null)
        {
            return;
        }
        lastLevelHandle?.Release();
        Destroy(lastSpawnedLevel);
        lastSpawnedLevel = null;
        lastLevelHandle = null;
    }

    public void closeCurrentJumpUnit() => current?.gameObject.SetActive(false);

    public void closeAllJumpUnits() => current?.gameObject.SetActive(false);
}
