using System.Diagnostics;
using System.Globalization;
using Korvalo;
using Korvalo.Solver;
using Korvalo.Trials;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var command = args.Length > 0 ? args[0] : "table";
var coarse = args.Contains("--coarse");
var secondAt = Array.IndexOf(args, "--second");
var grid = secondAt > 0 && secondAt + 1 < args.Length
    ? TimingGrid.WithSecondMove(int.Parse(args[secondAt + 1], CultureInfo.InvariantCulture), coarse)
    : coarse ? TimingGrid.Coarse() : TimingGrid.Fine();
var figureAt = Array.IndexOf(args, "--figure");
var workersAt = Array.IndexOf(args, "--workers");
int? workers = workersAt > 0 && workersAt + 1 < args.Length ? int.Parse(args[workersAt + 1], CultureInfo.InvariantCulture) : null;
if (workers is { } cores)
{
    SolverWorkers.Limit(cores);
}
var figure = figureAt > 0 && figureAt + 1 < args.Length ? int.Parse(args[figureAt + 1], CultureInfo.InvariantCulture) : 0;
var watch = Stopwatch.StartNew();
switch (command)
{
    case "table":
        {
            var reports = JumpSolver.SolveAll(JumpSolver.ClassicJumps(), grid, figure: figure);
            Console.Write(ReportTable.Format(reports, grid, watch.Elapsed));
            return reports.All(r => r.Completable) ? 0 : 1;
        }
    case "level" when args.Length > 1:
        {
            var level = int.Parse(args[1], CultureInfo.InvariantCulture);
            var jumps = Enumerable.Range(1, level == 0 ? 1 : 10).Select(j => (level, j)).ToList();
            var reports = JumpSolver.SolveAll(jumps, grid, figure: figure);
            Console.Write(ReportTable.Format(reports, grid, watch.Elapsed));
            return 0;
        }
    case "jump" when args.Length > 2:
        {
            var level = int.Parse(args[1], CultureInfo.InvariantCulture);
            var jump = int.Parse(args[2], CultureInfo.InvariantCulture);
            var verbose = args.Contains("--trace");
            var report = JumpSolver.Solve(level, jump, grid, figure: figure, trace: verbose
                ? (t, r) => Console.WriteLine($"{t}: {r.Outcome} score {r.Score} foot x {r.LandingX:0.00} peak {r.PeakY:0.00} air {r.AirSeconds:0.00} {r.Moves}")
                : null);
            Console.Write(ReportTable.Format(new[] { report }, grid, watch.Elapsed));
            return report.Completable ? 0 : 1;
        }
    case "challenges":
        {
            var chainGrid = coarse ? grid : TimingGrid.Chain();
            // --only L tables that level alone (from 1).
            var levelAt = Array.IndexOf(args, "--only");
            var jumps = ChallengeSolver.ChallengeJumps().Where(j => levelAt < 0 || levelAt + 1 >= args.Length || j.Level == int.Parse(args[levelAt + 1], CultureInfo.InvariantCulture) - 1).ToList();
            var reports = ChallengeSolver.SolveAll(jumps, chainGrid, parallelism: workers, figure: figure);
            Console.Write(ChallengeTable.Format(reports, chainGrid, watch.Elapsed));
            return reports.All(r => r.Completable) ? 0 : 1;
        }
    case "challenge" when args.Length > 2:
        {
            // Level and jump as the menus number them, from 1.
            var level = int.Parse(args[1], CultureInfo.InvariantCulture) - 1;
            var jump = int.Parse(args[2], CultureInfo.InvariantCulture) - 1;
            var verbose = args.Contains("--trace");
            var chainGrid = coarse ? grid : TimingGrid.Chain();
            var report = ChallengeSolver.Solve(level, jump, chainGrid, figure: figure, trace: verbose
                ? (k, t, r) => Console.WriteLine($"target {k + 1} {t}: landed {r.Landed} {r.Outcome} score {r.Score} feet {string.Join(" ", r.Landings.Select(x => x.ToString("0.00", CultureInfo.InvariantCulture)))}")
                : null);
            Console.Write(ChallengeTable.Format(new[] { report }, chainGrid, watch.Elapsed));
            return report.Completable ? 0 : 1;
        }
    case "challenge-shots" when args.Length > 2:
        {
            // challenge-shots OUTDIR WxH [LEVEL JUMP], level and jump from 1.
            var size = args[2].Split('x');
            var level = args.Length > 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) - 1 : 0;
            var jump = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) - 1 : 0;
            ChallengeShots.Run(args[1], int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), level, jump);
            return 0;
        }
    case "shots" when args.Length > 2:
        {
            var size = args[2].Split('x');
            var list = new List<(int, int)>();
            for (var i = 3; i + 1 < args.Length; i += 2)
            {
                list.Add((int.Parse(args[i], CultureInfo.InvariantCulture), int.Parse(args[i + 1], CultureInfo.InvariantCulture)));
            }
            if (list.Count == 0)
            {
                list.Add((0, 1));
                for (var level = 1; level <= CoursePlan.LastLevel; level++)
                {
                    list.Add((level, 1));
                    list.Add((level, 7));
                }
            }
            CourseShots.Run(args[1], int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), list);
            return 0;
        }
    case "design-challenges":
        {
            // Writes content/challenges of the checkout it is run from (the folder holding Korvalo.sln).
            var root = Directory.GetCurrentDirectory();
            while (!File.Exists(Path.Combine(root, "Korvalo.sln")) && Directory.GetParent(root) is { } up)
            {
                root = up.FullName;
            }
            // --out DIR writes elsewhere (a trial run); --only L lays out that level alone (from 1).
            var outAt = Array.IndexOf(args, "--out");
            var onlyAt = Array.IndexOf(args, "--only");
            var folder = outAt > 0 && outAt + 1 < args.Length ? args[outAt + 1] : Path.Combine(root, "content", CourseCatalog.ChallengeFolder);
            int? only = onlyAt > 0 && onlyAt + 1 < args.Length ? int.Parse(args[onlyAt + 1], CultureInfo.InvariantCulture) - 1 : null;
            var jumpAt = Array.IndexOf(args, "--jump");
            if (only is { } l && jumpAt > 0 && jumpAt + 1 < args.Length)
            {
                // One jump alone, to watch its log; nothing is written.
                new ChallengeDesigner(Console.Out).Design(ChallengePlan.Levels[l], int.Parse(args[jumpAt + 1], CultureInfo.InvariantCulture) - 1);
                return 0;
            }
            new ChallengeDesigner(Console.Out).DesignAll(folder, workers, only);
            Console.WriteLine($"designed in {watch.Elapsed.TotalSeconds:0} s");
            return 0;
        }
    case "witnesses":
        {
            // Writes content/witnesses.txt of the checkout it is run from: every jump, or the one named
            // (witnesses classic LEVEL-JUMP --figure F, witnesses challenge LEVEL-JUMP from 1).
            var path = WitnessFile.InCheckout(Directory.GetCurrentDirectory());
            if (path == null)
            {
                Console.WriteLine("run it inside the checkout (the folder holding Korvalo.sln)");
                return 2;
            }
            IReadOnlyList<WitnessJump> jumps;
            if (args.Length > 2 && !args[1].StartsWith("--", StringComparison.Ordinal))
            {
                if (WitnessWriter.Named(args[1], args[2], figure) is not { } one)
                {
                    Console.WriteLine("name the jump as: witnesses classic 3-7 --figure 2 | witnesses challenge 2-5");
                    return 2;
                }
                jumps = [one];
            }
            else
            {
                jumps = WitnessWriter.AllJumps(figureAt > 0 ? [figure] : Enumerable.Range(0, ArtLibrary.FigureCount));
                if (args.Contains("--few"))
                {
                    // Only the classic jumps whose line has fewer spares than it keeps (a chain would be searched the same way again).
                    var known = WitnessFile.Load(path, []);
                    jumps = jumps.Where(j => !j.Challenge && (!known.TryGetValue(j, out var w) || w.Count <= WitnessWriter.Spares)).ToList();
                }
            }
            var ok = new WitnessWriter(Console.Out).Write(path, jumps, workers);
            Console.WriteLine("witnesses written in " + WitnessWriter.Describe(watch.Elapsed));
            return ok ? 0 : 1;
        }
    case "search":
        {
            // What CI runs after the suite: fails when any jump of the content has no completion.
            var ok = ContentSearch.Run(Console.Out, figureAt > 0 ? [figure] : Enumerable.Range(0, ArtLibrary.FigureCount).ToList(), workers);
            Console.WriteLine("searched in " + WitnessWriter.Describe(watch.Elapsed));
            return ok ? 0 : 1;
        }
    case "check-designer":
        {
            var ok = DesignerCheck.Run(Console.Out);
            Console.WriteLine("checked in " + WitnessWriter.Describe(watch.Elapsed));
            return ok ? 0 : 1;
        }
    case "grid":
        {
            // The 735-timing survey of one jump (level 1 jump 1 unless given): by crouch, wait and tuck.
            var level = args.Length > 2 && int.TryParse(args[1], out var l) ? l : 1;
            var jump = args.Length > 2 && int.TryParse(args[2], out var j) ? j : 1;
            Console.Write(GridSurvey.Run(level, jump, args.Contains("--orders"), figure, args.Contains("--quick")));
            Console.WriteLine($"surveyed in {watch.Elapsed.TotalSeconds:0} s");
            return 0;
        }
    case "probe":
        {
            // Plays the given timings one after another on one jump and prints each try's result.
            using var c = JumpCourse.Open(int.Parse(args[1]), int.Parse(args[2]), out _)!;
            for (var i = 3; i + 2 < args.Length; i += 3)
            {
                var t = new TapHoldTiming(float.Parse(args[i]), float.Parse(args[i + 1]), float.Parse(args[i + 2]));
                Console.WriteLine($"{t} {c.Try(t)}");
            }
            return 0;
        }
    case "design":
        {
            // Writes content/levels of the checkout it is run from (the folder holding Korvalo.sln).
            var root = Directory.GetCurrentDirectory();
            while (!File.Exists(Path.Combine(root, "Korvalo.sln")) && Directory.GetParent(root) is { } up)
            {
                root = up.FullName;
            }
            // --only 4,5 re-lays those levels alone.
            var onlyAt = Array.IndexOf(args, "--only");
            var only = onlyAt > 0 && onlyAt + 1 < args.Length
                ? args[onlyAt + 1].Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray()
                : null;
            var designer = new CourseDesigner(Console.Out, coarse ? TimingGrid.Coarse() : CourseDesigner.ProbeGrid());
            designer.DesignAll(Path.Combine(root, "content", CourseCatalog.LevelFolder), only);
            Console.WriteLine($"designed in {watch.Elapsed.TotalSeconds:0} s");
            return 0;
        }
    case "crashes":
        {
            // Arcade health per crash over a grid of crashing timings, on the levels given (all by default).
            var levels = args.Skip(1).Where(a => int.TryParse(a, out _)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList();
            var crashes = ArcadeCrashSurvey.Run(levels.Count > 0 ? levels : Enumerable.Range(1, 10), ArcadeCrashSurvey.CrashGrid());
            Console.Write(ArcadeCrashSurvey.Format(crashes));
            Console.WriteLine($"surveyed in {watch.Elapsed.TotalSeconds:0} s");
            return 0;
        }
    default:
        Console.WriteLine("usage: search [--figure 0-3] [--workers N] | check-designer [--workers N] | witnesses [classic LEVEL-JUMP [--figure F] | challenge LEVEL-JUMP | --few] [--workers N] | table | level N | jump LEVEL JUMP [--trace] | challenges [--only LEVEL] [--workers N] | challenge LEVEL JUMP [--trace] (from 1), each [--coarse] [--second MOVE 1-10] [--figure 0-3] | design [--coarse] [--only LEVEL,LEVEL...] | design-challenges [--only LEVEL [--jump JUMP]] [--out DIR] [--workers N] | grid [LEVEL JUMP] [--orders] [--quick] | probe LEVEL JUMP CROUCH WAIT TUCK... | shots OUTDIR WxH [LEVEL JUMP]... | challenge-shots OUTDIR WxH [LEVEL JUMP] | crashes [LEVEL]...");
        return 2;
}
