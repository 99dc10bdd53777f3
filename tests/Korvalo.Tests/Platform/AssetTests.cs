/*
 * Exercises the engine's asset service in two halves. The first follows handles: a request returns
 * one at once, a later frame completes it, and releasing it destroys the instance or cancels a
 * pending request. The second loads JSON content into records and expects failures as results with
 * a logged error, not as exceptions. The constructor gives the engine its own temporary content
 * folder and registers a crate template for the tests to use.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Log;
using Korvalo.Platform.Render;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;

public sealed class AssetTests : IDisposable
{
    /// <summary>
    /// The random name gives each test case its own folder, so cases can write the same
    /// level01.json without meeting.
    /// </summary>
    private readonly string contentRoot = Path.Combine(Path.GetTempPath(), "korvalo-assets-" + Guid.NewGuid().ToString("N"));
    private readonly TestEngine t;

    public AssetTests()
    {
        Directory.CreateDirectory(Path.Combine(contentRoot, "levels"));
        t = new TestEngine(contentRoot: contentRoot);
        // The factory builds a root with one child. The root is named "Crate" while the asset key
        // is "crate", so Find("Crate") looks for an instance and not the template; the child shows
        // whether destruction reaches the hierarchy.
        t.Engine.Assets.Register("crate", new GameObjectTemplate("crate", e =>
        {
            var root = new GameObject(e, "Crate");
            _ = new GameObject(e, "Lid", root.transform);
            return root;
        }));
    }

    /// <summary>
    /// The engine is disposed before the folder it was given is deleted.
    /// </summary>
    public void Dispose()
    {
        t.Dispose();
        Directory.Delete(contentRoot, true);
    }

    [Fact]
    public void Instantiation_completes_next_frame_and_release_destroys_the_instance()
    {
        var parent = t.Object("holder");
        var handle = t.Engine.Assets.InstantiateAsync(new AssetReference("crate"), new Vector3(4, 1, 0), Quaternion.Identity, parent.transform);
        Assert.True(handle.IsValid());
        // None means still pending. The handle is valid already, but nothing exists in the scene
        // until the next frame.
        Assert.Equal(AsyncOperationStatus.None, handle.Status);
        Assert.Null(t.Engine.Find("Crate"));

        t.Frame();
        Assert.Equal(AsyncOperationStatus.Succeeded, handle.Status);
        var crate = handle.Result!;
        Assert.Same(parent.transform, crate.transform.parent);
        Assert.Equal(new Vector3(4, 1, 0), crate.transform.position);
        Assert.True(handle.Task.IsCompletedSuccessfully);

        handle.Release();
        // The second release must do nothing, since several owners may let go of the same handle.
        handle.Release();
        Assert.False(handle.IsValid());
        Assert.Null(handle.Result);
        // Destruction is checked after a frame, and the lid must be gone along with its parent.
        t.Frame();
        Assert.True(crate.destroyed);
        Assert.Null(t.Engine.Find("Lid"));
    }

    [Fact]
    public void A_sequence_awaiting_an_instantiation_resumes_in_the_frame_it_completes()
    {
        GameObject? seen = null;
        var seenAtFrame = -1;
        async Task Spawn()
        {
            var h = t.Engine.Assets.InstantiateAsync("crate", Vector3.Zero, Quaternion.Identity);
            seen = await h.Task;
            seenAtFrame = t.Engine.Time.frameCount;
        }
        var frame = t.Engine.Time.frameCount;
        using (t.Engine.Context.Enter())
        {
            // Spawn runs as far as its await while the engine's context is entered, and the rest
            // runs from a later frame. Without Enter the continuation wouldn't be tied to the
            // engine's frames.
            Spawn().Forget(t.Log);
        }
        t.Frame(2);
        Assert.NotNull(seen);
        // Two frames are run but the count must have risen by one: the awaiting code continues
        // inside the completing frame, not in the one after.
        Assert.Equal(frame + 1, seenAtFrame);
    }

    [Fact]
    public void Unknown_name_is_a_failed_handle_with_a_logged_error_not_a_crash()
    {
        var handle = t.Engine.Assets.InstantiateAsync("nothing-here", Vector3.Zero, Quaternion.Identity);
        var load = t.Engine.Assets.LoadAssetAsync<GameObjectTemplate>(new AssetReference("also-missing"));
        t.Frame();
        // Instantiating and loading must fail alike. The handles stay valid after the failure, so
        // the caller can still read the exception from them.
        foreach (var (status, error, valid) in new[] { (handle.Status, handle.OperationException, handle.IsValid()), (load.Status, load.OperationException, load.IsValid()) })
        {
            Assert.Equal(AsyncOperationStatus.Failed, status);
            Assert.IsType<AssetException>(error);
            Assert.True(valid);
        }
        Assert.Contains("nothing-here", handle.OperationException!.Message);
        Assert.True(handle.Task.IsFaulted);
        // Task carries the failure and would throw when awaited, while Completion ends normally
        // either way. Completion suits code that waits first and looks at the status afterwards.
        Assert.True(handle.Completion.IsCompletedSuccessfully);
        Assert.Equal(2, t.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void Empty_reference_gives_an_invalid_handle_at_once()
    {
        var handle = t.Engine.Assets.InstantiateAsync(new AssetReference(""), Vector3.Zero, Quaternion.Identity);
        // No frame is run here: an empty key fails straight away and its handle is never valid,
        // unlike an unknown name, which fails a frame later with a valid handle.
        Assert.False(handle.IsValid());
        Assert.Equal(AsyncOperationStatus.Failed, handle.Status);
        Assert.NotNull(handle.OperationException);
    }

    [Fact]
    public void Loading_a_template_by_reference_gives_the_template_and_a_wrong_type_fails()
    {
        var load = t.Engine.Assets.LoadAssetAsync<GameObjectTemplate>("crate");
        // The key exists but holds a template, so the error must name the type that was asked for.
        var wrong = t.Engine.Assets.LoadAssetAsync<Texture>("crate");
        t.Frame();
        Assert.Equal("crate", load.Result!.Name);
        Assert.Equal(AsyncOperationStatus.Failed, wrong.Status);
        Assert.Contains("not a Texture", wrong.OperationException!.Message);
        var copy = t.Engine.Instantiate(load.Result, Vector3.One, Quaternion.Identity);
        Assert.Equal("Crate", copy.name);
        load.Release();
        // Releasing a load handle gives up the template and leaves copies made from it alone. Just
        // the handle from InstantiateAsync owns an instance.
        Assert.False(copy.destroyed);
    }

    [Fact]
    public void Released_before_completion_makes_nothing_and_lets_awaiters_go()
    {
        var handle = t.Engine.Assets.InstantiateAsync("crate", Vector3.Zero, Quaternion.Identity);
        handle.Release();
        t.Frame(2);
        Assert.Null(t.Engine.Find("Crate"));
        // A cancelled task still wakes whoever awaits it; one left pending would hold the awaiting
        // sequence forever.
        Assert.True(handle.Task.IsCanceled);
        Assert.True(handle.Completion.IsCompleted);
    }

    private sealed record Spawn(float x, float y, float yaw = 0);

    /// <summary>
    /// The trailing default makes note optional. The other three parameters have none, and the
    /// malformed cases below expect a missing number or a null name to be refused.
    /// </summary>
    private sealed record LevelFile(string name, int number, IReadOnlyList<Spawn> spawns, string? note = null);

    private ContentResult<LevelFile> Load(string json)
    {
        File.WriteAllText(Path.Combine(contentRoot, "levels", "level01.json"), json);
        return t.Engine.Assets.LoadJson<LevelFile>("levels/level01.json");
    }

    [Fact]
    public void A_good_content_file_loads_with_comments_and_defaults()
    {
        // Three leniencies are tried at once: a line comment, a trailing comma after the last
        // spawn, and fields left out that have defaults, namely note and the first spawn's yaw.
        var result = Load("""
            // authored by hand
            { "name": "Yard", "number": 1, "spawns": [ { "x": 1.5, "y": 0 }, { "x": 20, "y": 2, "yaw": 180 }, ] }
            """);
        Assert.True(result.Succeeded, result.Error);
        Assert.Equal("Yard", result.Value!.name);
        Assert.Equal(180f, result.Value.spawns[1].yaw);
        // Paths come back relative to the content root with forward slashes, the same form
        // LoadJson takes.
        Assert.Equal(new[] { "levels/level01.json" }, t.Engine.Assets.ContentFiles("levels"));
    }

    /// <summary>
    /// In order: an unknown field, a wrong type, a missing field, a null where the type allows
    /// none, a file cut off inside the first spawn, and an empty file, which can be blamed on
    /// nothing deeper than the root "$".
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Yard", "number": 1, "spawns": [ { "x": 1, "y": 0, "yaww": 3 } ] }""", "$.spawns[0].yaww")]
    [InlineData("""{ "name": "Yard", "number": "one", "spawns": [] }""", "$.number")]
    [InlineData("""{ "name": "Yard", "spawns": [] }""", "number")]
    [InlineData("""{ "name": null, "number": 1, "spawns": [] }""", "name")]
    [InlineData("""{ "name": "Yard", "number": 1, "spawns": [ { "x": 1, """, "$.spawns[0]")]
    [InlineData("", "$")]
    public void A_malformed_content_file_is_a_failed_load_naming_the_file_and_the_field(string json, string field)
    {
        var result = Load(json);
        Assert.False(result.Succeeded);
        Assert.Contains("levels/level01.json", result.Error);
        Assert.Contains(field, result.Error);
        // The logged text must equal the returned error exactly, so a caller needn't log it again.
        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Error && e.Text == result.Error);
    }

    /// <summary>
    /// A path can leave the content folder by climbing with ".." or by being absolute. Both give
    /// the same reason, distinct from that of a file that isn't there.
    /// </summary>
    [Theory]
    [InlineData("levels/missing.json", "could not be read")]
    [InlineData("../outside.json", "outside the content folder")]
    [InlineData("/etc/passwd", "outside the content folder")]
    public void Missing_or_escaping_paths_fail_cleanly(string path, string expected)
    {
        var result = t.Engine.Assets.LoadJson<LevelFile>(path);
        Assert.False(result.Succeeded);
        Assert.Contains(expected, result.Error);
    }
}
