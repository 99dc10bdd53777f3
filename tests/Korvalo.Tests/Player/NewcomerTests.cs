/*
 * Plays the lesson end to end in a headless host, with a Newcomer that presses and lets go only as
 * the visible lines tell it. Each test brings the game to a jump with the tutorial panel open,
 * then LandWithTheLesson plays until a success panel or a crash panel shows. It also checks which
 * lines were read and that time runs again. Both tests run in landscape and portrait, which use
 * different landing panels.
 */
using Korvalo.Hosting;

namespace Korvalo.Tests.Player;

/// <summary>The tutorial teaches the timing the real figure needs: doing just what it says lands the first jumps.</summary>
public class NewcomerTests
{
    /// <summary>
    /// The order matters: the lines the player read are compared with this array as a sequence.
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
        var game = host.Get<Korvalo.Game>();
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.tutpanel!.activeSelf, 10), "the first start did not begin the lesson");
        Assert.Equal(1, game.Level);
        LandWithTheLesson(host, game, Landed(game, aspect), "level 1 jump 1");
        Assert.True(host.Prefs.GetInt("L1J1", 0) > 0);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void A_newcomer_following_the_lesson_lands_the_tutorial_level_and_then_level_one_jump_one(float aspect)
    {
        // A positive L1J1 is what the first test finds after landing that jump, so this player
        // starts with it already landed. The test then opens the play panel and the tutorial level
        // by hand.
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, Aspect = aspect, InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 1 } });
        var game = host.Get<Korvalo.Game>();
        (aspect < 1 ? game.inGamePanelP : game.inGamePanel)!.SetActive(true);
        game.titlePanel!.SetActive(false);
        game.gameMode = GameModes.Classic;
        game.Level = 0;
        // The task is polled rather than awaited, because RunUntil is what advances the host's
        // frames while the set-up is under way.
        var start = StartTutorialLevel(game);
        Assert.True(host.RunUntil(() => start.IsCompleted && game.JumpScript != null, 10));
        Assert.True(game.tutpanel!.activeSelf);
        LandWithTheLesson(host, game, game.tutorialcompletePanel!, "the tutorial level");

        host.Run(0.5f);
        host.Click(game.tutorialcompletePanel!.transform.Find("Start")!.gameObject);
        Assert.True(host.RunUntil(() => game.Level == 1 && game.JumpScript != null && game.tutpanel.activeSelf, 10), "level 1 did not begin the lesson");
        LandWithTheLesson(host, game, Landed(game, aspect), "level 1 jump 1");
    }

    private static void LandWithTheLesson(GameHost host, Korvalo.Game game, GameObject success, string what)
    {
        var tutorial = game.tutpanel!.GetComponent<Tutorial>()!;
        var player = new Newcomer(host, tutorial);
        // A crash also ends the wait, so the next assertion can report it as a crash rather than
        // as a timeout after 20 seconds, or 1200 frames.
        Assert.True(player.PlayUntil(() => success.activeSelf || Crashed(game), 20), $"{what} ended neither way: read {string.Join(" / ", player.Read)}");
        Assert.False(Crashed(game), $"{what} crashed: read {string.Join(" / ", player.Read)}");
        // Hints outside Lesson are filtered out and a prompt shown again counts once. Reading
        // Start, Release, a wait hint, Release, Flip, Land therefore still passes, but a missing
        // or misplaced prompt fails.
        Assert.Equal(Lesson, player.Read.Where(Lesson.Contains).Distinct());
        Assert.Equal(1f, host.Engine.Time.timeScale);
    }

    private static GameObject Landed(Korvalo.Game game, float aspect) => (aspect < 1 ? game.leaderboardPanelP : game.leaderboardPanel)!;

    private static async Task StartTutorialLevel(Korvalo.Game game)
    {
        await game.SetUpGame(0);
        await game.NextJump(1);
    }

    private static bool Crashed(Korvalo.Game game) => game.crashuipanel!.activeSelf || game.crashuipanel2!.activeSelf;
}
