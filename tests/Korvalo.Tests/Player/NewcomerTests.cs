/*
 * Runs the whole game without a window and lets a Newcomer play it by obeying the tutorial's text,
 * so wrong wording or timing shows up as a crash or a timeout. The tests start from a first
 * launch, from the tutorial level, and from a lesson brought back after failures.
 * LandWithTheLesson holds the checks shared by the first two, and every test runs in landscape and
 * portrait because the panels differ.
 */
namespace Korvalo.Tests.Player;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Scene;
using Korvalo.Player;

/// <summary>The tutorial teaches the timing the real figure needs: doing just what it says lands the first jumps.</summary>
public class NewcomerTests
{
    /// <summary>
    /// The order matters: the prompts the player reads are compared with this list as a sequence.
    /// </summary>
    private static readonly string[] Lesson =
    [
        Tutorial.StartPrompt, Tutorial.ReleasePrompt, Tutorial.FlipPrompt, Tutorial.LandPrompt,
    ];

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void A_first_start_goes_into_the_lesson_and_a_newcomer_following_it_lands_the_first_jump(float aspect)
    {
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, Aspect = aspect });
        var game = host.Get<Game>();
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.tutpanel!.activeSelf, 10), "the first start did not begin the lesson");
        Assert.Equal(1, game.Level);
        LandWithTheLesson(host, game, Landed(game, aspect), "level 1 jump 1");
        // A score above zero under L1J1 shows that this landing was counted and saved, not just
        // displayed.
        Assert.True(host.Prefs.GetInt("L1J1", 0) > 0);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void A_newcomer_following_the_lesson_lands_the_tutorial_level_and_then_level_one_jump_one(float aspect)
    {
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, Aspect = aspect, InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 1 } });
        var game = host.Get<Game>();
        (aspect < 1 ? game.inGamePanelP : game.inGamePanel)!.SetActive(true);
        game.titlePanel!.SetActive(false);
        game.gameMode = GameModes.Classic;
        game.Level = 0;
        // The set-up task is not awaited, because the host has to keep running frames meanwhile;
        // RunUntil does that and polls for completion. The figure is checked as well, since the
        // lesson needs one to act on.
        var start = StartTutorialLevel(game);
        Assert.True(host.RunUntil(() => start.IsCompleted && game.JumpScript != null, 10));
        Assert.True(game.tutpanel!.activeSelf);
        LandWithTheLesson(host, game, game.tutorialcompletePanel!, "the tutorial level");

        host.Run(0.5f);
        host.Click(game.tutorialcompletePanel!.transform.Find("Start")!.gameObject);
        // Level, figure and lesson panel are awaited together, so the second lesson is not played
        // against the remains of the tutorial level.
        Assert.True(host.RunUntil(() => game.Level == 1 && game.JumpScript != null && game.tutpanel.activeSelf, 10), "level 1 did not begin the lesson");
        LandWithTheLesson(host, game, Landed(game, aspect), "level 1 jump 1");
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_lesson_brought_back_on_jump_two_closes_for_good_after_the_landing_it_holds_back(float aspect)
    {
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, Aspect = aspect, InitialPrefs = new Dictionary<string, object> { ["L0J1"] = 120, ["L1J1"] = 150, ["L1J2"] = 0 } });
        var game = host.Get<Game>();
        (aspect < 1 ? game.inGamePanelP : game.inGamePanel)!.SetActive(true);
        game.titlePanel!.SetActive(false);
        game.gameMode = GameModes.Classic;
        game.Level = 1;
        var start = StartAt(game, 1, 2);
        Assert.True(host.RunUntil(() => start.IsCompleted && game.JumpScript != null, 10));
        // Jump two normally starts without the lesson, so its appearance further down must come
        // from the retry.
        Assert.False(game.tutpanel!.activeSelf);

        // Nine failures, then the crash panel's Retry: the lesson comes back.
        game.jumpsinjump = 9;
        game.crashnextbutton();
        Assert.True(host.RunUntil(() => game.tutpanel.activeSelf && game.JumpScript != null, 5), "the lesson did not come back");
        var tutorial = game.tutpanel.GetComponent<Tutorial>()!;
        var player = new Newcomer(host, tutorial);
        // Waiting for either outcome makes a crash end the run at once; the next check then tells
        // which of the two it was.
        Assert.True(player.PlayUntil(() => tutorial.successlabel!.activeSelf || Crashed(game), 20), $"no landing: read {string.Join(" / ", player.Read)}");
        Assert.False(Crashed(game));

        // The landing under the lesson does not count; the retry after it starts a fresh figure without it.
        var figure = game.JumpScript;
        // The figure is compared by reference, so this passes only when a new one has replaced the
        // one that landed.
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.JumpScript != figure, 5), "the landing was not held back");
        host.Run(1.5f);
        Assert.False(game.tutpanel.activeSelf, "the lesson came back after the held-back landing");
        Assert.True((aspect < 1 ? game.inGamePanelJumpButtonP : game.inGamePanelJumpButton)!.activeSelf);
        Assert.False(game.JumpScript!.keysToTutorial);
        Assert.Equal(1f, host.Engine.Time.timeScale);
        // Three more seconds catch a lesson that reopens late.
        host.Run(3);
        Assert.False(game.tutpanel.activeSelf);
        // The stored 0 must be unchanged. The default of -5 tells a kept 0 apart from a missing
        // entry.
        Assert.Equal(0, host.Prefs.GetInt("L1J2", -5));
    }

    /// <summary>
    /// The level has to be set up completely before a jump in it is chosen, so the two calls are
    /// awaited in turn.
    /// </summary>
    private static async Task StartAt(Game game, int level, int jump)
    {
        await game.SetUpGame(level);
        await game.NextJump(jump);
    }

    /// <summary>
    /// Plays until the given success object appears or the figure crashes, for at most 20 seconds.
    /// The messages include the lines read, which shows at which prompt the player went astray.
    /// </summary>
    private static void LandWithTheLesson(GameHost host, Game game, GameObject success, string what)
    {
        var tutorial = game.tutpanel!.GetComponent<Tutorial>()!;
        var player = new Newcomer(host, tutorial);
        Assert.True(player.PlayUntil(() => success.activeSelf || Crashed(game), 20), $"{what} ended neither way: read {string.Join(" / ", player.Read)}");
        Assert.False(Crashed(game), $"{what} crashed: read {string.Join(" / ", player.Read)}");
        // Other hints are filtered out and repeats dropped, keeping first appearances: start,
        // release, start, flip would count as start, release, flip. All four prompts must remain,
        // in lesson order.
        Assert.Equal(Lesson, player.Read.Where(Lesson.Contains).Distinct());
        // The lesson may alter the flow of time, so normal speed must be back once it is over.
        Assert.Equal(1f, host.Engine.Time.timeScale);
    }

    private static GameObject Landed(Game game, float aspect) => (aspect < 1 ? game.leaderboardPanelP : game.leaderboardPanel)!;

    private static async Task StartTutorialLevel(Game game)
    {
        await game.SetUpGame(0);
        await game.NextJump(1);
    }

    /// <summary>
    /// A crash can show in either of two panels, so checking one alone could let a crash pass as a
    /// timeout.
    /// </summary>
    private static bool Crashed(Game game) => game.crashuipanel!.activeSelf || game.crashuipanel2!.activeSelf;
}
