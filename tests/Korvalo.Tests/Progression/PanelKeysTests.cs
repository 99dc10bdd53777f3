/*
 * Compares what the mouse and the keys can do on the title, its panels and the tutorial screen,
 * mostly in both landscape and portrait. Host builds a game with a partly advanced store, Title
 * picks the title panel for the current orientation, and the helpers imported from KeyPresses tap
 * keys, tab to a button and list the reachable buttons. Tests run the host for about two seconds
 * before the first input, and again after each opening, because focus and buttons are compared
 * only on a screen that has come to rest.
 */
namespace Korvalo.Tests.Progression;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Input;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using static Korvalo.Tests.Game.KeyPresses;

/// <summary>Every button the mouse can press on the menus' panels is reached and pressed from the keys.</summary>
public class PanelKeysTests
{
    /// <summary>
    /// The store is chosen for its mix: move 1 is available and learned, move 2 is available only,
    /// and neither challenge key is set, so that mode starts locked. UnlockEvents at 6 also fixes a
    /// number further down: 25 needed less 6 gives the 19 in the locked notice.
    /// </summary>
    private static GameHost Host(float aspect) => GameHost.Headless(new HostOptions
    {
        SkipLoadingScene = true,
        Aspect = aspect,
        InitialPrefs = new Dictionary<string, object>
        {
            ["L1J1"] = 100,
            ["L1J2"] = 100,
            ["L1J3"] = 0,
            [StoreKeys.UnlockEvents] = 6,
            [StoreKeys.MoveAvailable(1)] = 1,
            [StoreKeys.MoveLearned(1)] = 1,
            [StoreKeys.MoveAvailable(2)] = 1,
        },
    });

    /// <summary>
    /// Each orientation has its own title object; an aspect below 1 means portrait.
    /// </summary>
    private static GameObject Title(GameHost host) => host.Find(host.Engine.Aspect < 1 ? "TitlePanelP" : "TitlePanel")!;

