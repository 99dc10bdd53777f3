/*
 * Checks when the title panel offers its rate button and what a click on it does. RatingFixture
 * supplies a game with chosen preferences and store address, ShowTitle makes the panel appear
 * afresh, and Button reads the result. The button depends on Flips, RatedClicked and the address
 * together.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Platform.Scene;

public class RateButtonTests
{
    private static GameObject Button(RatingFixture f) => f.Game.titlePanel!.transform.Find("Rate")!.gameObject;

    /// <summary>
    /// Hiding and showing the panel, with a frame after each, lets it work out the button again
    /// from the current preferences; a changed Flips is checked only after this.
    /// </summary>
    private static void ShowTitle(RatingFixture f)
    {
        f.Game.titlePanel!.SetActive(false);
        f.Host.Frame();
        f.Game.titlePanel!.SetActive(true);
        f.Host.Frame();
    }

    /// <summary>
    /// Seven and eight flips mark the boundary. A file address counts as no store page, just like
    /// an empty one.
    /// </summary>
    [Theory]
    // flips, RatedClicked, store page address, button shown
    [InlineData(7, 0, RatingFixture.StorePage, false)]
    [InlineData(8, 0, RatingFixture.StorePage, true)]
    [InlineData(300, 0, RatingFixture.StorePage, true)]
    [InlineData(8, 1, RatingFixture.StorePage, false)]
    [InlineData(8, 0, "", false)]
    [InlineData(8, 0, "file:///etc/passwd", false)]
    public void The_rate_button_is_offered_from_eight_flips_until_used_and_only_with_a_store_page(int flips, int ratedClicked, string storeUrl, bool shown)
    {
        using var f = new RatingFixture(new Dictionary<string, object> { ["Flips"] = flips, ["RatedClicked"] = ratedClicked }, storeUrl);
        ShowTitle(f);
        Assert.Equal(shown, Button(f).activeSelf);
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_and_is_gone_for_good()
    {
        using var f = new RatingFixture(new Dictionary<string, object> { ["Flips"] = 8 });
        ShowTitle(f);
        Assert.True(Button(f).activeSelf);
        f.Host.Click(Button(f));
        Assert.Equal(new[] { new Uri(RatingFixture.StorePage) }, f.Opened);
        Assert.Equal(1, f.Prefs.GetInt("RatedClicked"));
        Assert.False(Button(f).activeSelf);
        // Fifty flips is well past the threshold, so only the stored RatedClicked can keep the
        // button hidden.
        f.Prefs.SetInt("Flips", 50);
        ShowTitle(f);
        Assert.False(Button(f).activeSelf);
        // The menu button and the prompt keep separate answers: the prompt still asks.
        Assert.Equal(0, f.Prefs.GetInt("RateClicked"));
    }
}
