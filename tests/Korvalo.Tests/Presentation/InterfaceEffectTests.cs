/*
 * Runs each interface effect on a bare test engine and compares the element's position, scale,
 * tilt, alpha or shine with the expected value at chosen moments. Element builds the object
 * inactive, the test finishes the set-up, and activating it starts the effect. Time then moves
 * only through the rig's frames, so the run lengths are chosen to fall before, within or after an
 * effect's duration.
 */
namespace Korvalo.Tests.Presentation;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Tests.Platform;

/// <summary>The entrance, pulse and exit effects of interface elements, judged by where they leave their element.</summary>
public class InterfaceEffectTests
{
    /// <summary>
    /// Not zero on either axis, so an effect that disturbs the anchored position shows up in the
    /// comparison at the end.
    /// </summary>
    private static readonly Vector2 Home = new(40, -25);

    /// <summary>An inactive element on a canvas rectangle, with a component attached, ready to be shown.</summary>
    private static (TestEngine rig, GameObject element, T effect) Element<T>(Action<T>? setUp = null) where T : Behaviour, new()
    {
        var rig = new TestEngine();
        var parent = rig.Object("parent");
        var element = new GameObject(rig.Engine, "element", parent.transform);
        element.AddComponent<RectTransform>().anchoredPosition = Home;
        // Deactivated before the effect is attached, so its fields and any neighbouring components
        // can be set before it first wakes on a visible element.
        element.SetActive(false);
        var effect = element.AddComponent(setUp);
        return (rig, element, effect);
    }

    /// <summary>A component that does nothing of its own, to own delayed actions.</summary>
    private sealed class Owner : Behaviour
    {
    }

    private static float Tilt(GameObject go) => EulerMath.Signed(go.transform.localEulerAngles.Z);

    [Theory]
    [InlineData(0, 0f, 600f)]
    [InlineData(1, 600f, 0f)]
    public void DropIn2_drops_in_along_its_axis_and_settles_at_home_tilted_two_degrees(int mode, float startX, float startY)
    {
        var (rig, element, _) = Element<DropInEntrance>(d => d.inmode = mode);
        element.SetActive(true);
        // Read before any frame has run, so the offset of 600 must be applied by the activation
        // itself: mode 0 starts above, mode 1 to the side.
        Assert.Equal(new Vector3(startX, startY, 0), element.transform.localPosition);
        rig.Run(1f);
        Assert.Equal(0f, element.transform.localPosition.X, 2);
        Assert.Equal(0f, element.transform.localPosition.Y, 2);
        Assert.Equal(2f, Tilt(element), 2);
        // After 1 s the position is only compared to two decimals; completing the tweens must land
        // it on exactly zero.
        rig.Engine.Tweens.CompleteAll();
        Assert.Equal(Vector3.Zero, element.transform.localPosition);
    }

    [Fact]
    public void PulseTween_breathes_by_a_share_of_its_scale_and_always_springs_back()
    {
        var (rig, element, _) = Element<PulsingButton>(p =>
        {
            p.delay1 = 0;
            p.amount = 0.25f;
            p.duration = 2;
        });
        element.transform.localScale = new Vector3(2, 2, 1);
        element.SetActive(true);
        var largest = 0f;
        // The pulse goes up and down, so its peak is caught by sampling each frame. With a scale
        // of 2 and an amount of 0.25 the full peak is 2 × 1.25 = 2.5, inside the accepted range.
        for (var i = 0; i < 120; i++)
        {
            rig.Frame();
            largest = MathF.Max(largest, element.transform.localScale.X);
        }
        Assert.InRange(largest, 2.2f, 2.55f);
        // Hides and shows the element in the middle of its pulsing. If the restart took the
        // momentary scale as its base, the scale after completion would no longer be exactly (2,
        // 2, 1).
        element.SetActive(false);
        element.SetActive(true);
        rig.Engine.Tweens.CompleteAll();
        Assert.Equal(new Vector3(2, 2, 1), element.transform.localScale);
    }

    [Fact]
    public void Shine_sweeps_once_after_its_delay_and_a_second_play_sweeps_again()
    {
        var (rig, element, effect) = Element<ShineSweep>(s =>
        {
            s.playOnStart = true;
            s.delay = 0.5f;
        });
        element.AddComponent<Image>();
        element.SetActive(true);
        rig.Run(0.4f);
        // At 0.4 s the 0.5 s delay is still running, and the material does not exist until the
        // sweep begins.
        Assert.Null(effect.mat1);
        rig.Run(0.6f);
        Assert.InRange(effect.mat1!.GetFloat(Material.ShineLocation), 0.2f, 0.8f);
        rig.Run(1f);
        Assert.Equal(1f, effect.mat1.GetFloat(Material.ShineLocation));
        // A direct call does not wait out the delay: 0.5 s later the shine is in mid-sweep, just
        // as it was 0.5 s after the delay of the first one.
        effect.playShine();
        rig.Run(0.5f);
        Assert.InRange(effect.mat1.GetFloat(Material.ShineLocation), 0.2f, 0.8f);
    }

    [Fact]
    public void Crash_button_rises_and_fades_in_then_closing_sinks_it_and_hides_its_panel_and_it_comes_back()
    {
        var (rig, element, fade) = Element<CrashRetryButton>(f =>
        {
            f.amount = -200;
            f.time = 0.3f;
            f.amount2 = 0.9f;
            f.time2 = 0.4f;
            f.float3 = 0.25f;
        });
        var button = element.AddComponent<Button>();
        var image = element.AddComponent<Image>();
        fade.crashresetbutton = button;
        fade.image1 = image;
        // Switched off beforehand so that the check after activation proves the entrance turns it
        // on.
        button.interactable = false;
        var panel = element.transform.parent!.gameObject;
        element.SetActive(true);
        Assert.True(button.interactable);
        Assert.Equal(-200f, element.transform.localPosition.Y, 0);
        // Outlasts both the 0.3 s rise and the 0.4 s fade, so position and alpha are read at their
        // end values.
        rig.Run(0.5f);
        Assert.Equal(0f, element.transform.localPosition.Y, 2);
        Assert.Equal(0.9f, image.alpha, 3);

        // Closing locks the button at once, while the parent panel stays until the closing tween
        // has run.
        fade.closepanel();
        Assert.False(button.interactable);
        Assert.True(rig.Engine.Tweens.IsTweening(CrashRetryButton.CloseId));
        rig.Run(0.4f);
        Assert.False(panel.activeSelf);
        Assert.Equal(0f, image.alpha, 3);

        // Only the parent was hidden, so showing it again is enough to replay the entrance from
        // the closed state.
        panel.SetActive(true);
        rig.Run(0.5f);
        Assert.Equal(0f, element.transform.localPosition.Y, 2);
        // The local position is back at zero while the anchored position still equals Home: the
        // effect moves the first and must leave the second alone.
        Assert.Equal(Home, element.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.True(button.interactable);
    }

    [Fact]
    public void Delayed_actions_wait_in_game_time_so_a_frozen_game_holds_them()
    {
        var (rig, element, owner) = Element<Owner>();
        element.SetActive(true);
        var runs = 0;
        DelayedAction.Invoke(owner, () => runs++, 0.5f);
        rig.Engine.Time.timeScale = 0;
        // Runs for four times the delay with the time scale at zero, so an action counting
        // unscaled time would have fired by now.
        rig.Run(2f);
        Assert.Equal(0, runs);
        rig.Engine.Time.timeScale = 1;
        rig.Run(0.6f);
        Assert.Equal(1, runs);
    }
}
