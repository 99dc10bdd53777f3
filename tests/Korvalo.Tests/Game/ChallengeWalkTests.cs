namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Player;
using Korvalo.Progression;
using Korvalo.Tests.Course.Witnesses;
using Korvalo.Trials;

/// <summary>
/// A player who has learned the challenge mode walks in through the interface only: the title's challenge
/// button, the pager's first box, the shipped first jump played with the real figure through the jump surface.
/// </summary>
[LongRunning]
public class ChallengeWalkTests
{
    [Fact]
    public async Task Title_to_challenge_to_the_first_jump_landing_both_targets_shows_the_complete_panel_and_next_opens_jump_two()
    {
        // The recorded chain of the first jump (its replay on the solver's course is proven beside this).
        var chain = WitnessSet.Of(WitnessJump.OfChallenge(0, 0)).FirstOrDefault()?.Segments;
        Assert.True(chain != null, "challenge 1-1 has no witness");
        using var host = GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            FrameTime = JumpCourse.FrameTime,
            InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 300, ["isNewControls"] = 1, [StoreKeys.ModeAvailable] = 1, [StoreKeys.ModeLearned] = 1 },
        });
        await GeneratedContent.Warm(host.Engine);
        host.Run(1.5f);
        var game = host.Get<Game>();
        var challenge = game.titlePanel!.transform.Find("Challenge")!.gameObject;
        host.Click(challenge);
        host.Run(1f);
        var pager = game.ArcadeLevelSelectPanel!.GetComponentInChildren<ChallengeLevelPager>()!;
        Assert.True(game.ArcadeLevelSelectPanel.activeInHierarchy);
        Assert.Equal(0, pager.currentint);
        var box = pager.currentpanel!.GetComponentsInChildren<ChallengeJumpBox>()[0];
        host.Click(box.gameObject);
        // The figure stands ready and is given the solver's half second before the first press: a try depends
        // only on its presses counted from the spawn, so the recorded chain lands here as it did there.
        Assert.True(host.RunUntil(() => game.JumpScript is { isReadyToJump: true, Phase: JumpPhase.Rest }, 5f));
        host.Run(0.5f);
        Assert.Equal((GameModes.Challenge, 0, 0), (game.gameMode, game.Level, game.JumpNumber));
        Assert.False(game.ArcadeLevelSelectPanel.activeSelf);
        var unit = game.levelManager1!.current!;
        var surface = game.inGamePanelJumpButton!;
        for (var k = 0; k < chain!.Count; k++)
        {
            var t = chain[k];
            host.PointerDown(surface);
            host.Run(t.crouch);
            host.PointerUp(surface);
            host.Run(t.wait);
            host.PointerDown(surface);
            host.Run(t.tuck);
            host.PointerUp(surface);
            Assert.True(host.RunUntil(() => unit.currentmid > k || game.challengeSuccessPanel!.activeSelf, 8f),
                $"target {k + 1} was not landed with {t}: back foot at {game.JumpScript?.rb1[4]?.position.X}, target at {unit.mids[k].transform.position.X}");
            host.Run(ChallengeCourse.StandSeconds);
        }
        var panel = game.challengeSuccessPanel!;
        Assert.True(panel.activeSelf);
        host.Run(2.5f);
        Assert.Equal("New High Score", panel.GetComponent<ChallengeCompletePanel>()!.toplinelabel!.text);
        Assert.True(host.Prefs.GetInt("C1J1", 0) > 0);
        host.Click(panel.transform.Find("Next")!.gameObject);
        host.Run(3f);
        Assert.Equal((0, 1), (game.Level, game.JumpNumber));
        Assert.Equal(0, game.levelManager1.current!.currentmid);

        // A hop that stays on the start, outside the first target, settles there: the crash panel after 3 s.
        host.PointerDown(surface);
        host.Run(0.1f);
        host.PointerUp(surface);
        Assert.True(host.RunUntil(() => game.crashuipanel2!.activeSelf || game.crashuipanel!.activeSelf, 8f));
    }
}
