/*
 * Holds down the in-game Retry button in a headless host and lets it go, reading the caption's
 * anchored height one frame after each step: it must drop by the component's own sink, return to
 * rest, and stay put once the button is disabled.
 */
namespace Korvalo.Tests.Presentation;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;

public class PressedCaptionTests
{
    [Fact]
    public void A_held_button_caption_sinks_with_its_face_and_rises_on_release_but_a_disabled_one_stays()
    {
        using var host = GameHost.Headless();
        var game = host.Get<Game>();
        Assert.True(host.RunUntil(() => game.JumpScript != null, 10f));
        host.Frame(5);
        var retry = game.inGamePanel!.transform.Find("OtherButtons")!.Find("Retry")!.gameObject;
        var caption = retry.transform.Find("Caption")!.gameObject.GetComponent<RectTransform>()!;
        var shift = retry.GetComponent<PressedCaption>()!;
        var resting = caption.anchoredPosition.Y;

        host.PointerDown(retry);
        host.Frame();
        Assert.Equal(resting - shift.sink, caption.anchoredPosition.Y, 3);
        host.PointerUp(retry);
        host.Frame();
        Assert.Equal(resting, caption.anchoredPosition.Y, 3);

        // The caption is back at rest here, so an unchanged height after the next press shows that
        // the disabled button moved nothing.
        retry.GetComponent<Button>()!.interactable = false;
        host.PointerDown(retry);
        host.Frame();
        Assert.Equal(resting, caption.anchoredPosition.Y, 3);
        host.PointerUp(retry);
    }
}
