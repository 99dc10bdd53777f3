/*
 * Plays the figure without a course and prints what it did: one jump from given numbers, a spell
 * of standing, or a timed batch of jumps. Each command gets the whole argument list with the verb
 * at index 0, reads its numbers through Arg and returns 0 however the figure fared. Only the
 * single jump hands Trace to its runner, and Trace calls Com for the balance point.
 */
namespace Korvalo.Solver;

using System.Globalization;
using Korvalo.Trials;

/// <summary>
/// The figure alone on flat ground: one scripted jump (TRACE=1 prints its joints every tenth of a second),
/// the figure standing, and a grid of scripted jumps.
/// </summary>
public static class FigureCommands
{
    public static int Trial(string[] args)
    {
        var s = new JumpScript(Arg(args, 1, 0.6f), Arg(args, 2, 0.3f), Arg(args, 3, 0.15f), (int)Arg(args, 4, 0));
        Console.WriteLine(JumpRunner.Run(s, Trace));
        return 0;
    }

    public static int Stand(string[] args)
    {
        using var trial = FigureTrial.Create((int)Arg(args, 1, 0));
        for (var i = 0; i < 6; i++)
        {
            trial.Run(0.5f);
            Console.WriteLine($"t {trial.Time:0.0}: chest y {trial.Chest.position.Y:0.000} x {trial.Chest.position.X:0.000} roll {trial.Chest.transform.eulerAngles.Z:0.0} feet {trial.FeetClearance():0.000}");
        }
        return 0;
    }

    public static int Grid(string[] args)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // Qualified with Trials because a bare Grid in this class means the method itself.
        var results = Trials.Grid.RunAll(Trials.Grid.Scripts((int)Arg(args, 1, 0)));
        Trials.Grid.Print(results);
        Console.WriteLine($"{results.Length} jumps in {sw.Elapsed.TotalSeconds:0.0} s on {Environment.ProcessorCount} cores");
        return 0;
    }

    /// <summary>
    /// A missing argument gives the fallback; one that is present but not a number throws. The
    /// invariant culture reads 0.35 with a point on every machine.
    /// </summary>
    private static float Arg(string[] args, int i, float fallback) =>
        args.Length > i ? float.Parse(args[i], CultureInfo.InvariantCulture) : fallback;

    private static void Trace(FigureTrial trial, float t)
    {
        // Prints only when TRACE is set, to whatever value, and then on every sixth sixtieth of a
        // second: t 0.20 is tick 12 and prints, t 0.25 is tick 15 and does not. Rounding comes
        // before the cast because the cast truncates, so 11.9999 would become 11.
        if (Environment.GetEnvironmentVariable("TRACE") == null || ((int)MathF.Round(t * 60)) % 6 != 0)
        {
            return;
        }
        var j = trial.Jump;
        Console.WriteLine($"t {t:0.00} step {(int)j.Phase} chest ({trial.Chest.position.X:0.00},{trial.Chest.position.Y:0.00}) v ({trial.Chest.velocity.X:0.0},{trial.Chest.velocity.Y:0.0}) roll {trial.Chest.transform.eulerAngles.Z:0} feet {trial.FeetClearance():0.00} " +
            $"foot x {j.rb1[4]!.position.X:0.00} roll {j.rb1[4]!.transform.eulerAngles.Z:0} com {Com(trial):0.00} ankle {j.frontFoot!.currentAngle:0}/{j.frontFoot.targetAngle:0} knee {j.frontCalf!.currentAngle:0}/{j.frontCalf.targetAngle:0} thigh {j.frontFemur!.currentAngle:0}/{j.frontFemur.targetAngle:0} land {j.isLanding} crash {j.isCrashing}");
    }

    private static float Com(FigureTrial trial)
    {
        float m = 0, x = 0;
        // The mean of the 14 bodies' x positions, weighted by mass: masses 1 at x 0 and 3 at x 2
        // would give 6 / 4 = 1.5.
        for (var i = 0; i < 14; i++)
        {
            var rb = trial.Jump.rb1[i]!;
            m += rb.mass;
            x += rb.mass * rb.worldCenterOfMass.X;
        }
        return x / m;
    }
}
