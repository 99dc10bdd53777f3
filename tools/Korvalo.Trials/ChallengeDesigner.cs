namespace Korvalo.Trials;

using System.Globalization;
using System.Text.Json;
using Korvalo.Course;

/// <summary>
/// Lays out the challenge levels from the figure's measured landings. Target by target, every timing of the
/// chain grid is played after the chain so far onto a long catch platform at the planned height; where the feet
/// came down foretells how many timings a target at each spot would land. The target goes where about as many land
/// it as its level asks (fewer level by level, never fewer than <see cref="MinLandings"/>), counted on its real
/// platform as the game counts a landed target, and the chain goes on from its steadiest landing nearest the
/// middle. Every jump is then proven by the solver before it is written.
/// </summary>
public sealed class ChallengeDesigner(TextWriter log)
{
    /// <summary>Ground left either side of a target, so a foot at its edge still stands on the platform.</summary>
    public const float Margin = 0.5f;

    /// <summary>Ground a foot standing at a platform's edge keeps clear of its target.</summary>
    public const float FootClear = 0.1f;

    /// <summary>Trigger volumes reach this high above the platform.</summary>
    public const float TargetHeight = 1f;

    /// <summary>A pit narrower than this is no pit: the platforms meet as a step.</summary>
    public const float MinPit = 0.4f;

    /// <summary>No target rests on one lucky timing: at least this many timings of the chain grid land each one.</summary>
    public const int MinLandings = 4;

    /// <summary>No target is laid out narrower than this, however short the figure hops.</summary>
    public const float MinWidth = 0.8f;

    /// <summary>The first hop the plan's widths, margins and pits were drawn for; a figure that hops shorter gets them shorter.</summary>
    public const float PlannedReach = 2.7f;

    /// <summary>Spots tried at each width before the target is widened.</summary>
    private const int PlacesTried = 5;

    /// <summary>The first target begins this far along from the spawn, clear of the feet standing on it.</summary>
    public const float SpawnClear = 0.4f;

    private const float WidenStep = 0.2f;

    /// <summary>How finely spots are weighed along the landings.</summary>
    private const float SpotStep = 0.02f;

    /// <summary>Spots tried at one width stand at least this far apart.</summary>
    private const float SpotSpacing = 0.04f;

    /// <summary>Length of the catch platform the grid is swept onto before a target is placed.</summary>
    private const float CatchLength = 14f;

    private static float R(float v) => MathF.Round(v * 100f) / 100f;

