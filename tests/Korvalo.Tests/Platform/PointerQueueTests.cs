/*
 * Checks how queued pointer changes are spread over frames, first on the engine's input and then
 * through a button in the interface. Changes are queued before a tick, and the flags read after it
 * describe that one frame. A frame can take a press and the release that follows it, but a press
 * that comes after a release waits for the next frame, so no click is lost.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Input;
using Korvalo.Platform.Scene;

/// <summary>Pointer presses and releases reach the frames in the order they came, however short.</summary>
public class PointerQueueTests
{
    /// <summary>
    /// In "dud" the first frame takes the press and its release, and the second press starts the
    /// next frame and stays held. A second press while down, or a release while up, changes
    /// nothing.
    /// </summary>
    [Theory]
    // Changes queued before the first frame ("d" press, "u" release), then per frame: pressed, released, held.
    [InlineData("du", "PR-", "---")]
    [InlineData("dud", "PR-", "P-H", "--H")]
    [InlineData("dudu", "PR-", "PR-", "---")]
    [InlineData("d", "P-H", "--H")]
    [InlineData("dd", "P-H", "--H")]
    [InlineData("u", "---")]
    public void Every_change_counts_in_its_order(string changes, params string[] frames)
    {
        using var engine = new Engine();
        foreach (var c in changes)
        {
            engine.Input.QueuePointer(new Vector2(10, 20), c == 'd');
        }
        foreach (var expected in frames)
        {
            engine.Tick(1f / 60f);
            Assert.Equal(expected, State(engine.Input));
        }
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_leave_the_pointer_held()
    {
        using var engine = new Engine();
        engine.Input.QueuePointer(Vector2.Zero, true);
        engine.Tick(1f / 60f);
        engine.Input.QueuePointer(Vector2.Zero, false);
        engine.Input.QueuePointer(Vector2.Zero, true);
        engine.Tick(1f / 60f);
        // The release has this frame to itself and held reads false, although the new press is
        // already queued.
        Assert.Equal("-R-", State(engine.Input));
        engine.Tick(1f / 60f);
        Assert.Equal("P-H", State(engine.Input));
    }

    [Fact]
    public void A_click_shorter_than_a_frame_clicks_the_button_under_it()
    {
        using var ui = new UiFixture();
        var (button, events) = ui.Button("Retry", Vector2.Zero);
        ui.Frame();
        ui.PointerDown(button.gameObject);
        ui.PointerUp(button.gameObject);
        ui.Frame();
        Assert.Equal(["press", "release", "click"], events);
        ui.PointerDown(button.gameObject);
        ui.PointerUp(button.gameObject);
        ui.PointerDown(button.gameObject);
        ui.PointerUp(button.gameObject);
        // Two frames are needed, as the second click's press waits for the frame after the first
        // release. With the earlier click that makes three.
        ui.Frame(2);
        Assert.Equal(3, events.FindAll(e => e == "click").Count);
    }

    /// <summary>
    /// One letter for each flag, in the order pressed, released, held, with a dash for false.
    /// </summary>
    private static string State(Input input) =>
        $"{(input.PointerPressedThisFrame ? 'P' : '-')}{(input.PointerReleasedThisFrame ? 'R' : '-')}{(input.PointerHeld ? 'H' : '-')}";
}
