namespace Korvalo.Trials;

using Korvalo.Course;

/// <summary>
/// Turns jump plans into a level file: blocks, ledges, platforms and pillars placed from measured reach,
/// spawn points, finish zones, cones, points of interest, crates and scenery in the level's look.
/// </summary>
public static class CourseGeometry
{
    /// <summary>Metres between the spawns of neighbouring jumps, so one jump's set never crowds the next.</summary>
    public const float Spacing = 40f;

    /// <summary>How far inside its back edge the figure is spawned on a block or platform.</summary>
    public const float EdgeInset = 0.35f;

    public const float FinishHeight = 1f;

    /// <summary>How far behind the spawn a zone on the same ground may begin (clear of the standing feet).</summary>
    public const float SpawnClearance = 0.8f;

    /// <summary>The landing surface of a jump: where its back foot may come to rest (x from, x to, height).</summary>
    public readonly record struct Surface(float From, float To, float Height)
    {
        public float Min => MathF.Min(From, To);

        public float Max => MathF.Max(From, To);
    }

    /// <summary>One jump laid out: its pieces, where it starts and the surface it lands on.</summary>
    public sealed record Station(JumpPlan Plan, float SpawnX, float SpawnY, List<ShapeData> Blocks, Surface Target);

    public static float SpawnXOf(int index) => index * Spacing;

    /// <summary>
    /// Lays out one jump. <paramref name="reach"/> gives the backward landing distances for a fall of a given
    /// height (start minus landing height) and decides gap widths, pillar and ledge places.
    /// </summary>
    public static Station Layout(JumpPlan plan, int index, Func<float, Reach> reach)
    {
        var x0 = SpawnXOf(index);
        var back = plan.FacingRight ? -1f : 1f;
        var blocks = new List<ShapeData>();
        float At(float distanceBehind) => x0 + back * distanceBehind;
        void Block(float a, float b, float top) => blocks.Add(Box(MathF.Min(a, b), MathF.Max(a, b), -0.5f, top));

        switch (plan.Kind)
        {
            case JumpKind.Flat:
                // Behind the spawn only: a zone around the standing feet would never see them enter it.
                return new Station(plan, x0, 0f, blocks, new Surface(At(SpawnClearance), At(8f), 0f));
            case JumpKind.Drop:
                Block(At(EdgeInset), At(-3.5f), plan.From);
                return new Station(plan, x0, plan.From, blocks, new Surface(At(EdgeInset + 0.2f), At(10f), 0f));
            case JumpKind.Ledge:
            {
                var r = reach(-plan.To);
                // The ledge starts where only the shortest landings would fall short of it.
                var near = MathF.Max(0.6f, r.Quantile(0.15f) - 0.5f);
                Block(At(near), At(near + 8f), plan.To);
                return new Station(plan, x0, 0f, blocks, new Surface(At(near + 0.15f), At(near + 8f), plan.To));
            }
            case JumpKind.Gap:
            {
                var r = reach(plan.From - plan.To);
                // No wider than most landings can clear.
                var gap = MathF.Max(0.3f, MathF.Min(plan.GapWidth, r.Quantile(0.35f) - EdgeInset - 0.3f));
                Block(At(EdgeInset), At(-3.5f), plan.From);
                var far = EdgeInset + gap;
                Block(At(far), At(far + 8f), plan.To);
                return new Station(plan, x0, plan.From, blocks, new Surface(At(far + 0.1f), At(far + 8f), plan.To));
            }
            case JumpKind.Pillar:
            {
                var r = reach(plan.From - plan.To);
                Block(At(EdgeInset), At(-3.5f), plan.From);
                var centre = MathF.Max(EdgeInset + plan.Top * 0.5f + 0.35f, r.Quantile(0.5f));
                var half = plan.Top * 0.5f;
                Block(At(centre - half), At(centre + half), plan.To);
                return new Station(plan, x0, plan.From, blocks, new Surface(At(centre - half + 0.05f), At(centre + half - 0.05f), plan.To));
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(plan), plan.Kind, "unknown jump kind");
        }
    }

    /// <summary>The level file: <paramref name="finishes"/> gives each jump's zone as (centre x, width).</summary>
    public static LevelData Level(int level, IReadOnlyList<Station> stations, IReadOnlyList<(float X, float Width)> finishes)
    {
        var last = SpawnXOf(Math.Max(0, stations.Count - 1));
        var ground = new List<ShapeData> { Box(-30f, last + 30f, -30f, 0f) };
        var jumps = new List<JumpData>();
        var props = new List<PropData>();
        var openLandings = 0;
        for (var i = 0; i < stations.Count; i++)
        {
            var s = stations[i];
            ground.AddRange(s.Blocks);
            var (fx, fw) = finishes[i];
            var h = s.Target.Height;
            var ahead = s.Plan.FacingRight ? 1f : -1f;
            // The point of interest lies beyond the zone, further for a higher start: a narrow screen then
            // backs off enough to keep both the start and the landing in view.
            var far = fx - ahead * (fw * 0.5f + 1f + 0.5f * MathF.Max(0f, s.SpawnY - h));
            var checkpoints = new List<BoxData>();
            if (s.Plan.Checkpoint)
            {
                // Halfway across, above the gap.
                checkpoints.Add(new BoxData { x = R((s.SpawnX + fx) * 0.5f), y = R(MathF.Max(s.SpawnY, h) + 1.5f), width = 1f, height = 2f });
            }
            jumps.Add(new JumpData
            {
                spawn = new PointData { x = R(s.SpawnX), y = R(s.SpawnY) },
                yaw = s.Plan.FacingRight ? 0f : 180f,
                finish = new BoxData { x = R(fx), y = R(h + FinishHeight * 0.5f), width = R(fw), height = FinishHeight },
                cones = [new PointData { x = R(fx - fw * 0.5f), y = R(h) }, new PointData { x = R(fx + fw * 0.5f), y = R(h) }],
                cameraInterest = new PointData { x = R(far), y = R(h + 1f) },
                checkpoints = checkpoints.ToArray(),
            });
            // Every other jump that lands on the open ground gets a seesaw past its zone.
            var seesaw = s.Plan.Kind is JumpKind.Flat or JumpKind.Drop && openLandings++ % 2 == 0;
            props.AddRange(Props(i, jumps[^1], seesaw));
        }
        return new LevelData
        {
            level = level,
            ground = ground.ToArray(),
            jumps = jumps.ToArray(),
            props = props.ToArray(),
            scenery = Scenery(level, -30f, last + 30f),
        };
    }

