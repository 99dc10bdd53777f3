namespace Korvalo.Art;

using Korvalo.Platform.Assets;
using Korvalo.Platform.Render;
using Korvalo.Player;

/// <summary>
/// Every picture of the game, drawn by code once at start-up (in parallel; each picture depends only
/// on its own inputs, so the result is the same on every run). Pictures never change after they are
/// made, so one library serves every engine in the process.
/// </summary>
public sealed class ArtLibrary
{
    public const int FigureCount = 4;

    private static readonly Lazy<ArtLibrary> SharedLibrary = new(() => Create(launchFigures));
    private static IReadOnlyList<FigureLook>? launchFigures;

    private readonly Dictionary<string, Sprite> byName;
    private readonly FigureSprites[] figures;

    private ArtLibrary(List<Sprite> all, FigureSprites[] figures, double seconds)
    {
        All = all;
        byName = all.ToDictionary(s => s.Name);
        this.figures = figures;
        BuildSeconds = seconds;
    }

    /// <summary>The library made at launch (the host starts it on worker threads).</summary>
    public static ArtLibrary Shared => SharedLibrary.Value;

    /// <summary>The figures the shared library draws, if given before it is first used; later calls change nothing.</summary>
    public static void UseFiguresForShared(IReadOnlyList<FigureLook> figures)
    {
        if (!SharedLibrary.IsValueCreated)
        {
            launchFigures ??= figures;
        }
    }

    /// <summary>Every sprite, in the order they were listed.</summary>
    public IReadOnlyList<Sprite> All { get; }

    /// <summary>Wall time the drawing took (for the start-up figures).</summary>
    public double BuildSeconds { get; }

    public Sprite this[string name] => byName[name];

    public Sprite? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Figure <paramref name="index"/>'s renderer pictures (indexes wrap onto the roster).</summary>
    public FigureSprites Figure(int index) => figures[((index % FigureCount) + FigureCount) % FigureCount];

    /// <summary>The move button pictures: entry 0 no move, entry i + 1 move i.</summary>
    public Sprite[] MoveButtonSprites()
    {
        var list = new Sprite[PoseTable.Moves.Length + 1];
        list[0] = byName["move-none"];
        for (var i = 0; i < PoseTable.Moves.Length; i++)
        {
            list[i + 1] = byName[$"move-{i}"];
        }
        return list;
    }

