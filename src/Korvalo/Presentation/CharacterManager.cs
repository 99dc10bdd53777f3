/*
 * Spawns figures by comparing two indexes: the one selected and the one whose template was loaded
 * last. InstantiateCharacter settles the selection first, then either copies the template already
 * held or unloads it and goes through Load. Load awaits the asset layer when the entry has a
 * reference and turns to the directly linked template only when it has none. Both paths share
 * currentHandle and lastLoadedIndex with UnloadCurrentCharacter, so a change to how one of these
 * is set affects the others. The roster has to be filled before the first spawn, which Awake sees
 * to.
 */
namespace Korvalo.Presentation;

using System.Numerics;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Scene;

/// <summary>
/// The roster of figures and the one loaded template: every spawn asks for a fresh copy of the selected figure;
/// the template stays loaded until another figure is chosen. Failures are log lines and an empty result.
/// </summary>
public sealed class CharacterManager : Behaviour
{
    public Character[] characters = [];
    public int currentSelectedCharacterIndex;
    public AssetHandle<GameObjectTemplate>? currentHandle;
    /// <summary>
    /// Set only after a template proved usable; -1 matches no valid selection, so the next spawn
    /// has to load.
    /// </summary>
    public int lastLoadedIndex = -1;

    protected override void Awake()
    {
        // A roster assigned beforehand is kept; the content folder is read only when there is
        // none.
        if (characters.Length == 0)
        {
            characters = CharacterRoster.Load(engine);
        }
    }

    protected override void Start() => DisplayAllCharactersInfo();

    protected override void OnDestroy() => UnloadCurrentCharacter();

    /// <summary>A new instance of the figure at <paramref name="index"/> (-1 keeps the selection), or null.</summary>
    public async Task<GameObject?> InstantiateCharacter(Vector3 position, Quaternion rotation, int index = -1)
    {
        var last = characters.Length - 1;
        // An index out of range other than -1 is logged but does not stop the spawn: with 4
        // figures, index 7 still yields the current selection.
        if (index >= 0 && index < characters.Length)
        {
            currentSelectedCharacterIndex = index;
            Log.Info("Selected character: " + characters[index].characterName);
        }
        else if (index != -1)
        {
            Log.Error($"Invalid character index: {index}. Valid range: 0 to {last}. Using current selected index: {currentSelectedCharacterIndex}");
        }
        var s = currentSelectedCharacterIndex;
        // The selection is a public field and needs its own check. This also catches an empty
        // roster, where index 0 is already out of range.
        if (s < 0 || s >= characters.Length)
        {
            Log.Error($"Invalid selected character index: {s}. Valid range: 0 to {last}");
            return null;
        }
        if (s != lastLoadedIndex)
        {
            // The old template is released before the new one is requested, while lastLoadedIndex
            // still names the old figure for the log.
            UnloadCurrentCharacter();
            return await Load(s, position, rotation);
        }
        var entry = characters[s];
        Log.Info("Character " + entry.characterName + " is already loaded. Skipping unload/load.");
        if (entry.fetchableReference != null && currentHandle != null && currentHandle.IsValid())
        {
            if (currentHandle.Result != null)
            {
                Log.Info("Re-instantiating already loaded character " + entry.characterName);
                return engine.Instantiate(currentHandle.Result, position, rotation);
            }
            return await Load(s, position, rotation);
        }
        // A figure with only a linked template has no handle, so the matching index alone brings
        // it here.
        if (entry.templet != null)
        {
            Log.Info("Re-instantiating templet for " + entry.characterName);
            return engine.Instantiate(entry.templet, position, rotation);
        }
        Log.Error("No valid fetchable or templet for " + entry.characterName);
        return null;
    }

    private async Task<GameObject?> Load(int s, Vector3 position, Quaternion rotation)
    {
        var entry = characters[s];
        if (entry.fetchableReference != null)
        {
            var handle = engine.Assets.LoadAssetAsync<GameObjectTemplate>(entry.fetchableReference);
            // Stored before the await, so UnloadCurrentCharacter can reach the handle even if the
            // load is unfinished or fails.
            currentHandle = handle;
            await handle.Completion;
            if (handle.Status == AsyncOperationStatus.Succeeded && handle.Result != null)
            {
                Log.Info("Loaded character " + entry.characterName + " with templet " + handle.Result.Name);
                lastLoadedIndex = s;
                return engine.Instantiate(handle.Result, position, rotation);
            }
            // lastLoadedIndex is left unchanged, so after a switch to a new figure fails, the next
            // spawn of it tries the load again.
            Log.Error("Failed to load fetchable for " + entry.characterName);
            return null;
        }
        Log.Warning("No valid fetchable reference for " + entry.characterName + ". Using templet directly.");
        if (entry.templet != null)
        {
            lastLoadedIndex = s;
            return engine.Instantiate(entry.templet, position, rotation);
        }
        Log.Error("No templet assigned for " + entry.characterName);
        return null;
    }

    /// <summary>Releases the held template; figures already made are not touched.</summary>
    public void UnloadCurrentCharacter()
    {
        // Without a valid handle lastLoadedIndex also stays, which lets a linked template count as
        // loaded.
        if (currentHandle == null || !currentHandle.IsValid())
        {
            return;
        }
        currentHandle.Release();
        if (lastLoadedIndex >= 0 && lastLoadedIndex < characters.Length)
        {
            Log.Info("Unloaded fetchable for character " + characters[lastLoadedIndex].characterName);
        }
        lastLoadedIndex = -1;
    }

    /// <summary>
    /// Moves only the selection; the template is swapped at the next InstantiateCharacter. Here -1
    /// is an error like any other index out of range.
    /// </summary>
    public void SetCurrentSelectedCharacter(int index)
    {
        if (index >= 0 && index < characters.Length)
        {
            currentSelectedCharacterIndex = index;
            Log.Info("Selected character: " + characters[index].characterName);
        }
        else
        {
            Log.Error($"Invalid character index: {index}. Valid range: 0 to {characters.Length - 1}");
        }
    }

    public Character GetCurrentSelectedCharacter()
    {
        if (currentSelectedCharacterIndex >= 0 && currentSelectedCharacterIndex < characters.Length)
        {
            return characters[currentSelectedCharacterIndex];
        }
        Log.Warning("No character currently selected.");
        // The caller gets an entry whose fields are all null, not an exception.
        return default;
    }

    public void DisplayAllCharactersInfo()
    {
        for (var i = 0; i < characters.Length; i++)
        {
            var c = characters[i];
            var selected = i == currentSelectedCharacterIndex ? " (Selected)" : "";
            // The two marks can sit on different figures, since selecting one does not load it.
            var loaded = i == lastLoadedIndex ? " (Loaded)" : "";
            Log.Info($"Character {i}{selected}{loaded}:");
            Log.Info("  Name: " + c.characterName);
            Log.Info("  Has Icon: " + (c.icon?.Name ?? "None"));
            Log.Info("  Has Templet: " + (c.templet?.Name ?? "None"));
            Log.Info("  Has Fetchable: " + (c.fetchableReference?.ToString() ?? "None"));
        }
    }
}
