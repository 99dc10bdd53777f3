/*
 * Runs the game headless, swaps the audio output for an AudioStarts recorder and counts how often
 * one particular clip of the shared sound bank was started. The recorder goes in before the step
 * under test, so that the start is not missed. Expecting exactly one start catches a sound played
 * twice as well as one left out.
 */
namespace Korvalo.Tests.Presentation;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Audio;
using Korvalo.Progression;
using Korvalo.Sound;
using Korvalo.Tests.Game;

/// <summary>The first run's start and the title's Play sound the start; an unlock announcement sounds its own jingle.</summary>
public class StartAndUnlockSoundTests
{
    [Fact]
    public void A_new_players_first_start_sounds_the_start()
    {
        using var host = GameHost.Headless();
        var output = new AudioStarts();
        AudioSystem.Of(host.Engine).Output = output;
        var game = host.Get<Game>();
        // With no saved prefs the game goes straight into a jump, so the test waits for the jump
        // script and presses nothing.
        Assert.True(host.RunUntil(() => game.JumpScript != null, 10));
        host.Run(0.5f);
        Assert.Equal(1, output.Count(SoundBank.Shared["start"]));
    }

    [Fact]
    public void Play_on_the_title_sounds_the_start()
    {
        // A stored score for L1J1 makes this a returning player, who is shown the title instead of
        // being dropped into a jump.
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 120, ["L1J2"] = 0 } });
        var output = new AudioStarts();
        AudioSystem.Of(host.Engine).Output = output;
        host.Run(1f);
        var title = host.Find("TitlePanel")!;
        host.Click(title.transform.Find("Play")!.gameObject);
        var game = host.Get<Game>();
        Assert.True(host.RunUntil(() => game.JumpScript != null && !title.activeSelf, 10));
        host.Run(0.5f);
        Assert.Equal(1, output.Count(SoundBank.Shared["start"]));
    }

    [Theory]
    [InlineData(15)]
    [InlineData(UnlockProgress.ModeAt)]
    public void An_unlock_announcement_sounds_the_unlock_jingle(int count)
    {
        // One event short of the count under test: for 15 the store starts at 14, so the next
        // check reaches it.
        using var f = new GameFixture(new Dictionary<string, object> { ["UnlockEvents"] = count - 1 });
        var output = new AudioStarts();
        AudioSystem.Of(f.Host.Engine).Output = output;
        f.StartClassic(2, 5);
        f.ShowPlayScreen();
        // Proves that starting the level was silent in this respect, so the one start counted
        // below comes from checkUnlock.
        Assert.Equal(0, output.Count(SoundBank.Shared["unlock"]));
        f.Unlock.checkUnlock();
        f.Host.Run(0.5f);
        Assert.True(f.Unlock.lastAnnouncement >= 0);
        Assert.Equal(1, output.Count(SoundBank.Shared["unlock"]));
    }
}
