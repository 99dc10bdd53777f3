namespace Korvalo.Tests.Services;

using Korvalo.Presentation;
using Korvalo.Tests.Game;

/// <summary>The character panel's video button comes on once a video is ready, without paging away and back.</summary>
public class CharacterWatchTests
{
    [Fact]
    public void A_video_button_shown_while_no_video_is_ready_turns_on_when_one_is()
    {
        var ads = new FakeAdMediation();
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = 20 });
        VideoFixture.Start(f, ads, videosOn: true);
        // The last video was just watched: the next one is still on its way.
        ads.ready = false;
        f.Game.charselectpanelL!.SetActive(true);
        f.Host.Run(0.6f);
        var panel = f.Game.charselectpanelL.GetComponent<CharacterSelectPanel>()!;
        f.Host.Click(panel.everything!.transform.Find("Right")!.gameObject);
        f.Host.Run(0.4f);
        Assert.True(panel.rv2!.gameObject.activeSelf);
        Assert.False(panel.rv2.interactable);
        Assert.True(panel.rvnote!.gameObject.activeSelf);

        ads.ready = true;
        ads.FireLoaded();
        f.Host.Frame(2);
        Assert.True(panel.rv2.interactable, "the button stays off until the player pages away and back");
        Assert.False(panel.rvnote.gameObject.activeSelf);

        f.Host.Click(panel.rv2.gameObject);
        ads.FireWatched();
        f.Host.Run(0.6f);
        Assert.Equal(CharacterSelectPanel.Owned, f.Prefs.GetInt("P1", 0));
    }
}
