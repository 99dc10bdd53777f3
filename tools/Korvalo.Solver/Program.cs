using System.Diagnostics;
using System.Globalization;
using Korvalo.Solver;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var command = args.Length > 0 ? args[0] : "table";
var grid = args.Contains("--coarse") ? TimingGrid.Coarse() : TimingGrid.Fine();
var watch = Stopwatch.StartNew();
switch (command)
{
    case "table":
        {
            var reports = JumpSolver.SolveAll(JumpSolver.ClassicJumps(), grid);
            Console.Write(ReportTable.Format(reports, grid, watch.Elapsed));
            return reports.All(r => r.Completable) ? 0 : 1;
        }
    case "level" when args.Length > 1:
        {
            var level = int.Parse(args[1], CultureInfo.InvariantCulture);
            var jumps = Enumerable.Range(1, level == 0 ? 1 : 10).Select(j => (level, j)).ToList();
            var reports = JumpSolver.SolveAll(jumps, grid);
            Console.Write(ReportTable.Format(reports, grid, watch.Elapsed));
            return 0;
        }
    case "jump" when args.Length > 2:
        {
            var level = int.Parse(args[1], CultureInfo.InvariantCulture);
            var jump = int.Parse(args[2], CultureInfo.InvariantCulture);
            var verbose = args.Contains("--trace");
            var report = JumpSolver.Solve(level, jump, grid, trace: verbose
                ? (t, r) => Console.WriteLine($"{t}: {r.Outcome} score {r.Score} foot x {r.LandingX:0.00} peak {r.PeakY:0.00} air {r.AirSeconds:0.00}")
                : null);
            Console.Write(ReportTable.Format(new[] { report }, grid, watch.Elapsed));
            return report.Completable ? 0 : 1;
        }
    default:
        Console.WriteLine("usage: table [--coarse] | level N [--coarse] | jump LEVEL JUMP [--coarse] [--trace]");
        return 2;
}
