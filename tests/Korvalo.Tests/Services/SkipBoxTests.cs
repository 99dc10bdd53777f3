/*
 * Plays the skip flow from repeated crashes to the next jump: the skip button appears, opens the
 * box, and its watch button starts the reel or, with videos off, leads straight to the reward. The
 * tests find the objects by name, press buttons and keys through the host and run the game long
 * enough for panels and slides to finish. Results are read from the stored values: AdPos holds a
 * pending skip and the L1J keys hold the state of jumps in level 1. The tests start the manager
 * through VideoFixture before play begins, except the one that checks event names.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Game;
using Korvalo.Platform.Input;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using Korvalo.Services;
using Korvalo.Tests.Game;

/// <summary>The skip offer, the skip box and its pending reward, played through the buttons.</summary>
public class SkipBoxTests
{
    /// <summary>
    /// Searches inactive objects too, since the box is inactive until it is opened.
    /// </summary>
    private static GameObject Box(GameFixture f) => f.Host.Engine.FindIncludingInactive("SkipBox")!;

    private static GameObject Button(GameObject parent, string name) =>
        parent.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == name).gameObject;

    /// <summary>Crashes the figure and presses the crash panel's retry, as often as asked.</summary>
    private static void FailTimes(GameFixture f, int times)
    {
        // One round sets the crash flag, gives the game a frame to notice it, waits 1.5 seconds
        // for the crash panel, then presses retry and lets the restart settle. The panel must be
        // up before the click.
        for (var i = 0; i < times; i++)
        {
            f.Jump.isCrashing = true;
            f.Host.Frame();
            f.Host.Run(1.5f);
            f.Host.Click(Button(f.Game.crashuipanel2!, "Retry"));
            f.Host.Frame(5);
        }
    }

    /// <summary>
    /// The skip button appears at the 4th failure with videos on and at the 11th with them off.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 11)]
    public void A_new_player_fails_a_jump_skips_it_with_a_video_and_plays_the_next(bool videosOn, int failures)
    {
        using var f = new GameFixture();
        var vexo = VideoFixture.Start(f, null, videosOn);
        // Passes the moment of the manager's own delayed start, which VideoFixture has cancelled
        // and replaced by a direct call.
        f.Host.Run(RewardedVideoManager.StartDelay);
        f.StartClassic(1, 1);
        // As a level page's start leaves it: the title gone, the in-game panel up.
        f.Game.titlePanel!.SetActive(false);
        f.Game.inGamePanel!.SetActive(true);

        // Stops one short of the limit, for example 3 of 4, to prove the button is still hidden;
        // the single failure after it must bring it up.
        FailTimes(f, failures - 1);
        Assert.Equal(failures - 1, f.Game.jumpsinjump);
        Assert.False(f.Game.skipbuttonLS!.activeSelf);
        FailTimes(f, 1);
        Assert.True(f.Game.skipbuttonLS.activeSelf);
        Assert.False(Button(f.Game.inGamePanel!, "Next").activeSelf);

        f.Host.Click(f.Game.skipbuttonLS);
        f.Host.Run(0.5f);
        Assert.True(Box(f).activeSelf);
        f.Host.Click(Button(Box(f), "Watch"));
        var reel = f.Host.Engine.FindIncludingInactive("SponsorReel")!;
        if (videosOn)
        {
            Assert.True(reel.activeSelf);
            // -5 is the default given to this read, so getting it back means nothing has been
            // stored for jump 2 while the reel plays.
            Assert.Equal(-5, f.Prefs.GetInt("L1J2", -5));
            f.Host.Run(SponsorReel.Length / 2);
            Assert.True(reel.activeSelf);
            f.Host.Run(SponsorReel.Length / 2 + 0.5f);
        }
        Assert.False(reel.activeSelf);
        f.Host.Run(1f);

        Assert.Equal(StoreKeys.OpenedByVideo, f.Prefs.GetInt("L1J2", -5));
        // Read with a default of -1, so a 0 proves the pending skip was written and then cleared.
        Assert.Equal(0, f.Prefs.GetInt("AdPos", -1));
        Assert.Equal(2, f.Game.JumpNumber);
        Assert.False(Box(f).activeSelf);
        Assert.False(vexo.GotRewarded);
        Assert.NotNull(f.Game.JumpScript);
        Assert.Contains(f.Host.Log, e => e.Text == "Analytics design event Skip:Classic:Level01:Jump01");
        // The reel pauses play, so time must be running again at the end.
        Assert.Equal(1f, f.Host.Engine.Time.timeScale);
    }

    [Fact]
    public void Closing_the_reel_before_its_end_gives_no_skip_and_leaves_the_watch_button_disabled()
    {
        using var f = new GameFixture();
        VideoFixture.Start(f, null, videosOn: true);
        f.StartClassic(1, 3);
        Box(f).SetActive(true);
        f.Host.Run(0.5f);
        f.Host.Click(Button(Box(f), "Watch"));
        f.Host.Run(SponsorReel.Length - 1);
        var reel = f.Host.Engine.FindIncludingInactive("SponsorReel")!;
        f.Host.Click(Button(reel, "Close"));
        // Runs a whole reel length after the close, so a reward arriving late would be caught.
        f.Host.Run(SponsorReel.Length);

        Assert.False(reel.activeSelf);
        Assert.Equal(-5, f.Prefs.GetInt("L1J4", -5));
        Assert.Equal(0, f.Prefs.GetInt("AdPos", 0));
        Assert.Equal(3, f.Game.JumpNumber);
        Assert.True(Box(f).activeSelf);
        Assert.False(Box(f).GetComponent<SkipBox>()!.W1!.interactable);
    }

    [Fact]
    public void A_skip_earned_while_the_box_was_away_is_carried_out_when_it_opens()
    {
        // Starts with a skip already pending from before. Opening the box on jump 3 must spend it
        // without a press, clear AdPos and move on to jump 4.
        using var f = new GameFixture(new Dictionary<string, object> { ["AdPos"] = 1, ["L1J2"] = 10, ["L1J3"] = 0, ["L1J4"] = -1 });
        VideoFixture.Start(f, null, videosOn: false);
        f.StartClassic(1, 3);
        Box(f).SetActive(true);
        f.Host.Run(1f);
        Assert.Equal(0, f.Prefs.GetInt("AdPos", 1));
        Assert.Equal(4, f.Game.JumpNumber);
        Assert.False(Box(f).activeSelf);
    }

    [Fact]
    public void A_skip_reward_with_one_already_pending_opens_no_second_jump()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["AdPos"] = 1 });
        var vexo = VideoFixture.Start(f, null, videosOn: false);
        f.StartClassic(1, 3);
        // With videos off no reel is needed, so this request gets to the reward step at once and
        // finds AdPos already at 1.
        vexo.ShowRewardedVid();
        Assert.Equal(-5, f.Prefs.GetInt("L1J2", -5));
        Assert.Equal(1, f.Prefs.GetInt("AdPos", 0));
    }

    [Fact]
    public void The_close_button_slides_the_box_away_and_it_returns_to_the_same_place()
    {
        using var f = new GameFixture();
        VideoFixture.Start(f, null, videosOn: true);
        f.StartClassic(1, 3);
        var box = Box(f);
        // Taken before the first opening, so any drift left by the slide in or out shows in the
        // comparison after the second.
        var place = box.GetComponent<RectTransform>()!.anchoredPosition;
        box.SetActive(true);
        f.Host.Run(0.5f);
        f.Host.Click(Button(box, "Back"));
        f.Host.Run(0.5f);
        Assert.False(box.activeSelf);
        box.SetActive(true);
        f.Host.Run(0.5f);
        Assert.Equal(place, box.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.True(box.GetComponent<SkipBox>()!.W1!.interactable);
    }

    /// <summary>
    /// Classic uses the numbers as they are, so level 3 jump 4 gives Level03:Jump04. Challenge
    /// counts from zero and adds one to both, so 11 and 9 give Level12:Jump10.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4, "Skip:Classic:Level03:Jump04")]
    [InlineData(1, 0, 2, "Skip:Challenge:Level01:Jump03")]
    [InlineData(1, 11, 9, "Skip:Challenge:Level12:Jump10")]
    public void The_skip_event_names_the_mode_level_and_jump_with_two_digits(int mode, int level, int jump, string name)
    {
        using var f = new GameFixture();
        f.Game.gameMode = mode;
        f.Game.Level = level;
        f.Game.JumpNumber = jump;
        Assert.Equal(name, SkipBox.SkipEventName(f.Game));
    }

    [Fact]
    public void Esc_closes_the_reel_without_a_reward_and_then_backs_out_of_the_skip_box()
    {
        using var f = new GameFixture();
        VideoFixture.Start(f, null, videosOn: true);
        f.StartClassic(1, 3);
        Box(f).SetActive(true);
        f.Host.Run(0.5f);
        f.Host.Click(Button(Box(f), "Watch"));
        f.Host.Run(3f);
        var reel = f.Host.Engine.FindIncludingInactive("SponsorReel")!;
        Assert.True(reel.activeSelf);

        // This press must reach the reel alone: the box behind it stays open. The key is released
        // before it is pressed again, so that the second press counts as a new one.
        f.Host.KeyDown(Key.Escape);
        f.Host.Frame();
        f.Host.KeyUp(Key.Escape);
        f.Host.Frame(2);
        Assert.False(reel.activeSelf);
        Assert.Equal(-5, f.Prefs.GetInt("L1J4", -5));
        Assert.True(Box(f).activeSelf);

        f.Host.KeyDown(Key.Escape);
        f.Host.Frame();
        f.Host.KeyUp(Key.Escape);
        // The box slides out before it becomes inactive, hence half a second and not a couple of
        // frames.
        f.Host.Run(0.5f);
        Assert.False(Box(f).activeSelf);
        Assert.Equal(3, f.Game.JumpNumber);
    }
}
