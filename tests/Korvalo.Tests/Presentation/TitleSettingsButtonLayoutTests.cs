/*
 * Lays out the title screen headless in a wide and a tall view and compares screen rectangles. The
 * buttons are compared by their own rectangles, the name by a box around its glyphs from GlyphBox,
 * since a text's rectangle can be larger than what is drawn in it.
 */
namespace Korvalo.Tests.Presentation;

using System.Numerics;
using Korvalo.Hosting;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;

/// <summary>The title's settings button keeps clear of the game's name and of the buttons around it.</summary>
public class TitleSettingsButtonLayoutTests
{
    /// <summary>
    /// Strict comparisons, so rectangles that merely share an edge do not overlap: one ending at x
    /// = 10 is clear of one starting at 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>The screen box of the name's glyphs, each glyph a cell of its advance by its size.</summary>
    private static Rect GlyphBox(GameHost host, GameObject label)
    {
        var text = label.GetComponent<Text>()!;
        var rt = label.GetComponent<RectTransform>()!;
        var metrics = UiSystem.Of(host.Engine).FontMetrics;
        var layout = text.GetLayout(metrics, rt.LayoutRect.width, rt.LayoutRect.height);
        var screen = rt.screenRect;
        // Glyph positions are in layout units; this converts them to screen units. A layout width
        // of 200 shown 400 wide gives 2. The same factor serves both axes.
        var scale = screen.width / rt.LayoutRect.width;
        // Starts inside out, so the first glyph replaces both corners and later ones widen the
        // box.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var g in layout.Glyphs)
        {
            var corner = new Vector2(g.x, g.y);
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner + new Vector2(metrics.Advance(g.codepoint, g.bold, g.size), g.size));
        }
        return Rect.MinMax(screen.min + min * scale, screen.min + max * scale);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_settings_button_covers_neither_the_name_nor_quit_nor_play(float aspect)
    {
        // The saved score keeps the game from going straight into a first jump, so the title is
        // up.
        using var host = GameHost.Headless(new HostOptions { Aspect = aspect, SkipLoadingScene = true, InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 300 } });
        host.Run(0.5f);
        // Single demands exactly one title screen active in the hierarchy, so the measured one is
        // the one on show for this aspect.
        var title = host.Engine.FindObjectsOfType<TitleScreen>().Single(t => t.gameObject.activeInHierarchy).transform;
        var settings = title.Find("Settings")!.GetComponent<RectTransform>()!.screenRect;

        Assert.False(Overlap(settings, GlyphBox(host, title.Find("Name")!.gameObject)), "the settings button covers the name");
        foreach (var name in new[] { "Quit", "Play" })
        {
            Assert.False(Overlap(settings, title.Find(name)!.GetComponent<RectTransform>()!.screenRect), $"the settings button covers {name}");
        }
    }
}
