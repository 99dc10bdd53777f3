using System.Globalization;
using System.Text.Json;

namespace Korvalo.Solver;

/// <summary>
/// Lays out the challenge levels from the figure's measured landings. Target by target, the figure plays the
/// chain so far onto a wide catch platform at the planned height; the target and its platform go where its back
/// foot came to rest. Every jump is then proven by the solver before it is written.
/// </summary>
public sealed class ChallengeDesigner(TextWriter log)
{
    /// <summary>Ground left either side of a target, so a foot at its edge still stands on the platform.</summary>
    public const float Margin = 0.5f;

    /// <summary>Trigger volumes reach this high above the platform.</summary>
    public const float TargetHeight = 1f;

    /// <summary>A pit narrower than this is no pit: the platforms meet as a step.</summary>
    public const float MinPit = 0.4f;

    /// <summary>The first target begins this far along from the spawn, clear of the feet standing on it.</summary>
    public const float SpawnClear = 0.4f;

    /// <summary>A landing that leaves less room than this for its target does not count as reaching it.</summary>
    public const float MinWidth = 0.8f;

    /// <summary>Timings the designer measures with, the first that lands kept, so the chains ask for what a player does.</summary>
    public static readonly TapHoldTiming[] Palette =
    [
        TapHoldTiming.Textbook,
        new(0.7f, 0.3f, 0.6f),
        new(0.5f, 0.3f, 0.5f),
        new(0.8f, 0.3f, 0.4f),
        new(0.45f, 0.3f, 0.6f),
        new(0.9f, 0.3f, 0.7f),
    ];

    private static float R(float v) => MathF.Round(v * 100f) / 100f;

