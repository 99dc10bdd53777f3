/*
 * Checks how the skills panel shows its thirteen entries, 0 to 12, how its row moves, what a
 * watched video changes, and when the title's badge shows. Progress is put in the store through
 * GameFixture before anything opens; Open then activates the panel, and Entry and LookOf read the
 * result from its objects. TeachingVideo takes the place of the video service where an entry has
 * to be learned. The badge test needs no panel and builds its own small button.
 */
namespace Korvalo.Tests.Progression;

using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using Korvalo.Tests.Game;

public class SkillsPanelTests
{
    /// <summary>A video service that teaches at once, the way the reward dispatch does once a video was watched.</summary>
    private sealed class TeachingVideo(Engine engine) : IRewardedVideo
    {
        /// <summary>
        /// Keeps each requested entry in order, so a test can tell one request from a repeated or
        /// wrong one.
        /// </summary>
        public readonly List<int> asked = [];

        public bool GotRewarded { get; set; }
        public bool adclosed { get; set; }
        public bool rwfrommenu { get; set; }
        public bool rwboost { get; set; }
        public bool disableRewarded { get; set; }
        public bool isMASInit => true;

        public bool IsRewardedReady() => true;

        public void ShowRewardedSkill(int item)
        {
            asked.Add(item);
            // Entries 10, 11 and 12 have keys of their own; any other number is a move. Entry 12,
            // for example, sets MODEU.
            var key = item switch { 10 => "M2U", 11 => "DU", 12 => "MODEU", _ => StoreKeys.MoveLearned(item) };
            engine.Prefs.SetInt(key, 1);
            // The store is written first, because the panels are rebuilt from it here. The mode
            // test expects Spawn(-1) to leave the selection where it was.
            foreach (var panel in engine.FindGameObjectsWithTag("skillspanel"))
            {
                panel.GetComponent<SkillsPanel>()?.Spawn(-1);
            }
        }

        public void ShowRewardedSChar(int character)
        {
        }

        public void ShowRewardedVidMenu() { }
        public void ShowRewardedVid() { }
        public void ShowRewardedBoostButton() { }
        public void ShowRewardedArcadeHealthButton() { }
    }

    /// <summary>
    /// The unlock script holds one panel per orientation, and the fixture's aspect picks which one
    /// opens. The half second lets the row fill and settle before anything is read.
    /// </summary>
    private static SkillsPanel Open(GameFixture f)
    {
        var panel = (f.Host.Engine.Aspect > 1 ? f.Unlock.skillspanel : f.Unlock.skillspanelP)!;
        panel.SetActive(true);
        f.Host.Run(0.5f);
        return panel.GetComponent<SkillsPanel>()!;
    }

    private static SkillsPanelEntry Entry(SkillsPanel panel, int i) => panel.panels[i]!.GetComponent<SkillsPanelEntry>()!;

    /// <summary>
    /// In the order of progress: a padlock, a watch button, a tick.
    /// </summary>
    private enum Look { Locked, Learnable, Learned }

    /// <summary>
    /// The three marks must exclude each other, so they are counted before one is chosen: a padlock
    /// alone gives 1 and Locked, while a padlock with a tick gives 2 and fails. Only activeSelf is
    /// read, so a watch button that is shown but switched off still counts as Learnable.
    /// </summary>
    private static Look LookOf(SkillsPanelEntry e)
    {
        var padlock = e.lockimage!.gameObject.activeSelf;
        var tick = e.check!.gameObject.activeSelf;
        var watch = e.watchButton!.activeSelf;
        Assert.Equal(1, (padlock ? 1 : 0) + (tick ? 1 : 0) + (watch ? 1 : 0));
        return padlock ? Look.Locked : tick ? Look.Learned : Look.Learnable;
    }

    /// <summary>
    /// Moves to the right only. The entry must lie between the current one and 12: a lower one
    /// leaves the selection alone, and a higher one would never be reached, because the row stops
    /// at its end. From 2 to 12 it takes ten clicks.
    /// </summary>
    private static void SelectEntry(GameFixture f, SkillsPanel panel, int entry)
    {
        var right = panel.transform.Find("Right")!.gameObject;
        while (panel.onNumber < entry)
        {
            f.Host.Click(right);
        }
        f.Host.Run(0.4f);
    }

