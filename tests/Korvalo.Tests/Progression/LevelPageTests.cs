/*
 * Opens classic level pages in a game fixture and checks what their ten boxes show and do.
 * ShowPage activates the orientation's container and then the page, and State boils a box down to
 * one word from the children that are switched on. Records come in as short text such as
 * "L1J10=300", which Prefs turns into the stored values the fixture starts with. Countdown tests
 * move startUnlockTimer relative to the host's clock, so no real waiting is involved. ShowPage,
 * State and Prefs are internal, and the menu tests borrow Prefs.
 */
namespace Korvalo.Tests.Progression;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using Korvalo.Tests.Game;

/// <summary>The classic level pages: the four box rules, the countdown, the video unlock and the twin layouts.</summary>
public class LevelPageTests
{
    /// <summary>
    /// A fixed start for the fixture's clock, so the countdown texts come out the same on every
    /// run.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);

    /// <summary>Shows one level's page of the given orientation, as the classic button does.</summary>
    internal static LevelPage ShowPage(GameFixture f, int level, bool portrait = false)
    {
        var container = (portrait ? f.Game.LevelSelectPanelP : f.Game.LevelSelectPanel)!;
        container.SetActive(true);
        var page = container.transform.Find("Level" + level)!.gameObject;
        page.SetActive(true);
        // Both objects are active before this frame runs, and the boxes are read only after it.
        f.Host.Frame();
        return page.GetComponent<LevelPage>()!;
    }

    private static bool On(GameObject box, string child) => box.transform.Find(child)!.gameObject.activeSelf;

    private static string Points(GameObject box) => box.transform.Find("PointsLabel")!.GetComponent<TextGraphic>()!.text;

    /// <summary>A box as one word: locked, timer, video, or its points text with its star count.</summary>
    internal static string State(GameObject box)
    {
        // The first sign found wins, in the order video, timer, lock. Points and stars count only
        // when all three are off, so a score hidden under a lock is not reported.
        if (On(box, "LevelUnlockVideo"))
        {
            return "video";
        }
        if (On(box, "Timer"))
        {
            return "timer";
        }
        if (On(box, "lock"))
        {
            return "locked";
        }
        var stars = 0;
        for (var k = 1; k <= 3; k++)
        {
            stars += On(box, "BigStar" + k) ? 1 : 0;
        }
        // The star count is added only above zero: one star gives "120 pts *1", none gives plain
        // "New".
        return Points(box) + (stars > 0 ? " *" + stars : "");
    }

    /// <summary>
    /// Boxes are numbered from 1 like the jumps, but the result starts at 0, so jump 1 is at index
    /// 0.
    /// </summary>
    private static string[] States(LevelPage page) => Enumerable.Range(1, 10).Select(j => State(page.boxes[j]!)).ToArray();

    /// <summary>
    /// A record above 0 is a score, 0 means reached and -1 unlocked by video. Take "L1J10=300
    /// L2J1=120": box 1 shows its score, box 2 follows a scored jump and opens as New, box 3
    /// follows an unscored one and gets the timer, and the rest stay locked. A box with its own
    /// record of 0 shows New even when the jump before it has no score.
    /// </summary>
    [Theory]
    // Level 2's first box looks back to level 1 jump 10.
    [InlineData("", "locked")]
    [InlineData("L1J10=0", "timer locked")]
    [InlineData("L1J10=300", "New timer locked")]
    [InlineData("L1J10=300 L2J1=120", "120 pts *1 New timer locked")]
    [InlineData("L1J10=300 L2J1=-1", "UNLOCKED timer locked")]
    [InlineData("L1J10=300 L2J1=450 L2J2=300", "450 pts *3 300 pts *2 New timer locked")]
    [InlineData("L2J1=0 L2J2=0", "New New timer locked")]
    public void The_box_rules_apply_in_order_to_a_page(string records, string expected)
    {
        using var f = new GameFixture(Prefs(records));
        var page = ShowPage(f, 2);

        var states = States(page);
        var shown = string.Join(" ", Collapse(states));
        Assert.Equal(expected, shown);
        // Opening a box after a scored one writes its record as reached.
        var open = Array.IndexOf(states, "New");
        // Cases that already supply the record for the first New box are left out, since they
        // would prove nothing about the page writing it.
        if (open >= 0 && !records.Contains($"L2J{open + 1}="))
        {
            // The fallback of -9 sets a missing record apart from a stored 0.
            Assert.Equal(0, f.Prefs.GetInt($"L2J{open + 1}", -9));
        }
        // A box takes presses exactly when it is neither locked, nor counting down, nor offering a
        // video.
        Assert.All(Enumerable.Range(1, 10), j => Assert.Equal(!states[j - 1].StartsWith("locked") && states[j - 1] is not ("timer" or "video"),
            page.boxes[j]!.GetComponent<Button>()!.interactable));
    }

