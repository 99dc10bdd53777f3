namespace Korvalo.Bench;

using System.Diagnostics;
using Korvalo.Platform.Physics;
using Korvalo.Player;
using Korvalo.Trials;

/// <summary>Cost of one frame of the figure's physics, standing and in a jump, and bytes allocated per frame.</summary>
public static class FigureBench
{
    public static void Run()
    {
        using var trial = FigureTrial.Create();
        trial.Run(2f);
        Measure(trial, "standing", 600);
        var jumps = 0;
        long bytes = 0;
        var frames = 0;
        var sw = new Stopwatch();
        // Jump after jump: press, hold, release, tuck, open out, then wait for the landing and re-arm.
        for (var k = 0; k < 5; k++)
        {
            trial.Press();
            Timed(trial, 42, ref bytes, ref frames, sw);
            trial.Release();
            Timed(trial, 18, ref bytes, ref frames, sw);
            trial.Press();
            Timed(trial, 36, ref bytes, ref frames, sw);
            trial.Release();
            Timed(trial, 120, ref bytes, ref frames, sw);
            jumps++;
            // Landed or crashed, start again from a fresh figure on the spot.
            trial.Jump.isCrashing = false;
            trial.Jump.isLanding = false;
            trial.Jump.isReadyToJump = true;
            trial.Jump.Phase = JumpPhase.Rest;
        }
        Console.WriteLine($"jumping: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs per frame (one fixed step of {PhysicsWorld.Of(trial.Engine).Substeps} substeps), " +
            $"{(double)bytes / frames:0.0} bytes allocated per frame over {frames} frames of {jumps} jumps (phase changes included)");
    }

    private static void Measure(FigureTrial trial, string label, int count)
    {
        long bytes = 0;
        var frames = 0;
        var sw = new Stopwatch();
        Timed(trial, count, ref bytes, ref frames, sw);
        Console.WriteLine($"{label}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs per frame, {(double)bytes / frames:0.0} bytes allocated per frame");
    }

    private static void Timed(FigureTrial trial, int count, ref long bytes, ref int frames, Stopwatch sw)
    {
        for (var i = 0; i < count; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            sw.Start();
            trial.Engine.Tick(1f / 50f);
            sw.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
        }
    }
}
