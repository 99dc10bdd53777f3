/*
 * Measures crash damage by playing a grid of timings in headless arcade games, one game per level.
 * Run gathers the crashes through RunLevel, which waits for a ready figure, refills the health,
 * plays a timing through Press and records it only if the figure crashes. A level's timings share
 * one running game, so the jump a timing meets depends on how the earlier ones ended. Format only
 * turns the gathered crashes into text.
 */
namespace Korvalo.Trials;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Player;

/// <summary>
/// Plays crashing timings in arcade runs with the real figure and reports what each crash cost the health bar,
/// from the crash until the figure is replaced, with every hit that cost it.
/// </summary>
public static class ArcadeCrashSurvey
{
    public readonly record struct Crash(int Level, int Jump, TapHoldTiming Timing, float Lost, IReadOnlyList<(float Speed, string Part)> Hits);

    /// <summary>Long tucks and late opens: timings that mostly end on the head or back.</summary>
    public static TimingGrid CrashGrid() => new("crash", [0.4f, 0.6f, 0.8f], [0.15f, 0.35f], [0.9f, 1.3f, 1.7f]);

    public static IReadOnlyList<Crash> Run(IEnumerable<int> levels, TimingGrid grid)
    {
        var crashes = new List<Crash>();
        foreach (var level in levels)
        {
            crashes.AddRange(RunLevel(level, grid));
        }
        return crashes;
    }

    private static List<Crash> RunLevel(int level, TimingGrid grid)
    {
        var crashes = new List<Crash>();
        using var host = GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            InitialPrefs = new Dictionary<string, object> { ["isNewControls"] = 1, ["L1J1"] = 300 },
        });
        GeneratedContent.Warm(host.Engine).Wait();
        host.Run(0.2f);
        var game = host.Get<Game>();
        var hits = new List<(float, string)>();
        game.HitObserved = (speed, part) => hits.Add((speed, part));
        foreach (var timing in grid.Cells)
        {
            // A run still going is kept; a new one starts only outside arcade mode, after a game
            // over or without a figure.
            if (game.gameMode != GameModes.Arcade || game.gameOver || game.JumpScript == null)
            {
                game.StartArcadeRun(level);
            }
            if (!host.RunUntil(() => game.JumpScript is { isReadyToJump: true, Phase: JumpPhase.Rest } && !game.gameOver, 6))
            {
                continue;
            }
            host.Run(0.5f);
            // Refilling before each press makes the loss this timing's own: 70 left at the end
            // means 30 lost.
            game.health = 100;
            hits.Clear();
            // Held so that a different game.JumpScript later shows this figure was replaced.
            var figure = game.JumpScript!;
            var jump = game.JumpNumber;
            Press(host, game, timing);
            if (!host.RunUntil(() => figure.isCrashing || game.JumpScript != figure || !game.Measure, 7))
            {
                continue;
            }
            if (!figure.isCrashing)
            {
                // Landed or came to rest: the run goes on at the next timing.
                host.Run(Game.ArcadeMoveOnSeconds + 0.5f);
                continue;
            }
            // Hits after the first still count, as health is read once this wait ends; if it times
            // out, the crash is recorded with its cost so far.
            host.RunUntil(() => game.JumpScript != figure || game.gameOver, Game.CrashRetrySeconds + 2);
            // The hits are copied because the next timing clears the shared list.
            crashes.Add(new Crash(level, jump, timing, 100 - game.health, hits.ToArray()));
        }
        return crashes;
    }

    private static void Press(GameHost host, Game game, TapHoldTiming t)
    {
        game.jumpclickeddown();
        host.Run(t.crouch);
        game.jumpclickedup();
        host.Run(t.wait);
        game.jumpclickeddown();
        host.Run(t.tuck);
        game.jumpclickedup();
    }

    public static string Format(IReadOnlyList<Crash> crashes)
    {
        var w = new System.Text.StringBuilder();
        foreach (var c in crashes)
        {
            w.AppendLine($"L{c.Level}J{c.Jump} {c.Timing.crouch:0.00}/{c.Timing.wait:0.00}/{c.Timing.tuck:0.00}: lost {c.Lost:0.0} from {c.Hits.Count} hits: "
                + string.Join(", ", c.Hits.Select(h => $"{h.Part} {h.Speed:0.0}")));
        }
        if (crashes.Count > 0)
        {
            // Sorted, so the ends are the minimum and maximum; an even count takes the upper
            // middle as median, the third smallest of four.
            var lost = crashes.Select(c => c.Lost).Order().ToArray();
            w.AppendLine($"{crashes.Count} crashes: health lost min {lost[0]:0.0}, median {lost[lost.Length / 2]:0.0}, mean {lost.Average():0.0}, max {lost[^1]:0.0}; "
                + $"{lost.Count(l => l is >= 25 and <= 34)} within a quarter to a third");
        }
        return w.ToString();
    }
}