    /// <summary>Lays out every planned level and writes one file per level into <paramref name="folder"/>.</summary>
    public void DesignAll(string folder, int? parallelism = null)
    {
        Directory.CreateDirectory(folder);
        var plans = ChallengePlan.Levels;
        var work = new List<(int Level, int Jump)>();
        for (var l = 0; l < plans.Length; l++)
        {
            for (var j = 0; j < ChallengePlan.Jumps; j++)
            {
                work.Add((l, j));
            }
        }
        var jumps = SolverWorkers.Run(work.Count, i => Design(plans[work[i].Level], work[i].Jump), (i, e) =>
        {
            lock (log)
            {
                log.WriteLine($"challenge {work[i].Level + 1}-{work[i].Jump + 1}: {e.GetBaseException().Message}");
            }
            return null;
        }, parallelism);
        var options = new JsonSerializerOptions { WriteIndented = true, DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull };
        foreach (var old in Directory.GetFiles(folder, "challenge*.json"))
        {
            File.Delete(old);
        }
        for (var l = 0; l < plans.Length; l++)
        {
            var list = new List<ChallengeJumpData>();
            for (var j = 0; j < ChallengePlan.Jumps; j++)
            {
                if (jumps[l * ChallengePlan.Jumps + j] is { } jump)
                {
                    list.Add(jump);
                }
            }
            if (list.Count == 0)
            {
                // A level file without a jump would be refused by the game: the level is left out and said so.
                log.WriteLine($"{plans[l].Name}: no jump could be proven; the level is not written");
                continue;
            }
            var file = new ChallengeLevelFile { name = plans[l].Name, look = plans[l].Look, jumps = list.ToArray() };
            var path = Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, "challenge{0:00}.json", l + 1));
            File.WriteAllText(path, JsonSerializer.Serialize(file, options) + "\n");
            log.WriteLine($"{path}: {list.Count} jumps");
        }
    }

    /// <summary>
    /// Lays out jump <paramref name="jump"/> of a level. Where the planned steps cannot be proven the steps are
    /// halved, then levelled, so the level keeps its jump count; null only when even a level chain fails.
    /// </summary>
    public ChallengeJumpData? Design(ChallengePlan plan, int jump)
    {
        foreach (var scale in new[] { 1f, 0.5f, 0f })
        {
            if (Design(plan, jump, scale) is { } data)
            {
                return data;
            }
        }
        return null;
    }

    private ChallengeJumpData? Design(ChallengePlan plan, int jump, float stepScale)
    {
        var n = plan.Targets[jump];
        var width = plan.WidthOf(jump);
        var facingRight = ChallengePlan.FacingRight(jump);
        // A backflip carries the figure backwards: u runs the way the chain goes, x = d·u.
        var d = facingRight ? -1f : 1f;
        var tops = new float[n + 1];
        for (var k = 1; k <= n; k++)
        {
            tops[k] = tops[k - 1] + plan.StepOf(jump, k - 1) * stepScale;
        }
        // Deep enough under any step a fallback can leave.
        var floor = tops.Min() - (plan.Pits ? 4f : 1f) - 1.5f;

        // Platform 0 is the start; platform k + 1 carries target k. Each is [near, far] along u. A flip carries
        // the figure only about a metre, so each target begins where the last one ends (the first clear of the
        // feet on the spawn) and is as wide as the plan says, or as wide as the landing leaves room for: a hop on
        // the spot never lands the next target.
        var start = SpawnClear;
        var platforms = new List<(float Near, float Far, float Top)> { (-4f, start, 0f) };
        var targets = new List<(float U, float Width, float Top)>();
        var chain = new List<TapHoldTiming>();
        for (var k = 0; k < n; k++)
        {
            float? landed = null;
            // Where no timing stands up on the planned step, the platform stays level with the last one.
            var level = tops[k];
            var top = tops[k + 1];
            foreach (var (timing, flat) in Palette.Select(t => (t, false)).Concat(Palette.Select(t => (t, true))))
            {
                if (flat && top != level)
                {
                    for (var i = k + 1; i <= n; i++)
                    {
                        tops[i] -= top - level;
                    }
                    top = level;
                }
                var catchGround = platforms.Append((start, start + 14f, top)).ToList();
                var catchTargets = targets.Append((start + 7f, 14f, top)).ToList();
                var probe = Build(catchGround, catchTargets, floor, d, plan.Ground, facingRight);
                using var course = ChallengeCourse.Open(probe, out var error);
                if (course == null)
                {
                    throw new InvalidOperationException(error);
                }
                var result = course.Try([.. chain, timing]);
                if (result.Landed > k && d * result.Landings[k] - start >= MinWidth * 0.5f)
                {
                    landed = d * result.Landings[k];
                    break;
                }
            }
            if (landed is not { } u)
            {
                lock (log)
                {
                    log.WriteLine($"{plan.Name} jump {jump + 1}: no palette timing reaches target {k + 1}");
                }
                return null;
            }
            var w = MathF.Min(width, 2f * (u - start));
            targets.Add((u, w, top));
            var near = u - w * 0.5f - Margin;
            // Too close to the last platform for a pit: the two meet as a step.
            if (!plan.Pits || near < start + MinPit)
            {
                near = start;
            }
            var far = k == n - 1 ? u + w * 0.5f + Margin + 3f : u + w * 0.5f;
            platforms.Add((near, far, top));
            start = u + w * 0.5f;
            // The next target is measured from where the solver's own chain leaves the figure, so the proof
            // below follows the very chain the layout was made on.
            var partial = ChallengeSolver.Solve(Build(platforms, targets, floor, d, plan.Ground, facingRight), TimingGrid.Chain(), stopAtFirst: true);
            if (!partial.Completable)
            {
                lock (log)
                {
                    log.WriteLine($"{plan.Name} jump {jump + 1}: target {k + 1} laid out but not proven ({partial.Error})");
                }
                return null;
            }
            chain.Clear();
            chain.AddRange(partial.Chain);
        }
        var data = Build(platforms, targets, floor, d, plan.Ground, facingRight);
        var proof = ChallengeSolver.Solve(data, TimingGrid.Chain(), stopAtFirst: true);
        lock (log)
        {
            log.WriteLine($"{plan.Name} jump {jump + 1}: {n} targets, width {width:0.00}, steps x{stepScale}, chain {string.Join(" → ", chain)}; {(proof.Completable ? "proven" : "NOT proven: " + proof.Error)}");
        }
        return proof.Completable ? data : null;
    }

    /// <summary>The jump's data from platforms and targets given along the chain's direction.</summary>
    private static ChallengeJumpData Build(List<(float Near, float Far, float Top)> platforms, List<(float U, float Width, float Top)> targets, float floor, float d, string colour, bool facingRight)
    {
        var ground = new List<ShapeData>();
        foreach (var (near, far, top) in platforms)
        {
            var a = MathF.Min(d * near, d * far);
            var b = MathF.Max(d * near, d * far);
            ground.Add(new ShapeData { points = [[R(a), R(floor)], [R(b), R(floor)], [R(b), R(top)], [R(a), R(top)]], color = colour });
        }
        // The pit's floor, where a figure that falls short comes to rest outside every target.
        var min = platforms.Min(p => MathF.Min(d * p.Near, d * p.Far)) - 6f;
        var max = platforms.Max(p => MathF.Max(d * p.Near, d * p.Far)) + 6f;
        ground.Add(new ShapeData { points = [[R(min), R(floor - 1f)], [R(max), R(floor - 1f)], [R(max), R(floor)], [R(min), R(floor)]], color = colour });

        var list = new List<TargetData>();
        foreach (var (u, width, top) in targets)
        {
            var x = d * u;
            list.Add(new TargetData
            {
                x = R(x),
                y = R(top + TargetHeight * 0.5f),
                width = R(width),
                height = TargetHeight,
                cones = [new PointData { x = R(x - width * 0.5f), y = R(top) }, new PointData { x = R(x + width * 0.5f), y = R(top) }],
            });
        }
        var last = targets[^1];
        return new ChallengeJumpData
        {
            spawn = new PointData { x = 0, y = 0 },
            yaw = facingRight ? 0f : 180f,
            ground = ground.ToArray(),
            targets = list.ToArray(),
            finish = new BoxData { x = list[^1].x, y = list[^1].y, width = list[^1].width, height = TargetHeight },
            // Beyond the last target, so a narrow screen backs off far enough to keep the chain's end in view.
            cameraInterest = new PointData { x = R(d * (last.U + last.Width * 0.5f + 1.5f)), y = R(last.Top + 1f) },
        };
    }
}
