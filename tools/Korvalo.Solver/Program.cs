/*
 * Turns the command line into one verb of the solver tool and returns that verb's exit code. The
 * shared options are read first into variables that the verbs' lambdas and Witnesses capture, so
 * they must be set before verbs.Run at the end. The stopwatch starts there too, and the verbs that
 * report a duration read it. Where a verb judges jumps, 0 generally means that all of them passed
 * and 1 that one did not, while Witnesses returns 2 for a call it cannot carry out.
 */
using System.Diagnostics;
using System.Globalization;
using Korvalo.Art;
using Korvalo.Course;
using Korvalo.Solver;
using Korvalo.Trials;

// The solver, its surveys and the figure's trials. Options shared by the grid verbs: --coarse, --second MOVE
// (1-10), --figure 0-3, --workers N.
var coarse = args.Contains("--coarse");
// IndexOf gives -1 when the option is absent, and index 0 is the verb's place, so the tests below
// ask for a position above 0 and for a value after it. An option left without its value falls back
// to the default.
var secondAt = Array.IndexOf(args, "--second");
// A second move decides the grid first, with --coarse passed along as its modifier; only without
// one does --coarse choose between the two plain grids.
var grid = secondAt > 0 && secondAt + 1 < args.Length
    ? TimingGrid.WithSecondMove(Int(args[secondAt + 1]), coarse)
    : coarse ? TimingGrid.Coarse() : TimingGrid.Fine();
