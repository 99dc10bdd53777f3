/*
 * Checks that loading a scene replaces what the previous load built, on a bare engine with a
 * registered scene and through the game host. Each test requests a load, runs a frame, and only
 * then looks up the manager by its tag. Old and new are compared by reference, so a rebuilt object
 * can be told from one that survived.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Hosting;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;

public class SceneTests
{
    [Fact]
    public void Loading_a_scene_again_builds_everything_anew_and_destroys_the_old_objects()
    {
        using var t = new TestEngine();
        var awakes = 0;
        var destroyed = new List<GameObject>();
        t.Engine.Scenes.Register(new SceneDefinition("Play", 3, e =>
        {
            var root = new GameObject(e, "root") { tag = "_manager" };
            _ = new GameObject(e, "child", root.transform);
            awakes++;
        }));
        var keep = t.Object("audio");
        keep.persistent = true;

        t.Engine.Scenes.LoadScene("Play");
        t.Frame();
        var first = t.Engine.FindWithTag("_manager")!;
        var value = 0f;
        // Started before the second load, so the count of zero below shows that the load drops
        // tweens.
        t.Engine.Tweens.To(() => value, v => value = v, 1f, 10f);

        // Loads by the number given at registration; it must reach the same scene as the name
        // "Play".
        t.Engine.Scenes.LoadScene(3);
        t.Frame();
        var second = t.Engine.FindWithTag("_manager")!;
        Assert.Equal(2, awakes);
        Assert.NotSame(first, second);
        Assert.True(first.destroyed);
        Assert.True(first.transform.GetChild(0).gameObject.destroyed);
        Assert.False(keep.destroyed);
        Assert.Equal(0, t.Engine.Tweens.Count);
        Assert.Equal("Play", t.Engine.Scenes.ActiveSceneName);

        // An unknown name faults the returned task instead of throwing here, and the current scene
        // stays up through the next frame.
        var missing = t.Engine.Scenes.LoadSceneAsync("Nowhere");
        Assert.True(missing.IsFaulted);
        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Nowhere"));
        t.Frame();
        Assert.False(second.destroyed);
        Assert.Same(second, t.Engine.FindWithTag("_manager"));
    }

    [Fact]
    public void Reloading_the_main_scene_through_the_host_rebuilds_the_manager()
    {
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true });
        var before = host.FindWithTag("_manager")!;
        host.Engine.Scenes.LoadScene("Korvalo");
        host.Frame();
        var after = host.FindWithTag("_manager")!;
        Assert.NotSame(before, after);
        Assert.True(before.destroyed);
        // The host's own start is the first load, so one reload makes two.
        Assert.Equal(2, host.Engine.Scenes.LoadCount);
    }
}
