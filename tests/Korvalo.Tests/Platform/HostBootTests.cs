/*
 * Boots the game with no display and checks that, once the host is handed back, the main scene is
 * active, its tagged objects exist and just over two seconds of engine time have passed.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Hosting;

public class HostBootTests
{
    [Fact]
    public void Headless_host_passes_through_the_loading_scene_into_the_main_scene()
    {
        using var host = GameHost.Headless();
        Assert.Equal("Korvalo", host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(host.FindWithTag("_manager"));
        Assert.NotNull(host.FindWithTag("MainCamera"));
        // The loading scene waits two seconds before handing over.
        Assert.InRange(host.Engine.Time.time, 2f, 2.2f);
    }
}