var figureAt = Array.IndexOf(args, "--figure");
var workersAt = Array.IndexOf(args, "--workers");
// Stays null when not given, which is how the calls below tell "no limit named" from a number.
int? workers = workersAt > 0 && workersAt + 1 < args.Length ? Int(args[workersAt + 1]) : null;
if (workers is { } cores)
{
    // Set before a verb runs, because several verbs, such as table and level, pass no worker count
    // of their own.
    SolverWorkers.Limit(cores);
}
var figure = figureAt > 0 && figureAt + 1 < args.Length ? Int(args[figureAt + 1]) : 0;
var watch = Stopwatch.StartNew();
const string Grid = "[--coarse] [--second MOVE] [--figure F]";
// Declared ahead of its value because the lambdas below call verbs.Misused. They run only from
// verbs.Run, when the real table has been assigned.
VerbTable verbs = null!;
verbs = new VerbTable("Korvalo.Solver", "the jump solver, its surveys and the figure's trials")
    .Add("search", "[--figure F] [--workers N]", "what CI runs: every jump of the content searched; exits 1 when one has no completion", _ =>
    {
        // Asks whether --figure was given, not for its value: figure is 0 both by default and when
        // chosen, and the default here is to search all figures.
        var ok = ContentSearch.Run(Console.Out, figureAt > 0 ? [figure] : Enumerable.Range(0, ArtLibrary.FigureCount).ToList(), workers);
        Console.WriteLine("searched in " + WitnessWriter.Describe(watch.Elapsed));
        return ok ? 0 : 1;
    })
    .Add("check-designer", "[--workers N]", "lays a three-target chain out and checks the solver lands each target as often as counted", _ =>
    {
        var ok = DesignerCheck.Run(Console.Out);
        Console.WriteLine("checked in " + WitnessWriter.Describe(watch.Elapsed));
        return ok ? 0 : 1;
    })
    .Add("witnesses", "[classic LEVEL-JUMP [--figure F] | challenge LEVEL-JUMP | --few] [--workers N]", "writes content/witnesses.txt of this checkout (every jump, or the one named, from 1 for challenges)", Witnesses)
    .Add("table", Grid, "every classic jump over the timing grid (the fine grid's forgiveness unless --coarse)", _ =>
    {
        var reports = JumpSolver.SolveAll(JumpSolver.ClassicJumps(), grid, figure: figure);
        Console.Write(ReportTable.Format(reports, grid, watch.Elapsed));
        return reports.All(r => r.Completable) ? 0 : 1;
    })
    .Add("level", "LEVEL " + Grid, "the jumps of one classic level", a =>
    {
        // The verb itself is a[0], so a length below 2 means that no level was given.
        if (a.Length < 2)
        {
            return verbs.Misused("level", Console.Out);
        }
        var level = Int(a[1]);
        // Level 0 has a single jump, the other levels ten.
        var jumps = Enumerable.Range(1, level == 0 ? 1 : 10).Select(j => (level, j)).ToList();
        Console.Write(ReportTable.Format(JumpSolver.SolveAll(jumps, grid, figure: figure), grid, watch.Elapsed));
        // Returns 0 even when a jump in the table has no completion, unlike the table and jump
        // verbs.
        return 0;
    })
    .Add("jump", "LEVEL JUMP [--trace] " + Grid, "one classic jump", a =>
    {
        if (a.Length < 3)
        {
            return verbs.Misused("jump", Console.Out);
        }
        // The callback prints each timing as it is tried; without --trace it is null and only the
        // table appears.
        var report = JumpSolver.Solve(Int(a[1]), Int(a[2]), grid, figure: figure, trace: a.Contains("--trace")
            ? (t, r) => Console.WriteLine($"{t}: {r.Outcome} score {r.Score} foot x {r.LandingX:0.00} peak {r.PeakY:0.00} air {r.AirSeconds:0.00} {r.Moves}")
            : null);
        Console.Write(ReportTable.Format(new[] { report }, grid, watch.Elapsed));
        return report.Completable ? 0 : 1;
    })
    .Add("challenges", "[--only LEVEL] [--workers N] " + Grid, "every challenge chain over the chain grid (one level with --only, from 1)", a =>
    {
        // Chains have a grid of their own. The shared grid, second move included, replaces it only
        // with --coarse.
        var chainGrid = coarse ? grid : TimingGrid.Chain();
        var levelAt = Array.IndexOf(a, "--only");
        // Levels count from 1 on the command line and from 0 in the data, so --only 2 keeps the
        // jumps whose Level is 1. Without --only, or with nothing after it, every chain stays.
        var jumps = ChallengeSolver.ChallengeJumps().Where(j => levelAt < 0 || levelAt + 1 >= a.Length || j.Level == Int(a[levelAt + 1]) - 1).ToList();
        var reports = ChallengeSolver.SolveAll(jumps, chainGrid, parallelism: workers, figure: figure);
        Console.Write(ChallengeTable.Format(reports, chainGrid, watch.Elapsed));
        return reports.All(r => r.Completable) ? 0 : 1;
    })
    .Add("challenge", "LEVEL JUMP [--trace] " + Grid, "one challenge chain (from 1)", a =>
    {
        if (a.Length < 3)
        {
            return verbs.Misused("challenge", Console.Out);
        }
        var chainGrid = coarse ? grid : TimingGrid.Chain();
        // Level and jump both drop by one to become indexes, and the trace adds one to the target
        // so that it reads from 1 again.
        var report = ChallengeSolver.Solve(Int(a[1]) - 1, Int(a[2]) - 1, chainGrid, figure: figure, trace: a.Contains("--trace")
            ? (k, t, r) => Console.WriteLine($"target {k + 1} {t}: landed {r.Landed} {r.Outcome} score {r.Score} feet {string.Join(" ", r.Landings.Select(x => x.ToString("0.00", CultureInfo.InvariantCulture)))}")
            : null);
        Console.Write(ChallengeTable.Format(new[] { report }, chainGrid, watch.Elapsed));
        return report.Completable ? 0 : 1;
    })
    .Add("design", "[--coarse] [--only LEVEL,LEVEL...]", "lays out content/levels of this checkout", a =>
    {
        var onlyAt = Array.IndexOf(a, "--only");
        // Turns 2,5 into the array [2, 5]; null stands for no choice of levels. The numbers go on
        // as typed, without the shift that the challenge verbs make.
        var only = onlyAt > 0 && onlyAt + 1 < a.Length ? a[onlyAt + 1].Split(',').Select(Int).ToArray() : null;
        var designer = new CourseDesigner(Console.Out, coarse ? TimingGrid.Coarse() : CourseDesigner.ProbeGrid());
        designer.DesignAll(Path.Combine(CheckoutRoot(), "content", CourseCatalog.LevelFolder), only);
        Console.WriteLine($"designed in {watch.Elapsed.TotalSeconds:0} s");
        return 0;
    })
    .Add("design-challenges", "[--only LEVEL [--jump JUMP]] [--out DIR] [--workers N]", "lays out content/challenges of this checkout (or DIR); one jump alone only logs", a =>
    {
        var outAt = Array.IndexOf(a, "--out");
        var onlyAt = Array.IndexOf(a, "--only");
        var folder = outAt > 0 && outAt + 1 < a.Length ? a[outAt + 1] : Path.Combine(CheckoutRoot(), "content", CourseCatalog.ChallengeFolder);
        int? only = onlyAt > 0 && onlyAt + 1 < a.Length ? Int(a[onlyAt + 1]) - 1 : null;
        var jumpAt = Array.IndexOf(a, "--jump");
        // One jump needs both --only and --jump. This branch returns before DesignAll, so the
        // folder worked out above goes unused; --jump without --only falls through to DesignAll.
        if (only is { } l && jumpAt > 0 && jumpAt + 1 < a.Length)
        {
            new ChallengeDesigner(Console.Out).Design(ChallengePlan.Levels[l], Int(a[jumpAt + 1]) - 1);
            return 0;
        }
        new ChallengeDesigner(Console.Out).DesignAll(folder, workers, only);
        Console.WriteLine($"designed in {watch.Elapsed.TotalSeconds:0} s");
        return 0;
    })
    .Add("grid", "[LEVEL JUMP] [--orders] [--quick] [--figure F]", "the 735-timing survey of one jump (1 1 by default): by crouch, wait and tuck", a =>
    {
        // Both numbers must be there and parse, each on its own, or 1 is used. In "grid --orders
        // --quick" the length is 3 but neither word is a number, so jump 1-1 is surveyed.
        var level = a.Length > 2 && int.TryParse(a[1], out var l) ? l : 1;
        var jump = a.Length > 2 && int.TryParse(a[2], out var j) ? j : 1;
        Console.Write(GridSurvey.Run(level, jump, a.Contains("--orders"), figure, a.Contains("--quick")));
        Console.WriteLine($"surveyed in {watch.Elapsed.TotalSeconds:0} s");
        return 0;
    })
    .Add("probe", "LEVEL JUMP CROUCH WAIT TUCK...", "plays the timings one after another on one jump and prints each result", a =>
    {
        // The verb, level, jump and one full timing make six words.
        if (a.Length < 6)
        {
            return verbs.Misused("probe", Console.Out);
        }
        using var c = JumpCourse.Open(Int(a[1]), Int(a[2]), out _)!;
        // Steps through the timings three words at a time and leaves out an incomplete tail: with
        // eight words in all, 3 to 5 are played and 6 and 7 are ignored. All the timings share one
        // course, so each is played after the ones before it.
        for (var i = 3; i + 2 < a.Length; i += 3)
        {
            var t = new TapHoldTiming(Float(a[i]), Float(a[i + 1]), Float(a[i + 2]));
            Console.WriteLine($"{t} {c.Try(t)}");
        }
        return 0;
    })
    .Add("crashes", "[LEVEL]...", "arcade health per crash over a grid of crashing timings (every level by default)", a =>
    {
        // Words that are not whole numbers are passed over; if no number is left, levels 1 to 10
        // are surveyed.
        var levels = a.Skip(1).Where(x => int.TryParse(x, out _)).Select(Int).ToList();
        Console.Write(ArcadeCrashSurvey.Format(ArcadeCrashSurvey.Run(levels.Count > 0 ? levels : Enumerable.Range(1, 10), ArcadeCrashSurvey.CrashGrid())));
        Console.WriteLine($"surveyed in {watch.Elapsed.TotalSeconds:0} s");
        return 0;
    })
    .Add("walk", WalkCommand.Usage["walk ".Length..], "the seeded random walk through the game, many seeds side by side", a => WalkCommand.Run(a[1..]))
    .Add("trial", "[CROUCH TUCK-DELAY OPEN-OUT FIGURE]", "one scripted jump of the figure alone on flat ground (TRACE=1 traces it)", FigureCommands.Trial)
    .Add("stand", "[FIGURE]", "the figure standing for three seconds", FigureCommands.Stand)
    .Add("figure-grid", "[FIGURE]", "a grid of scripted jumps of the figure alone", FigureCommands.Grid);
