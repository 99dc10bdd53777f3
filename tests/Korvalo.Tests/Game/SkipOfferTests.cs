/*
 * Checks when the skip button is offered to a player who keeps failing in front of a locked jump.
 * The tests start a classic jump in a GameFixture and swap in a FakeVideo to set the ad state.
 * They then either set jumpsinjump and call ApplySkipOffer directly, or raise isCrashing and let a
 * frame do the counting. Each test reads the result from the active state of skipbuttonLS, through
 * Offered.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Game;

public class SkipOfferTests
{
    /// <summary>
    /// Only the state flags matter here: the Show methods do nothing, so no reward can arrive and
    /// change the count behind a test's back.
    /// </summary>
    private sealed class FakeVideo : IRewardedVideo
    {
        public bool GotRewarded { get; set; }
        public bool adclosed { get; set; }
        public bool rwfrommenu { get; set; }
        public bool rwboost { get; set; }
        public bool disableRewarded { get; set; }
        public bool isMASInit { get; set; }
        public bool ready;

        public bool IsRewardedReady() => ready;
        public void ShowRewardedVidMenu() { }
        public void ShowRewardedSkill(int item) { }
        public void ShowRewardedSChar(int character) { }
        public void ShowRewardedVid() { }
        public void ShowRewardedBoostButton() { }
        public void ShowRewardedArcadeHealthButton() { }
    }

    private static bool Offered(Game g) => g.skipbuttonLS!.activeSelf;

    [Theory]
    // ready, disabled, initialised, failures before the offer
    [InlineData(true, false, false, 4)]
    [InlineData(false, true, true, 11)]
    public void The_skip_is_offered_after_enough_failures_in_front_of_a_locked_jump(bool ready, bool disabled, bool initialised, int failures)
    {
        using var f = new GameFixture();
        f.StartClassic(1, 4);
        f.Game.vexoscript = new FakeVideo { ready = ready, disableRewarded = disabled, isMASInit = initialised };
        // Every count below the threshold must leave the button hidden, so the offer is pinned to
        // an exact number: with a ready video, 1 to 3 give nothing and 4 offers.
        for (var i = 1; i < failures; i++)
        {
            f.Game.jumpsinjump = i;
            f.Game.ApplySkipOffer("L1J5");
            Assert.False(Offered(f.Game));
        }
        f.Game.jumpsinjump = failures;
        f.Game.ApplySkipOffer("L1J5");
        Assert.True(Offered(f.Game));
        // Making the offer also resets the count.
        Assert.Equal(0, f.Game.jumpsinjump);
    }

    [Fact]
    public void The_fourth_crash_in_a_row_offers_the_skip_and_the_fifth_starts_a_new_count()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 4);
        f.Game.vexoscript = new FakeVideo { ready = true };
        var counts = new List<int>();
        for (var crash = 1; crash <= 5; crash++)
        {
            f.Jump.isCrashing = true;
            f.Host.Frame();
            counts.Add(f.Game.jumpsinjump);
            if (crash == 4)
            {
                Assert.True(Offered(f.Game));
                // The button is hidden by hand so that the check after the fifth crash sees only a
                // new offer, not this one left standing.
                f.Game.skipbuttonLS!.SetActive(false);
            }
            else
            {
                Assert.False(Offered(f.Game));
            }
            f.Game.crashnextbutton();
            f.Host.Frame(3);
            f.Game.crashuipanel2!.SetActive(false);
        }
        Assert.Equal([1, 2, 3, 0, 1], counts);
    }

    [Fact]
    public void The_skip_is_offered_on_level_8_jump_10_in_front_of_level_9()
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J1"] = 200, ["L8J10"] = 0 });
        f.StartClassic(8, 10);
        f.Game.vexoscript = new FakeVideo { ready = true };
        for (var crash = 1; crash <= 4; crash++)
        {
            f.Jump.isCrashing = true;
            f.Host.Frame();
            // Level 8 ends at jump 10, so the next jump's key rolls over to L9J1 rather than
            // L8J11.
            Assert.Equal("L9J1", f.Game.temp1);
            if (crash < 4)
            {
                f.Game.crashnextbutton();
                f.Host.Frame(3);
                f.Game.crashuipanel2!.SetActive(false);
            }
        }
        Assert.True(Offered(f.Game));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(300)]
    public void A_reached_or_opened_jump_is_never_offered(int record)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["L1J5"] = record });
        f.Game.vexoscript = new FakeVideo { ready = true };
        f.StartClassic(1, 4);
        // 20 is above both thresholds tested above, 4 and 11, so only the stored record can be
        // holding the offer back.
        f.Game.jumpsinjump = 20;
        f.Game.ApplySkipOffer("L1J5");
        Assert.False(Offered(f.Game));
    }
}
