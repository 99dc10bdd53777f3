/*
 * Follows the rating prompt from a completed level through its answer to the landed panel or the
 * store page. RatingFixture.Complete sets the rating clock and calls checkforratebox, and the
 * tests then run the host so slides and delays can pass. RateClicked carries the answer between
 * prompts: 0 is unanswered, 1 ends the prompts, and 2 or more counts the postponements. The last
 * test reaches the same clock through a skip bought with a video instead of setting it by hand.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Platform.Input;
using Korvalo.Platform.Ui;
using Korvalo.Services;
using Korvalo.Tests.Game;

public class RatingPromptAnswerTests
{
    /// <summary>
    /// Rate and NoThanks store 1 whatever was there before. Later goes from 0 straight to 2,
    /// because 1 is the final answer, and after that adds one each time: 2 becomes 3, 5 becomes 6.
    /// </summary>
    [Theory]
    // button, RateClicked before, RateClicked after, review asked for
    [InlineData("Rate", 0, 1, true)]
    [InlineData("Rate", 4, 1, true)]
    [InlineData("Later", 0, 2, false)]
    [InlineData("Later", 2, 3, false)]
    [InlineData("Later", 5, 6, false)]
    [InlineData("NoThanks", 0, 1, false)]
    [InlineData("NoThanks", 3, 1, false)]
    public void Each_answer_is_stored_slides_the_prompt_away_and_the_landed_panel_follows(string button, int before, int after, bool review)
    {
        using var f = new RatingFixture(new Dictionary<string, object> { ["RateClicked"] = before });
        // Level 9 is far enough on for each stored count used here: the highest, 5, puts the
        // prompt off from level 2 to level 6.
        f.OpenPrompt(level: 9);
        // The landed panel is held back while the prompt is open and may appear only after the
        // answer.
        Assert.False(f.Game.leaderboardPanel!.activeSelf);

        f.Host.Click(f.Answer(button));
        Assert.Equal(after, f.Prefs.GetInt("RateClicked"));
        // A second press while it slides away is no second answer.
        f.Host.Click(f.Answer(button == "Later" ? "NoThanks" : "Later"));
        Assert.Equal(after, f.Prefs.GetInt("RateClicked"));
        f.Host.Run(RatingPrompt.SlideSeconds + 0.05f);
        Assert.False(f.Box.activeSelf);
        // The further second covers both the landed panel and the delay before the store page
        // opens, so the count of opened links is final when it is read.
        f.Host.Run(1f);
        Assert.True(f.Game.leaderboardPanel!.activeSelf);
        Assert.Equal(review ? 1 : 0, f.Opened.Count);
    }

    [Fact]
    public void Later_moves_the_prompt_one_level_on_each_time_and_no_thanks_ends_it_for_good()
    {
        using var f = new RatingFixture();
        // Tells whether completing the level brings up the prompt. The landed panel is hidden
        // first, and Complete sets the rating clock on every call, so a false result comes from
        // the level or the stored answer and not from a stopped clock.
        bool Shows(int level)
        {
            f.Game.leaderboardPanel!.SetActive(false);
            f.Complete(level);
            f.Host.Run(0.5f);
            return f.Box.activeSelf;
        }

        // Unanswered, the prompt starts at level 2. The first Later stores 2 and moves it to level
        // 3, the second stores 3 and moves it to level 4; NoThanks stores 1, after which even
        // level 10 stays quiet.
        Assert.False(Shows(1));
        Assert.True(Shows(2));
        f.Host.Click(f.Answer("Later"));
        f.Host.Run(1f);
        Assert.False(Shows(2));
        Assert.True(Shows(3));
        f.Host.Click(f.Answer("Later"));
        f.Host.Run(1f);
        Assert.False(Shows(3));
        Assert.True(Shows(4));
        f.Host.Click(f.Answer("NoThanks"));
        f.Host.Run(1f);
        Assert.False(Shows(10));
        Assert.Equal(1, f.Prefs.GetInt("RateClicked"));
    }

    /// <summary>
    /// With a count of 2 or more the prompt needs the initial level plus the count less one: for 2
    /// and 3 that is 2 + 2 = 4, so level 3 is refused and level 4 accepted. With 0 the initial
    /// level itself is enough.
    /// </summary>
    [Theory]
    // remote initial level, RateClicked, level completed, prompt shown
    [InlineData(5, 0, 4, false)]
    [InlineData(5, 0, 5, true)]
    [InlineData(0, 0, 1, true)]
    [InlineData(2, 3, 3, false)]
    [InlineData(2, 3, 4, true)]
    // A count near the top of the integers stays a far-off level instead of wrapping round to every level.
    [InlineData(1000, int.MaxValue, 10, false)]
    // A negative count is no answer the game writes: it counts as never answered.
    [InlineData(2, -7, 1, false)]
    [InlineData(2, -7, 2, true)]
    public void The_prompt_waits_for_the_remote_level_plus_one_per_later(int initial, int rateClicked, int level, bool shown)
    {
        using var f = new RatingFixture(new Dictionary<string, object> { ["RateClicked"] = rateClicked });
        ((RemoteSettings)f.Game.RCS!).initialLevelRate = initial;
        f.Complete(level);
        f.Host.Run(1f);
        Assert.Equal(shown, f.Box.activeSelf);
        // Exactly one of the two is open: without a prompt the landed panel comes up directly.
        Assert.Equal(!shown, f.Game.leaderboardPanel!.activeSelf);
    }

    [Fact]
    public void Esc_answers_later_and_the_keys_move_between_the_answers()
    {
        using var f = new RatingFixture();
        f.OpenPrompt();
        var ui = UiSystem.Of(f.Host.Engine);
        Assert.Equal("Rate", ui.Focused?.gameObject.name);
        f.Press(Key.Down);
        var below = ui.Focused?.gameObject.name;
        // Down may land on either lower answer, so the test accepts both and then picks the
        // sideways key that leads to the other one: Right from Later, Left from NoThanks.
        Assert.True(below is "Later" or "NoThanks", below);
        f.Press(below == "Later" ? Key.Right : Key.Left);
        Assert.Equal(below == "Later" ? "NoThanks" : "Later", ui.Focused?.gameObject.name);
        f.Press(Key.Up);
        Assert.Equal("Rate", ui.Focused?.gameObject.name);
        f.Press(Key.Escape);
        // Escape stores 2 although the focus was on Rate, so it gives the Later answer rather than
        // pressing the focused button.
        Assert.Equal(2, f.Prefs.GetInt("RateClicked"));
        f.Host.Run(1.5f);
        Assert.False(f.Box.activeSelf);
        Assert.True(f.Game.leaderboardPanel!.activeSelf);

        // The pad's A presses the focused answer, which starts on rate.
        f.Game.leaderboardPanel!.SetActive(false);
        // Level 3 is needed here, because the Later given by Escape has moved the prompt on from
        // level 2.
        f.OpenPrompt(level: 3);
        f.Press(Key.GamepadSouth);
        Assert.Equal(1, f.Prefs.GetInt("RateClicked"));
    }

    [Fact]
    public void The_store_page_opens_a_second_after_the_rate_answer_once_the_prompt_has_gone()
    {
        using var f = new RatingFixture();
        f.OpenPrompt();
        f.Host.Click(f.Answer("Rate"));
        // After 0.85 s the prompt has gone but no link is open; 0.3 s more takes it past one
        // second and the page opens. The last two seconds show that it opens only once.
        f.Host.Run(0.85f);
        Assert.False(f.Box.activeSelf);
        Assert.Empty(f.Opened);
        f.Host.Run(0.3f);
        Assert.Equal(new[] { new Uri(RatingFixture.StorePage) }, f.Opened);
        f.Host.Run(2f);
        Assert.Single(f.Opened);
        Assert.Null(f.Host.Get<AppReview>()._playReviewInfo);
    }

    /// <summary>
    /// An empty address, a plain http one and a good address while offline end alike: the answer is
    /// stored, no link opens and the log gives the reason.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("http://store.example.com/korvalo", true)]
    [InlineData(RatingFixture.StorePage, false)]
    public void Without_a_store_page_or_offline_the_rate_answer_still_ends_the_prompts_and_asks_nothing(string storeUrl, bool online)
    {
        using var f = new RatingFixture(storeUrl: storeUrl, online: online);
        f.OpenPrompt();
        f.Host.Click(f.Answer("Rate"));
        f.Host.Run(2f);
        Assert.Empty(f.Opened);
        Assert.Equal(1, f.Prefs.GetInt("RateClicked"));
        Assert.Contains(f.Host.Log, e => e.Text.StartsWith("No review flow:", StringComparison.Ordinal));
        Assert.True(f.Game.leaderboardPanel!.activeSelf);
    }

    [Fact]
    public void A_skip_bought_with_a_video_starts_the_rating_clock_so_the_next_landing_asks_and_a_retry_stops_it()
    {
        // Level 1 done, level 2 reached: the skip opens jump 2.
        var progress = new Dictionary<string, object> { ["L2J1"] = 0 };
        for (var j = 1; j <= 10; j++)
        {
            progress["L1J" + j] = 200;
        }
        using var f = new GameFixture(progress);
        VideoFixture.Start(f, null, videosOn: false);
        // The manager's start delay has to run out before the skip's video is asked for.
        f.Host.Run(RewardedVideoManager.StartDelay);
        f.StartClassic(2, 1);
        var box = f.Host.Engine.FindIncludingInactive("SkipBox")!;
        box.SetActive(true);
        f.Host.Run(0.5f);
        f.Host.Click(box.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "Watch").gameObject);
        f.Host.Run(1.5f);
        Assert.Equal(2, f.Game.JumpNumber);
        // The reward leaves the clock at a third of adclockamount, the same value
        // RatingFixture.Complete sets by hand, which is what lets the next landing ask.
        Assert.Equal(f.Game.adclockamount / 3, f.Game.adclock);

        f.Game.checkforratebox();
        f.Host.Run(0.5f);
        Assert.True(f.Game.RateBox!.activeSelf);
        f.Host.Click(f.Game.RateBox.transform.Find("Later")!.gameObject);
        f.Host.Run(1.5f);

        // A retry sets the clock back: with it at zero no prompt comes, whatever the level.
        f.Game.leaderboardPanel!.SetActive(false);
        f.Game.ResetJumpInGamePanelButton();
        f.Host.Run(1f);
        Assert.Equal(0, f.Game.adclock);
        // After one Later the prompt needs level 3, so level 9 rules out the level as the reason
        // for its absence.
        f.Game.Level = 9;
        f.Game.checkforratebox();
        f.Host.Run(0.5f);
        Assert.False(f.Game.RateBox.activeSelf);
    }
}
