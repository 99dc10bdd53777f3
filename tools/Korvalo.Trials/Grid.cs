/*
 * Sweeps jump timings to show how forgiving each crouch and tuck delay is. Scripts yields the
 * combinations, RunAll plays them through JumpRunner, and Print groups the results into rows by
 * crouch and tuck delay, using SingleFlipWindow and Cell for each row.
 */
namespace Korvalo.Trials;

/// <summary>A timing grid run in parallel: crouch length × tuck delay × open-out time, with landing windows.</summary>
public static class Grid
{
    public static readonly float[] Crouches = [0.4f, 0.5f, 0.6f, 0.7f, 0.8f];

    public static readonly float[] TuckDelays = [0.2f, 0.3f, 0.4f];

    public const float OpenStep = 0.05f;

    /// <summary>
    /// 21 values from 0 to 1 s, each multiplied out from its index so rounding errors do not add
    /// up.
    /// </summary>
    public static readonly float[] OpenOuts = Enumerable.Range(0, 21).Select(i => i * OpenStep).ToArray();

    public static JumpResult[] RunAll(IEnumerable<JumpScript> scripts)
    {
        // Fixes the order and runs a lazy query once, before the threads index into it.
        var list = scripts.ToArray();
        var results = new JumpResult[list.Length];
        // Each index writes its own slot, so no lock is needed and results keep script order.
        // JumpRunner.Run must tolerate concurrent calls.
        Parallel.For(0, list.Length, i => results[i] = JumpRunner.Run(list[i]));
        return results;
    }

    /// <summary>
    /// 5 × 3 × 21 = 315 scripts, open-out changing fastest.
    /// </summary>
    public static IEnumerable<JumpScript> Scripts(int figure = 0) =>
        from c in Crouches from t in TuckDelays from o in OpenOuts select new JumpScript(c, t, o, figure);

    /// <summary>Widest run of consecutive open-out times that land a single backflip and still stand.</summary>
    public static float SingleFlipWindow(IEnumerable<JumpResult> row)
    {
        // Expects one crouch and one tuck delay, with open-outs OpenStep apart: spacing is not
        // checked, only hits counted. Five hits in a row give 0.25 s, a lone hit 0.05 s, none 0.
        var best = 0;
        var run = 0;
        foreach (var r in row.OrderBy(r => r.Script.OpenOut))
        {
            run = r.Stood && r.Flips > 0.5f && r.Flips < 1.5f ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best * OpenStep;
    }

    public static void Print(JumpResult[] results)
    {
        Console.WriteLine($"open-out after tuck (s): {string.Join(" ", OpenOuts.Select(o => o.ToString("0.00")))}");
        Console.WriteLine("cells: S stood single, D stood double+, f landed and fell, x crash, . nothing");
        foreach (var g in results.GroupBy(r => (r.Script.Crouch, r.Script.TuckDelay)).OrderBy(g => g.Key))
        {
            var row = g.OrderBy(r => r.Script.OpenOut).ToArray();
            var cells = string.Concat(row.Select(Cell));
            var rise = row.Max(r => r.PeakChestRise) / FigureTrial.BodyHeight;
            var air = row.Max(r => r.AirTime);
            Console.WriteLine($"crouch {g.Key.Crouch:0.0} tuck +{g.Key.TuckDelay:0.0}: {cells}  window {SingleFlipWindow(row):0.00} s  rise {rise:0.00} H  air {air:0.00} s  feet {(row.All(r => r.FeetStayedDownInCrouch) ? "down" : "LIFT")}");
        }
        foreach (var c in results.GroupBy(r => r.Script.Crouch).OrderBy(g => g.Key))
        {
            // Splits by tuck delay first, so a run cannot join hits from different delays.
            var w = c.GroupBy(r => r.Script.TuckDelay).Max(SingleFlipWindow);
            Console.WriteLine($"crouch {c.Key:0.0}: widest single-flip window {w:0.00} s");
        }
        Console.WriteLine($"stood: {results.Count(r => r.Stood)} of {results.Length}; all finite: {results.All(r => r.AllFinite)}");
    }

    /// <summary>
    /// Standing is tested first, then landing, then crashing; lower-case s is a stand with at most
    /// half a flip.
    /// </summary>
    private static char Cell(JumpResult r) =>
        r.Stood ? (r.Flips >= 1.5f ? 'D' : r.Flips > 0.5f ? 'S' : 's') : r.Landed ? 'f' : r.Crashed ? 'x' : '.';
}
