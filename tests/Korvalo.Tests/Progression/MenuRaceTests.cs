namespace Korvalo.Tests.Progression;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Trials;

/// <summary>
/// Quick hands in the menus: presses on a screen that is leaving, panels opened over one, settings and a
/// turn, leaving play while it still offers something. Each script is one the random walk found stuck;
/// afterwards the title is on screen and Esc-able, or the screen just opened shows its way back.
/// </summary>
public class MenuRaceTests
{
    private const float Wide = MenuScript.Wide;
    private const float Tall = MenuScript.Tall;

    [Theory]
    // A page's jump box pressed while it slides back out started a jump under the title.
    [InlineData(Tall, "Classic Back+ Box1", "Classic")]
    // Characters opened over a challenge page sliding out left that page pushed up for the next visit.
    [InlineData(Wide, "Challenge Back+ Characters turn Back turn Challenge", "Back")]
    // Tutorial pressed while the skills panel rose over the title started play under it.
    [InlineData(Wide, "Skills+ Tutorial", "Done")]
    // Settings from the challenge page, a turn, Done: the other twin came back pushed down.
    [InlineData(Wide, "Challenge Settings turn Done turn Back Challenge", "Back")]
    public void A_screen_on_its_way_out_takes_no_presses_and_comes_back_in_place(float aspect, string script, string expected)
    {
        using var host = Play(aspect, script, new() { ["L1J1"] = 150, [StoreKeys.ModeAvailable] = 1, [StoreKeys.ModeLearned] = 1, [StoreKeys.Challenge(1, 1)] = 0 });
        Assert.Contains(expected, ScreenButtons.Names(host.Engine));
        Assert.Null(host.Get<Game>().Player);
    }

    [Theory]
    // The tap-four player's offer of tap-and-hold outlived Home; taking it put the lesson over the title.
    [InlineData("Tutorial Home")]
    // The panel after the tutorial level had no way back: Esc did nothing.
    [InlineData("Tutorial lesson Esc")]
    public void Leaving_play_takes_what_play_offered_and_Esc_finds_the_title(string script)
    {
        using var host = Play(Wide, script, new() { ["L1J1"] = 150, [StoreKeys.IsNewControls] = script.Contains("Home") ? 0 : 1 });
        Assert.Contains("Classic", ScreenButtons.Names(host.Engine));
        Assert.DoesNotContain("Yes", ScreenButtons.Names(host.Engine));
        var game = host.Get<Game>();
        Assert.False(game.tutpanel!.activeSelf);
        Assert.False(game.tutorialcompletePanel!.activeSelf);
    }

    private static GameHost Play(float aspect, string script, Dictionary<string, object> prefs)
    {
        var host = MenuScript.Play(aspect, script, prefs);
        host.Run(1f);
        return host;
    }
}