return verbs.Run(args, Console.Out);

// Settles which jumps to search, then leaves the search and the file to WitnessWriter, which keeps
// the lines of jumps not in the list. So a narrower choice here never drops the others' witnesses.
int Witnesses(string[] a)
{
    var path = WitnessFile.InCheckout(Directory.GetCurrentDirectory());
    if (path == null)
    {
        Console.WriteLine("run it inside the checkout (the folder holding Korvalo.sln)");
        return 2;
    }
    IReadOnlyList<WitnessJump> jumps;
    // A word after the verb that is not an option must be the kind of jump, with its pair next.
    // Otherwise the choice is all jumps, narrowed by --figure and --few.
    if (a.Length > 2 && !a[1].StartsWith("--", StringComparison.Ordinal))
    {
        if (WitnessWriter.Named(a[1], a[2], figure) is not { } one)
        {
            Console.WriteLine("name the jump as: witnesses classic 3-7 --figure 2 | witnesses challenge 2-5");
            return 2;
        }
        jumps = [one];
    }
    else
    {
        jumps = WitnessWriter.AllJumps(figureAt > 0 ? [figure] : Enumerable.Range(0, ArtLibrary.FigureCount));
        if (a.Contains("--few"))
        {
            // Only the classic jumps whose line has fewer spares than it keeps (a chain would be searched the same way again).
            var known = WitnessFile.Load(path, []);
            // A full line holds the first witness and three spares, four in all, so a classic jump
            // is searched again when it has three or fewer or no line at all.
            jumps = jumps.Where(j => !j.Challenge && (!known.TryGetValue(j, out var w) || w.Count <= WitnessWriter.Spares)).ToList();
        }
    }
    var ok = new WitnessWriter(Console.Out).Write(path, jumps, workers);
    Console.WriteLine("witnesses written in " + WitnessWriter.Describe(watch.Elapsed));
    return ok ? 0 : 1;
}

// The folder holding Korvalo.sln at or above the current one: layouts are written into the checkout they run from.
static string CheckoutRoot()
{
    var root = Directory.GetCurrentDirectory();
    // Climbs one folder at a time until the solution file turns up. GetParent returns null at the
    // top of the drive, which ends the loop there and makes that top folder the result.
    while (!File.Exists(Path.Combine(root, "Korvalo.sln")) && Directory.GetParent(root) is { } up)
    {
        root = up.FullName;
    }
    return root;
}

// Throws on text that is not a whole number, so a mistyped value stops the run instead of becoming
// a default.
static int Int(string value) => int.Parse(value, CultureInfo.InvariantCulture);

static float Float(string value) => float.Parse(value, CultureInfo.InvariantCulture);
