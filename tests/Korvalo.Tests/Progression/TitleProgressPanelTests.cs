/*
 * Drives the skills and character panels from the title screen and checks what opens, what is
 * stored and how the title returns. Each test seeds the store, lets the title settle, clicks a
 * button under MoreButtons and runs long enough for the slide before it compares positions. The
 * title stays active while a panel is open and only moves out of view, so its height tells whether
 * it is back.
 */
namespace Korvalo.Tests.Progression;

using Korvalo.Platform.Input;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Tests.Game;

/// <summary>The skills and character panels opened from the title, by pointer and by keys.</summary>
public class TitleProgressPanelTests
{
    private static GameObject Title(GameFixture f) => f.Host.Get<TitleMenu>().titlepanel!;

    private static GameObject TitleButton(GameFixture f, string name) => Title(f).transform.Find("MoreButtons/" + name)!.gameObject;

    /// <summary>
    /// Press and release each get a frame of their own, so the game can see the key held before it
    /// goes up.
    /// </summary>
    private static void Tap(GameFixture f, Key key)
    {
        f.Host.KeyDown(key);
        f.Host.Frame();
        f.Host.KeyUp(key);
        f.Host.Frame();
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_skills_button_opens_the_panel_onto_the_menu_spot_and_the_finish_brings_the_title_back(float aspect)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 15 }, aspect);
        f.Host.Run(0.5f);
        var title = Title(f);
        f.Host.Click(TitleButton(f, "Skills"));
        f.Host.Run(0.6f);
        // The wide aspect, about 1.78, uses the landscape panel and the tall one, about 0.56, its
        // P twin.
        var panel = (aspect > 1 ? f.Unlock.skillspanel : f.Unlock.skillspanelP)!.GetComponent<SkillsPanel>()!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(f.Game.menuInPoint!.GetComponent<RectTransform>()!.anchoredPosition, panel.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(SkillsPanel.OpeningEntry, panel.onNumber);
        Assert.True(title.transform.localPosition.Y > 1000);
        Assert.Same(panel.GetComponent<UiPanel>(), UiSystem.Of(f.Host.Engine).TopPanel);

        // Esc leaves as the finish button does.
        Tap(f, Key.Escape);
        f.Host.Run(1f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(0f, title.transform.localPosition.Y, 1f);
        Assert.True(title.activeSelf);
        // Opened from the title there is no finished jump to go on to, so leaving must not log the
        // announcement's continue line.
        Assert.Equal(0, f.Count("UnlockPanelButtonOKPressed"));
    }

    [Theory]
    // stored keys, whether the skills button's badge shows
    [InlineData(0, false)]
    [InlineData(15, true)]
    public void The_title_badge_tells_of_something_to_learn(int events, bool badge)
    {
        // Fifteen events make moves available that the store does not hold as learned, which
        // lights the badge; zero events open nothing.
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = events });
        f.Host.Run(0.5f);
        Assert.Equal(badge, TitleButton(f, "Skills").transform.Find("Badge")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_figure_chosen_from_the_title_stands_on_the_title()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["P2"] = 3 }, realFigure: true);
        f.Host.Run(1f);
        var scenery = f.Host.Get<MenuScenery>();
        Assert.True(f.Host.RunUntil(() => scenery.menuFigure != null, 3));
        f.Host.Click(TitleButton(f, "Characters"));
        f.Host.Run(0.6f);
        var panel = f.Game.charselectpanelL!.GetComponent<CharacterSelectPanel>()!;
        Assert.True(panel.gameObject.activeSelf);
        // No playerchar is stored, so the two steps right lead from figure 0 to figure 2, the
        // number that done writes below.
        f.Host.Click(panel.everything!.transform.Find("Right")!.gameObject);
        f.Host.Click(panel.everything.transform.Find("Right")!.gameObject);
        f.Host.Run(0.4f);
        f.Host.Click(panel.donebutton1!.gameObject);
        f.Host.Run(1f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(2, f.Prefs.GetInt("playerchar"));
        // The field can still hold the figure that was replaced, so the pattern asks for one that
        // is neither null nor destroyed before its sprite is read.
        Assert.True(f.Host.RunUntil(() => scenery.menuFigure is { destroyed: false }, 2));
        var sprite = scenery.menuFigure!.GetComponentsInChildren<SpriteRenderer>(true).First(r => r.sprite != null).sprite!;
        Assert.StartsWith("figure2-", sprite.Name);
        Assert.Equal(0f, Title(f).transform.localPosition.Y, 1f);
    }
}
