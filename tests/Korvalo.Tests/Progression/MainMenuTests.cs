/*
 * Presses the title's buttons in a game fixture and checks which panels, pages and jumps result.
 * Panels slide, so most tests run a fraction of a second after a press before looking, while
 * others press again early on purpose to catch slides that overlap. TitleMenu keeps the page in
 * use in onLevelPanel and remembers the classic one in onLevelClassic, and its levelPanels array
 * belongs to whichever orientation is showing. The remaining tests cover the statistics, the
 * exercising figure and the locked challenge button.
 */
namespace Korvalo.Tests.Progression;

using System.Numerics;
using Korvalo.Platform.Input;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Progression;
using Korvalo.Tests.Game;
using Korvalo.Trials;

/// <summary>The title's buttons: first run, the classic pages and their paging, the statistics.</summary>
public class MainMenuTests
{
    private static TitleMenu Menu(GameFixture f) => f.Host.Get<TitleMenu>();

    /// <summary>
    /// Turns the array's zero-based places into page numbers. It returns them all, so a comparison
    /// with a single number also proves that no second page was left on.
    /// </summary>
    private static int[] ActivePages(TitleMenu m) =>
        Enumerable.Range(0, m.levelPanels.Length).Where(i => m.levelPanels[i].activeSelf).Select(i => i + 1).ToArray();

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_player_who_never_scored_the_first_jump_goes_straight_into_it(int? record)
    {
        var prefs = new Dictionary<string, object>();
        using var f = new GameFixture(prefs);
        // The record is changed after the fixture is built and before the click, so what counts is
        // its value at the press. None of the three values is a score.
        if (record is { } r)
        {
            f.Prefs.SetInt("L1J1", r);
        }
        else
        {
            f.Prefs.DeleteKey("L1J1");
        }
        var menu = Menu(f);
        f.Host.Click(f.Host.Find("Classic")!);

        // JumpScript being set is the sign that a jump has started; the wait gives up after five
        // seconds.
        Assert.True(f.Host.RunUntil(() => f.Game.JumpScript != null, 5));
        Assert.Equal((0, 1, 1), (f.Game.gameMode, f.Game.Level, f.Game.JumpNumber));
        Assert.False(f.Game.LevelSelectPanel!.activeSelf);
        Assert.False(menu.titlepanel!.activeSelf);
    }

    [Theory]
    [InlineData("Classic", "Classic")]
    [InlineData("Arcade", "Arcade")]
    [InlineData("Classic", "Arcade")]
    [InlineData("Arcade", "Classic")]
    public void A_quick_back_and_press_again_leaves_the_page_just_opened_on_screen(string first, string second)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J1"] = 85 });
        var engine = f.Host.Engine;
        f.Host.Frame();
        f.Host.Click(ScreenButtons.Find(engine, first)!);
        // Long enough for the first slide to end, so only the Back slide and the next press
        // overlap.
        f.Host.Run(0.6f);
        f.Host.Click(ScreenButtons.Find(engine, "Back")!);
        // As soon as the sliding page uncovers it, well inside the Back slide's quarter second.
        Assert.True(f.Host.RunUntil(() => ScreenButtons.Find(engine, second) != null, 0.15f));
        f.Host.Click(ScreenButtons.Find(engine, second)!);
        f.Host.Run(1f);

