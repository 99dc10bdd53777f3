/*
 * Starts the reel through a skill request and follows it from pause to reward, checking the
 * caption, the countdown, the time scale and the stored skill.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Services;
using Korvalo.Tests.Game;
using Korvalo.Tests.Platform;

/// <summary>The game's own reel: a countdown over paused play that allocates nothing while it runs.</summary>
[Collection(AllocationCounts.Name)]
public class SponsorReelTests
{
    [Fact]
    public void The_playing_reel_counts_down_with_play_paused_and_allocates_nothing_per_frame()
    {
        using var f = new GameFixture();
        var vexo = VideoFixture.Start(f, null, videosOn: true);
        f.StartClassic(2, 1);
        vexo.ShowRewardedSkill(4);
        var reel = f.Host.Get<SponsorReel>();
        Assert.True(reel.IsPlaying);
        Assert.Equal("Learn the Layout", reel.caption!.text);
        Assert.Equal(0f, f.Host.Engine.Time.timeScale);
        f.Host.Run(1.5f);
        Assert.Equal("Reward in 14", reel.countdown!.text);

        // These 120 frames take the label from 14 to 12, so the check also covers frames in which
        // the countdown text changes.
        FrameAllocations.AssertNone(120, () => f.Host.Frame());
        Assert.Equal("Reward in 12", reel.countdown.text);

        // More than the time left, so the reel ends, play resumes and MU4 is stored.
        f.Host.Run(SponsorReel.Length);
        Assert.False(reel.IsPlaying);
        Assert.Equal(1f, f.Host.Engine.Time.timeScale);
        Assert.Equal(1, f.Prefs.GetInt("MU4", 0));
    }
}
