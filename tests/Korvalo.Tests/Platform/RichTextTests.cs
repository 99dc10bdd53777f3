/*
 * Checks rich text from tags to finished lines. RichTextParser either strips the known tags or
 * splits the text into runs with their own colour, weight and size. RichText lays such runs out in
 * a rectangle and keeps the result, and TextLayout does the wrapping and shrinking. Approximate
 * font metrics stand in for a real font, so the layout tests check limits and line counts rather
 * than exact widths.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Ui;

public class RichTextTests
{
    /// <summary>
    /// Source on the left, what shows on the right. An opening tag with a bad value stays as
    /// written, yet its closing tag is still taken out; an unclosed or stray known tag does no harm
    /// to the text around it.
    /// </summary>
    public static TheoryData<string, string> Stripped => new()
    {
        { "plain", "plain" },
        { "<b>Bold</b> move", "Bold move" },
        { "<color=#FF8800>+250</color> <size=60>x2</size>", "+250 x2" },
        { "a < b and <unknown>tag</unknown>", "a < b and <unknown>tag</unknown>" },
        { "<color=#XYZ>bad</color>", "<color=#XYZ>bad" },
        { "<size=-3>neg</size>", "<size=-3>neg" },
        { "stray</b> close", "stray close" },
        { "<b>never closed", "never closed" },
        { "<", "<" },
    };

    [Theory]
    [MemberData(nameof(Stripped))]
    public void Known_tags_are_taken_out_and_anything_else_shows_as_written(string source, string visible) =>
        Assert.Equal(visible, RichTextParser.Strip(source));

    [Fact]
    public void Nested_tags_style_their_runs_and_close_in_order()
    {
        // The 40 is the base size, so 150% gives 60 for D. Each closing tag brings back the style
        // from before its opening: E is red but no longer bold, and F has no colour of its own.
        var runs = RichTextParser.Parse("A<color=#FF0000>B<b>C<size=150%>D</size></b>E</color>F", 40f);

        Assert.Equal(["A", "B", "C", "D", "E", "F"], runs.Select(r => r.text));
        Assert.Null(runs[0].color);
        Assert.Equal(new Color(1, 0, 0), runs[1].color);
        Assert.True(runs[2].bold);
        Assert.Equal(60f, runs[3].size);
        Assert.True(runs[3].bold);
        Assert.False(runs[4].bold);
        Assert.Equal(new Color(1, 0, 0), runs[4].color);
        Assert.Null(runs[5].color);
    }

    /// <summary>
    /// Alpha is the optional fourth pair of hex digits: 80 is 128 / 255, about 0.502, and without
    /// it the colour is opaque. Tag names may be in capitals.
    /// </summary>
    [Theory]
    [InlineData("<color=red>x</color>", 1f, 0f, 0f, 1f)]
    [InlineData("<color=\"#00FF0080\">x</color>", 0f, 1f, 0f, 0.502f)]
    [InlineData("<COLOR='#0000ff'>x</COLOR>", 0f, 0f, 1f, 1f)]
    public void Colours_come_as_hex_with_or_without_alpha_quoted_or_named(string source, float r, float g, float b, float a)
    {
        var c = RichTextParser.Parse(source, 30f).Single().color!.Value;
        Assert.Equal(r, c.r, 2);
        Assert.Equal(g, c.g, 2);
        Assert.Equal(b, c.b, 2);
        Assert.Equal(a, c.a, 2);
    }

    [Fact]
    public void A_rich_label_wraps_its_words_inside_its_rectangle_and_lays_out_again_only_when_its_text_changes()
    {
        using var ui = new UiFixture();
        var go = ui.Element("label", null, new Vector2(0.5f, 0.5f), new Vector2(300, 400), Vector2.Zero);
        var label = go.AddComponent<RichText>(t =>
        {
            t.text = "<b>Super</b> combo <color=#FFFF00>bonus points</color>";
            t.fontSize = 50;
        });
        var metrics = new ApproximateFontMetrics();

        var layout = label.GetLayout(metrics, 300, 400);
        Assert.True(layout.LineCount >= 2);
        Assert.True(layout.Width <= 300);
        label.GetLayout(metrics, 300, 400);
        // Setting the same text again must not throw the layout away. Neither does asking again
        // with the same metrics and size, so three calls make one build.
        label.text = label.text;
        label.GetLayout(metrics, 300, 400);
        Assert.Equal(1, label.LayoutBuilds);

        label.text = "short";
        Assert.Equal(1, label.GetLayout(metrics, 300, 400).LineCount);
        Assert.Equal(2, label.LayoutBuilds);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_line_until_it_fits()
    {
        var layout = new TextLayout();
        var style = new TextStyle(80, false, TextAnchor.MiddleCenter, false, 1f, true, 10);
        layout.Build([new TextRun("A rather long headline")], style, new ApproximateFontMetrics(), 300, 100);
        // The slack of 0.1 covers float rounding. The scale is checked as well, since wrapping
        // alone could also keep the text within 300.
        Assert.True(layout.Width <= 300.1f);
        Assert.True(layout.Scale < 1f);
    }
}
