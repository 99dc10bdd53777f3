/*
 * Checks where canvas elements end up on screen and how they are drawn. UiFixture supplies an
 * engine and a canvas, the tests place elements by anchor, size and position, then read screenRect
 * or the interface's draw list. Canvas positions grow upwards while screen y grows downwards, so
 * many expected values are flipped. The last two tests run tweens and check that layout follows
 * them and returns to rest.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

public class CanvasLayoutTests
{
    /// <summary>
    /// At the nominal 1920 width the left edge is 1920 - 20 - 200 = 1700, and in portrait 1080 -
    /// 220 = 860. A 1280 wide window scales by 1280/1920, and a 720 wide portrait one by 720/1080,
    /// both 2/3.
    /// </summary>
    public static TheoryData<float, int, int, float, float, float, float> Corners => new()
    {
        // aspect, window w, h (0 = headless nominal size), expected screen rect x, y, w, h of a 200x100 element
        // pinned 20 units in from the top right corner.
        { 16f / 9f, 0, 0, 1700, 20, 200, 100 },
        { 9f / 16f, 0, 0, 860, 20, 200, 100 },
        { 16f / 9f, 1280, 720, 1280 - 220 * 2f / 3f, 20 * 2f / 3f, 200 * 2f / 3f, 100 * 2f / 3f },
        { 9f / 16f, 720, 1280, 720 - 220 * 2f / 3f, 20 * 2f / 3f, 200 * 2f / 3f, 100 * 2f / 3f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void An_element_pinned_to_the_top_right_stays_there_in_both_orientations(float aspect, int w, int h, float x, float y, float width, float height)
    {
        using var ui = new UiFixture(aspect);
        if (w > 0)
        {
            Display.Of(ui.Engine).SetWindowSize(w, h);
        }
        // The negative offsets move the element left and down from the corner. Down is a larger y
        // on screen, hence the expected 20.
        var go = ui.Element("corner", null, new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -20));

        var r = go.GetComponent<RectTransform>()!.screenRect;

        Assert.Equal(x, r.x, 2);
        Assert.Equal(y, r.y, 2);
        Assert.Equal(width, r.width, 2);
        Assert.Equal(height, r.height, 2);
    }

    [Fact]
    public void Turning_the_view_to_portrait_switches_the_reference_resolution_live()
    {
        using var ui = new UiFixture();
        Assert.False(ui.Canvas.isPortrait);
        Assert.Equal(new Vector2(1920, 1080), ui.Canvas.size);
        // Nothing is rebuilt and no frame is run: the canvas must give the new orientation and
        // size as soon as the aspect changes.
        ui.Engine.Aspect = 9f / 16f;
        Assert.True(ui.Canvas.isPortrait);
        Assert.Equal(new Vector2(1080, 1920), ui.Canvas.size);
    }

    /// <summary>
    /// Width gives 2560/1920 = 1.333 and height 1080/1080 = 1. Halfway is their geometric mean, the
    /// square root of 1.333, about 1.1547, and not the average 1.1667.
    /// </summary>
    [Theory]
    [InlineData(0f, 2560, 1080, 2560f / 1920f)]
    [InlineData(1f, 2560, 1080, 1f)]
    [InlineData(0.5f, 2560, 1080, 1.1547f)]
    public void The_canvas_scale_matches_width_height_or_a_blend(float match, int w, int h, float expected)
    {
        using var ui = new UiFixture();
        Display.Of(ui.Engine).SetWindowSize(w, h);
        ui.Canvas.matchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.scaleFactor, 3);

        // A point mapped into canvas units and placed there lands back on the same pixel.
        var screen = new Vector2(700, 300);
        var go = ui.Element("pin", null, Vector2.Zero, new Vector2(10, 10), ui.Canvas.ScreenToCanvas(screen));
        var r = go.GetComponent<RectTransform>()!.screenRect;
        // Its pivot is its bottom left corner: left edge and bottom edge (larger y on screen).
        Assert.Equal(screen.X, r.x, 2);
        Assert.Equal(screen.Y, r.yMax, 2);
    }

    [Fact]
    public void Stretched_children_inset_by_their_size_delta_and_scale_about_their_pivot()
    {
        using var ui = new UiFixture();
        var panel = new GameObject(ui.Engine, "panel", ui.Canvas.transform);
        var rt = panel.AddComponent<RectTransform>();
        rt.Stretch();
        // On a stretched element the size delta is added to the parent's size, so -40 leaves 1880
        // by 1040, with 20 units free on each side.
        rt.sizeDelta = new Vector2(-40, -40);
        var child = ui.Element("child", panel.transform, new Vector2(0, 0), new Vector2(100, 100), Vector2.Zero);

        Assert.Equal(new Rect(20, 20, 1880, 1040), rt.screenRect);
        // Bottom left of the panel: (20, 1060) on screen, the child's 100x100 box rising from it.
        Assert.Equal(new Rect(20, 960, 100, 100), child.GetComponent<RectTransform>()!.screenRect);

        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var scaled = child.GetComponent<RectTransform>()!.screenRect;
        // The panel shrinks about its centre (960, 540). Its left edge goes from 20 to 960 - 470 =
        // 490 and its bottom from 1060 to 540 + 260 = 800. The child is now 50 high, so its top is
        // at 750.
        Assert.Equal(new Rect(490, 750, 50, 50), scaled);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_into_what_is_drawn()
    {
        using var ui = new UiFixture();
        var outer = ui.Element("outer", null, new Vector2(0.5f, 0.5f), new Vector2(500, 500), Vector2.Zero);
        outer.AddComponent<CanvasGroup>(g => g.alpha = 0.5f);
        var inner = ui.Element("inner", outer.transform, new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        inner.AddComponent<CanvasGroup>(g => g.alpha = 0.5f);
        var image = inner.AddComponent<Image>();

        var item = ui.Engine.GetSystem<UiSystem>()!.DrawList().ToArray().Single(i => i.Graphic == image);
        // The inner group's 0.5 times the outer's 0.5 gives 0.25. Single also fails if the image
        // is listed twice or not at all.
        Assert.Equal(0.25f, item.Alpha, 4);
    }

    [Fact]
    public void Anchored_move_fade_and_punch_tweens_drive_interface_elements()
    {
        using var ui = new UiFixture();
        var go = ui.Element("panel", null, new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(-2000, 0));
        var rt = go.GetComponent<RectTransform>()!;
        var image = go.AddComponent<Image>();
        var group = go.AddComponent<CanvasGroup>();

        rt.TweenAnchorPos(Vector2.Zero, 0.5f);
        group.TweenFade(0f, 0.5f);
        go.transform.TweenPunchScale(new Vector3(0.3f), 0.5f);
        ui.Run(0.25f);
        // Halfway through, the exact position depends on the easing, so the test asks just that
        // the panel has left its start and not yet arrived.
        Assert.InRange(rt.anchoredPosition.X, -1999f, -1f);
        // Together 0.65 seconds have now run, past the 0.5 second tweens. The end values must be
        // exact, with no remainder left by the punch.
        ui.Run(0.4f);

        Assert.Equal(Vector2.Zero, rt.anchoredPosition);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(Vector3.One, go.transform.localScale);
        // A fully faded image stays in the draw list with alpha 0; if it were left out, Single
        // would throw.
        Assert.Equal(0f, ui.Engine.GetSystem<UiSystem>()!.DrawList().ToArray().Single(i => i.Graphic == image).Alpha);
    }

    [Fact]
    public void A_position_punch_on_the_transform_moves_the_element_and_springs_back()
    {
        using var ui = new UiFixture();
        var go = ui.Element("star", null, new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        var rt = go.GetComponent<RectTransform>()!;
        var rest = rt.screenRect;

        go.transform.TweenPunchPosition(new Vector3(0, 40, 0), 0.5f).SetEase(Ease.Linear);
        // Screen y shrinks upwards, so the highest point is the smallest y seen. It is sampled
        // after each frame because the punch ends where it began.
        var highest = rest.y;
        for (var i = 0; i < 20; i++)
        {
            ui.Frame();
            highest = Math.Min(highest, rt.screenRect.y);
        }
        Assert.True(highest < rest.y - 10, $"the element rose only to {highest} from {rest.y}");

        ui.Run(0.5f);
        Assert.Equal(rest, rt.screenRect);
    }
}
