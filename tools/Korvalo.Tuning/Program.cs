/*
 * Runs one tuning mode, picked by the first command-line argument: a single jump when there is
 * none, the usage text when the word is unknown. Numbers are read by position through Arg. The
 * jump mode hands Trace to JumpRunner as a callback, and Trace calls Com for the body's balance
 * point.
 */
using System.Globalization;
using Korvalo.Tuning;
using Korvalo.Trials;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var mode = args.Length > 0 ? args[0] : "jump";
// Index 0 is the mode word, so parameters start at 1. A missing one takes its fallback, but text
// that is no number throws. "jump 0.5" sets the crouch and leaves the other three at their
// defaults.
float Arg(int i, float fallback) => args.Length > i ? float.Parse(args[i], CultureInfo.InvariantCulture) : fallback;
switch (mode)
{
    case "jump":
        {
            var s = new JumpScript(Arg(1, 0.6f), Arg(2, 0.3f), Arg(3, 0.15f), (int)Arg(4, 0));
            Console.WriteLine(JumpRunner.Run(s, Trace));
            break;
        }
    case "stand":
        {
            using var trial = FigureTrial.Create((int)Arg(1, 0));
            for (var i = 0; i < 6; i++)
            {
                trial.Run(0.5f);
                Console.WriteLine($"t {trial.Time:0.0}: chest y {trial.Chest.position.Y:0.000} x {trial.Chest.position.X:0.000} roll {trial.Chest.transform.eulerAngles.Z:0.0} feet {trial.FeetClearance():0.000}");
            }
            break;
        }
    case "view":
        Viewer.Interactive((int)Arg(1, 0), Arg(2, 0.3f), (int)Arg(3, 0), args.Length > 4 ? args[4] : null);
        break;
    case "shots":
        // The folder takes index 1, so the jump's numbers sit one place later than in the jump
        // mode.
        Viewer.Shots(args.Length > 1 ? args[1] : "shots", new JumpScript(Arg(2, 0.6f), Arg(3, 0.3f), Arg(4, 0.15f), (int)Arg(5, 0)),
            (int)Arg(6, 1280), (int)Arg(7, 720));
        break;
    case "alloc":
        AllocProbe.Run();
        break;
    case "bench":
        Bench.Run();
        break;
    case "grid":
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            var results = Grid.RunAll(Grid.Scripts((int)Arg(1, 0)));
            Grid.Print(results);
            Console.WriteLine($"{results.Length} jumps in {sw.Elapsed.TotalSeconds:0.0} s on {Environment.ProcessorCount} cores");
            break;
        }
    case "walk":
        Environment.ExitCode = WalkCommand.Run(args[1..]);
        break;
    default:
        Console.WriteLine(WalkCommand.Usage);
        Console.WriteLine("modes: jump [crouch tuckDelay openOut figure] | grid [figure] | bench | alloc | view [figure timeScale maxFrames screenshot] | shots DIR [crouch tuckDelay openOut figure width height] | stand [figure]");
        break;
}

static void Trace(FigureTrial trial, float t)
{
    // Rounding to whole sixtieths before the modulo absorbs float error: t 0.1 gives 6 and prints,
    // t 0.05 gives 3 and does not.
    if (Environment.GetEnvironmentVariable("TRACE") == null || ((int)MathF.Round(t * 60)) % 6 != 0)
    {
        return;
    }
    var j = trial.Jump;
    Console.WriteLine($"t {t:0.00} step {j.step} chest ({trial.Chest.position.X:0.00},{trial.Chest.position.Y:0.00}) v ({trial.Chest.velocity.X:0.0},{trial.Chest.velocity.Y:0.0}) roll {trial.Chest.transform.eulerAngles.Z:0} feet {trial.FeetClearance():0.00} " +
        $"foot x {j.rb1[4]!.position.X:0.00} roll {j.rb1[4]!.transform.eulerAngles.Z:0} com {Com(trial):0.00} ankle {j.frontFoot!.currentAngle:0}/{j.frontFoot.targetAngle:0} knee {j.frontCalf!.currentAngle:0}/{j.frontCalf.targetAngle:0} thigh {j.frontFemur!.currentAngle:0}/{j.frontFemur.targetAngle:0} land {j.isLanding} crash {j.isCrashing}");
}

// Mass-weighted mean x of bodies 0 to 13: masses 1 at x 0 and 3 at x 2 would give 6 / 4 = 1.5.
static float Com(FigureTrial trial)
{
    float m = 0, x = 0;
    for (var i = 0; i < 14; i++)
    {
        var rb = trial.Jump.rb1[i]!;
        m += rb.mass;
        x += rb.mass * rb.worldCenterOfMass.X;
    }
    return x / m;
}
