/*
 * Plays the boost offer on the landed panel through button clicks and key presses, in a headless
 * game whose videos are the built-in sponsor reel. Landed brings the fixture to the moment the
 * offer shows, and Watch presses it and checks that the reel started. The tests then close the
 * reel early, let it run out, or press keys over it. The outcome is read from the manager's flags,
 * the label of the next-step button and the multiplier after that button is pressed.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Platform.Input;
using Korvalo.Platform.Scene;
using Korvalo.Progression;
using Korvalo.Services;
using Korvalo.Tests.Game;

/// <summary>A boost is paid once, only for a reel watched to its end, and no jump key throws it away.</summary>
public class RewardOnceTests
{
    /// <summary>
    /// The streak before the landing. An unboosted next step adds 0.5 and shows "2x"; a boosted one
    /// adds 1 and shows "2.5x", so the two outcomes can't be confused.
    /// </summary>
    private const float M = 1.5f;

    /// <summary>A landed level 2 jump 3 at a 1.5 streak, its panel up with the boost offered, videos on.</summary>
    private static (GameFixture f, RewardedVideoManager vexo, SponsorReel reel) Landed(float aspect = 16f / 9f)
    {
        var f = new GameFixture(aspect: aspect);
        var vexo = VideoFixture.Start(f, null, videosOn: true);
        foreach (var gate in f.Host.Engine.FindObjectsOfType<StreakBoostGate>(true))
        {
            // Set before the panel goes up, and on inactive gates too, so the offer doesn't hang
            // on chance.
            gate.boostrandom = 1;
        }
        f.StartClassic(2, 3);
        f.Game.jumpScore = 200;
        f.Game.scoreMultiplier = M;
        f.Game.StoreLandedResult();
        f.LandedPanel.SetActive(true);
        f.Host.Run(0.6f);
        return (f, vexo, f.Host.Engine.FindObjectOfType<SponsorReel>(true)!);
    }

    private static GameObject Offer(GameObject panel) => panel.transform.Find("BoostGate/Boost")!.gameObject;

    /// <summary>
    /// The panel may carry either component, so the rich-text one is read when the plain one yields
    /// no text.
    /// </summary>
    private static string NextLabel(GameObject panel) =>
        (panel.GetComponent<PlainTextLandedPanel>()?.NextMultiplierButton?.text ?? panel.GetComponent<RichTextLandedPanel>()!.NextMultiplierButton!.text)!;

    private static void Watch(GameFixture f, GameObject panel)
    {
        Assert.True(Offer(panel).activeSelf, "no boost offered");
        f.Host.Click(Offer(panel));
        Assert.True(f.Host.Engine.FindObjectOfType<SponsorReel>(true)!.IsPlaying);
    }

    [Fact]
    public void A_boost_reel_closed_before_its_end_boosts_nothing()
    {
        var (f, vexo, reel) = Landed();
        using var _ = f;
        Watch(f, f.LandedPanel);
        f.Host.Run(3f);
        f.Host.Click(reel.closeButton!.gameObject);
        f.Host.Frame(2);
        Assert.False(reel.IsPlaying);
        Assert.False(vexo.rwboost);
        Assert.Equal("2x", NextLabel(f.LandedPanel));

        f.Game.NextButtonFromSuccessPanel();
        f.Host.Frame(5);
        Assert.Equal(M + 0.5f, f.Game.scoreMultiplier);
    }

    [Theory]
    [InlineData(16f / 9f, 9f / 16f)]
    [InlineData(9f / 16f, 16f / 9f)]
    public void After_a_watched_boost_a_turn_shows_the_boosted_next_step_and_offers_no_second_boost(float from, float to)
    {
        var (f, vexo, reel) = Landed(from);
        using var _ = f;
        var first = f.LandedPanel;
        Watch(f, first);
        // Half a second beyond the full length, so the reel ends by itself.
        f.Host.Run(SponsorReel.Length + 0.5f);
        Assert.False(reel.IsPlaying);
        Assert.True(vexo.BoostEarned);
        Assert.Equal("2.5x", NextLabel(first));

        // Turning the screen makes LandedPanel a different object, which must take over the earned
        // boost and the spent offer.
        f.Host.SetAspect(to);
        f.Host.Frame(2);
        var twin = f.LandedPanel;
        Assert.NotSame(first, twin);
        Assert.True(twin.activeSelf);
        Assert.Equal("2.5x", NextLabel(twin));
        Assert.False(Offer(twin).activeSelf, "the boost is offered a second time");

        f.Game.NextButtonFromSuccessPanel();
        f.Host.Frame(5);
        // 1.5 + 1 = 2.5, and the same press uses up the boost flag.
        Assert.Equal(M + 1, f.Game.scoreMultiplier);
        Assert.False(vexo.rwboost);
    }

    [Fact]
    public void Space_and_enter_over_the_reel_leave_it_playing_and_the_reward_arrives_at_its_end()
    {
        var (f, vexo, reel) = Landed();
        using var _ = f;
        Watch(f, f.LandedPanel);
        f.Host.Run(2f);
        foreach (var key in new[] { Key.Space, Key.Enter, Key.GamepadSouth })
        {
            f.Host.KeyDown(key);
            f.Host.Frame();
            f.Host.KeyUp(key);
            f.Host.Frame();
            Assert.True(reel.IsPlaying, key + " closed the reel");
        }
        // Two seconds have already played, so another full length surely passes the end.
        f.Host.Run(SponsorReel.Length);
        Assert.False(reel.IsPlaying);
        Assert.True(vexo.BoostEarned);
    }
}
