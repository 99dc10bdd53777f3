/*
 * Follows an unlock announcement from the finishing jump to the result panel and checks that it
 * continues exactly once. CompleteAt stores a count one below a milestone and lands a jump, which
 * opens the skills or character panel; the tests then press, turn the screen or reopen the panel.
 * Continuing is measured by counting one log line, and the landed panel must stay closed until the
 * finish button is pressed. The last test reaches the same point by playing from the title.
 */
namespace Korvalo.Tests.Progression;

using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Tests.Game;

public class UnlockAnnouncementTests
{
    /// <summary>
    /// Logged when an announcement's finish button goes on to the result; counting it reveals a
    /// double continue that the panels' states would hide.
    /// </summary>
    private const string Continued = "UnlockPanelButtonOKPressed";

    /// <summary>A first completion of a classic jump with the count one short of <paramref name="count"/>.</summary>
    private static GameFixture CompleteAt(int count, float aspect = 16f / 9f, params (string Key, object Value)[] more)
    {
        var prefs = new Dictionary<string, object> { ["UnlockEvents"] = count - 1 };
        // These entries are written last, so a caller can also replace the UnlockEvents value set
        // above.
        foreach (var (k, v) in more)
        {
            prefs[k] = v;
        }
        var f = new GameFixture(prefs, aspect);
        f.StartClassic(2, 5);
        f.ShowPlayScreen();
        f.Game.finishTimer = 1;
        f.LandInFinish();
        // Long enough for the panel to open and end its glide, since a caller compares its
        // position with Spot straight away. The caller owns the returned fixture and disposes it.
        f.Host.Run(0.7f);
        return f;
    }

    /// <summary>
    /// First throws when no button has the name, so a renamed button fails here and not in a later
    /// assertion.
    /// </summary>
    private static Button ButtonIn(GameObject panel, string name) =>
        panel.GetComponentsInChildren<Button>().First(b => b.name == name);

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_skills_announcement_continues_once_however_often_it_is_pressed_or_opened_again(float aspect)
    {
        using var f = CompleteAt(15, aspect);
        var panel = (aspect > 1 ? f.Unlock.skillspanel : f.Unlock.skillspanelP)!;
        var skills = panel.GetComponent<SkillsPanel>()!;
        Assert.True(panel.activeSelf);
        // Count 15 raises announcement 4, and the skills panel shows the entry one above it, 5.
        Assert.Equal(5, skills.onNumber);
        Assert.Equal("Unlocked!", skills.heading!.text);
        Assert.Equal(skills.Spot, panel.GetComponent<RectTransform>()!.anchoredPosition);
        // Three idle seconds show that the landed panel waits for the button and not for a timer.
        f.Host.Run(3f);
        Assert.False(f.LandedPanel.activeSelf);

        f.Host.Click(skills.finishedbutton!.gameObject);
        f.Host.Click(skills.finishedbutton.gameObject);
        Assert.True(f.Host.RunUntil(() => f.LandedPanel.activeSelf, 2));
        Assert.False(panel.activeSelf);
        // Opened again from the menu, its finish button no longer goes on to a result.
        panel.SetActive(true);
        f.Host.Run(0.5f);
        // The plain heading shows that the announcement state was cleared by the first finish, so
        // this press only closes the panel.
        Assert.Equal("Skills", skills.heading.text);
        f.Host.Click(skills.finishedbutton.gameObject);
        f.Host.Run(1f);
        Assert.Equal(1, f.Count(Continued));
    }

