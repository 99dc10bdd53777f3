/*
 * Takes a game started with default options from launch through one staged landing, the title, the
 * level pages and the quit prompt. Both tests own a nested Player, whose host holds the whole
 * state; its properties look up the game, menu and UI again at each access. Both start with
 * LandFirstJump, because the later steps need jump 1 scored so that box 2 is open. Each input is
 * followed by frames or a wait, since screens change over time and the next press must meet the
 * new one.
 */
namespace Korvalo.Tests.Progression;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Input;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Progression;

/// <summary>
/// A new player's first minute, through the interface only: once by pressing buttons found by name, once with
/// the keyboard alone.
/// </summary>
public class NewPlayerTests
{
    private sealed class Player : IDisposable
    {
        public readonly GameHost Host = GameHost.Headless(new HostOptions());
        public Game Game => Host.Get<Game>();
        public TitleMenu Menu => Host.Get<TitleMenu>();
        public UiSystem Ui => UiSystem.Of(Host.Engine);

        /// <summary>
        /// One frame runs with the key held and one after its release, so a tap advances the game
        /// by two frames.
        /// </summary>
        public void Tap(Key key)
        {
            Host.KeyDown(key);
            Host.Frame();
            Host.KeyUp(key);
            Host.Frame();
        }

        /// <summary>
        /// The text names the expected outcome and becomes the failure message when the condition
        /// has not come true within the limit of 10.
        /// </summary>
        public void Until(Func<bool> condition, string what) => Assert.True(Host.RunUntil(condition, 10), what);

        /// <summary>
        /// A matching level and jump number are not enough: JumpScript is null once the title is
        /// back, so it is tested first, and Measure must be on as well.
        /// </summary>
        public bool Playing(int level, int jump) => Game.JumpScript != null && Game.Level == level && Game.JumpNumber == jump && Game.Measure;

        /// <summary>The first jump is landed and scored, and the landed panel is up.</summary>
        public GameObject LandFirstJump()
        {
            Until(() => Playing(1, 1), "a fresh start goes straight to level 1 jump 1");
            Assert.False(Game.titlePanel!.activeSelf);
            Host.Run(1);
            // The landing is staged instead of jumped. The score is set before the two flags and
            // no frame runs in between, so the game first sees the landing with 150 already in
            // place.
            Game.jumpScore = 150;
            Game.JumpScript!.isLanding = true;
            Game.onFinishTrigger = true;
            var landed = Game.leaderboardPanel!;
            Until(() => landed.activeSelf, "the landed panel shows");
            Host.Run(1);
            // A score above zero in the store proves the landing was saved, not just shown on the
            // panel.
            Assert.True(Host.Prefs.GetInt("L1J1") > 0);
            return landed;
        }

        /// <summary>
        /// onLevelPanel counts from 1 and the array from 0, so page 10 is levelPanels[9].
        /// </summary>
        public LevelPage Page => Menu.levelPanels[Menu.onLevelPanel - 1].GetComponent<LevelPage>()!;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void By_name_first_jump_then_home_classic_page_one_box_two_paging_and_back_out()
    {
        using var p = new Player();
        var landed = p.LandFirstJump();

        // Looked up under the landed panel, because the in-game panel has a child called Home too.
        p.Host.Click(landed.transform.Find("Home")!.gameObject);
        p.Until(() => p.Menu.titlepanel!.activeSelf && p.Game.JumpScript == null, "Home leads to the title");
        p.Host.Run(0.6f);
        p.Host.Click(p.Host.Find("Classic")!);
        p.Host.Run(0.6f);
        Assert.Equal(1, p.Menu.onLevelPanel);
        Assert.True(p.Game.LevelSelectPanel!.activeSelf);
        // Boxes are indexed by jump number: boxes[2] starts jump 2, not jump 3.
        p.Host.Click(p.Page.boxes[2]!);
        p.Until(() => p.Playing(1, 2), "box 2 plays level 1 jump 2");
        Assert.False(p.Game.LevelSelectPanel.activeSelf);

        p.Host.Click(p.Game.inGamePanel!.transform.Find("Home")!.gameObject);
        p.Until(() => p.Menu.titlepanel!.activeSelf, "Home from play leads to the title");
        p.Host.Run(0.6f);
        p.Host.Click(p.Host.Find("Classic")!);
        p.Host.Run(0.6f);
        p.Host.Click(p.Host.Find("PrevPage")!);
        p.Host.Run(0.4f);
        // Going back from page 1 wraps round to page 10.
        Assert.Equal(10, p.Menu.onLevelPanel);
        var locked = p.Page.boxes[5]!;
        p.Host.Click(locked);
        p.Host.Run(0.5f);
        // Half a second has passed since the click on the locked box; no jump may have started,
        // and the box still showing means the page was not left.
        Assert.Null(p.Game.JumpScript);
        Assert.True(locked.activeInHierarchy);
        p.Host.Click(p.Host.Find("NextPage")!);
        p.Host.Run(0.4f);
        Assert.Equal(1, p.Menu.onLevelPanel);

        // Esc undoes one layer at a time: the level page gives way to the title, the title raises
        // the quit prompt, and a third Esc closes that prompt without a quit request.
        p.Tap(Key.Escape);
        p.Host.Run(0.4f);
        Assert.True(p.Menu.titlepanel!.activeSelf);
        Assert.False(p.Game.LevelSelectPanel.activeSelf);
        p.Tap(Key.Escape);
        Assert.True(p.Menu.quitPrompt!.activeSelf);
        p.Tap(Key.Escape);
        Assert.False(p.Menu.quitPrompt.activeSelf);
        Assert.True(p.Menu.titlepanel.activeSelf);
        Assert.False(p.Host.Engine.QuitRequested);
    }

