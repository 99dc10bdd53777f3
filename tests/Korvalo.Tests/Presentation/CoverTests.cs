/*
 * Checks that a SharedCoverRaiser shows its cover on activation only if shouldUseCover is set, and
 * hides it on deactivation in both cases.
 */
namespace Korvalo.Tests.Presentation;

using Korvalo.Platform.Scene;
using Korvalo.Presentation;

public class CoverTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_panel_raises_the_cover_only_when_asked_and_always_drops_it(bool useCover, bool coverWhileShown)
    {
        var engine = new Engine();
        var cover = new GameObject(engine, "cover");
        cover.SetActive(false);
        var panel = new GameObject(engine, "panel");
        panel.SetActive(false);
        panel.AddComponent<SharedCoverRaiser>(c =>
        {
            c.UICover = cover;
            c.shouldUseCover = useCover;
        });
        panel.SetActive(true);
        Assert.Equal(coverWhileShown, cover.activeSelf);
        // Raised by hand so that the row without a cover also has one to drop when the panel
        // closes.
        cover.SetActive(true);
        panel.SetActive(false);
        Assert.False(cover.activeSelf);
    }
}