    /// <summary>The moves' pictures drawn large for the skills cards, by move.</summary>
    public Sprite[] SkillSprites()
    {
        var list = new Sprite[PoseTable.Moves.Length];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = byName[$"skill-{i}"];
        }
        return list;
    }

    /// <summary>The pictures of the second-move slot, the direction switch and the challenge mode.</summary>
    public Sprite[] FeatureSprites() => [byName["feature-secondmove"], byName["feature-stance"], byName["feature-challenge"]];

    /// <summary>Each figure drawn whole and large, standing: the character panel's pictures.</summary>
    public Sprite?[] FigurePortraits()
    {
        var list = new Sprite?[FigureCount];
        for (var f = 0; f < FigureCount; f++)
        {
            list[f] = Find(PortraitName(f));
        }
        return list;
    }

    public static string PortraitName(int figure) => $"figure{figure}-portrait";

    public Sprite Scenery(string kind, LevelLook look) => byName[$"{kind}-{look.Name}"];

    /// <summary>Draws everything; figures missing from <paramref name="figures"/> get the roster defaults.</summary>
    public static ArtLibrary Create(IReadOnlyList<FigureLook>? figures = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var looks = Enumerable.Range(0, FigureCount).Select(f => figures != null && f < figures.Count ? figures[f] : FigureLook.Default(f)).ToArray();
        var jobs = new List<(string Name, Func<string, Sprite> Make)>();
        void Add(string name, Func<string, Sprite> make) => jobs.Add((name, make));

        for (var f = 0; f < FigureCount; f++)
        {
            var look = looks[f];
            foreach (var slot in FigureSlot.All)
            {
                var s = slot;
                Add(FigureSprites.SpriteName(f, s), n => FigureArt.Paint(s, look.Palette, look.Rig, n));
            }
        }

        foreach (var look in LevelLook.All)
        {
            var l = look;
            Add($"ground-{l.Name}", n => CourseArt.Ground(l, n));
            Add($"ledge-{l.Name}", n => CourseArt.Slab(l, 512, 128, n));
            Add($"pillar-{l.Name}", n => CourseArt.Slab(l, 128, 512, n));
            Add($"far-{l.Name}", n => CourseArt.Parallax(l, 0, n));
            Add($"mid-{l.Name}", n => CourseArt.Parallax(l, 1, n));
            Add($"near-{l.Name}", n => CourseArt.Parallax(l, 2, n));
        }
        Add("crate", CourseArt.Crate);
        Add("tyre", CourseArt.Tyre);
        Add("seesaw-plank", CourseArt.SeesawPlank);
        Add("seesaw-base", CourseArt.SeesawBase);
        Add("cone", CourseArt.Cone);
        Add("flag", CourseArt.Flag);

        // A gentle fall toward the foot: every panel text keeps its contrast down to the lowest row.
        Add("panel", n => InterfaceArt.Panel(n, ArtColors.Panel, ArtColors.Mix(ArtColors.Panel, ArtColors.PanelShade, 0.35f)));
        Add("panel-dark", n => InterfaceArt.Panel(n, Color.FromHex("#3A3F58", Color.grey), Color.FromHex("#262A3D", Color.grey)));
        Add("button", n => InterfaceArt.Button(n, ArtColors.Gold, ArtColors.GoldDark, false));
        Add("button-pressed", n => InterfaceArt.Button(n, ArtColors.Shade(ArtColors.Gold, 0.9f), ArtColors.GoldDark, true));
        // The multiplier's box: a button's shape in the dark panel's colours, so it sits among the buttons.
        Add("button-dark", n => InterfaceArt.Button(n, Color.FromHex("#3A3F58", Color.grey), Color.FromHex("#262A3D", Color.grey), false));
        Add("button-disabled", n => InterfaceArt.Button(n, ArtColors.Disabled, ArtColors.DisabledDark, false));
        Add("button-go", n => InterfaceArt.Button(n, ArtColors.Go, ArtColors.GoDark, false));
        Add("button-go-pressed", n => InterfaceArt.Button(n, ArtColors.Shade(ArtColors.Go, 0.9f), ArtColors.GoDark, true));
        Add("star", n => InterfaceArt.Star(n, true));
        Add("star-empty", n => InterfaceArt.Star(n, false));
        Add("padlock", InterfaceArt.Padlock);
        Add("tick", InterfaceArt.Tick);
        Add("badge", InterfaceArt.Badge);
        Add("heart", InterfaceArt.Heart);
        Add("healthbar-frame", InterfaceArt.HealthBarFrame);
        Add("healthbar-fill", InterfaceArt.HealthBarFill);
        Add("healthbar-frame-upright", InterfaceArt.HealthBarFrameUpright);
        Add("healthbar-fill-upright", InterfaceArt.HealthBarFillUpright);
        Add("arrow", InterfaceArt.Arrow);
        Add("tutorial-hand", TutorialArt.PointingHand);
        Add("tutorial-ring", TutorialArt.TouchRing);
        Add("pill", InterfaceArt.Pill);
        Add("focus-ring", MenuArt.FocusRing);
        Add("box-card", MenuArt.BoxCard);
        Add("video", MenuArt.VideoSign);
        Add("move-none", n => InterfaceArt.MoveIcon(n, null));
        for (var i = 0; i < PoseTable.Moves.Length; i++)
        {
            var pose = PoseTable.Moves[i].Angles;
            Add($"move-{i}", n => InterfaceArt.MoveIcon(n, pose));
            Add($"skill-{i}", n => InterfaceArt.MoveIcon(n, pose, scale: 2));
        }
        Add("feature-secondmove", InterfaceArt.SecondMove);
        Add("feature-stance", InterfaceArt.ChangeStance);
        Add("feature-challenge", InterfaceArt.ChallengeMode);

        Add("blood", ParticleArt.Blood);
        Add("hitray", ParticleArt.HitRay);
        Add("burst", ParticleArt.Burst);
        Add("spark", ParticleArt.Spark);

        var made = new Sprite[jobs.Count];
        // One job at a time per worker, biggest pictures (the scenery layers) first, so no worker is left
        // with a long tail; half the cores, so the main thread keeps drawing while this runs at launch.
        var order = Enumerable.Range(0, jobs.Count).OrderBy(i => jobs[i].Name.StartsWith("figure", StringComparison.Ordinal) ? 1 : 0).ToArray();
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(order, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering),
            LaunchWorkers.Options, i => made[i] = jobs[i].Make(jobs[i].Name));
        var all = made.ToList();
        var lookup = all.ToDictionary(s => s.Name);
        var figureSets = new FigureSprites[FigureCount];
        for (var f = 0; f < FigureCount; f++)
        {
            var index = f;
            figureSets[f] = FigureSprites.From(f, looks[f].Palette, looks[f].Rig, slot => lookup[FigureSprites.SpriteName(index, slot)]);
        }
        // The portraits are put together from the figures' own pictures, so they come after them.
        var portraits = new Sprite[FigureCount];
        Parallel.For(0, FigureCount, LaunchWorkers.Options, f => portraits[f] = FigurePortrait.Paint(figureSets[f], PortraitName(f)));
        all.AddRange(portraits);
        return new ArtLibrary(all, figureSets, watch.Elapsed.TotalSeconds);
    }
}
