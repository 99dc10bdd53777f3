/*
 * Checks that PanelManager slides panels in and out over half a second and hides them only when
 * the slide is over. SlideRig gives it one panel, either with a plain transform, which slides in
 * world position, or with a RectTransform, which slides by anchored position. Run advances the
 * engine in ticks of 0.02 s, and tests stop before and after the end of a slide.
 */
namespace Korvalo.Tests.Presentation;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;

public class PanelSlideTests
{
    private sealed class SlideRig
    {
        public readonly Engine engine = new();
        public readonly PanelManager manager;
        public readonly GameObject panel;

        public SlideRig(bool onCanvas = false)
        {
            var home = new GameObject(engine, "home");
            // Away from the origin, so sliding to the parent's place differs from sliding to world
            // zero.
            home.transform.position = new Vector3(100, 50, 0);
            panel = new GameObject(engine, "successPanel", home.transform);
            panel.SetActive(false);
            if (onCanvas)
            {
                panel.AddComponent<RectTransform>().anchoredPosition = new Vector2(0, 30);
            }
            manager = new GameObject(engine, "UIManager").AddComponent<PanelManager>(m =>
            {
                // A slide covers 2000 units in 0.5 s, which is what the positions and waits in the
                // tests are worked out from.
                m.jumpsuccesspanel = panel;
                m.moveinamount = 2000f;
                m.movepanelspeed = 0.5f;
            });
        }

        public void Run(float seconds)
        {
            // Always runs whole ticks, so the time passed is at least the time asked for, and
            // rounding of the sum may add a tick.
            for (var t = 0f; t < seconds; t += 0.02f)
            {
                engine.Tick(0.02f);
            }
        }
    }

    [Fact]
    public void Success_panel_slides_in_from_the_right_to_its_home_and_out_again()
    {
        var rig = new SlideRig();
        rig.manager.showSuccessPanel();
        Assert.True(rig.panel.activeSelf);
        // Before any tick the panel already stands at its start, 100 + 2000 = 2100, so it cannot
        // flash at home first.
        Assert.Equal(2100f, rig.panel.transform.position.X, 3);
        rig.Run(0.6f);
        Assert.Equal(new Vector3(100, 50, 0), rig.panel.transform.position);
        rig.manager.closeSuccessPanel();
        rig.Run(0.3f);
        // At about 0.3 s the slide is still under way, so the panel must be visible; at 0.6 s it
        // must be gone.
        Assert.True(rig.panel.activeSelf);
        rig.Run(0.3f);
        Assert.False(rig.panel.activeSelf);
        Assert.Equal(2100f, rig.panel.transform.position.X, 3);
    }

    [Fact]
    public void Interface_panels_slide_by_anchored_position()
    {
        var rig = new SlideRig(onCanvas: true);
        var rect = rig.panel.GetComponent<RectTransform>()!;
        rig.manager.showSuccessPanel();
        // Showing drops the panel's own height of 30 and uses 0, whereas closing, tested below,
        // keeps the height it finds, here 12.
        Assert.Equal(new Vector2(2000, 0), rect.anchoredPosition);
        rig.Run(0.6f);
        Assert.Equal(Vector2.Zero, rect.anchoredPosition);
        rect.anchoredPosition = new Vector2(0, 12);
        rig.manager.closeSuccessPanel();
        rig.Run(0.6f);
        Assert.Equal(new Vector2(2000, 12), rect.anchoredPosition);
        Assert.False(rig.panel.activeSelf);
    }

    [Fact]
    public void Sliding_out_goes_left_and_deactivates_half_a_second_later()
    {
        var rig = new SlideRig();
        rig.manager.slidePanelIn(rig.panel);
        rig.Run(0.6f);
        rig.manager.slidePanelOut(rig.panel);
        rig.Run(0.4f);
        Assert.True(rig.panel.activeSelf);
        rig.Run(0.2f);
        Assert.False(rig.panel.activeSelf);
        // Out to the left ends at 100 − 2000 = −1900, the opposite side from where
        // closeSuccessPanel leaves its panel.
        Assert.Equal(-1900f, rig.panel.transform.position.X, 3);
    }

    [Fact]
    public void Show_disable_and_reset_panel_toggle_what_they_are_given()
    {
        var rig = new SlideRig();
        var reset = new GameObject(rig.engine, "reset");
        reset.SetActive(false);
        rig.manager.resetPanel = reset;
        rig.manager.showResetPanel();
        Assert.True(reset.activeSelf);
        rig.manager.disablePanel(reset);
        Assert.False(reset.activeSelf);
        rig.manager.showPanel(reset);
        Assert.True(reset.activeSelf);
        // Passes by not throwing: a null panel must be accepted.
        rig.manager.showPanel(null);
    }
}