    /// <summary>Lays out every planned level and writes one file per level into <paramref name="folder"/>.</summary>
    public void DesignAll(string folder, int? parallelism = null, int? only = null)
    {
        Directory.CreateDirectory(folder);
        var plans = ChallengePlan.Levels;
        var work = new List<(int Level, int Jump)>();
        // The longest chains first, so the workers finish together.
        for (var l = plans.Length - 1; l >= 0; l--)
        {
            if (only is { } o && o != l)
            {
                continue;
            }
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
        foreach (var l in work.Select(w => w.Level).Distinct().Order())
        {
            var path = Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, "challenge{0:00}.json", l + 1));
            File.Delete(path);
            var list = new List<ChallengeJumpData>();
            for (var i = 0; i < work.Count; i++)
            {
                if (work[i].Level == l && jumps[i] is { } laid)
                {
                    list.Add(laid.Data);
                }
            }
            if (list.Count == 0)
            {
                // A level file without a jump would be refused by the game: the level is left out and said so.
                log.WriteLine($"{plans[l].Name}: no jump could be proven; the level is not written");
                continue;
            }
            var file = new ChallengeLevelFile { name = plans[l].Name, look = plans[l].Look, jumps = list.ToArray() };
            File.WriteAllText(path, JsonSerializer.Serialize(file, options) + "\n");
            log.WriteLine($"{path}: {list.Count} jumps");
        }
    }

    /// <summary>
    /// Lays out jump <paramref name="jump"/> of a level. Where the planned steps cannot be proven the chain is
    /// tried facing the other way, then the steps are halved, then levelled, so the level keeps its jump count;
    /// null only when even a level chain fails both ways.
    /// </summary>
    public LaidJump? Design(ChallengePlan plan, int jump)
    {
        var planned = ChallengePlan.FacingRight(jump);
        foreach (var scale in new[] { 1f, 0.5f, 0f })
        {
            // The figure's chains to the left land fewer timings than those to the right; a chain the
            // planned way that no spot holds is tried the other way before its steps are lowered.
            foreach (var facingRight in new[] { planned, !planned })
            {
                // Until the last way tried, a target that lands fewer than half the timings its level asks sends
                // the layout on to the next way, so one target does not make a jump far harder than its level.
                var last = scale == 0f && facingRight != planned;
                if (Design(plan, jump, scale, facingRight, last ? MinLandings : Math.Max(MinLandings, plan.Landings / 2)) is { } data)
                {
                    return data;
                }
            }
        }
        return null;
    }

    private LaidJump? Design(ChallengePlan plan, int jump, float stepScale, bool facingRight, int fewest)
    {
        var n = plan.Targets[jump];
        var planned = plan.WidthOf(jump);
        // A backflip carries the figure backwards: u runs the way the chain goes, x = d·u.
        var d = facingRight ? -1f : 1f;
        var tops = new float[n + 1];
        for (var k = 1; k <= n; k++)
        {
            tops[k] = tops[k - 1] + plan.StepOf(jump, k - 1) * stepScale;
        }
        // Deep enough under any step a fallback can leave.
        var floor = tops.Min() - (plan.Pits ? 4f : 1f) - 1.5f;

        // Platform 0 is the start; platform k + 1 carries target k. Each is [near, far] along u.
        var platforms = new List<(float Near, float Far, float Top)> { (-4f, SpawnClear, 0f) };
        var targets = new List<(float U, float Width, float Top)>();
        var chain = new List<TapHoldTiming>();
        var counts = new List<int>();
        var scale = 1f;
        ChallengeJumpData Layout(IEnumerable<(float, float, float)> ground, IEnumerable<(float, float, float)> marks) =>
            Build(ground.ToList(), marks.ToList(), floor, d, plan.Ground, facingRight);

        // The ground so far with one more platform: where it would overlap the last one, the last one ends
        // where the new one begins (never inside the last target).
        List<(float Near, float Far, float Top)> With(float near, float far, float top, float from)
        {
            var list = platforms.ToList();
            var last = list[^1];
            if (near < last.Far)
            {
                near = MathF.Max(near, from);
                list[^1] = (last.Near, near, last.Top);
            }
            list.Add((near, far, top));
            return list;
        }

        for (var k = 0; k < n; k++)
        {
            // The next target begins where the last one ends, or past the start's edge.
            var from = k == 0 ? SpawnClear : targets[^1].U + targets[^1].Width * 0.5f;
            var top = tops[k + 1];
            // Every timing of the grid, after the chain so far, onto a long catch platform at the planned step;
            // where too few of them stand up on it, the platform stays level with the last one.
            List<Lander> Catch() =>
                Sweep(Layout(With(from, from + CatchLength, top, from), targets.Append((from + CatchLength / 2, CatchLength, top))), chain, k);
            var rests = Catch();
            if (rests.Count < MinLandings && top != tops[k])
            {
                var drop = top - tops[k];
                for (var i = k + 1; i <= n; i++)
                {
                    tops[i] -= drop;
                }
                top = tops[k];
                rests = Catch();
            }
            if (k == 0 && rests.Count > 0)
            {
                // The plan's lengths were drawn for a figure of PlannedReach; this one's first hop sets the scale.
                scale = Math.Clamp(rests.Select(r => r.At).Order().ElementAt(rests.Count / 2) / PlannedReach, 0.4f, 1.5f);
            }
            // A target counts a foot while any of it overlaps, and a figure that comes down short may still stand
            // with its foot at the platform's edge: the ground before a target is longer than the foot reaches, so
            // only a landing that comes down in it counts.
            var reach = rests.Count == 0 ? 0f : rests.Max(r => MathF.Max(r.Far - r.At, r.At - r.Near));
            var margin = MathF.Max(Margin * scale, reach + FootClear);
            var need = Math.Max(MinLandings, plan.Landings);
            var narrowest = MathF.Max(MinWidth, planned * scale);
            var anchor = Anchor(rests, jump, k);
            (float U, float Width, List<(float Near, float Far, float Top)> Ground, List<Lander> Landed)? placed = null;
            // Wider while too few land it, until widening stops helping: then the platform, not the target, is what
            // the feet miss.
            var before = -1;
            for (var width = narrowest; width <= narrowest * 2f + 0.001f && (placed == null || placed.Value.Landed.Count < need); width += WidenStep)
            {
                if (placed is { } last)
                {
                    if (last.Landed.Count <= before)
                    {
                        break;
                    }
                    before = last.Landed.Count;
                }
                // The feet on the catch foretell a spot's count; the game's count runs a little higher, as a foot
                // just outside may still shift in while the figure settles. Each check corrects the next guess.
                // Between a spot that caught too many and one that caught too few, the middle is tried next.
                var tried = new List<(float U, int Count)>();
                var correction = 0;
                for (var attempt = 0; attempt < PlacesTried; attempt++)
                {
                    if ((Between(tried, need) ?? Place(rests, width, need, correction, from + width * 0.5f, anchor, tried.Select(t => t.U).ToList())) is not { } u)
                    {
                        break;
                    }
                    var half = width * 0.5f + margin;
                    var near = u - half;
                    // Too close to the last platform for a pit: the two meet as a step.
                    if (!plan.Pits || near < platforms[^1].Far + MinPit * scale)
                    {
                        near = MathF.Min(near, platforms[^1].Far);
                    }
                    var ground = With(near, k == n - 1 ? u + half + 3f : u + half, top, from);
                    // Every timing played again on the real ground, counted as the game counts a landed target.
                    var landed = Sweep(Layout(ground, targets.Append((u, width, top))), chain, k);
                    correction = landed.Count - Overlapping(rests, u, width);
                    tried.Add((u, landed.Count));
                    lock (log)
                    {
                        log.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0} jump {1} target {2}: {3:0.00} m wide at {4:0.00}, {5} landings ({6} foretold, {7} asked)", plan.Name, jump + 1, k + 1, width, u, landed.Count, Overlapping(rests, u, width), need));
                    }
                    if (placed == null || Better(landed.Count, placed.Value.Landed.Count, need))
                    {
                        placed = (u, width, ground, landed);
                    }
                    if (InBand(landed.Count, need))
                    {
                        break;
                    }
                }
            }
            if (placed is not { } p || p.Landed.Count < fewest)
            {
                lock (log)
                {
                    log.WriteLine($"{plan.Name} jump {jump + 1}: target {k + 1} is landed by {placed?.Landed.Count ?? 0} timings at most ({rests.Count} stood on the catch)");
                }
                return null;
            }
            platforms.Clear();
            platforms.AddRange(p.Ground);
            targets.Add((p.U, p.Width, top));
            counts.Add(p.Landed.Count);
            // The next target is measured from the landing nearest this one's middle that holds at every point
            // of the physics step, as the solver picks it.
            chain.Add(Steady(Layout(platforms, targets), chain, k, p.Landed.OrderBy(l => MathF.Abs(l.At - p.U)).Select(l => l.Cell).ToList()));
        }
        var data = Layout(platforms, targets);
        var proof = ChallengeSolver.Solve(data, TimingGrid.Chain(), stopAtFirst: true);
        lock (log)
        {
            log.WriteLine($"{plan.Name} jump {jump + 1}: {n} targets facing {(facingRight ? "right" : "left")}, widths {string.Join(" ", targets.Select(t => t.Width.ToString("0.00", CultureInfo.InvariantCulture)))}, steps x{stepScale}, landed by {string.Join(" ", counts)} of {TimingGrid.Chain().Cells.Count}, chain {string.Join(" → ", chain)}; {(proof.Completable ? "proven" : "NOT proven: " + proof.Error)}");
        }
        return proof.Completable ? new LaidJump(data, counts.ToArray()) : null;
    }

    /// <summary>
    /// Plays every timing of the chain grid as segment <paramref name="k"/> after the chain so far and returns those
    /// that land target k as the game counts it, with where the back foot stood along the chain: its middle, and
    /// how far its collider reached either way.
    /// </summary>
    private static List<Lander> Sweep(ChallengeJumpData layout, IReadOnlyList<TapHoldTiming> chain, int k)
    {
        using var course = ChallengeCourse.Open(layout, out var error) ?? throw new InvalidOperationException(error);
        var d = layout.yaw == 0f ? -1f : 1f;
        return course.SweepLanders(() => ChallengeCourse.Open(layout, out _), chain, k, TimingGrid.Chain().Cells).Select(l =>
        {
            var (a, b) = (d * l.Result.Feet[k].Min, d * l.Result.Feet[k].Max);
            return new Lander(l.Cell, d * l.Result.Landings[k], MathF.Min(a, b), MathF.Max(a, b));
        }).ToList();
    }

    /// <summary>The first of the landings (nearest the middle first) that holds at every point of the physics step, else the nearest.</summary>
    private static TapHoldTiming Steady(ChallengeJumpData layout, IReadOnlyList<TapHoldTiming> chain, int k, List<TapHoldTiming> landings)
    {
        using var course = ChallengeCourse.Open(layout, out var error) ?? throw new InvalidOperationException(error);
        var segments = new List<TapHoldTiming>(chain) { default };
        foreach (var cell in landings.Take(ChallengeSolver.SteadyChecks))
        {
            segments[k] = cell;
            if (course.Holds(segments, k))
            {
                return cell;
            }
        }
        return landings[0];
    }

    /// <summary>
    /// Where a target of this width goes next (its middle, no nearer than <paramref name="nearest"/>, clear of the
    /// spots tried): where the feet of about as many landings as the level asks overlap it, counting with the
    /// correction the last check measured, nearest the anchor; else the spot that catches more, the fewest; else
    /// the one that catches the most.
    /// </summary>
    private static float? Place(List<Lander> rests, float width, int need, int correction, float nearest, float anchor, List<float> tried)
    {
        if (rests.Count == 0)
        {
            return null;
        }
        var spots = new List<(float Centre, int Count)>();
        for (var c = MathF.Max(nearest, rests.Min(r => r.Near) - width * 0.5f); c <= rests.Max(r => r.Far) + width * 0.5f; c += SpotStep)
        {
            if (tried.All(t => MathF.Abs(t - c) >= SpotSpacing))
            {
                spots.Add((c, Overlapping(rests, c, width) + correction));
            }
        }
        if (spots.Count == 0)
        {
            return null;
        }
        var best = spots.Where(s => InBand(s.Count, need)).OrderBy(s => MathF.Abs(s.Centre - anchor))
            .Concat(spots.Where(s => s.Count > need).OrderBy(s => s.Count).ThenBy(s => MathF.Abs(s.Centre - anchor)))
            .Concat(spots.OrderByDescending(s => s.Count).ThenBy(s => MathF.Abs(s.Centre - anchor)))
            .First();
        return best.Centre;
    }

    /// <summary>
    /// The middle of the closest two neighbouring spots tried of which one caught more than the band and the
    /// other fewer than the level asks, while they stand far enough apart to try between; else null.
    /// </summary>
    private static float? Between(List<(float U, int Count)> tried, int need)
    {
        var along = tried.OrderBy(t => t.U).ToList();
        float? best = null;
        var gap = float.MaxValue;
        for (var i = 0; i + 1 < along.Count; i++)
        {
            var (a, b) = (along[i], along[i + 1]);
            var brackets = (a.Count < need && b.Count > need && !InBand(b.Count, need)) || (b.Count < need && a.Count > need && !InBand(a.Count, need));
            if (brackets && b.U - a.U > 2f * SpotStep && b.U - a.U < gap)
            {
                gap = b.U - a.U;
                best = MathF.Round((a.U + b.U) * 0.5f / SpotStep) * SpotStep;
            }
        }
        return best;
    }

    /// <summary>How many landings' feet overlap a target of this width with its middle at <paramref name="centre"/>.</summary>
    private static int Overlapping(List<Lander> rests, float centre, float width) =>
        rests.Count(r => r.Far >= centre - width * 0.5f && r.Near <= centre + width * 0.5f);

    /// <summary>
    /// Where along the landings a target prefers to sit, so jumps of a level that share their steps still play
    /// differently: the far end, the near end or the middle of where the feet came down, turn by turn.
    /// </summary>
    private static float Anchor(List<Lander> rests, int jump, int k)
    {
        if (rests.Count == 0)
        {
            return 0f;
        }
        var at = rests.Select(r => r.At).Order().ToArray();
        return ((jump + k) % 3) switch
        {
            0 => at[^1],
            1 => at[0],
            _ => at[at.Length / 2],
        };
    }

    /// <summary>As many landings as the level asks, or a few more: a target is only as forgiving as its level.</summary>
    private static bool InBand(int count, int need) => count >= need && count <= need + Math.Max(2, need / 5);

    /// <summary>Whether a spot landed by <paramref name="count"/> timings beats one landed by <paramref name="best"/>: in the band, else enough and fewest, else the most.</summary>
    private static bool Better(int count, int best, int need) =>
        best < need ? count > best : !InBand(best, need) && count >= need && count < best;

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
