/*
 * Presses the video buttons of the skills panel, the character panel and the level page in a
 * headless game, then checks both the stored preference and what the still open panel shows. The
 * tests seed preferences through GameFixture, open the panel and run frames so it can settle
 * before they look at it or click. VideoFixture.Start brings up the video service; with videosOn
 * false the reward follows the click directly, while with true a reel of SponsorReel.Length
 * seconds has to run out first.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Game;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Services;
using Korvalo.Tests.Game;

/// <summary>The skills and character panels' video buttons, pressed with the real manager granting at once.</summary>
public class PanelVideoTests
{
    /// <summary>
    /// The aspect ratio picks the panel: 16/9 is above 1 and uses skillspanel, 9/16 is below 1 and
    /// uses skillspanelP.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_mode_entry_of_the_skills_panel_is_learned_by_its_video_and_shows_it_in_place(float aspect)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 25 }, aspect);
        VideoFixture.Start(f, null, videosOn: false);
        var panel = (aspect > 1 ? f.Unlock.skillspanel : f.Unlock.skillspanelP)!;
        panel.SetActive(true);
        f.Host.Run(0.5f);
        var script = panel.GetComponent<SkillsPanel>()!;
        var right = panel.transform.Find("Right")!.gameObject;
        // The loop ends only once onNumber reaches 12, the index of the mode entry in panels, so
        // the clicks on Right have to keep moving the panel on.
        while (script.onNumber < 12)
        {
            f.Host.Click(right);
        }
        f.Host.Run(0.4f);
        var mode = script.panels[12]!.GetComponent<SkillsPanelEntry>()!;
        Assert.True(mode.watchButton!.GetComponent<Button>()!.IsInteractable());

        f.Host.Click(mode.watchButton);
        f.Host.Frame();

        Assert.Equal(1, f.Prefs.GetInt("MODEU", 0));
        Assert.True(f.Unlock.modeunlocked);
        // Read from panels[12] again, so the checks see the entry the panel holds now, even if the
        // reward replaced the earlier one.
        mode = script.panels[12]!.GetComponent<SkillsPanelEntry>()!;
        Assert.True(mode.check!.gameObject.activeSelf);
        Assert.Equal("Mode Available", mode.text2!.text);
    }

    [Fact]
    public void Before_the_service_is_up_the_skills_video_says_it_is_not_available()
    {
        // VideoFixture.Start is left out, which is the condition under test: the entry has to show
        // NoVideoText instead of an offer.
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 25 });
        f.Unlock.skillspanel!.SetActive(true);
        f.Host.Run(0.5f);
        var mode = f.Unlock.skillspanel.GetComponent<SkillsPanel>()!.panels[12]!.GetComponent<SkillsPanelEntry>()!;
        Assert.Equal(SkillsPanelEntry.NoVideoText, mode.text2!.text);
    }

    [Fact]
    public void A_figure_one_video_away_is_unlocked_by_its_video_and_the_open_panel_shows_it_owned()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 20 });
        VideoFixture.Start(f, null, videosOn: false);
        f.Game.charselectpanelL!.SetActive(true);
        f.Host.Run(0.6f);
        var panel = f.Game.charselectpanelL.GetComponent<CharacterSelectPanel>()!;
        f.Host.Click(panel.everything!.transform.Find("Right")!.gameObject);
        f.Host.Run(0.4f);
        // P1 was not seeded, so the game itself wrote this 2 from the 20 unlock events. The video
        // brings it to 3, at which the done button becomes usable and the video button goes.
        Assert.Equal(2, f.Prefs.GetInt("P1", 0));
        Assert.True(panel.rv2!.interactable);
        Assert.False(panel.rvnote!.gameObject.activeSelf);

        f.Host.Click(panel.rv2.gameObject);
        f.Host.Run(0.6f);

        Assert.Equal(3, f.Prefs.GetInt("P1", 0));
        Assert.True(panel.donebutton1!.interactable);
        Assert.False(panel.rv2.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_page_video_opens_the_jump_and_the_open_page_starts_a_longer_wait(bool videosOn)
    {
        var start = new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);
        // Level 1 done: the first jump not yet open is level 2 jump 2, the one the page offers.
        var prefs = Enumerable.Range(1, 10).ToDictionary(j => "L1J" + j, _ => (object)300);
        prefs["L2J1"] = 0;
        using var f = new GameFixture(prefs, now: start);
        VideoFixture.Start(f, null, videosOn);
        f.Game.startUnlockTimer = start - TimeSpan.FromHours(1);
        var page = Korvalo.Tests.Progression.LevelPageTests.ShowPage(f, 2);
        f.Host.Frame(2);
        f.Host.Click(page.boxes[2]!.transform.Find("LevelUnlockVideo")!.gameObject);
        if (videosOn)
        {
            // L2J2 is not seeded, so reading it with -5 as the default gives -5 while nothing is
            // stored: the click alone must not open the jump before the reel has ended.
            Assert.Equal(-5, f.Prefs.GetInt("L2J2", -5));
            f.Host.Run(SponsorReel.Length + 0.5f);
        }
        f.Host.Frame(2);

        Assert.Equal(StoreKeys.OpenedByVideo, f.Prefs.GetInt("L2J2", -5));
        Assert.Equal(1, f.Prefs.GetInt("howManyUnlocks", 0));
        Assert.Equal("UNLOCKED", Korvalo.Tests.Progression.LevelPageTests.State(page.boxes[2]!));
        // Box 3 takes over the timer without the page being reopened, and the null JumpScript
        // below shows that unlocking a jump does not start it.
        Assert.Equal("timer", Korvalo.Tests.Progression.LevelPageTests.State(page.boxes[3]!));
        Assert.Null(f.Game.JumpScript);
    }
}
