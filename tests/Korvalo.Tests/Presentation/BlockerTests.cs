/*
 * Checks the component that blocks input by switching on a tagged picture: how it finds the
 * picture, stays single per engine, and reports when there is nothing to switch. Scene supplies an
 * engine with a tagged picture, and the failure tests build a bare engine instead. Tests that read
 * the static Instance enter the engine's context first, while Of takes the engine directly.
 */
namespace Korvalo.Tests.Presentation;

using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;

public class BlockerTests
{
    /// <summary>
    /// The picture must exist before a blocker is added, because the blocker looks it up while
    /// being added; no tick runs before the first test checks it.
    /// </summary>
    private static (Engine engine, Image picture) Scene()
    {
        var engine = new Engine();
        var picture = new GameObject(engine, "blocker") { tag = NavigationInputBlocker.BlockerTag }.AddComponent<Image>();
        return (engine, picture);
    }

    [Fact]
    public void Finds_the_tagged_picture_starts_open_and_blocks_on_request()
    {
        var (engine, picture) = Scene();
        var blocker = new GameObject(engine, "UIBlocker").AddComponent<NavigationInputBlocker>();
        Assert.Same(picture, blocker.blockerImage);
        Assert.False(picture.enabled);
        // Instance takes no engine argument, so the context entered here tells it which engine's
        // blocker to return.
        using (engine.Context.Enter())
        {
            NavigationInputBlocker.Instance!.Block();
            Assert.True(picture.enabled);
            Assert.True(blocker.isBlocking);
            NavigationInputBlocker.Instance!.Unblock();
            Assert.False(picture.enabled);
        }
        // An empty log shows that neither the lookup nor the calls gave a warning when the picture
        // is present.
        Assert.Empty(engine.Log.Entries);
    }

    [Fact]
    public void A_second_blocker_removes_itself_and_the_first_survives_a_scene_load()
    {
        var (engine, _) = Scene();
        var first = new GameObject(engine, "UIBlocker").AddComponent<NavigationInputBlocker>();
        var second = new GameObject(engine, "UIBlocker2").AddComponent<NavigationInputBlocker>();
        // The tick lets the removal of the second object take effect before it is checked.
        engine.Tick(0.02f);
        Assert.True(second.gameObject.destroyed);
        Assert.Same(first, NavigationInputBlocker.Of(engine));
        Assert.True(first.gameObject.persistent);
    }

    [Fact]
    public void After_its_picture_is_gone_the_blocker_uses_the_new_scene_picture()
    {
        var (engine, old) = Scene();
        var blocker = new GameObject(engine, "UIBlocker").AddComponent<NavigationInputBlocker>();
        // The old picture is destroyed and a tick passed before the new one exists, so the blocker
        // holds a dead reference when Block is called and has to search by tag again.
        engine.Destroy(old.gameObject);
        engine.Tick(0.02f);
        var fresh = new GameObject(engine, "blocker") { tag = NavigationInputBlocker.BlockerTag }.AddComponent<Image>();
        blocker.Block();
        Assert.True(fresh.enabled);
    }

    /// <summary>
    /// The two rows separate the ways a lookup can fail: no object carries the tag, or one does but
    /// has no Image. Each has its own set-up warning.
    /// </summary>
    [Theory]
    [InlineData(false, "No Entiton with tag 'UITotalBlock' found!")]
    [InlineData(true, "No Image component found on Entiton tagged 'UITotalBlock'!")]
    public void Without_a_picture_it_warns_and_block_only_warns(bool taggedObjectExists, string setUpWarning)
    {
        var engine = new Engine();
        if (taggedObjectExists)
        {
            _ = new GameObject(engine, "blocker") { tag = NavigationInputBlocker.BlockerTag };
        }
        var blocker = new GameObject(engine, "UIBlocker").AddComponent<NavigationInputBlocker>();
        blocker.Unblock();
        blocker.Block();
        // Three entries are expected in order: one from adding the blocker, one from Unblock and
        // one from Block. The texts are compared exactly, so a change of wording in the component
        // must be made here too.
        Assert.Collection(engine.Log.Entries,
            e => Assert.Equal(setUpWarning, e.Text),
            e => Assert.Equal("Blocker Image is not assigned or could not be found!", e.Text),
            e => Assert.Equal("Blocker Image is not assigned or could not be found!", e.Text));
        Assert.All(engine.Log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
    }

    /// <summary>
    /// Reading Instance without a blocker returns null and logs a single error instead of throwing,
    /// so callers have to handle null.
    /// </summary>
    [Fact]
    public void Reading_the_instance_before_any_blocker_logs_an_error_and_gives_nothing()
    {
        var engine = new Engine();
        using (engine.Context.Enter())
        {
            Assert.Null(NavigationInputBlocker.Instance);
        }
        var line = Assert.Single(engine.Log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal("UIBlocker is not initialized!", line.Text);
    }
}