    /// <summary>Runs of locked boxes at the end read as one "locked".</summary>
    private static IEnumerable<string> Collapse(string[] states)
    {
        // Only the tail shrinks, and one locked box always remains: ten locked boxes bring last
        // from 10 down to 1. A locked box in the middle would still show up in the comparison.
        var last = states.Length;
        while (last > 1 && states[last - 1] == "locked" && states[last - 2] == "locked")
        {
            last--;
        }
        return states.Take(last);
    }

    internal static Dictionary<string, object> Prefs(string records)
    {
        // Empty text gives no records at all. A repeated key keeps its last value, and a pair
        // without a whole number after '=' throws.
        var d = new Dictionary<string, object>();
        foreach (var pair in records.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            d[kv[0]] = int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        return d;
    }

    [Fact]
    public void The_first_jump_of_the_game_always_opens()
    {
        using var f = new GameFixture();
        // With the key gone there is no record at all, not even a 0, and the page must still open
        // the box and write the 0 itself. Box 2 then follows an unscored jump and shows the timer.
        f.Prefs.DeleteKey("L1J1");
        var page = ShowPage(f, 1);
        Assert.Equal("New", State(page.boxes[1]!));
        Assert.Equal(0, f.Prefs.GetInt("L1J1", -9));
        Assert.Equal("timer", State(page.boxes[2]!));
    }

    /// <summary>
    /// The very first jump has nothing before it and gets 10, a positive value that counts as
    /// scored. A missing record gives -2, which keeps it apart from 0 and -1. The L2J10 case shows
    /// that a first jump does not wrap round within its own level.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "", 10)]
    [InlineData(2, 1, "L1J10=77", 77)]
    [InlineData(2, 1, "L2J10=5", -2)]
    [InlineData(3, 5, "L3J4=-1", -1)]
    [InlineData(3, 5, "", -2)]
    public void The_jump_before_is_the_last_of_the_level_before_for_a_first_jump(int level, int jump, string records, int expected)
    {
        using var f = new GameFixture(Prefs(records));
        var page = ShowPage(f, level);
        Assert.Equal(expected, page.previousscoreint(level, jump));
    }

    [Fact]
    public void The_countdown_runs_out_into_the_video_button_and_a_video_unlock_starts_a_longer_one()
    {
        // Level 1 jump 10 is scored and level 2 jump 1 only reached, which puts the countdown on
        // box 2.
        using var f = new GameFixture(Prefs("L1J10=300 L2J1=0"), now: Start);
        f.Game.startUnlockTimer = Start;
        var page = ShowPage(f, 2);
        var timer = page.boxes[2]!.transform.Find("Timer")!.GetComponent<Text>()!;
        Assert.Equal("timer", State(page.boxes[2]!));
        Assert.Equal("00:09:59", timer.text);

        // Ten minutes on, and one second past the deadline the boxes are built again with the video button.
        f.Game.startUnlockTimer = f.Host.Engine.Clock.Now - TimeSpan.FromMinutes(10) + TimeSpan.FromSeconds(1.5);
        f.Host.Run(1);
        Assert.Equal("timer", State(page.boxes[2]!));
        // Looked up afresh instead of through timer, because a rebuild replaces the boxes and
        // their texts.
        Assert.Equal("00:00:00", page.boxes[2]!.transform.Find("Timer")!.GetComponent<Text>()!.text);
        f.Host.Run(1.6f);
        Assert.Equal("video", State(page.boxes[2]!));
        Assert.True(page.isTimerDone);

        // A video opens the jump: the page rebuilds, and the next countdown is ten minutes longer.
        f.Prefs.SetInt("L2J2", -1);
        f.Game.howManyUnlocks = 1;
        f.Game.startUnlockTimer = f.Host.Engine.Clock.Now;
        f.Host.Frame(2);
        Assert.Equal("UNLOCKED", State(page.boxes[2]!));
        Assert.Equal("timer", State(page.boxes[3]!));
        Assert.Equal("00:19:59", page.boxes[3]!.transform.Find("Timer")!.GetComponent<Text>()!.text);
        Assert.False(page.isTimerDone);
    }

    [Fact]
    public void The_video_button_asks_the_rewarded_video_manager()
    {
        using var f = new GameFixture(Prefs("L1J10=300 L2J1=0"), now: Start);
        var video = new CountingVideo();
        f.Game.vexoscript = video;
        // An hour back is well beyond the ten-minute wait, so the page offers the video without
        // any time being run.
        f.Game.startUnlockTimer = Start - TimeSpan.FromHours(1);
        var page = ShowPage(f, 2);
        f.Host.Frame(2);
        var button = page.boxes[2]!.transform.Find("LevelUnlockVideo")!.gameObject;
        Assert.True(button.activeSelf);
        f.Host.Click(button);
        Assert.Equal(1, video.Shown);
    }

    /// <summary>
    /// Reports a video as ready and counts only the menu request. The other requests do nothing, so
    /// a button wired to one of them would leave Shown at 0. It grants no reward itself, so a press
    /// unlocks nothing through it.
    /// </summary>
    private sealed class CountingVideo : IRewardedVideo
    {
        public int Shown;
        public bool GotRewarded { get; set; }
        public bool adclosed { get; set; }
        public bool rwfrommenu { get; set; }
        public bool rwboost { get; set; }
        public bool disableRewarded => false;
        public bool isMASInit => true;

        public bool IsRewardedReady() => true;

        public void ShowRewardedVidMenu() => Shown++;

        public void ShowRewardedSkill(int item)
        {
        }

        public void ShowRewardedSChar(int character)
        {
        }

        public void ShowRewardedVid()
        {
        }

        public void ShowRewardedBoostButton()
        {
        }

        public void ShowRewardedArcadeHealthButton()
        {
        }
    }

    [Fact]
    public void Landscape_pages_lay_two_rows_of_five_and_portrait_pages_put_box_ten_under_box_eight()
    {
        using var f = new GameFixture();
        var land = ShowPage(f, 1);
        Vector2 At(LevelPage p, int j) => p.boxes[j]!.GetComponent<RectTransform>()!.anchoredPosition;
        var w = land.spreadWidth;
        var h = land.spreadHeight;
        // Positions grow upwards, so a lower row has a smaller Y. Box 5 ends the first row four
        // steps to the right, and box 6 starts the second directly under box 1.
        Assert.Equal(At(land, 1) + new Vector2(4 * w, 0), At(land, 5));
        Assert.Equal(At(land, 1) - new Vector2(0, h), At(land, 6));
        Assert.Equal(At(land, 6) + new Vector2(4 * w, 0), At(land, 10));
        Assert.Equal(0.52f, land.boxes[1]!.transform.localScale.X);

        var port = ShowPage(f, 1, portrait: true);
        w = port.spreadWidth;
        // The portrait page has its own spacing. Its rows hold three, so boxes 4 and 7 fall under
        // box 1, and the tenth stands alone under the middle of the last row.
        h = port.spreadHeight;
        Assert.Equal(At(port, 1) - new Vector2(0, h), At(port, 4));
        Assert.Equal(At(port, 1) - new Vector2(0, 2 * h), At(port, 7));
        Assert.Equal(At(port, 8).X, At(port, 10).X);
        Assert.Equal(At(port, 8).Y - h, At(port, 10).Y);
        Assert.Equal(1f, port.boxes[10]!.transform.localScale.X);
    }

    [Fact]
    public void A_hidden_page_destroys_its_boxes_and_a_box_starts_its_own_jump()
    {
        using var f = new GameFixture(Prefs("L2J1=150 L2J2=100 L1J10=300"));
        var page = ShowPage(f, 2);
        // Jump 2 is scored, so box 3 is open and takes the click. The reference is kept so the
        // object can still be examined after the page is hidden.
        var box3 = page.boxes[3]!;
        var templet = box3.GetComponent<JumpStartButton>()!;
        Assert.Equal((2, 3), (templet.Level, templet.jumpNumber));

        f.Host.Click(box3);
        Assert.True(f.Host.RunUntil(() => f.Game.JumpScript != null && f.Game.Level == 2 && f.Game.JumpNumber == 3, 5));
        Assert.False(f.Game.LevelSelectPanel!.activeSelf);
        // Destruction is checked one frame after the page has gone, not in the same step.
        f.Host.Frame();
        Assert.True(box3.destroyed);
    }
}
