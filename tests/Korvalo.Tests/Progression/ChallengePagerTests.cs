/*
 * Checks the challenge level pager in two settings. The nested Pager builds one on a canvas of its
 * own, for tests of box states and page order, while the later tests reach the game's pagers
 * through the title's Challenge button. AddChallenges supplies the levels, given as a jump count
 * for each, and seeded records decide which jumps open. Level and jump numbers count from 0 in the
 * game and from 1 in the store keys, so C1J2 is level 0, jump 1.
 */
namespace Korvalo.Tests.Progression;

using Korvalo.Game;
using Korvalo.Platform.Input;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using Korvalo.Scene;
using Korvalo.Tests.Game;

/// <summary>The challenge pager: which jumps open, what their boxes show, and turning the pages round.</summary>
public class ChallengePagerTests
{
    /// <summary>
    /// Owns a fixture and a landscape pager on it; disposing it disposes the fixture.
    /// </summary>
    private sealed class Pager : IDisposable
    {
        public Pager(int[] levels, Dictionary<string, object>? prefs = null)
        {
            F = new GameFixture(prefs);
            // The challenges must be added before the pager is built, since its pages are made
            // from them.
            F.AddChallenges(levels);
            var canvas = new GameObject(F.Host.Engine, "TestCanvas");
            canvas.AddComponent<Canvas>();
            var container = UiFactory.Fill(canvas.transform, "Container");
            // The container stays inactive until the builder has finished, so the pager comes on
            // complete. The frame afterwards lets it settle before a test reads its boxes.
            container.SetActive(false);
            Select = ChallengePagerBuilder.Build(container.transform, F.Game, portrait: false);
            container.SetActive(true);
            F.Host.Frame();
        }

        public GameFixture F { get; }

        public ChallengeLevelPager Select { get; }

        /// <summary>
        /// Looked up anew on each use, because turning the page replaces currentpanel. A test that
        /// keeps the array across a turn holds the boxes of the previous page.
        /// </summary>
        public ChallengeJumpBox[] Boxes => Select.currentpanel!.GetComponentsInChildren<ChallengeJumpBox>(true);

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Finds the child whether it is active or not; the tests rely on that to read activeSelf of
    /// hidden parts.
    /// </summary>
    private static GameObject Child(ChallengeJumpBox box, string name) => box.transform.Find(name)!.gameObject;

    private static string Points(ChallengeJumpBox box) => Child(box, "PointsLabel").GetComponent<TextGraphic>()!.text;

    /// <summary>
    /// Two signs have to agree: the button can be pressed and the lock is hidden.
    /// </summary>
    private static bool Open(ChallengeJumpBox box) => box.button1!.interactable && !Child(box, "lock").activeSelf;

    private static int BigStars(ChallengeJumpBox box) => Enumerable.Range(1, 3).Count(k => Child(box, "BigStar" + k).activeSelf);

    [Fact]
    public void A_fresh_store_opens_the_first_jump_as_new_and_locks_the_rest()
    {
        using var p = new Pager([3, 2]);
        var boxes = p.Boxes;
        Assert.Equal(3, boxes.Length);
        Assert.True(Open(boxes[0]));
        Assert.Equal("New", Points(boxes[0]));
        // Opening the first jump writes a 0 for it. The default of -9 tells that stored 0 from a
        // missing key.
        Assert.Equal(0, p.F.Prefs.GetInt("C1J1", -9));
        Assert.Equal("1", Child(boxes[0], "JumpNumLabel").GetComponent<TextGraphic>()!.text);
        // A locked box is faded and hides its number and points, so that nothing but the lock
        // speaks for it.
        foreach (var locked in boxes[1..])
        {
            Assert.False(Open(locked));
            Assert.True(Child(locked, "fadedbox").activeSelf);
            Assert.False(Child(locked, "PointsLabel").activeSelf);
            Assert.False(Child(locked, "JumpNumLabel").activeSelf);
            Assert.Equal(0.75f, Child(locked, "Border").GetComponent<CanvasGroup>()!.alpha);
            Assert.Equal(0, BigStars(locked));
        }
        // Showing a locked jump must not write a record for it, as the presence of the key goes
        // with being opened.
        Assert.False(p.F.Prefs.HasKey("C1J2"));
    }

