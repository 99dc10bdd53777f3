/*
 * Drives the rewarded-video manager over a fake ad service whose events the tests fire by hand.
 * Each test starts the manager through VideoFixture, mostly makes a request with one of the
 * ShowRewarded methods, and fires the watched, closed or failed event that a real service would
 * raise. The fake counts loads and shows, while the manager's flags and the stored values show
 * which request is open and what was granted.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Services;
using Korvalo.Tests.Game;

/// <summary>Requests over a video service: the cooldown, loads, failures and the order of earned and closed.</summary>
public class VideoServiceTests
{
    [Fact]
    public void A_watched_video_grants_its_reward_and_a_close_then_clears_the_kind_but_keeps_the_boost()
    {
        using var f = new GameFixture();
        var ads = new FakeAdMediation();
        var vexo = VideoFixture.Start(f, ads, videosOn: true);
        // Starting the manager has already asked for the first video.
        Assert.Equal(1, ads.loads);

        vexo.ShowRewardedSkill(5);
        Assert.Equal(1, ads.shows);
        Assert.Equal("Learn the Super", ads.lastShowcase!.Caption);
        // Showing the video grants nothing; the skill is stored when the watched event arrives.
        Assert.Equal(0, f.Prefs.GetInt("MU5", 0));
        ads.FireWatched();
        Assert.Equal(1, f.Prefs.GetInt("MU5", 0));
        Assert.True(vexo.adclosed);

        // The second request needs both the cooldown run out and a video ready, or it would be
        // ignored.
        VideoFixture.Cool(f);
        ads.ready = true;
        vexo.ShowRewardedBoostButton();
        ads.FireWatched();
        Assert.True(vexo.rwboost);
        Assert.True(vexo.GotRewarded);
    }

    /// <summary>
    /// The cooldown lasts two seconds: 1.0 falls inside it and leaves one show, 2.1 falls past it
    /// and allows the second.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1)]
    [InlineData(2.1f, 2)]
    public void A_second_request_inside_the_cooldown_is_ignored_whatever_its_kind(float wait, int shows)
    {
        using var f = new GameFixture();
        var ads = new FakeAdMediation();
        var vexo = VideoFixture.Start(f, ads, videosOn: true);
        vexo.ShowRewardedSkill(5);
        f.Host.Run(wait);
        vexo.ShowRewardedSChar(1);
        Assert.Equal(shows, ads.shows);
        // An ignored request must not mark its kind either, or the first video's reward could go
        // to the wrong one.
        Assert.Equal(shows == 2, vexo.rvChar);
    }

    [Fact]
    public void Without_a_loaded_video_a_press_does_nothing_but_still_starts_the_cooldown()
    {
        using var f = new GameFixture();
        var ads = new FakeAdMediation { ready = false };
        var vexo = VideoFixture.Start(f, ads, videosOn: true);
        vexo.ShowRewardedVid();
        // The request kind stays unset as well, so a later watched event has no skip to grant.
        Assert.Equal(0, ads.shows);
        Assert.False(vexo.rvSkip);
        Assert.True(vexo.cooling);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_load_or_open_clears_the_request_so_no_reward_follows(bool open)
    {
        using var f = new GameFixture();
        var ads = new FakeAdMediation();
        var vexo = VideoFixture.Start(f, ads, videosOn: true);
        vexo.ShowRewardedBoostButton();
        if (open)
        {
            ads.FireOpenFailed();
        }
        else
        {
            ads.FireLoadFailed();
        }
        Assert.False(vexo.rwboost);
        // Without this wait the next request would be ignored, and the checks on the skill would
        // pass without testing anything.
        VideoFixture.Cool(f);
        vexo.ShowRewardedSkill(2);
        ads.FireOpenFailed();
        Assert.False(vexo.rwskill);
        Assert.Equal(0, f.Prefs.GetInt("MU2", 0));
        Assert.False(vexo.GotRewarded);
    }

    [Fact]
    public void After_a_close_a_missing_video_is_loaded_again_ten_seconds_later()
    {
        using var f = new GameFixture();
        var ads = new FakeAdMediation();
        var vexo = VideoFixture.Start(f, ads, videosOn: true);
        vexo.ShowRewardedSkill(1);
        ads.FireClosedEarly();
        Assert.Equal(1, ads.loads);
        // Half a second before the delay ends there is still one load; the next run ends half a
        // second after it and finds two.
        f.Host.Run(RewardedVideoManager.ReloadDelay - 0.5f);
        Assert.Equal(1, ads.loads);
        f.Host.Run(1f);
        Assert.Equal(2, ads.loads);
        Assert.Equal(0, f.Prefs.GetInt("MU1", 0));
    }

    [Fact]
    public void A_failed_start_leaves_the_service_down_and_prepares_nothing()
    {
        using var f = new GameFixture();
        var ads = new FakeAdMediation { startSucceeds = false };
        var vexo = VideoFixture.Start(f, ads, videosOn: true);
        Assert.False(vexo.isMASInit);
        // Loading waits for a successful start, so a failed one asks for no video.
        Assert.Equal(0, ads.loads);
        Assert.Contains(f.Host.Log, e => e.Text == "[Vexmo Mas] The initialization has failed");
    }

    [Fact]
    public void Preparing_twice_never_hands_out_a_reward_twice()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["P1"] = 1 });
        var ads = new FakeAdMediation();
        var vexo = VideoFixture.Start(f, ads, videosOn: true);
        // The start has already prepared the videos once. After this second call a single watched
        // video must still take P1 from 1 to 2 and no further.
        vexo.initializeRewarded2();
        vexo.ShowRewardedSChar(1);
        ads.FireWatched();
        Assert.Equal(2, f.Prefs.GetInt("P1", 0));
    }
}