    /// <summary>
    /// Entry 0 is learned from the start, yet the panel opens on entry 2, so selection and progress
    /// are checked separately.
    /// </summary>
    [Fact]
    public void A_fresh_store_shows_only_the_tuck_learned_and_opens_on_the_scissor()
    {
        using var f = new GameFixture();
        var panel = Open(f);
        Assert.Equal(2, panel.onNumber);
        Assert.Equal("Scissor", Entry(panel, 2).text1!.text);
        Assert.Equal(Look.Learned, LookOf(Entry(panel, 0)));
        Assert.Equal("Skill Mastered", Entry(panel, 0).text2!.text);
        for (var i = 1; i < SkillsPanel.Entries; i++)
        {
            Assert.Equal(Look.Locked, LookOf(Entry(panel, i)));
            // Entry 12 is a mode and not a move, hence its different wording.
            Assert.Equal(i == 12 ? "Mode Locked" : "Skill Locked", Entry(panel, i).text2!.text);
        }
        // The two ends of the scale: entry 1 needs 3 jumps and the mode needs 25.
        Assert.Equal("0/3 jumps completed", Entry(panel, 1).progressText!.text);
        Assert.Equal("0/25 jumps completed", Entry(panel, 12).progressText!.text);
        Assert.Equal(new[] { "Second Move", "Change Stance", "CHALLENGE MODE" }, new[] { Entry(panel, 10).text1!.text, Entry(panel, 11).text1!.text, Entry(panel, 12).text1!.text });
        // The selected entry stands out; the row puts it in the middle.
        Assert.Equal(1f, panel.panels[2]!.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(panel.alpha2, panel.panels[3]!.GetComponent<CanvasGroup>()!.alpha);
        // The row shifts left by one gap for each entry before the selected one, so entry 2 puts
        // it at minus two gaps.
        Assert.Equal(-panel.gap * 2, panel.panelParent!.GetComponent<RectTransform>()!.anchoredPosition.X);
    }

    /// <summary>
    /// Fifteen counted jumps are enough for entries 0 to 4 to be learned outright. Entries 5 and 10
    /// have also been reached, but still need a video, while 6 stays locked.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void At_fifteen_moves_one_to_four_are_learned_and_the_super_waits_for_a_video(float aspect)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 15 }, aspect);
        var panel = Open(f);
        for (var i = 0; i <= 4; i++)
        {
            Assert.Equal(Look.Learned, LookOf(Entry(panel, i)));
        }
        var super = Entry(panel, 5);
        Assert.Equal("Super", super.text1!.text);
        Assert.Equal(Look.Learnable, LookOf(super));
        // No video service runs yet: the entry says so and its button is off.
        Assert.Equal(SkillsPanelEntry.NoVideoText, super.text2!.text);
        // The button is visible but cannot be pressed, which is why the look above is still
        // Learnable.
        Assert.False(super.watchButton!.GetComponent<Button>()!.interactable);
        Assert.Equal(Look.Learnable, LookOf(Entry(panel, 10)));
        Assert.Equal(Look.Locked, LookOf(Entry(panel, 6)));
    }