    /// <summary>
    /// Follows the same route as the mouse test, but each press acts on whatever has the focus, so
    /// the focused name is checked before the keys that depend on it.
    /// </summary>
    [Fact]
    public void Keyboard_only_first_jump_then_home_classic_page_one_box_two_paging_and_back_out()
    {
        using var p = new Player();
        p.LandFirstJump();

        // Esc on the landed panel goes home, as its Home button does.
        p.Tap(Key.Escape);
        p.Until(() => p.Menu.titlepanel!.activeSelf && p.Game.JumpScript == null, "Esc leads home");
        p.Host.Run(0.6f);
        Assert.Equal("Play", p.Ui.Focused!.name);
        p.Tap(Key.Down);
        Assert.Equal("Classic", p.Ui.Focused!.name);
        p.Tap(Key.Enter);
        p.Host.Run(0.6f);
        Assert.True(p.Game.LevelSelectPanel!.activeSelf);

        // The focus waits on the furthest open jump: box 2.
        Assert.Same(p.Page.boxes[2]!.GetComponent<Button>(), p.Ui.Focused);
        p.Tap(Key.Space);
        p.Until(() => p.Playing(1, 2), "Space on box 2 plays level 1 jump 2");

        // In play Space is the jump, not a button press; Esc goes home.
        p.Host.KeyDown(Key.Space);
        p.Host.Frame(2);
        Assert.Equal(JumpPhase.Crouching, p.Game.JumpScript!.Phase);
        // Esc is tapped while Space is still down, so leaving has to work from the middle of a
        // crouch.
        p.Tap(Key.Escape);
        p.Host.KeyUp(Key.Space);
        p.Until(() => p.Menu.titlepanel!.activeSelf, "Esc in play leads home");
        p.Host.Run(0.6f);
        p.Tap(Key.Down);
        p.Tap(Key.Enter);
        p.Host.Run(0.6f);

        // Right from the open boxes reaches the next-page arrow past the locked ones.
        p.Tap(Key.Right);
        Assert.Equal("NextPage", p.Ui.Focused!.name);
        // Ten presses make one full round, 1 to 10 and back to 1. It only works if the focus stays
        // on the arrow while the pages change under it.
        for (var i = 0; i < 10; i++)
        {
            p.Tap(Key.Enter);
        }
        p.Host.Run(0.4f);
        Assert.Equal(1, p.Menu.onLevelPanel);
        // Tab gets at most 20 steps, and each stop on the way must be usable. If PrevPage were not
        // reached, the Enter below would press something else and the check for page 10 would
        // fail.
        for (var i = 0; i < 20 && p.Ui.Focused!.name != "PrevPage"; i++)
        {
            Assert.True(p.Ui.Focused!.IsInteractable());
            p.Tap(Key.Tab);
        }
        p.Tap(Key.Enter);
        p.Host.Run(0.4f);
        Assert.Equal(10, p.Menu.onLevelPanel);

        p.Tap(Key.Escape);
        p.Host.Run(0.4f);
        Assert.True(p.Menu.titlepanel!.activeSelf);
        p.Tap(Key.Escape);
        Assert.True(p.Menu.quitPrompt!.activeSelf);
        // The prompt opens with the focus on Stay, so a stray Enter does not land on the quitting
        // choice.
        Assert.Equal("Stay", p.Ui.Focused!.name);
        p.Tap(Key.Escape);
        Assert.False(p.Menu.quitPrompt.activeSelf);
        Assert.False(p.Host.Engine.QuitRequested);
    }
}