    [Theory]
    // The last jump of level 1 (as stored) decides whether level 2's first jump opens.
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(250, true)]
    public void The_first_jump_of_a_level_opens_once_the_last_jump_of_the_level_before_has_a_score(int? lastOfLevel1, bool opens)
    {
        // The first two jumps of level 1 have scores in all rows, so the outcome depends on its
        // third and last jump alone.
        var prefs = new Dictionary<string, object> { ["C1J1"] = 300, ["C1J2"] = 300 };
        if (lastOfLevel1 is { } v)
        {
            prefs["C1J3"] = v;
        }
        using var p = new Pager([3, 2], prefs);
        p.Select.rightButton();
        p.F.Host.Frame();
        var first = p.Boxes[0];
        Assert.Equal(opens, Open(first));
        // Opening level 2's first jump shows in the store as well: C2J1 exists if and only if the
        // box is open.
        Assert.Equal(opens, p.F.Prefs.HasKey("C2J1"));
        if (opens)
        {
            Assert.Equal("New", Points(first));
        }
    }

    [Theory]
    // record, points label, big stars (thresholds 100, 600, 800)
    [InlineData(-1, "UNLOCKED", 0)]
    [InlineData(50, "50 pts", 0)]
    [InlineData(700, "700 pts", 2)]
    [InlineData(800, "800 pts", 3)]
    public void An_open_box_shows_its_record_and_stars(int record, string points, int stars)
    {
        // The score on the first jump opens the second, whose record is the one under test. A
        // record of -1 is worded as unlocked, and 700 earns two stars, being past 600 and short of
        // 800.
        using var p = new Pager([3], new Dictionary<string, object> { ["C1J1"] = 900, ["C1J2"] = record });
        var box = p.Boxes[1];
        Assert.True(Open(box));
        Assert.Equal(points, Points(box));
        Assert.Equal(stars, BigStars(box));
        // The small stars fill the places the big ones leave, so the two always add up to three.
        Assert.Equal(3 - stars, Enumerable.Range(1, 3).Count(k => Child(box, "SmallStar" + k).activeSelf));
    }

    [Theory]
    [InlineData(true, 0, 2000f)]
    [InlineData(false, 2, -2000f)]
    public void The_arrows_wrap_round_and_slide_the_new_page_in_from_their_side(bool right, int expected, float from)
    {
        using var p = new Pager([3, 2, 4]);
        // Three levels have indices 0 to 2. Three presses to the right go 1, 2, 0, and one press
        // to the left goes from 0 to 2.
        if (right)
        {
            p.Select.rightButton();
            p.Select.rightButton();
            // The slides of the first two presses are given time to end, so the third starts from
            // a page at rest.
            p.F.Host.Run(0.5f);
            p.Select.rightButton();
        }
        else
        {
            p.Select.leftButton();
        }
        Assert.Equal(expected, p.Select.currentint);
        var page = p.Select.currentpanel!.GetComponent<RectTransform>()!;
        // No frame has run since the press: the new page is put at its starting side at once and
        // slides from there to 0, while the old page leaves for the opposite side.
        Assert.Equal(from, page.anchoredPosition.X);
        p.F.Host.Run(0.4f);
        Assert.Equal(0f, page.anchoredPosition.X);
        Assert.Equal(-from, p.Select.previouspanel!.GetComponent<RectTransform>()!.anchoredPosition.X);
        Assert.Equal(new[] { 3, 2, 4 }[expected], p.Boxes.Length);
        // The level number shown is the index plus 1, while the names that AddChallenges gives end
        // in the index itself, so the last page reads Level 3 and Test 2.
        Assert.Equal("Level " + (expected + 1), p.Select.currentpanel.GetComponent<ChallengePagerPage>()!.levelnumber2!.text);
        Assert.Equal("Test " + expected, p.Select.currentpanel.GetComponent<ChallengePagerPage>()!.levelname!.text);
        p.F.Host.Frame();
        // Pages left behind do not pile up: after three presses at most two remain, the current
        // and the previous one.
        Assert.True(p.Select.inPoint!.childCount <= 2);
    }

    [Fact]
    public void Pressing_an_open_box_starts_that_challenge_jump()
    {
        // The second jump has a stored 0, which is no score, but the 300 on the first keeps it
        // open.
        using var p = new Pager([3, 2], new Dictionary<string, object> { ["C1J1"] = 300, ["C1J2"] = 0 });
        p.Boxes[1].buttonPress();
        p.F.Host.Run(0.5f);
        // The second box of the first level gives level 0 and jump 1, as the game counts from 0.
        Assert.Equal((GameModes.Challenge, 0, 1), (p.F.Game.gameMode, p.F.Game.Level, p.F.Game.JumpNumber));
        Assert.NotNull(p.F.Game.levelManager1!.current);
    }

