/*
 * Drives the character select panel through the headless game fixture: stored preferences go in,
 * buttons are clicked by name, and the panel's widgets and the preferences are read back. Each
 * test seeds its preferences first, because the fixture takes them when it is built, then opens
 * the panel and runs the host long enough for each change to take effect. Figures are numbered
 * from 0, and the state of figure n is kept under the key "P" plus n, where 3 shows as owned and 2
 * as one video away.
 */
namespace Korvalo.Tests.Presentation;

using Korvalo.Platform.Render;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Scene;
using Korvalo.Tests.Game;

public class CharacterPanelTests
{
    /// <summary>
    /// Picks the panel by the engine's aspect, with exactly 1 falling to the portrait one, then
    /// runs 0.6 s so that the opening has finished before anything is read or clicked.
    /// </summary>
    private static CharacterSelectPanel Open(GameFixture f)
    {
        var panel = (f.Host.Engine.Aspect > 1 ? f.Game.charselectpanelL : f.Game.charselectpanelP)!;
        panel.SetActive(true);
        f.Host.Run(0.6f);
        return panel.GetComponent<CharacterSelectPanel>()!;
    }

    /// <summary>
    /// What the panel offers for the figure on show, derived by ShownOf from which buttons are
    /// active.
    /// </summary>
    public enum Shown { Owned, Locked, TwoVideos, OneVideo }

    /// <summary>
    /// Reads the state from the widgets alone, so it can disagree with the stored preference and
    /// expose a mismatch. An owned figure must hide both video buttons, which is asserted here for
    /// each caller.
    /// </summary>
    private static Shown ShownOf(CharacterSelectPanel p)
    {
        var done = p.donebutton1!.interactable;
        var rv1 = p.rv1!.gameObject.activeSelf;
        var rv2 = p.rv2!.gameObject.activeSelf;
        if (done)
        {
            Assert.False(rv1 || rv2);
            return Shown.Owned;
        }
        // Only rv2 decides whether a video is offered: rv2 with rv1 means two videos, rv2 alone
        // means one, and without rv2 the figure counts as locked.
        return rv2 ? rv1 ? Shown.TwoVideos : Shown.OneVideo : Shown.Locked;
    }

    /// <summary>
    /// Finds the button by its object name directly under "everything", so renaming or regrouping a
    /// button breaks these tests. The 0.4 s run lets the click's effect finish before the next
    /// step.
    /// </summary>
    private static void Press(GameFixture f, CharacterSelectPanel p, string button)
    {
        f.Host.Click(p.everything!.transform.Find(button)!.gameObject);
        f.Host.Run(0.4f);
    }

    [Theory]
    // stored states of figures 1 to 3, unlock count, figure shown, what it shows, its stored state afterwards
    [InlineData(null, null, null, 0, 0, Shown.Owned, 3)]
    [InlineData(1, null, null, 20, 1, Shown.OneVideo, 2)]
    [InlineData(2, null, null, 20, 1, Shown.OneVideo, 2)]
    [InlineData(3, null, null, 20, 1, Shown.Owned, 3)]
    [InlineData(null, null, null, 12, 1, Shown.Locked, 0)]
    [InlineData(null, null, null, 34, 2, Shown.Locked, 0)]
    [InlineData(null, null, null, 35, 2, Shown.OneVideo, 2)]
    [InlineData(null, null, 7, 50, 3, Shown.Locked, 7)]
    public void Each_figure_shows_its_state(int? p1, int? p2, int? p3, int events, int figure, Shown shown, int stored)
    {
        // The chosen figure is seeded as "playerchar", which makes the panel open on it without
        // any browsing.
        var prefs = new Dictionary<string, object> { ["UnlockEvents"] = events, ["playerchar"] = figure };
        foreach (var (key, value) in new[] { ("P1", p1), ("P2", p2), ("P3", p3) })
        {
            // A null state leaves the key out altogether, which is a different start from a stored
            // 0.
            if (value is { } v)
            {
                prefs[key] = v;
            }
        }
        using var f = new GameFixture(prefs);
        var panel = Open(f);
        Assert.Equal(figure, panel.onNum);
        Assert.Equal(shown, ShownOf(panel));
        // Opening can itself rewrite the state: a stored 1 with 20 events ends as 2, while 3 stays
        // 3. The pair 34 and 35 pins the exact count at which figure 2 becomes available, and the
        // odd value 7 must survive untouched.
        Assert.Equal(stored, f.Prefs.GetInt("P" + figure, 0));
        if (shown == Shown.Locked)
        {
            Assert.Equal($"{events}/{CharSelectPanelBuilder.Thresholds[figure]} jumps completed", panel.locktext!.text);
        }
    }

