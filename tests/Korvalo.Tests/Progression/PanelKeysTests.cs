using Korvalo.Hosting;
using static Korvalo.Tests.Game.KeyPresses;

namespace Korvalo.Tests.Progression;

/// <summary>Every button the mouse can press on the menus' panels is reached and pressed from the keys.</summary>
public class PanelKeysTests
{
    private static GameHost Host(float aspect) => GameHost.Headless(new HostOptions
    {
        SkipLoadingScene = true,
        Aspect = aspect,
        InitialPrefs = new Dictionary<string, object>
        {
            ["L1J1"] = 100,
            ["L1J2"] = 100,
            ["L1J3"] = 0,
            [StoreKeys.UnlockEvents] = 6,
            [StoreKeys.MoveAvailable(1)] = 1,
            [StoreKeys.MoveLearned(1)] = 1,
            [StoreKeys.MoveAvailable(2)] = 1,
        },
    });

    private static GameObject Title(GameHost host) => host.Find(host.Engine.Aspect < 1 ? "TitlePanelP" : "TitlePanel")!;

    [Theory]
    [InlineData(16f / 9f, "", "Play")]
    [InlineData(9f / 16f, "", "Play")]
    [InlineData(16f / 9f, "MoreButtons/Skills", "Done")]
    [InlineData(9f / 16f, "MoreButtons/Skills", "Done")]
    [InlineData(16f / 9f, "MoreButtons/Characters", "Done")]
    [InlineData(9f / 16f, "MoreButtons/Characters", "Done")]
    [InlineData(16f / 9f, "Settings", "Done")]
    [InlineData(9f / 16f, "Settings", "Done")]
    public void A_panel_opens_with_the_focus_on_its_default_and_the_keys_reach_all_the_mouse_can(float aspect, string opener, string first)
    {
        using var host = Host(aspect);
        host.Run(2f);
        var title = Title(host);
        Assert.True(title.activeSelf);
        if (opener != "")
        {
            // Clicked with the mouse, which then rests where the button was.
            host.Click(title.transform.Find(opener)!.gameObject);
        }
        host.Run(1.5f);
        var ui = UiSystem.Of(host.Engine);
        Assert.True(ui.TopSettled);
        Assert.Equal(first, ui.Focused?.name);
        var (mouse, keys) = MouseAndKeys(host);
        Assert.NotEmpty(mouse);
        Assert.Equal(mouse, keys);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_skills_panel_pages_to_another_entry_from_the_keys(float aspect)
    {
        using var host = Host(aspect);
        host.Run(2f);
        host.Click(Title(host).transform.Find("MoreButtons/Skills")!.gameObject);
        host.Run(1.5f);
        var skills = host.Engine.FindObjectsOfType<SkillsPanelScript>().Single(s => s.isActiveAndEnabled);
        var before = skills.onNumber;
        Tap(host, Key.Right);
        Tap(host, Key.Enter);
        host.Run(0.5f);
        Assert.Equal(before + 1, skills.onNumber);
        Tap(host, Key.Left);
        Tap(host, Key.Left);
        Tap(host, Key.Enter);
        host.Run(0.5f);
        Assert.Equal(before, skills.onNumber);
    }
}