    // Props: a tyre's radius, and the seesaw's fulcrum height, plank and stop. The stop is short of where the
    // plank's end would touch the ground, so a tipped plank rests on its hinge rather than digging in.
    public const float TyreRadius = 0.35f;
    public const float SeesawHeight = 0.45f;
    public const float SeesawLength = 3f;
    public const float SeesawThickness = 0.14f;
    public const float SeesawTilt = 12f;

    /// <summary>Open ground between a finish zone's far side and a seesaw beyond it: more than a standing figure's reach.</summary>
    public const float SeesawClearance = 2f;

    /// <summary>
    /// A jump's props. A flip carries the figure backwards, so ahead of the spawn only a crash goes: a crate
    /// there on every jump, and on every third a stack of three crates, on another a pair of tyres beside the
    /// feet. <paramref name="seesaw"/> adds a seesaw on the open ground past the finish zone, where an overshot
    /// landing ends up; only for a zone on the ground itself.
    /// </summary>
    public static IEnumerable<PropData> Props(int index, JumpData jump, bool seesaw)
    {
        var ahead = jump.yaw < 90f ? 1f : -1f;
        var x0 = jump.spawn.x;
        var y0 = jump.spawn.y;
        // Off the front of a raised start's block, onto the ground.
        var crateX = x0 + ahead * (y0 > 0.01f ? 4.6f : 3f);
        yield return Crate(crateX, 0.3f);
        switch (index % 3)
        {
            case 0:
                // On whatever the figure stands on, between its feet and the crate.
                yield return Tyre(x0 + ahead * 1.5f, y0 + TyreRadius);
                yield return Tyre(x0 + ahead * 2.25f, y0 + TyreRadius);
                break;
            case 1:
                yield return Crate(crateX + ahead * 0.7f, 0.3f);
                yield return Crate(crateX + ahead * 0.35f, 0.9f);
                break;
        }
        if (seesaw)
        {
            var far = jump.finish.x - ahead * jump.finish.width * 0.5f;
            yield return new PropData
            {
                kind = PropData.Seesaw,
                x = R(far - ahead * (SeesawClearance + SeesawLength * 0.5f)),
                y = R(jump.finish.y - jump.finish.height * 0.5f + SeesawHeight),
                height = SeesawHeight,
                length = SeesawLength,
                thickness = SeesawThickness,
                tiltLimit = SeesawTilt,
                // The end toward the zone up, like a ramp an overshot landing runs into.
                tilt = ahead * SeesawTilt,
            };
        }
    }

    private static PropData Tyre(float x, float y) => new() { kind = PropData.Tyre, x = R(x), y = R(y), radius = TyreRadius };

    private static PropData Crate(float x, float y) => new() { x = R(x), y = y, width = 0.6f, height = 0.6f, mass = 8f };

    /// <summary>Silhouettes behind the course: each level its own skyline (hills, blocks, spires), seeded by level.</summary>
    private static ShapeData[] Scenery(int level, float from, float to)
    {
        var rng = new Random(1000 + level);
        var list = new List<ShapeData>();
        var x = from;
        while (x < to)
        {
            var w = 3f + (float)rng.NextDouble() * 6f;
            var h = 1.2f + (float)rng.NextDouble() * (1.5f + level * 0.25f);
            switch ((level + list.Count) % 3)
            {
                case 0:
                    list.Add(Shape([[x, -0.2f], [x + w, -0.2f], [x + w * 0.5f, h]]));
                    break;
                case 1:
                    list.Add(Box(x, x + w * 0.6f, -0.2f, h));
                    break;
                default:
                    list.Add(Shape([[x, -0.2f], [x + w, -0.2f], [x + w * 0.8f, h * 0.7f], [x + w * 0.2f, h * 0.7f]]));
                    break;
            }
            x += w * (1.2f + (float)rng.NextDouble() * 1.5f);
        }
        return list.ToArray();
    }

    private static ShapeData Box(float x0, float x1, float y0, float y1) =>
        Shape([[x0, y0], [x1, y0], [x1, y1], [x0, y1]]);

    private static ShapeData Shape(float[][] points)
    {
        foreach (var p in points)
        {
            for (var i = 0; i < p.Length; i++)
            {
                p[i] = R(p[i]);
            }
        }
        return new ShapeData { points = points };
    }

    private static float R(float v) => MathF.Round(v * 100f) / 100f;
}
