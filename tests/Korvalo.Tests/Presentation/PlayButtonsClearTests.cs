/*
 * Plays through the jumps of one level per test case in a headless portrait host and compares the
 * rectangles of the play buttons with what is drawn behind them. For each jump it waits for the
 * figure to be ready and the camera to settle, since the projection depends on both. The figure
 * and seesaws become boxes judged by Gap, and the ground becomes line segments judged by Crosses.
 * All of it is converted to canvas units first, so the shapes can be compared directly.
 */
namespace Korvalo.Tests.Presentation;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Xunit.Abstractions;

/// <summary>
/// With the figure standing at a jump's start and the camera settled, no button of the play screen covers the
/// ground line, a seesaw or the figure: every jump of the ten levels, measured on the canvas.
/// </summary>
public class PlayButtonsClearTests
{
    private readonly ITestOutputHelper output;

    public PlayButtonsClearTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public async Task In_portrait_no_play_button_covers_the_ground_a_seesaw_or_the_figure_at_the_start(int level)
    {
        const float aspect = 9f / 16f;
        using var host = GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            FrameTime = 1f / 60f,
            Aspect = aspect,
            InitialPrefs = new Dictionary<string, object> { ["isNewControls"] = 1, ["L1J1"] = 5, ["UnlockEvents"] = 100, ["M2A"] = 1, ["M2U"] = 1, ["DA"] = 1, ["DU"] = 1 },
        });
        // Finished before the host runs, so the level is set up with the generated content ready.
        await GeneratedContent.Warm(host.Engine);
        host.Run(0.2f);
        var game = host.Get<Game>();
        game.gameMode = GameModes.Classic;
        game.Level = level;
        Assert.True(Await(host, game.SetUpGame(level)), $"level {level} did not load");
        var portrait = aspect < 1;
        var play = (portrait ? game.inGamePanelP : game.inGamePanel)!;
        // Taken from the score label, so the measurements use the canvas that the play screen is
        // drawn on.
        var canvas = game.scoreLabel!.rectTransform.canvas!;
        var figureBox = new FigureScreenBox();
        // Smallest gap over all jumps of the level; it only feeds the report at the end.
        var nearest = float.MaxValue;
        const int jumps = 10;
        // The jumps follow one another in the same host, so each starts from the state the
        // previous one left.
        for (var jump = 1; jump <= jumps; jump++)
        {
            game.SetLeaderboardFalse();
            Assert.True(Await(host, game.NextJump(jump)), $"jump {level}-{jump} did not spawn");
            if (game.tutpanel is { activeSelf: true })
            {
                game.tutscript?.closeTut();
                game.tutpanel.SetActive(false);
            }
            game.titlePanel?.SetActive(false);
            game.SwitchCameras();
            play.SetActive(true);
            // Needs both conditions at once within 3 s; measuring earlier would catch a figure
            // that is not yet at rest.
            Assert.True(host.RunUntil(() => game.JumpScript is { isReadyToJump: true, Phase: JumpPhase.Rest }, 3f), "the figure never stood ready");
            // The camera glides to the standing figure.
            host.Run(2.5f);
            var camera = RenderWorld.Of(host.Engine).MainCamera!;
            // Goes from world to screen through the camera, then from screen to canvas, dropping
            // the depth.
            Vector2 OnCanvas(Vector3 world)
            {
                var s = camera.WorldToScreenPoint(world);
                return canvas.ScreenToCanvas(new Vector2(s.X, s.Y));
            }
            var ground = GroundEdges(host, OnCanvas);
            // Guards against an empty pass: with no edges found, the ground check below would
            // succeed without testing anything.
            Assert.NotEmpty(ground);
            var boxes = new List<(string Name, Rect Box)>();
            Assert.True(figureBox.TryMeasure(game.Player, canvas, out var figure), "the figure is not drawn");
            boxes.Add(("the figure", figure));
            // Seesaws are recognised by the prefix of their object name, so renaming them would
            // silently take them out of the check.
            foreach (var seesaw in host.Engine.FindObjectsOfType<Transform>().Where(t => t.name.StartsWith("Seesaw ", StringComparison.Ordinal)))
            {
                // A seesaw that cannot be measured is skipped, while the figure above must be
                // measurable.
                if (new FigureScreenBox().TryMeasure(seesaw.gameObject, canvas, out var box))
                {
                    boxes.Add((seesaw.name, box));
                }
            }
            foreach (var button in play.GetComponentsInChildren<Button>())
            {
                // JumpSurface is exempt, so it may lie over the figure and the ground; inactive
                // buttons are passed over as well.
                if (button.gameObject.name == "JumpSurface" || !button.gameObject.activeInHierarchy)
                {
                    continue;
                }
                var r = button.GetComponent<RectTransform>()!.screenRect;
                var (p, q) = (canvas.ScreenToCanvas(r.min), canvas.ScreenToCanvas(r.max));
                // The converted corners are sorted per axis, so the box has its minimum below its
                // maximum even if the conversion flips an axis.
                var b = Rect.MinMax(Vector2.Min(p, q), Vector2.Max(p, q));
                _ = ($"DBG   {button.name} {b}");
                foreach (var (name, box) in boxes)
                {
                    // Gap takes the larger of the two axis distances. Boxes spanning 0 to 10 and
                    // 14 to 20 in X, both 0 to 10 in Y, give 4 and −10, so 4. Only an overlap on
                    // both axes is negative, and 0 means touching, which fails the check.
                    var gap = Gap(b, box);
                    nearest = MathF.Min(nearest, gap);
                    Assert.True(gap > 0, $"{Orientation(aspect)} {level}-{jump}: {button.name} at {b} covers {name} at {box}");
                }
                // Tested as segments and not as boxes, because the box around a sloping edge would
                // take in empty space beside the slope.
                foreach (var (a, c) in ground)
                {
                    Assert.False(Crosses(b, a, c), $"{Orientation(aspect)} {level}-{jump}: {button.name} at {b} covers the ground line from {a} to {c}");
                }
            }
        }
        output.WriteLine($"level {level} {Orientation(aspect)}: {jumps} jumps, nearest button to the figure or a seesaw {nearest:0} canvas units");
    }

    private static string Orientation(float aspect) => aspect < 1 ? "portrait" : "landscape";

    // Every edge of every ground piece's outline, on the canvas, down to the floor's top (y 0): the pieces
    // stand on the floor, and what they have below it lies behind it.
    private static List<(Vector2, Vector2)> GroundEdges(GameHost host, Func<Vector3, Vector2> onCanvas)
    {
        var edges = new List<(Vector2, Vector2)>();
        foreach (var piece in host.Engine.FindObjectsOfType<PolygonCollider>().Where(c => c.gameObject.name.StartsWith("Ground ", StringComparison.Ordinal)))
        {
            var t = piece.transform;
            var p = piece.points;
            for (var i = 0; i < p.Length; i++)
            {
                var a = t.TransformPoint(new Vector3(p[i], 0));
                // The remainder closes the outline: with four points, the last edge runs from
                // point 3 back to point 0.
                var c = t.TransformPoint(new Vector3(p[(i + 1) % p.Length], 0));
                if (a.Y < 0 && c.Y < 0)
                {
                    continue;
                }
                // Just one end is below the floor here, so the heights differ and the division
                // cannot be by zero. With a at −1 and c at 3 the share is −1 / −4 = 0.25, and a
                // quarter of the way up is height 0. The end below is replaced by that cut.
                if (a.Y < 0 || c.Y < 0)
                {
                    var cut = Vector3.Lerp(a, c, a.Y / (a.Y - c.Y));
                    (a, c) = a.Y < 0 ? (cut, c) : (a, cut);
                }
                edges.Add((onCanvas(a), onCanvas(c)));
            }
        }
        return edges;
    }

    // How far apart two boxes are: positive when they are clear of each other.
    private static float Gap(Rect a, Rect b) =>
        MathF.Max(MathF.Max(b.xMin - a.xMax, a.xMin - b.xMax), MathF.Max(b.yMin - a.yMax, a.yMin - b.yMax));

    // Whether the segment from a to c passes through the box (clipped against each side in turn).
    private static bool Crosses(Rect box, Vector2 a, Vector2 c)
    {
        // The stretch of the segment still inside, as shares of its length; it starts as the whole
        // segment and each side can only shorten it.
        float t0 = 0, t1 = 1;
        var d = c - a;
        bool Clip(float p, float q)
        {
            // The segment runs parallel to this side, so it is either wholly on the inner side,
            // edge included, or wholly outside.
            if (p == 0)
            {
                return q >= 0;
            }
            var r = q / p;
            // A negative p means the segment enters across this side, which moves the start up; a
            // positive one means it leaves, which moves the end down.
            if (p < 0)
            {
                t0 = MathF.Max(t0, r);
            }
            else
            {
                t1 = MathF.Min(t1, r);
            }
            return t0 <= t1;
        }
        // For a box from 0 to 10 on both axes and a segment from (−10, 5) to (10, 5), the left
        // side raises t0 to 0.5, the right side leaves t1 at 1, and both level sides pass, so it
        // crosses. Once t0 exceeds t1 nothing is left and the remaining sides are not tried.
        return Clip(-d.X, a.X - box.xMin) && Clip(d.X, box.xMax - a.X) && Clip(-d.Y, a.Y - box.yMin) && Clip(d.Y, box.yMax - a.Y);
    }

    /// <summary>
    /// Runs the host for up to 10 s while the game's task proceeds. A timeout, a failure and a
    /// cancellation all come back as false, so the caller's message reports them and the task's own
    /// exception is not rethrown.
    /// </summary>
    private static bool Await(GameHost host, Task task)
    {
        host.RunUntil(() => task.IsCompleted, 10f);
        return task.IsCompletedSuccessfully;
    }
}
