namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Scene;

public class PendingDestroyLookupTests
{
    [Fact]
    public void Children_of_an_object_marked_for_destruction_are_no_longer_found()
    {
        using var t = new TestEngine();
        var level = t.Object("level");
        var finish = new GameObject(t.Engine, "Finish", level.transform) { tag = "Level1Finish" };
        finish.AddComponent<Marker>();
        t.Frame();

        t.Engine.Destroy(level);

        // Still alive until the end of the frame, but a new level built this frame must not pick up the old one's parts.
        Assert.False(finish.destroyed);
        Assert.Null(t.Engine.Find("Finish"));
        Assert.Null(t.Engine.FindWithTag("Level1Finish"));
        Assert.Null(t.Engine.FindObjectOfType<Marker>());
        Assert.Empty(t.Engine.FindObjectsOfType<Marker>());
        t.Frame();
        Assert.True(finish.destroyed);
    }

    private sealed class Marker : Behaviour
    {
    }
}
