/*
 * Replays recorded witnesses with a FlightLabelWatch added to the engine, which compares texts and
 * figure at the start of each frame while the test only plays. Challenge cases open a fresh course
 * and a fresh watch for every jump of a level; arcade cases keep one host and one watch through a
 * run of several jumps. Covered frames are gathered and asserted after the playing, so one failure
 * message can name several jumps.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Player;
using Korvalo.Presentation;
using Korvalo.Tests.Course.Witnesses;
using Korvalo.Trials;
using Xunit.Abstractions;

/// <summary>
/// The score and trick labels never cover the figure in the air in challenge and arcade play either: the
/// recorded witnesses played in both orientations (every challenge chain; classic timings through arcade runs),
/// the drawn text and the figure's drawn pictures compared every frame.
/// Minutes long, so it runs with the witness replays, not in the quick suite.
/// </summary>
[LongRunning]
public class FlightLabelsOverRecordedWitnessesTests(ITestOutputHelper output)
{
    /// <summary>
    /// Takes the levels from the recorded content, so a newly recorded challenge level joins by
    /// itself, once per orientation.
    /// </summary>
    public static TheoryData<int, float> ChallengeLevels()
    {
        var data = new TheoryData<int, float>();
        foreach (var aspect in new[] { 16f / 9f, 9f / 16f })
        {
            foreach (var level in WitnessContent.ChallengeJumps.Select(j => j.Level).Distinct())
            {
                data.Add(level, aspect);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ChallengeLevels))]
    public void In_challenges_the_labels_stay_off_the_figure_through_every_recorded_chain(int level, float aspect)
    {
        var covered = new List<string>();
        var nearest = float.MaxValue;
        var flights = 0;
        foreach (var jump in WitnessContent.ChallengeJumps.Where(j => j.Level == level))
        {
            // One recorded chain per jump is played, the first in its set, so the set must not be
            // empty.
            var witness = WitnessSet.Of(jump)[0];
            // Open counts levels and jumps from zero while the witnesses count from one: level 1,
            // jump 1 opens as 0, 0. A null course comes with the reason in error.
            using var course = ChallengeCourse.Open(jump.Level - 1, jump.Jump - 1, out var error, aspect: aspect);
            Assert.True(course != null, $"{jump} did not open: {error}");
            // The watch must be in the engine before Try plays the chain, or the flights would go
            // unmeasured.
            var watch = course.Host.Engine.AddSystem(new FlightLabelWatch(course.Host.Get<Game>()) { Playing = $"{Orientation(aspect)} {jump} {string.Join(" > ", witness.Segments.Select(Witness.Format))}" });
            course.Try(witness.Segments);
            // The bar grows with the chain: two segments need more than 60 frames in the air,
            // three more than 90.
            Assert.True(watch.FramesInAir > 30 * witness.Segments.Count, $"{jump}: the figure was in the air for only {watch.FramesInAir} frames");
            covered.AddRange(watch.Covered);
            nearest = MathF.Min(nearest, watch.Nearest);
            flights += witness.Segments.Count;
        }
        output.WriteLine($"challenge level {level}, {Orientation(aspect)}: {flights} flights, nearest text to the figure {nearest:0} canvas units");
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    public static TheoryData<int, float> ArcadeLevels()
    {
        var data = new TheoryData<int, float>();
        foreach (var aspect in new[] { 16f / 9f, 9f / 16f })
        {
            for (var level = 1; level <= 10; level++)
            {
                data.Add(level, aspect);
            }
        }
        return data;
    }

    // The first jumps of an arcade run on each level, played with the classic witnesses of those jumps.
    private const int ArcadeJumps = 3;

    [Theory]
    [MemberData(nameof(ArcadeLevels))]
    public async Task In_arcade_runs_the_labels_stay_off_the_figure_through_recorded_timings(int level, float aspect)
    {
        using var host = GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            FrameTime = JumpCourse.FrameTime,
            Aspect = aspect,
            InitialPrefs = new Dictionary<string, object> { ["isNewControls"] = 1, ["L1J1"] = 5 },
        });
        await GeneratedContent.Warm(host.Engine);
        host.Run(0.2f);
        var game = host.Get<Game>();
        // One watch serves the whole run, so its counts add up over the jumps and Covered stops at
        // five entries for the run.
        var watch = host.Engine.AddSystem(new FlightLabelWatch(game));
        game.titlePanel?.SetActive(false);
        game.StartArcadeRun(level);
        var flights = 0;
        for (var jump = 1; jump <= ArcadeJumps; jump++)
        {
            // Nothing here asks for the next jump; the run moves on by itself after a landing. The
            // wait therefore also checks the jump number and that navigation no longer blocks
            // input. Having no blocker counts as not blocked.
            Assert.True(host.RunUntil(() => game.JumpScript is { isReadyToJump: true, Phase: JumpPhase.Rest } && game.JumpNumber == jump && !(NavigationInputBlocker.Of(host.Engine)?.isBlocking ?? false), 10f),
                $"arcade level {level}: jump {jump} never stood ready");
            host.Run(0.5f);
            // One move: the first recorded timing that has no second one.
            var t = WitnessSet.Of(WitnessJump.Classic(level, jump, 0)).Select(w => w.Segments[0]).First(s => !s.HasSecondMove);
            watch.Playing = $"{Orientation(aspect)} arcade {level}-{jump} {Witness.Format(t)}";
            // FramesInAir keeps growing through the run, so this jump's share is the difference
            // from here.
            var before = watch.FramesInAir;
            game.jumpclickeddown();
            host.Run(t.crouch);
            game.jumpclickedup();
            host.Run(t.wait);
            game.jumpclickeddown();
            host.Run(t.tuck);
            game.jumpclickedup();
            // Ends on a landing, a crash or the move to another jump, whichever is first. The
            // result is not asserted; the frame count below decides whether there was a real
            // flight.
            host.RunUntil(() => game.JumpScript is { isLanding: true } or { isCrashing: true } || game.JumpNumber != jump, 6f);
            Assert.True(watch.FramesInAir - before > 30, $"arcade {level}-{jump}: the figure was in the air for only {watch.FramesInAir - before} frames");
            flights++;
            // A crash is no failure here, as the test is about labels. It ends the run, and the
            // flights so far are still judged.
            if (game.JumpScript is { isCrashing: true })
            {
                break;
            }
        }
        output.WriteLine($"arcade level {level}, {Orientation(aspect)}: {flights} flights, nearest text to the figure {watch.Nearest:0} canvas units");
        Assert.True(watch.Covered.Count == 0, string.Join("\n", watch.Covered));
    }

    private static string Orientation(float aspect) => aspect < 1 ? "portrait" : "landscape";
}
