/*
 * Plays scripted walks through the menus with MenuScript.Play and then inspects the live host.
 * Both theories start from Play, which seeds the same three classic records, and end in AtRest,
 * which holds the shared rule for a panel in its place. The first reads the twin title panels from
 * OrientationSwitcher, the second the level pages from TitleMenu. The test that called Play owns
 * the returned host and disposes it.
 */
namespace Korvalo.Tests.Presentation;

using System.Numerics;
using Korvalo.Hosting;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Tests.Progression;
using Korvalo.Trials;

/// <summary>
/// A turn of the screen hands each twin's place to the other twin, not only which one shows: after any way
/// through the menus with turns between, the title (or the page on show) sits where it belongs.
/// </summary>
public class TurnPlacesTests
{
    private const float Wide = MenuScript.Wide;
    private const float Tall = MenuScript.Tall;

    [Theory]
    [InlineData(Wide, "Classic turn Back turn")]
    [InlineData(Wide, "Classic turn Esc turn")]
    [InlineData(Wide, "Arcade turn Back turn")]
    [InlineData(Tall, "Classic turn Back turn")]
    [InlineData(Wide, "Skills turn Done turn")]
    [InlineData(Wide, "Characters turn Back turn")]
    [InlineData(Tall, "Skills turn Done turn")]
    [InlineData(Tall, "Classic turn Box1 Esc turn")]
    [InlineData(Wide, "Classic turn Box1 Esc turn")]
    public void The_title_comes_back_in_its_place_in_either_orientation(float aspect, string script)
    {
        using var host = Play(aspect, script);
        var sw = host.Get<OrientationSwitcher>();
        // The twins are chosen from isPortrait once the script has ended, so the checks follow the
        // orientation actually reached and do not depend on the number of turns in a row's script.
        var shown = sw.isPortrait ? sw.titlePanelPortrait! : sw.titlePanelLandscape!;
        var other = sw.isPortrait ? sw.titlePanelLandscape! : sw.titlePanelPortrait!;
        Assert.True(shown.activeSelf);
        Assert.False(other.activeSelf);
        AtRest(shown);
        // The hidden twin is checked as well, because a place left wrong on it would come into
        // view only at the next turn.
        AtRest(other);
        Assert.Contains("Classic", ScreenButtons.Names(host.Engine));
    }

    [Theory]
    [InlineData(Tall, "Classic NextPage turn PrevPage turn", 1)]
    [InlineData(Wide, "Classic NextPage turn PrevPage turn", 1)]
    [InlineData(Tall, "Classic NextPage NextPage turn PrevPage turn NextPage turn", 3)]
    public void The_level_page_on_show_comes_on_in_its_place_after_a_turn(float aspect, string script, int page)
    {
        using var host = Play(aspect, script);
        var menu = host.Get<TitleMenu>();
        Assert.Equal(page, menu.onLevelPanel);
        var shown = menu.levelPanels.Where(p => p.activeSelf).ToArray();
        Assert.Single(shown);
        // onLevelPanel counts from 1 and levelPanels from 0, so page 3 is levelPanels[2]. The last
        // row goes 1, 2, 3 by two NextPage steps, back to 2, then to 3 again.
        Assert.Same(menu.levelPanels[page - 1], shown[0]);
        AtRest(shown[0]);
        Assert.Contains("Box1", ScreenButtons.Names(host.Engine));
    }

    private static void AtRest(GameObject panel)
    {
        Assert.Equal(Vector2.Zero, panel.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(Vector3.Zero, panel.transform.localPosition);
    }

    private static GameHost Play(float aspect, string script) =>
        MenuScript.Play(aspect, script, new Dictionary<string, object> { ["L1J1"] = 150, ["L2J1"] = 120, ["L3J1"] = 110 });
}