    [Fact]
    public void Opening_turns_a_newly_available_second_figure_into_one_video_away()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 20 });
        // The fixture alone already leaves the state at 1, so the step from 1 to 2 below belongs
        // to opening the panel.
        Assert.Equal(1, f.Prefs.GetInt("P1"));
        var panel = Open(f);
        Assert.Equal(2, f.Prefs.GetInt("P1"));
        Assert.Contains(f.Host.Log, e => e.Text == "set p1 to 2");
        Press(f, panel, "Right");
        Assert.Equal(Shown.OneVideo, ShownOf(panel));
        // Without a video service the button says what unlocking takes but is off.
        Assert.False(panel.rv2!.interactable);
        Assert.True(panel.rvnote!.gameObject.activeSelf);
    }

    [Fact]
    public void The_first_figure_is_always_owned_even_without_its_key()
    {
        using var f = new GameFixture();
        // The key is deleted after the fixture is built, so whatever its start-up stored for
        // figure 0 is gone when the panel opens.
        f.Prefs.DeleteKey("P0");
        var panel = Open(f);
        Assert.Equal(Shown.Owned, ShownOf(panel));
    }

    [Fact]
    public void Reaching_the_count_while_browsing_makes_the_figure_available()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 34 });
        var panel = Open(f);
        Press(f, panel, "Right");
        Press(f, panel, "Right");
        Assert.Equal(Shown.Locked, ShownOf(panel));
        // The count rises while figure 2 is on show. Going left to figure 1 and right again shows
        // figure 2 anew, and its state is then judged by the new count.
        f.Unlock.UnlockEvents = 35;
        Press(f, panel, "Left");
        Press(f, panel, "Right");
        Assert.Equal(2, panel.onNum);
        Assert.Equal(Shown.OneVideo, ShownOf(panel));
        Assert.Equal(2, f.Prefs.GetInt("P2"));
    }

    [Fact]
    public void Browsing_wraps_both_ways()
    {
        using var f = new GameFixture();
        var panel = Open(f);
        var seen = new List<(int, string)>();
        // Left from figure 0 wraps to figure 3, and Right from 3 wraps back to 0, so two presses
        // cover both ends.
        Press(f, panel, "Left");
        seen.Add((panel.onNum, panel.text1!.text));
        Press(f, panel, "Right");
        seen.Add((panel.onNum, panel.text1!.text));
        Assert.Equal([(3, "Juno"), (0, "Rook")], seen);
        // The shown figure's picture is centred in the strip.
        f.Host.Run(0.5f);
        // The last argument is a tolerance of one unit, not a number of decimals.
        Assert.Equal(0f, panel.imagespawn!.GetComponent<RectTransform>()!.anchoredPosition.X, 1f);
        Assert.Equal(4, panel.spawnedIcons.Count);
    }

    [Theory]
    // stored state of the shown figure, whether its done button works
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Done_is_off_for_a_figure_not_owned_so_the_choice_stays_an_owned_one(int state, bool done)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["P2"] = state });
        var panel = Open(f);
        Press(f, panel, "Right");
        Press(f, panel, "Right");
        Assert.Equal(done, panel.donebutton1!.IsInteractable());
        Press(f, panel, "Done");
        f.Host.Run(0.3f);
        // With Done off the click must change nothing: no choice was seeded, so the key reads as
        // its default 0 and the panel stays open.
        Assert.Equal(done ? 2 : 0, f.Prefs.GetInt("playerchar", 0));
        Assert.Equal(done, !panel.gameObject.activeSelf);
    }

    [Fact]
    public void Done_stores_the_choice_and_the_next_jump_spawns_that_figure()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["P3"] = 3 }, realFigure: true);
        var panel = Open(f);
        // One step left from figure 0 wraps to figure 3, which is seeded as owned so that Done
        // accepts it.
        Press(f, panel, "Left");
        Press(f, panel, "Done");
        f.Host.Run(0.6f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(3, f.Prefs.GetInt("playerchar"));
        Assert.Equal(3, f.Game.playerchar);
        f.StartClassic(1, 2);
        // Inactive children are searched too, and renderers without a sprite are skipped, so the
        // first drawn part of the figure names its set.
        var sprite = f.Game.Player!.GetComponentsInChildren<SpriteRenderer>(true).First(r => r.sprite != null).sprite!;
        Assert.StartsWith("figure3-", sprite.Name);
    }

    [Fact]
    public void Back_leaves_the_choice_as_it_was()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["P3"] = 3, ["playerchar"] = 3 });
        var panel = Open(f);
        // Right from figure 3 shows figure 0, so the panel's figure differs from the stored choice
        // when Back is pressed.
        Press(f, panel, "Right");
        Press(f, panel, "Back");
        f.Host.Run(0.6f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(3, f.Prefs.GetInt("playerchar"));
    }
}
