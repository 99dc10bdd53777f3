/*
 * Plays listed press timings on a headless game and fails at the first airborne frame where the
 * score or trick text touches the figure. Each case is one level in one orientation; all its
 * timings run on the same host and game, so every flight first clears the panels and spawns its
 * jump anew. The presses go straight to the game's jumpclicked handlers, and the local Watch steps
 * the frames between them and measures after each one.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Xunit.Abstractions;

/// <summary>
/// The score and trick labels never cover the figure while it is in the air: completing timings of real
/// jumps played in both orientations, the drawn text and the figure's drawn pictures compared every frame.
/// </summary>
public class FlightLabelsClearTests
{
    /// <summary>
    /// Given to the host as its step and used by Frames to turn seconds into frames, so the two
    /// must stay the same value.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    public static TheoryData<int, float> Levels()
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

    // Level, jump and crouch / wait / tuck seconds that complete the jump (from the solver's coarse sweeps),
    // short and long tucks among them, from the calm first levels to the high last ones.
    private static readonly (int Level, int Jump, float Crouch, float Wait, float Tuck)[] Timings =
    [
        (1, 3, 0.5f, 0.3f, 1.2f), (1, 3, 0.7f, 0.3f, 1.0f), (1, 8, 0.7f, 0.3f, 1.2f),
        (2, 3, 0.5f, 0.3f, 1.2f), (2, 8, 0.5f, 0.3f, 1.0f),
        (3, 3, 0.7f, 0.3f, 1.2f), (3, 3, 0.5f, 0.3f, 1.2f), (3, 8, 0.7f, 0.3f, 1.2f),
        (4, 3, 0.5f, 0.3f, 0.2f), (4, 8, 0.5f, 0.3f, 1.2f),
        (5, 3, 0.5f, 0.3f, 0.2f), (5, 8, 0.5f, 0.3f, 1.0f),
        (6, 3, 0.5f, 0.3f, 1.2f), (6, 8, 0.5f, 0.3f, 1.0f),
        (7, 8, 0.5f, 0.3f, 0.2f),
        (8, 3, 0.7f, 0.3f, 0.2f),
        (9, 3, 0.5f, 0.3f, 1.2f), (9, 3, 0.5f, 0.3f, 1.0f),
        (10, 3, 0.5f, 0.3f, 1.2f), (10, 8, 0.5f, 0.3f, 1.0f),
    ];

    private readonly ITestOutputHelper output;

    public FlightLabelsClearTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task The_labels_stay_off_the_figure_through_every_flight(int level, float aspect)
    {
        // The stored score for L1J1 keeps the first-run start from spawning a figure of its own.
        using var host = GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            FrameTime = FrameTime,
            Aspect = aspect,
            InitialPrefs = new Dictionary<string, object> { ["isNewControls"] = 1, ["L1J1"] = 5 },
        });
        await GeneratedContent.Warm(host.Engine);
        host.Run(0.2f);
        var game = host.Get<Game>();
        game.gameMode = GameModes.Classic;
        game.Level = level;
        Assert.True(Await(host, game.SetUpGame(level)), $"level {level} did not load");
        var canvas = game.scoreLabel!.rectTransform.canvas!;
        var metrics = UiSystem.Of(host.Engine).FontMetrics;
        var figureBox = new FigureScreenBox();
        var worst = float.MaxValue;
        var flights = 0;
        // Each level from 1 to 10 needs at least one entry in Timings, since a level without one
        // has nothing to fly or compare.
        foreach (var t in Timings.Where(t => t.Level == level))
        {
            // The game is reused from flight to flight, so panels left by the previous landing or
            // crash are put away before the next jump.
            game.SetLeaderboardFalse();
            game.crashuipanel?.SetActive(false);
            game.crashuipanel2?.SetActive(false);
            Assert.True(Await(host, game.NextJump(t.Jump)), $"jump {level}-{t.Jump} did not spawn");
            if (game.tutpanel is { activeSelf: true })
            {
                game.tutscript?.closeTut();
                game.tutpanel.SetActive(false);
            }
            game.titlePanel?.SetActive(false);
            (aspect < 1 ? game.inGamePanelP : game.inGamePanel)?.SetActive(true);
            Assert.True(host.RunUntil(() => game.JumpScript is { isReadyToJump: true, Phase: JumpPhase.Rest }, 3f), "the figure never stood ready");
            host.Run(0.5f);
            // Held so that Watch can tell when the game has moved on to another figure, whose
            // frames do not belong to this flight.
            var jump = game.JumpScript!;
            var inAir = 0;

            void Watch(int frames)
            {
                for (var i = 0; i < frames; i++)
                {
                    host.Frame();
                    // The phase test goes by the order of the JumpPhase values, so reordering that
                    // enum changes which frames count as flight.
                    if (game.JumpScript != jump || jump.Phase < JumpPhase.Rising || jump.isLanding || jump.isCrashing)
                    {
                        continue;
                    }
                    // A figure that cannot be measured in flight fails the test, while a label
                    // that cannot be measured is passed over below.
                    Assert.True(figureBox.TryMeasure(game.Player, canvas, out var figure), "the figure is not on screen");
                    inAir++;
                    foreach (var label in new[] { game.scoreLabel!, game.comboLabel! })
                    {
                        if (!LabelBox.TryMeasure(label, metrics, out var text, exact: true))
                        {
                            continue;
                        }
                        // The gap is the larger of the distances on the two axes. A text 20 units
                        // above the figure but overlapping it by 50 sideways gives 20 and is
                        // clear; the result is negative only when both axes overlap. Boxes that
                        // just touch give 0, which fails.
                        var gap = Gap(text, figure);
                        worst = MathF.Min(worst, gap);
                        Assert.True(gap > 0, $"{(aspect < 1 ? "portrait" : "landscape")} {level}-{t.Jump} {t.Crouch}/{t.Wait}/{t.Tuck}: " +
                            $"\"{label.text}\" at {text} covers the figure at {figure}");
                    }
                }
            }

            // The first press and release are the crouch and the take-off, the second pair the
            // tuck and the opening out. At 0.5/0.3/1.2 that is 30, 18 and 72 frames, then 240 more
            // to come down.
            game.jumpclickeddown();
            Watch(Frames(t.Crouch));
            game.jumpclickedup();
            Watch(Frames(t.Wait));
            game.jumpclickeddown();
            Watch(Frames(t.Tuck));
            game.jumpclickedup();
            Watch(Frames(4f));
            // Guards against a pass with little compared: more than 30 frames is over half a
            // second of flight.
            Assert.True(inAir > 30, $"{level}-{t.Jump}: the figure was in the air for only {inAir} frames");
            flights++;
        }
        output.WriteLine($"level {level}, aspect {aspect:0.00}: {flights} flights, nearest text to the figure {worst:0} canvas units");
    }

    /// <summary>
    /// Rounds to the nearest frame instead of cutting off, so float error cannot lose one, and
    /// gives at least one frame for very short times.
    /// </summary>
    private static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds / FrameTime));

    // How far apart two boxes are: positive when they are clear of each other.
    private static float Gap(Rect a, Rect b) =>
        MathF.Max(MathF.Max(b.xMin - a.xMax, a.xMin - b.xMax), MathF.Max(b.yMin - a.yMax, a.yMin - b.yMax));

    /// <summary>
    /// Steps the host until the task ends or 10 seconds of play are over. A timeout, a cancelled
    /// task and a thrown exception all come back as false; the exception itself is not rethrown.
    /// </summary>
    private static bool Await(GameHost host, Task task)
    {
        host.RunUntil(() => task.IsCompleted, 10f);
        return task.IsCompletedSuccessfully;
    }
}