    /// <summary>
    /// Each row gives the aspect, the button's path under the title, and the name of the button
    /// that should hold the focus once the opened screen has settled.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, "", "Play")]
    [InlineData(9f / 16f, "", "Play")]
    [InlineData(16f / 9f, "MoreButtons/Skills", "Done")]
    [InlineData(9f / 16f, "MoreButtons/Skills", "Done")]
    [InlineData(16f / 9f, "MoreButtons/Characters", "Done")]
    [InlineData(9f / 16f, "MoreButtons/Characters", "Done")]
    [InlineData(16f / 9f, "Settings", "Done")]
    [InlineData(9f / 16f, "Settings", "Done")]
    public void A_panel_opens_with_the_focus_on_its_default_and_the_keys_reach_all_the_mouse_can(float aspect, string opener, string first)
    {
        using var host = Host(aspect);
        host.Run(2f);
        var title = Title(host);
        Assert.True(title.activeSelf);
        if (opener != "")
        {
            // Clicked with the mouse, which then rests where the button was.
            host.Click(title.transform.Find(opener)!.gameObject);
        }
        host.Run(1.5f);
        var ui = UiSystem.Of(host.Engine);
        // Checked before the focus, so that a panel still moving fails here and not as a wrong
        // default button.
        Assert.True(ui.TopSettled);
        Assert.Equal(first, ui.Focused?.name);
        var (mouse, keys) = MouseAndKeys(host);
        // Two empty lists would compare equal, so the mouse list must hold something before the
        // comparison means anything.
        Assert.NotEmpty(mouse);
        Assert.Equal(mouse, keys);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_skills_panel_pages_to_another_entry_from_the_keys(float aspect)
    {
        using var host = Host(aspect);
        host.Run(2f);
        host.Click(Title(host).transform.Find("MoreButtons/Skills")!.gameObject);
        host.Run(1.5f);
        // Single also checks that exactly one skills panel is live; it throws if none is, or if
        // more than one is.
        var skills = host.Engine.FindObjectsOfType<SkillsPanel>().Single(s => s.isActiveAndEnabled);
        var before = skills.onNumber;
        // The panel opens with the focus on Done, so one Right reaches the paging arrow on that
        // side. Coming back takes two Lefts, the first of them returning to the middle.
        Tap(host, Key.Right);
        Tap(host, Key.Enter);
        host.Run(0.5f);
        Assert.Equal(before + 1, skills.onNumber);
        Tap(host, Key.Left);
        Tap(host, Key.Left);
        Tap(host, Key.Enter);
        host.Run(0.5f);
        Assert.Equal(before, skills.onNumber);
    }

    /// <summary>
    /// With 6 of 25 jumps counted the notice asks for 19 more. Once the mode is on offer the count
    /// no longer matters, and the notice points to the Skills panel instead.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, false, "Land 19 more new classic jumps to open Challenge")]
    [InlineData(9f / 16f, false, "Land 19 more new classic jumps to open Challenge")]
    [InlineData(16f / 9f, true, "Learn Challenge in Skills to open it")]
    public void The_locked_challenge_button_takes_the_focus_and_a_press_says_what_opens_it(float aspect, bool onOffer, string says)
    {
        using var host = Host(aspect);
        if (onOffer)
        {
            // Written before the first frames run, so the title comes up with the mode already on
            // offer.
            host.Prefs.SetInt(StoreKeys.ModeAvailable, 1);
        }
        host.Run(2f);
        var title = Title(host);
        var challenge = title.transform.Find("Challenge")!.gameObject;
        // A locked button must still accept the focus, or a keyboard player could never read why
        // it is closed.
        Assert.True(TabTo(host, challenge));
        Tap(host, Key.Enter);
        host.Run(0.5f);
        Assert.True(title.activeSelf);
        Assert.Equal(says, host.Get<Game>().notice!.Showing);
        // The mouse says the same.
        host.Run(PlayNotice.ShowSeconds);
        // More than ShowSeconds has passed since Enter, so the first notice has had its time and
        // the text checked next has to come from this click.
        host.Click(challenge);
        Assert.Equal(says, host.Get<Game>().notice!.Showing);
    }

    /// <summary>
    /// The learned key alone opens the mode here; the available key is left unset.
    /// </summary>
    [Fact]
    public void The_learned_challenge_button_opens_the_challenge_pages()
    {
        using var host = Host(16f / 9f);
        host.Prefs.SetInt(StoreKeys.ModeLearned, 1);
        host.Run(2f);
        var title = Title(host);
        Assert.True(TabTo(host, title.transform.Find("Challenge")!.gameObject));
        Tap(host, Key.Enter);
        // The title going away, with no notice showing, tells an opened page from a refused press.
        Assert.True(host.RunUntil(() => !title.activeSelf, 2));
        Assert.Null(host.Get<Game>().notice!.Showing);
        // The page opens on its first open jump, not on Back.
        host.Run(1.5f);
        var focused = UiSystem.Of(host.Engine).Focused;
        // The Enter that follows presses whatever is focused, so a jump box must hold the focus
        // for the challenge to start.
        Assert.NotNull(focused?.GetComponent<ChallengeJumpBox>());
        Tap(host, Key.Enter);
        var game = host.Get<Game>();
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.gameMode == GameModes.Challenge, 5), "the challenge did not start from the keys");
    }

    [Theory]
    [InlineData(16f / 9f, "InGamePanel")]
    [InlineData(9f / 16f, "InGamePanelPortrait")]
    public void The_tutorial_entry_shows_the_control_board_and_closes_the_other_buttons_but_home(float aspect, string panel)
    {
        using var host = Host(aspect);
        host.Run(2f);
        var game = host.Get<Game>();
        var title = Title(host);
        // As an arcade run left them.
        game.HealthGroup!.SetActive(true);
        game.HealthGroupP!.SetActive(true);
        // The health groups and the doubled score are set by hand, so the checks below prove that
        // entering the tutorial clears them and not that they were never set.
        game.scoreMultiplier = 2;
        host.Click(title.transform.Find("Tutorial")!.gameObject);
        // The tutorial runs as level 0; classic levels start at 1, which is how the later Play is
        // told apart.
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.Level == 0, 5));
        host.Run(1.5f);
        Assert.False(game.HealthGroup.activeSelf || game.HealthGroupP.activeSelf, "the arcade health bar stayed up in the tutorial");
        Assert.Equal(1f, game.scoreMultiplier);
        Assert.True(game.monolith!.activeSelf, "the control board did not show");
        var others = host.Find(panel + "/OtherButtons")!;
        foreach (var name in new[] { "Retry", "Move1" })
        {
            Assert.False(others.transform.Find(name)!.GetComponent<Button>()!.IsInteractable(), name + " stayed usable");
        }
        var (mouse, keys) = MouseAndKeys(host);
        // Home is the whole list, so any other button left open on the screen fails here, beyond
        // the two named above.
        Assert.Equal(["Home"], mouse);
        Assert.Equal(mouse, keys);

        Tap(host, Key.Escape);
        Assert.True(host.RunUntil(() => title.activeSelf && game.JumpScript == null, 3), "Esc did not leave the tutorial");
        Assert.False(game.monolith.activeSelf);
        host.Run(1f);
        host.Click(title.transform.Find("Play")!.gameObject);
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.Level >= 1, 5));
        host.Run(1f);
        // Move1 can only come back because the store from Host has move 1 learned.
        Assert.True(others.transform.Find("Move1")!.GetComponent<Button>()!.IsInteractable(), "the moves stayed closed after the tutorial");
    }

    /// <summary>
    /// The expected positions are read from marker objects in the scene, one per orientation, so
    /// moving a marker in the layout does not break the test.
    /// </summary>
    [Fact]
    public void The_control_board_sits_at_its_own_spot_in_each_orientation_and_moves_with_a_turn()
    {
        using var host = Host(9f / 16f);
        host.Run(2f);
        var game = host.Get<Game>();
        host.Click(Title(host).transform.Find("Tutorial")!.gameObject);
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.Level == 0, 5));
        host.Run(2.5f);
        var board = game.monolith!.GetComponent<RectTransform>()!;
        Vector2 Spot(string name) => host.Find(name)!.GetComponent<RectTransform>()!.anchoredPosition;
        Assert.Equal(Spot("MonolithSpotP"), board.anchoredPosition);
        // The turn happens with the tutorial still running, so the board has to follow without
        // being opened again.
        host.SetAspect(16f / 9f);
        host.Run(0.5f);
        Assert.Equal(Spot("MonolithSpot"), board.anchoredPosition);
    }
}