        // A full second outlasts both slides. Had the end of the older one switched the title back
        // on or hidden the new page, it would show here.
        Assert.False(Menu(f).titlepanel!.activeSelf);
        Assert.Contains("Back", ScreenButtons.Names(engine));
        // Escape has to lead back to the title as well, which shows that the page still responds
        // after the overlap.
        f.Host.KeyDown(Key.Escape);
        f.Host.Frame();
        f.Host.KeyUp(Key.Escape);
        f.Host.Run(0.6f);
        Assert.Contains("Classic", ScreenButtons.Names(engine));
    }

    [Fact]
    public void A_scored_first_jump_slides_the_title_out_and_the_classic_page_in()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J1"] = 85 });
        var menu = Menu(f);
        // The remembered page is the one that opens, not page 1.
        menu.onLevelClassic = 3;
        f.Host.Click(f.Host.Find("Classic")!);
        f.Host.Run(0.6f);

        Assert.False(menu.titlepanel!.activeSelf);
        Assert.True(f.Game.LevelSelectPanel!.activeSelf);
        Assert.Equal([3], ActivePages(menu));
        Assert.Equal(Vector2.Zero, f.Game.LevelSelectPanel.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Null(f.Game.JumpScript);
    }

    /// <summary>
    /// The ten pages form a ring: from 2, three steps back go 1, 10, 9, and from 10 the presses
    /// "&gt; &gt; &lt;" go 1, 2, 1.
    /// </summary>
    [Theory]
    [InlineData(1, "> >", 3)]
    [InlineData(10, ">", 1)]
    [InlineData(1, "<", 10)]
    [InlineData(2, "< < <", 9)]
    [InlineData(10, "> > <", 1)]
    [InlineData(5, "> >", 7)] // two quick turns leave one page on screen
    public void Paging_wraps_in_both_directions_and_leaves_one_page_on_screen(int start, string presses, int expected)
    {
        using var f = new GameFixture();
        var menu = Menu(f);
        menu.onLevelClassic = start;
        menu.MaintoLevel();
        f.Host.Run(0.6f);
        foreach (var p in presses.Split(' '))
        {
            // No time is run between presses, so a later one arrives while the page before is
            // still sliding.
            f.Host.Click(f.Host.Find(p == ">" ? "NextPage" : "PrevPage")!);
        }
        f.Host.Run(0.4f);

        Assert.Equal(expected, menu.onLevelPanel);
        Assert.Equal(expected, menu.onLevelClassic);
        Assert.Equal([expected], ActivePages(menu));
        // Showing the right page is not enough: it must also have come to rest at exactly 0.
        Assert.Equal(0f, menu.levelPanels[expected - 1].GetComponent<RectTransform>()!.anchoredPosition.X);
    }

    [Fact]
    public void Back_on_the_first_page_of_a_shorter_list_wraps_to_its_last_and_keeps_that_count()
    {
        using var f = new GameFixture();
        var menu = Menu(f);
        menu.MaintoLevel();
        f.Host.Run(0.6f);
        // A list of eight pages in use (the challenge list's length).
        typeof(TitleMenu).GetProperty(nameof(TitleMenu.levelPanels))!.SetValue(menu, menu.levelPanels.Take(8).ToArray());
        // From page 1 of eight this must give 8. A wrap to a fixed ten would point past the end of
        // the shortened array.
        menu.BackLevelPanel();
        Assert.Equal(8, menu.onLevelPanel);
        Assert.Equal(8, menu.NumberOfLevels);
    }

    [Fact]
    public void Back_from_the_pages_returns_to_the_title()
    {
        using var f = new GameFixture();
        var menu = Menu(f);
        menu.MaintoLevel();
        f.Host.Run(0.6f);
        f.Host.Click(f.Host.Find("Back")!);
        f.Host.Run(0.4f);
        Assert.True(menu.titlepanel!.activeSelf);
        Assert.Equal(0f, menu.titlepanel.GetComponent<RectTransform>()!.anchoredPosition.X);
        // Both orientations are checked, so neither container may stay behind the title.
        Assert.False(f.Game.LevelSelectPanel!.activeSelf);
        Assert.False(f.Game.LevelSelectPanelP!.activeSelf);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void Turning_the_screen_on_the_pages_shows_the_same_page_in_the_other_twin(float aspect)
    {
        using var f = new GameFixture(aspect: aspect);
        var menu = Menu(f);
        menu.onLevelClassic = 4;
        menu.MaintoLevel();
        f.Host.Run(0.6f);
        f.Host.SetAspect(1 / aspect);
        f.Host.Frame(3);
        // The fixture starts in one orientation and is turned to the inverse aspect, so the twin
        // expected is the opposite of the one aspect describes.
        var shown = aspect > 1 ? f.Game.LevelSelectPanelP! : f.Game.LevelSelectPanel!;
        Assert.True(shown.activeSelf);
        Assert.Equal([4], ActivePages(menu));
        // The page number alone would also fit the old twin; the parent proves that the array now
        // holds the new one's pages.
        Assert.Same(shown, menu.levelPanels[3].transform.parent!.gameObject);
    }

    /// <summary>
    /// The score is followed by a space and then the level's name, so with no record "0 " keeps its
    /// trailing space. Flips and flops are printed side by side and not divided, so 12 against none
    /// is simply "12/0".
    /// </summary>
    [Theory]
    [InlineData("", "0 ", "0X", "0/0")]
    [InlineData("Flips=12", "0 ", "0X", "12/0")]
    [InlineData("Flips=7 Flops=3 OverallHighScore=1675", "1675 Level 4 Jump 2", "2.5X", "7/3")]
    public void The_statistics_read_the_best_score_the_best_multiplier_and_flips_against_flops(string ints, string score, string multiplier, string ratio)
    {
        var prefs = LevelPageTests.Prefs(ints);
        // Prefs produces whole numbers only, so the name and the fractional multiplier are added
        // by hand.
        if (ints.Contains("OverallHighScore"))
        {
            prefs["OverallHighScoreLevel"] = "Level 4 Jump 2";
            prefs["OverallHighMultiplier"] = 2.5f;
        }
        using var f = new GameFixture(prefs);
        var stats = f.Host.Get<TitleStats>();
        Assert.Equal(score, stats.overallhighscorelabel!.text);
        Assert.Equal(multiplier, stats.overallhighmultiplierlabel!.text);
        Assert.Equal(ratio, stats.flipflopratiolabel!.text);
    }

    [Fact]
    public void The_title_stands_the_menu_figure_exercising_in_front_of_a_course_and_play_sends_it_away()
    {
        using var f = new GameFixture();
        f.Host.Run(2);
        var figure = f.Host.FindWithTag("MenuPlayer");
        Assert.NotNull(figure);
        Assert.NotNull(f.Game.LMA!.GO);
        var exercise = figure!.GetComponent<MenuFigureSquat>()!;
        // Two readings of the same joint target half a second apart must differ, or the figure is
        // standing still.
        var before = exercise.frontFemur!.targetAngle;
        f.Host.Run(0.5f);
        Assert.NotEqual(before, exercise.frontFemur.targetAngle);
        Assert.Null(f.Host.Find("NeckChest"));

        f.StartClassic(2, 1);
        f.Host.Frame(2);
        // Two frames after the jump begins the figure must be gone from the scene.
        Assert.Null(f.Host.FindWithTag("MenuPlayer"));
    }

    [Fact]
    public void The_challenge_button_stays_locked_until_the_mode_is_learned()
    {
        using var f = new GameFixture();
        var challenge = f.Host.Find("Challenge")!;
        // Locked, it still takes a press, to say what opens it.
        Assert.True(challenge.GetComponent<Button>()!.interactable);
        Assert.True(challenge.transform.Find("Lock")!.gameObject.activeSelf);
        f.Host.Click(challenge);
        Assert.True(f.Host.Get<TitleMenu>().titlepanel!.activeSelf);
        Assert.False(f.Game.ArcadeLevelSelectPanel!.activeSelf);
        // Only the end of the notice is compared, which leaves the condition named before it free
        // to change.
        Assert.EndsWith("to open Challenge", f.Game.notice!.Showing);
    }
}
