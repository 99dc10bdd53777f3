/*
 * Lets a trial figure settle for two seconds, then ticks it 300 frames through a scripted jump and
 * prints the bytes of each frame that allocated, with the jump's state after it.
 */
namespace Korvalo.Bench;

using Korvalo.Trials;

/// <summary>Runs one jump and names every frame that allocates, so steady frames can be kept at zero.</summary>
public static class AllocProbe
{
    public static void Run()
    {
        using var trial = FigureTrial.Create();
        trial.Run(2f);
        var inputs = new (int Frame, Action Act)[] { (0, trial.Press), (42, trial.Release), (60, trial.Press), (90, trial.Release) };
        var quiet = 0;
        for (var f = 0; f < 300; f++)
        {
            foreach (var (frame, act) in inputs)
            {
                if (frame == f)
                {
                    act();
                }
            }
            // Read after the scripted input, so what a press or release allocates is not charged
            // to the frame. The counter covers this thread only.
            var before = GC.GetAllocatedBytesForCurrentThread();
            trial.Engine.Tick(trial.FrameTime);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                Console.WriteLine($"frame {f} (step {(int)trial.Jump.Phase}, landed {trial.Jump.isLanding}, crashed {trial.Jump.isCrashing}): {bytes} B");
            }
            else
            {
                quiet++;
            }
        }
        Console.WriteLine($"{quiet} of 300 frames allocated nothing");
    }
}
