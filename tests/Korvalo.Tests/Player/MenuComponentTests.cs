/*
 * Checks two menu components on a bare engine with console logging off, without starting a game.
 * No frame is run, so both must act at once: the badge while it is being added, the button inside
 * its call.
 */
namespace Korvalo.Tests.Player;

using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;

public class MenuComponentTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_new_figure_badge_shows_only_while_the_figure_waits_to_be_unlocked(int? p1, bool shown)
    {
        using var e = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false } });
        // Null leaves P1 unset, which must hide the badge just as 0 does. The value is stored
        // before the badge is added, since the badge reads it then.
        if (p1 is { } v)
        {
            e.Prefs.SetInt("P1", v);
        }
        var badge = new GameObject(e, "Badge");
        badge.AddComponent<NewCharacterBadge>();
        Assert.Equal(shown, badge.activeSelf);
    }

    [Theory]
    [InlineData(16f / 9f, "L")]
    [InlineData(1f, "P")]
    [InlineData(9f / 16f, "P")]
    public void The_character_button_opens_the_panel_that_fits_the_screen(float aspect, string expected)
    {
        using var e = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false } });
        e.Aspect = aspect;
        var l = new GameObject(e, "L") { tag = "CharSelectL" };
        var p = new GameObject(e, "P") { tag = "CharSelectP" };
        // Both panels start hidden, so the active one was opened by the button. A square screen,
        // aspect 1, counts as portrait.
        l.SetActive(false);
        p.SetActive(false);
        var button = new GameObject(e, "Button").AddComponent<CharacterSelectButton>();
        button.OpenCharSelect();
        Assert.Equal(expected == "L", l.activeSelf);
        Assert.Equal(expected == "P", p.activeSelf);
    }
}
