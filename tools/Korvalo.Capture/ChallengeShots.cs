namespace Korvalo.Capture;

using Korvalo.Game;
using Korvalo.Trials;

/// <summary>
/// Window shots of the challenge mode: the pager, a chain in flight with its passed, current and later
/// targets, and the complete panel. The chain played is the one the solver finds for the jump.
/// </summary>
public static class ChallengeShots
{
    public static int Run(string outDir, int width, int height, int level, int jump)
    {
        var report = ChallengeSolver.Solve(level, jump, TimingGrid.Chain(), stopAtFirst: true);
        if (!report.Completable)
        {
            Console.WriteLine($"challenge {level + 1}-{jump + 1} is not completable: {report.Error}");
            return 1;
        }
        var prefs = new Dictionary<string, object> { ["L1J1"] = 300, [StoreKeys.ModeLearned] = 1 };
        using var session = new CaptureSession(outDir, width, height, prefs);
        var host = session.Host;
        host.WindowSeconds(1.5f);
        var game = host.Get<Game>();
        var name = $"challenge{level + 1}-{jump + 1}";
        void Shot(string what) => session.Shot($"{name}-{what}-{session.Orientation}");

        if ((height > width ? game.ArcadeLevelSelectPanelP : game.ArcadeLevelSelectPanel) is { } container)
        {
            game.titlePanel?.SetActive(false);
            container.SetActive(true);
            host.WindowSeconds(1f);
            Shot("pager");
            container.SetActive(false);
        }

        game.titlePanel?.SetActive(false);
        game.StartLevelAtJump(GameModes.Challenge, level, jump);
        host.WindowSeconds(2.5f);
        Shot("start");
        var unit = game.levelManager1!.current!;
        for (var k = 0; k < report.Chain.Length; k++)
        {
            var t = report.Chain[k];
            game.jumpclickeddown();
            host.WindowSeconds(t.crouch);
            game.jumpclickedup();
            host.WindowSeconds(t.wait);
            game.jumpclickeddown();
            host.WindowSeconds(t.tuck);
            game.jumpclickedup();
            if (k == 1 || report.Chain.Length == 1)
            {
                host.WindowSeconds(0.15f);
                Shot("flight");
            }
            for (var i = 0; i < 600 && unit.currentmid == k && !(game.challengeSuccessPanel?.activeSelf ?? false); i++)
            {
                host.WindowFrames(1);
            }
            // The figure stands as long as the solver lets it before the next crouch.
            host.WindowSeconds(ChallengeCourse.StandSeconds);
        }
        host.WindowSeconds(2.2f);
        Shot("complete");
        return 0;
    }
}
