/*
 * Lays out the real screens in a headless host at chosen aspect ratios and compares the screen
 * rectangles of what is shown, so that nothing covers a button, a star or a title it should not.
 * The geometry tests go through Overlap, On, AssertClear and AssertInView. The tests on stacking
 * read the UI draw list instead, where a later entry is painted over an earlier one. An aspect
 * below 1 selects the portrait objects, which are separate from the landscape ones, so each test
 * must pick the set that matches its aspect.
 */
namespace Korvalo.Tests.Presentation;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Progression;
using Korvalo.Tests.Game;

/// <summary>What lies on each screen keeps clear of what else lies there, and inside the view, in both orientations.</summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: spans 0 to 10
    /// and 10 to 20 share an edge and count as clear.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    private static Rect On(GameObject go) => go.GetComponent<RectTransform>()!.screenRect;

    private static Rect On(Component c) => On(c.gameObject);

    private static void AssertClear(GameObject a, GameObject b) =>
        Assert.False(Overlap(On(a), On(b)), $"{a.name} at {On(a)} overlaps {b.name} at {On(b)}");

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the layout: in a view 900 wide, a
    /// right edge at 900.5 passes and one at 901 fails.
    /// </summary>
    private static void AssertInView(GameHost host, GameObject go)
    {
        var r = On(go);
        var display = Display.Of(host.Engine);
        Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= display.Width + 0.5f && r.yMax <= display.Height + 0.5f,
            $"{go.name} at {r} leaves the {display.Width}x{display.Height} view");
    }

    /// <summary>
    /// Each orientation has its own three controls, those of portrait ending in P. Taking the wrong
    /// set would measure buttons that are not on the screen.
    /// </summary>
    private static IEnumerable<GameObject> BottomRow(Game g, bool portrait) =>
        portrait ? [g.move1P!.gameObject, g.move2P!.gameObject, g.switchButtonP!.gameObject] : [g.move1!.gameObject, g.move2!.gameObject, g.switchButton!.gameObject];

    [Theory]
    // A square screen (portrait by the rule), one just wider than tall, the two references, and wider ones.
    [InlineData(1f)]
    [InlineData(1.05f)]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    [InlineData(4f / 3f)]
    [InlineData(21f / 9f)]
    [InlineData(3f / 4f)]
    public void Every_title_button_and_the_statistics_stay_whole_on_a_screen_of_any_shape(float aspect)
    {
        // The stored L1J1 score marks a returning player; a new one would go straight into play
        // and never rest on the title.
        using var host = GameHost.Headless(new HostOptions { Aspect = aspect, SkipLoadingScene = true, InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 300, ["Flips"] = 12 } });
        host.Run(1f);
        // Single throws unless exactly one title is active, so this also checks that the two
        // orientations do not show together.
        var title = host.Engine.FindObjectsOfType<TitleScreen>().Single(t => t.gameObject.activeInHierarchy).transform;
        var parts = title.gameObject.GetComponentsInChildren<Button>().Select(b => b.gameObject).ToList();
        parts.Add(title.Find("Statistics")!.gameObject);
        // Guards the loops below against passing on a nearly empty list: it asks for at least
        // eight buttons besides the statistics.
        Assert.True(parts.Count >= 9, $"only {parts.Count} parts on the title");
        foreach (var part in parts)
        {
            AssertInView(host, part);
        }
        for (var i = 0; i < parts.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no part with itself; nine parts make
            // 36 pairs.
            for (var j = i + 1; j < parts.Count; j++)
            {
                AssertClear(parts[i], parts[j]);
            }
        }
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_tutorial_lines_and_hand_keep_clear_of_the_move_buttons_and_the_switch(float aspect)
    {
        var learned = new Dictionary<string, object> { ["UnlockEvents"] = 100, ["M2A"] = 1, ["M2U"] = 1, ["DA"] = 1, ["DU"] = 1 };
        using var f = new GameFixture(learned, aspect);
        f.StartTutorialLevel();
        f.ShowPlayScreen();
        f.Host.Run(1f);
        var portrait = aspect < 1;
        var lesson = f.Game.tutpanel!.GetComponent<Tutorial>()!;
        var lines = portrait ? new[] { lesson.touchreleaselabel!, lesson.keeplabel! } : [lesson.touchreleaselabelLS!, lesson.keeplabelLS!];
        // One visible line with text is enough to show that the lesson is running. Below, both
        // lines are measured whether they show at the moment or not, since either may appear
        // later.
        Assert.True(lines.Any(l => l.gameObject.activeInHierarchy && l.text.Length > 0), "no tutorial line shows");
        foreach (var button in BottomRow(f.Game, portrait))
        {
            Assert.True(button.activeInHierarchy, $"{button.name} is not shown");
            foreach (var line in lines)
            {
                AssertClear(line.gameObject, button);
            }
            // The pointing hand hangs below its ring.
            AssertClear(lesson.hand!.gameObject, button);
            AssertClear(lesson.hand.transform.parent!.gameObject, button);
        }
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_landed_panel_at_its_spot_covers_no_button_of_the_play_screen(float aspect)
    {
        var learned = new Dictionary<string, object> { ["UnlockEvents"] = 100, ["M2A"] = 1, ["M2U"] = 1, ["DA"] = 1, ["DU"] = 1 };
        using var f = new GameFixture(learned, aspect);
        f.StartClassic(2, 1);
        f.ShowPlayScreen();
        f.Game.jumpScore = 350;
        f.LandedPanel.SetActive(true);
        f.Host.Run(1f);
        AssertInView(f.Host, f.LandedPanel);
        var portrait = aspect < 1;
        var play = portrait ? f.Game.inGamePanelP! : f.Game.inGamePanel!;
        // JumpSurface is a button as well, but one the panel may lie over, so it is left out by
        // name. The check for Move2 then proves that the list still holds the play controls.
        var buttons = play.GetComponentsInChildren<Button>().Where(b => b.gameObject.name != "JumpSurface").Select(b => b.gameObject).ToList();
        Assert.Contains(buttons, b => b.name == "Move2");
        foreach (var button in buttons)
        {
            AssertClear(f.LandedPanel, button);
        }
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_skip_button_covers_none_of_a_challenge_jumps_targets(float aspect)
    {
        using var f = new GameFixture(aspect: aspect);
        f.AddChallenges([3], targets: 3);
        f.Game.StartLevelAtJump(GameModes.Challenge, 0, 0);
        f.Host.RunUntil(() => f.Game.JumpScript != null, 5);
        f.Host.Run(3f);
        // The naming runs the other way here: the plain name is the portrait button and LS the
        // landscape one, whereas for the play panels the plain name is landscape.
        var skip = (aspect < 1 ? f.Game.skipbutton : f.Game.skipbuttonLS)!;
        // Shown by force, so the check does not depend on when the game itself would offer the
        // skip.
        skip.SetActive(true);
        f.Host.Frame();
        var camera = f.Host.Engine.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        var targets = f.Host.Engine.FindObjectsOfType<ChallengeTarget>();
        Assert.NotEmpty(targets);
        foreach (var target in targets)
        {
            var box = target.GetComponent<BoxCollider>()!;
            var centre = target.transform.position;
            // Depth is left at zero so that both corners lie in the target's own plane. A box 2
            // wide and 1 high gives corners 1 and 0.5 away from its centre.
            var half = new Vector3(box.size.X / 2, box.size.Y / 2, 0);
            var a = camera.WorldToScreenPoint(centre - half);
            var b = camera.WorldToScreenPoint(centre + half);
            // The smaller and larger value are taken on each axis because the projection may swap
            // the corners, and a rectangle with its minimum above its maximum could slip past
            // Overlap.
            var onScreen = Rect.MinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
            Assert.False(Overlap(On(skip), onScreen), $"the skip button at {On(skip)} covers {target.name} at {onScreen}");
        }
    }

    [Fact]
    public void The_portrait_pagers_arrows_sit_off_the_pages_border()
    {
        using var f = new GameFixture(aspect: 9f / 16f);
        f.AddChallenges([5, 5]);
        f.Host.Get<TitleMenu>().MaintoArcadeLevel();
        f.Host.Run(1.5f);
        var pager = f.Host.Engine.FindObjectsOfType<ChallengeLevelPager>().Single(p => p.gameObject.activeInHierarchy);
        var page = pager.GetComponentsInChildren<ChallengePagerPage>().First(p => p.gameObject.activeInHierarchy);
        // The outer rectangle of Backdrop stands for the page's border, so an arrow lying partly
        // on the edge fails too.
        var border = page.transform.Find("Backdrop")!.gameObject;
        foreach (var arrow in new[] { "PrevLevel", "NextLevel" })
        {
            AssertClear(pager.transform.Find(arrow)!.gameObject, border);
        }
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void Behind_an_unlock_announcement_the_jumps_score_is_not_drawn(float aspect)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 15 }, aspect);
        f.StartClassic(2, 1);
        f.ShowPlayScreen();
        f.Game.scoreLabel!.text = "288";
        f.Host.Frame();
        // Without this check the last assertion would also pass for a label that had never been
        // drawn.
        Assert.True(Drawn(f, f.Game.scoreLabel), "the score does not show in play");
        f.Unlock.UnlockPanelSetup(4);
        f.Host.Run(1f);
        Assert.False(Drawn(f, f.Game.scoreLabel), "the score shows through the announcement");
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void A_popping_star_passes_behind_the_landed_title(float aspect)
    {
        var learned = new Dictionary<string, object> { ["UnlockEvents"] = 100, ["M2A"] = 1, ["M2U"] = 1, ["DA"] = 1, ["DU"] = 1 };
        using var f = new GameFixture(learned, aspect);
        f.StartClassic(2, 1);
        f.ShowPlayScreen();
        f.Game.jumpScore = 100000;
        f.LandedPanel.SetActive(true);
        var title = f.LandedPanel.transform.Find("Title")!.GetComponent<TextGraphic>()!;
        var panel = f.LandedPanel.GetComponent<ResultPanel>()!;
        var stars = new[] { panel.HighStar1!, panel.HighStar2!, panel.HighStar3! }.Select(s => s.GetComponent<Image>()!).ToArray();
        var overlapped = false;
        // Every frame is examined and not just the final one, because a star may reach the title
        // only while it is swollen.
        for (var frame = 0; frame < 150; frame++)
        {
            f.Host.Frame();
            var order = new List<Graphic>();
            foreach (ref readonly var item in UiSystem.Of(f.Host.Engine).DrawList())
            {
                order.Add(item.Graphic!);
            }
            // A star that is not drawn yet has to be skipped: IndexOf would return -1 for it,
            // which would pass as lying behind the title.
            foreach (var star in stars.Where(s => order.Contains(s)))
            {
                // The flag keeps any overlap seen so far. The order is checked in every frame, but
                // it proves something only if a star did reach the title at least once.
                overlapped |= Overlap(On(star), On(title));
                Assert.True(order.IndexOf(star) < order.IndexOf(title), $"{star.name} is drawn over the title");
            }
        }
        // The pop swells a star up into the title, which stays on top, cut out of it by a ring of the panel's face.
        Assert.True(overlapped, "no star reached the title; the check saw nothing");
        Assert.Equal(ArtColors.Panel, title.outlineColor);
        Assert.True(title.outlineWidth >= 3f);
    }

    [Theory]
    [InlineData("arcade", 16f / 9f)]
    [InlineData("arcade", 9f / 16f)]
    [InlineData("challenge", 16f / 9f)]
    public void The_other_result_panels_draw_their_titles_over_their_stars(string kind, float aspect)
    {
        using var f = new GameFixture(aspect: aspect);
        // Arcade has one panel for each orientation, but challenge success has a single one that
        // ignores the aspect, hence its single case.
        var panel = (kind == "arcade" ? (aspect < 1 ? f.Game.gameoverpanelobjectP : f.Game.gameoverpanelobject) : f.Game.challengeSuccessPanel)!;
        panel.SetActive(true);
        var stars = panel.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.sprite?.Name == "star").ToList();
        Assert.NotEmpty(stars);
        foreach (var star in stars)
        {
            // A star stays hidden while any parent is inactive, so the walk switches on each
            // object from the star up to the panel, which is already active.
            for (var t = star.transform; t != panel.transform; t = t.parent!)
            {
                t.gameObject.SetActive(true);
            }
        }
        var title = panel.GetComponentsInChildren<TextGraphic>().First(l => l.gameObject.name is "Title" or "TopLine");
        f.Host.Frame();
        var order = new List<Graphic>();
        foreach (ref readonly var item in UiSystem.Of(f.Host.Engine).DrawList())
        {
            order.Add(item.Graphic!);
        }
        // A title missing from the list would have index -1 and make the comparisons below
        // meaningless, so its presence is settled first.
        Assert.Contains(title, order);
        foreach (var star in stars)
        {
            Assert.True(order.IndexOf(star) < order.IndexOf(title), $"{star.name} is drawn over {title.name}");
        }
        Assert.Equal(ArtColors.Panel, title.outlineColor);
    }

    /// <summary>
    /// Being in the draw list is not enough: an item with alpha 0.01 or less counts as not drawn,
    /// so a label that has faded out but is still listed gives false.
    /// </summary>
    private static bool Drawn(GameFixture f, Graphic graphic)
    {
        foreach (ref readonly var item in UiSystem.Of(f.Host.Engine).DrawList())
        {
            if (item.Graphic == graphic && item.Alpha > 0.01f)
            {
                return true;
            }
        }
        return false;
    }
}
