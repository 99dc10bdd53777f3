/*
 * Turns load requests into scene changes in two steps: the public load methods look up a
 * registered scene and only record it, and ProcessPending later unloads the current scene, builds
 * the recorded one and announces it. Requests made before that call collapse into the last one,
 * and their callers share one task.
 */
namespace Korvalo.Platform;

/// <summary>Loads scenes at the end of the frame that asks, so no object vanishes in the middle of a pass.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<SceneDefinition> scenes = new();
    private SceneDefinition? pending;
    private TaskCompletionSource? pendingDone;

    internal SceneManager(Engine engine) => this.engine = engine;

    public SceneDefinition? ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene?.Name ?? "";

    public int LoadCount { get; private set; }

    public event Action<SceneDefinition>? SceneLoaded;

    public void Register(SceneDefinition scene)
    {
        // A clash on either name or index evicts the old entry, so registering A at 1 removes both
        // A at 0 and B at 1.
        scenes.RemoveAll(s => s.Name == scene.Name || s.BuildIndex == scene.BuildIndex);
        scenes.Add(scene);
    }

    public void LoadScene(string sceneName) => Request(scenes.Find(s => s.Name == sceneName), sceneName);

    public void LoadScene(int buildIndex) => Request(scenes.Find(s => s.BuildIndex == buildIndex), "#" + buildIndex);

    public Task LoadSceneAsync(string sceneName)
    {
        LoadScene(sceneName);
        return pendingDone?.Task ?? Task.CompletedTask;
    }

    public Task LoadSceneAsync(int buildIndex)
    {
        LoadScene(buildIndex);
        return pendingDone?.Task ?? Task.CompletedTask;
    }

    private void Request(SceneDefinition? scene, string what)
    {
        if (scene == null)
        {
            engine.Log.Error($"Scene {what} is not registered.");
            return;
        }
        pending = scene;
        // A later request replaces the scene but keeps the task, so earlier awaiters complete with
        // it.
        pendingDone ??= new TaskCompletionSource();
    }

    internal void ProcessPending()
    {
        if (pending == null)
        {
            return;
        }
        var scene = pending;
        var done = pendingDone;
        // Both fields are cleared before the work starts, so a load requested during it, for
        // example by a SceneLoaded handler, stays queued for the next call.
        pending = null;
        pendingDone = null;
        engine.UnloadScene();
        engine.BuildScene(scene);
        ActiveScene = scene;
        LoadCount++;
        SceneLoaded?.Invoke(scene);
        done?.TrySetResult();
    }
}