    [Fact]
    public void The_mode_video_turns_the_challenge_entry_to_available_in_place()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 25 });
        var video = new TeachingVideo(f.Host.Engine);
        // Set before the panel opens, so the entry is built with a service present and its button
        // can be pressed, unlike in the test above.
        f.Game.vexoscript = video;
        var panel = Open(f);
        SelectEntry(f, panel, 12);
        var mode = Entry(panel, 12);
        Assert.Equal(Look.Learnable, LookOf(mode));
        Assert.Equal("", mode.text2!.text);
        Assert.True(mode.watchButton!.GetComponent<Button>()!.IsInteractable());

        f.Host.Click(mode.watchButton);
        f.Host.Frame();
        // Exactly one request, for entry 12, came from the one click.
        Assert.Equal(new[] { 12 }, video.asked);
        Assert.Equal(12, panel.onNumber);
        // Fetched again, because the panel was spawned anew and the entry held so far may no
        // longer be the one on show.
        mode = Entry(panel, 12);
        Assert.Equal(Look.Learned, LookOf(mode));
        Assert.Equal("Mode Available", mode.text2!.text);
        // The unlock script must learn of it too, not only the panel's picture.
        Assert.True(f.Unlock.modeunlocked);
    }

    [Fact]
    public void The_row_has_ends_without_wrapping()
    {
        using var f = new GameFixture();
        var panel = Open(f);
        SelectEntry(f, panel, 12);
        var row = panel.panelParent!.GetComponent<RectTransform>()!;
        var at = row.anchoredPosition;
        // One more press at the last entry must change neither the selection nor the place of the
        // row.
        f.Host.Click(panel.transform.Find("Right")!.gameObject);
        f.Host.Run(0.4f);
        Assert.Equal(12, panel.onNumber);
        Assert.Equal(at, row.anchoredPosition);
        // Twelve presses lead from 12 to 0; the two extra ones test that the left end holds as
        // well.
        for (var i = 0; i < 14; i++)
        {
            panel.leftButton();
        }
        Assert.Equal(0, panel.onNumber);
    }

    [Fact]
    public void The_finish_button_brings_the_menus_back_and_closes_the_panel()
    {
        using var f = new GameFixture();
        // Has to exist before Open, because opening the panel pushes objects with this tag out of
        // the way, and this one's height shows it going and coming back.
        var menu = new GameObject(f.Host.Engine, "SomeMenu") { tag = "UIPanel" };
        menu.AddComponent<RectTransform>();
        var panel = Open(f);
        Assert.Equal(SkillsPanel.PushAway, menu.transform.localPosition.Y, 1f);
        f.Host.Click(panel.finishedbutton!.gameObject);
        // One second covers the way back, after which the menu must be within 1 of its old height.
        f.Host.Run(1f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(0f, menu.transform.localPosition.Y, 1f);
        Assert.Equal(1, f.Count("skillsPanelButtonOKPressed"));
        // Opened from the menu, the finish goes on to nothing.
        Assert.Equal(0, f.Count("UnlockPanelButtonOKPressed"));
    }

    /// <summary>
    /// Gives the button a child with its own text; the badge test reads whether that child is
    /// switched on.
    /// </summary>
    private static RichText Badge(GameFixture f, SkillsBadgeButton button)
    {
        var badge = new GameObject(f.Host.Engine, "Badge", button.transform);
        badge.AddComponent<RectTransform>();
        return badge.AddComponent<RichText>();
    }

    /// <summary>
    /// Keys ending in A make something available and keys ending in U mark it learned. MA5 alone
    /// shows the badge, and adding MU5 hides it; moves, the second move, the stance and the mode
    /// all count.
    /// </summary>
    [Theory]
    // stored keys beyond a fresh store, badge of the title's button
    [InlineData("", false)]
    [InlineData("MA5", true)]
    [InlineData("MA5 MU5", false)]
    [InlineData("M2A", true)]
    [InlineData("M2A M2U", false)]
    [InlineData("DA", true)]
    [InlineData("MODEA", true)]
    [InlineData("MODEA MODEU", false)]
    public void The_badge_shows_while_anything_is_available_but_not_learned(string keys, bool titleBadge)
    {
        var prefs = new Dictionary<string, object>();
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            prefs[key] = 1;
        }
        using var f = new GameFixture(prefs);
        var holder = new GameObject(f.Host.Engine, "SkillsButtons");
        // Held inactive while the component gets its two fields, so that it first becomes active
        // with both in place.
        holder.SetActive(false);
        var button = holder.AddComponent<TitleSkillsBadge>();
        button.textmesh1 = Badge(f, button);
        button.unlockScript = f.Unlock;
        holder.SetActive(true);
        // No frame runs after the activation, so the badge must already be right when its button
        // is switched on.
        Assert.Equal(titleBadge, button.textmesh1.gameObject.activeSelf);
    }
}