    [Fact]
    public void Starting_a_jump_from_its_box_takes_every_menu_panel_away()
    {
        using var f = new GameFixture(new Dictionary<string, object> { [StoreKeys.ModeAvailable] = 1, [StoreKeys.ModeLearned] = 1 });
        f.AddChallenges([3, 2]);
        f.Host.Run(1.5f);
        f.Host.Click(f.Game.titlePanel!.transform.Find("Challenge")!.gameObject);
        f.Host.Run(1f);
        var panels = f.Game.GetComponent<MenuPanelSwitcher>()!.panels;
        // The pager panels of both orientations must be in the switcher's list. Without these
        // checks the final test could pass while a panel missing from the list still covered the
        // game.
        Assert.Contains(f.Game.ArcadeLevelSelectPanel, panels);
        Assert.Contains(f.Game.ArcadeLevelSelectPanelP, panels);
        Assert.Contains(f.Game.LevelSelectPanel, panels);
        Assert.True(f.Game.ArcadeLevelSelectPanel!.activeSelf || f.Game.ArcadeLevelSelectPanelP!.activeSelf);
        // The box is pressed on the landscape panel, found through its children even if they are
        // inactive.
        f.Game.ArcadeLevelSelectPanel.GetComponentInChildren<ChallengeLevelPager>(true)!.currentpanel!.GetComponentsInChildren<ChallengeJumpBox>()[0].buttonPress();
        f.Host.Run(1f);
        Assert.All(panels, p => Assert.False(p!.activeSelf, p.name + " still shows"));
        Assert.Equal(GameModes.Challenge, f.Game.gameMode);
    }

    [Fact]
    public void The_keyboard_reaches_the_first_box_shows_its_ring_and_starts_its_jump()
    {
        using var f = new GameFixture(new Dictionary<string, object> { [StoreKeys.ModeAvailable] = 1, [StoreKeys.ModeLearned] = 1 });
        f.AddChallenges([3, 2]);
        f.Host.Run(1.5f);
        f.Host.Click(f.Game.titlePanel!.transform.Find("Challenge")!.gameObject);
        f.Host.Run(1f);
        var box = f.Game.ArcadeLevelSelectPanel!.GetComponentInChildren<ChallengeLevelPager>()!.currentpanel!.GetComponentsInChildren<ChallengeJumpBox>()[0];
        // Presses a key for one frame and releases it for another, so that two presses in a row
        // are told apart. The function hides the enum's short name in the code below, which is why
        // the calls spell out Korvalo.Platform.Input.Key.
        void Key(Key key)
        {
            f.Host.KeyDown(key);
            f.Host.Frame();
            f.Host.KeyUp(key);
            f.Host.Frame();
        }
        // The page opens on its furthest open jump, here the first; from the left arrow, right comes back to it.
        Assert.Same(box.button1, UiSystem.Of(f.Host.Engine).Focused);
        Key(Korvalo.Platform.Input.Key.Left);
        Assert.NotSame(box.button1, UiSystem.Of(f.Host.Engine).Focused);
        Key(Korvalo.Platform.Input.Key.Right);
        Assert.Same(box.button1, UiSystem.Of(f.Host.Engine).Focused);
        // Having focus and showing it are separate: the ring's graphic must also be enabled on the
        // focused button.
        Assert.True(box.button1!.focusGraphic is { enabled: true });
        Key(Korvalo.Platform.Input.Key.Enter);
        f.Host.Run(2f);
        Assert.Equal((GameModes.Challenge, 0, 0), (f.Game.gameMode, f.Game.Level, f.Game.JumpNumber));
    }

    [Fact]
    public void Turning_the_screen_on_the_pager_shows_the_other_orientation_on_the_same_level()
    {
        using var f = new GameFixture(new Dictionary<string, object> { [StoreKeys.ModeAvailable] = 1, [StoreKeys.ModeLearned] = 1 });
        f.AddChallenges([3, 2, 2]);
        f.Host.Run(1.5f);
        f.Host.Click(f.Game.titlePanel!.transform.Find("Challenge")!.gameObject);
        f.Host.Run(1f);
        var landscape = f.Game.ArcadeLevelSelectPanel!;
        var portrait = f.Game.ArcadeLevelSelectPanelP!;
        // The landscape pager is moved to index 1 and its slide allowed to end before the turn. An
        // index of 0 would prove nothing, as a fresh pager also starts there.
        landscape.GetComponentInChildren<ChallengeLevelPager>()!.rightButton();
        f.Host.Run(0.5f);
        f.Host.SetAspect(9f / 16f);
        f.Host.Run(0.5f);
        Assert.False(landscape.activeSelf);
        Assert.True(portrait.activeSelf);
        // The portrait pager is a separate component, so its index can be 1 only if the level was
        // handed over to it.
        Assert.Equal(1, portrait.GetComponentInChildren<ChallengeLevelPager>()!.currentint);
        f.Host.SetAspect(16f / 9f);
        f.Host.Run(0.5f);
        Assert.True(landscape.activeSelf);
        Assert.False(portrait.activeSelf);
    }
}
