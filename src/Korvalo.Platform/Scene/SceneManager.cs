/*
 * Keeps a table of scenes by name and build index, and holds at most one requested load. Request
 * only records the scene and hands out a task. The engine's Tick later calls ProcessPending, which
 * swaps the scenes and completes that task.
 */
namespace Korvalo.Platform.Scene;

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
        // A new entry replaces any that share its name or its index, so each lookup has one
        // possible match.
        scenes.RemoveAll(s => s.Name == scene.Name || s.BuildIndex == scene.BuildIndex);
        scenes.Add(scene);
    }

    public void LoadScene(string sceneName) => _ = LoadSceneAsync(sceneName);

    public void LoadScene(int buildIndex) => _ = LoadSceneAsync(buildIndex);

    /// <summary>Completes once the scene is built; fails at once (after logging) when no such scene exists.</summary>
    public Task LoadSceneAsync(string sceneName) => Request(scenes.Find(s => s.Name == sceneName), sceneName);

    public Task LoadSceneAsync(int buildIndex) => Request(scenes.Find(s => s.BuildIndex == buildIndex), "#" + buildIndex);

    private Task Request(SceneDefinition? scene, string what)
    {
        if (scene == null)
        {
            var message = $"Scene {what} is not registered.";
            engine.Log.Error(message);
            return Task.FromException(new InvalidOperationException(message));
        }
        // Two requests in one frame load only the later scene, and both callers wait on the same
        // task.
        pending = scene;
        pendingDone ??= new TaskCompletionSource();
        return pendingDone.Task;
    }

    internal void ProcessPending()
    {
        if (pending == null)
        {
            return;
        }
        var scene = pending;
        var done = pendingDone;
        // Cleared before the swap, so a load requested while the scene is being built waits for
        // the next frame instead of being wiped.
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