    [Theory]
    // count, the panel it opens, the entry or figure it shows
    [InlineData(3, false, 1)]
    [InlineData(25, false, 12)]
    [InlineData(20, true, 1)]
    public void A_turn_hands_the_announcement_to_the_other_twin_and_it_still_continues_once(int count, bool character, int shown)
    {
        // Count 3 raises announcement 0 and so entry 1, count 25 raises 11 and so entry 12, while
        // count 20 opens the character panel on figure 1.
        using var f = CompleteAt(count);
        var land = character ? f.Unlock.characterpanel! : f.Unlock.skillspanel!;
        var port = character ? f.Unlock.characterpanelP! : f.Unlock.skillspanelP!;
        Assert.True(land.activeSelf);
        f.Host.SetAspect(9f / 16f);
        f.Host.Run(0.7f);
        Assert.False(land.activeSelf);
        Assert.True(port.activeSelf);
        // The flag has to move to the portrait twin together with the shown entry; without it the
        // finish button would close the panel and never reach the result.
        Assert.True(port.GetComponent<IUnlockFlowPanel>()!.isBeforeFinish);
        Assert.Equal(shown, character ? port.GetComponent<CharacterSelectPanel>()!.onNum : port.GetComponent<SkillsPanel>()!.onNumber);
        f.Host.Run(2f);
        Assert.False(f.LandedPanel.activeSelf);

        f.Host.Click(ButtonIn(port, character ? "Back" : "Done").gameObject);
        Assert.True(f.Host.RunUntil(() => f.Game.leaderboardPanelP!.activeSelf, 2));
        f.Host.Run(1f);
        Assert.Equal(1, f.Count(Continued));
    }

    [Fact]
    public void The_character_announcement_steps_to_the_new_figure_and_done_both_chooses_and_continues()
    {
        // With P1 stored as 3 the figure is already owned, so done can choose it; the turn test
        // above leaves the character panel by Back instead.
        using var f = CompleteAt(20, 16f / 9f, ("P1", 3));
        var panel = f.Unlock.characterpanel!.GetComponent<CharacterSelectPanel>()!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(1, panel.onNum);
        Assert.Equal("Tamsin", panel.text1!.text);
        f.Host.Click(panel.donebutton1!.gameObject);
        Assert.True(f.Host.RunUntil(() => f.Game.leaderboardPanel!.activeSelf, 2));
        Assert.Equal(1, f.Prefs.GetInt("playerchar"));
        Assert.Equal(1, f.Count(Continued));

        // From the menu later, done only chooses.
        panel.gameObject.SetActive(true);
        f.Host.Run(0.6f);
        f.Host.Click(panel.donebutton1.gameObject);
        f.Host.Run(1f);
        Assert.Equal(1, f.Count(Continued));
    }

    [Fact]
    public void A_new_player_s_third_first_completion_announces_the_pike_and_the_move_button_then_offers_it()
    {
        // Two scored jumps match the two stored events, and L1J3 at 0 is reached but unscored, so
        // Play goes to it and its completion is the third.
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J1"] = 120, ["L1J2"] = 130, ["L1J3"] = 0, ["UnlockEvents"] = 2 }, realFigure: true);
        f.Host.Click(f.Game.titlePanel!.transform.Find("Play")!.gameObject);
        Assert.True(f.Host.RunUntil(() => f.Game.Player != null && f.Game.JumpNumber == 3, 5));
        f.HopIntoTheZone();
        var skills = f.Unlock.skillspanel!.GetComponent<SkillsPanel>()!;
        // RunUntil stops as soon as the panel is active, which catches the glide near its start; a
        // fixed wait could miss the height checked below.
        Assert.True(f.Host.RunUntil(() => skills.gameObject.activeSelf, 10));
        var rect = skills.GetComponent<RectTransform>()!;
        // It glides in from above onto its spot, on the Pike.
        Assert.True(rect.anchoredPosition.Y > 1000);
        Assert.Equal(1, skills.onNumber);
        Assert.Equal("Pike", skills.panels[1]!.GetComponent<SkillsPanelEntry>()!.text1!.text);
        f.Host.Run(0.6f);
        Assert.Equal(skills.Spot, rect.anchoredPosition);
        f.Host.Run(2f);
        Assert.False(f.LandedPanel.activeSelf);

        f.Host.Click(skills.finishedbutton!.gameObject);
        Assert.True(f.Host.RunUntil(() => f.LandedPanel.activeSelf, 2));
        f.Host.Run(0.6f);
        f.Host.Click(GameFixture.ButtonOf(f.LandedPanel, "Next"));
        Assert.True(f.Host.RunUntil(() => f.Game.JumpNumber == 4 && f.Game.Player != null, 5));
        f.Host.Run(0.6f);
        f.Host.Click(f.Host.Find("InGamePanel/OtherButtons/Move1")!);
        Assert.Equal(1, f.Game.move1Num);
    }
}
