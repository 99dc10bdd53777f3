namespace Korvalo.Bench;

using System.Globalization;
using Korvalo.Trials;

/// <summary>
/// Plays whole jumps of the first course headless, one landed and one crashed, again and again after a warm-up,
/// and prints per phase what a frame allocates and what a physics step costs, and how much faster than real
/// time the game runs.
/// </summary>
public static class JumpBench
{
    private static readonly TapHoldTiming Landed = TapHoldTiming.Textbook;

    // Still tucked at touchdown: a crash on every figure and tuning, whatever the spin.
    private static readonly TapHoldTiming Crashed = new(0.8f, 0.3f, 3f);

    public static int Run(int rounds)
    {
        using var course = JumpCourse.Open(1, 1, out var error) ?? throw new InvalidOperationException(error);
        var meter = new PhaseMeter();
        course.Meter = meter;
        // Warm-up: the JIT's later tiers, the score texts and every pool reach their steady size.
        for (var i = 0; i < 4; i++)
        {
            course.Try(Landed);
            course.Try(Crashed);
        }
        meter.Clear();
        // On a shared machine wall time stretches with everyone else's load; the processor time this process
        // used is the steadier figure.
        var cpuBefore = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
        var outcomes = new List<string>();
        for (var i = 0; i < rounds; i++)
        {
            outcomes.Add(course.Try(Landed).Outcome.ToString());
            outcomes.Add(course.Try(Crashed).Outcome.ToString());
        }
        var cpuSeconds = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
        var simulated = meter.TotalFrames * JumpCourse.FrameTime;
        Console.WriteLine($"Headless jumps on course 1-1, {rounds} landed ({Landed}) and {rounds} crashed ({Crashed}) after a warm-up of 4 each: {string.Join(" ", outcomes.Distinct())}");
        Console.WriteLine("  phase     frames   B/frame  allocating frames  physics µs/step");
        foreach (var phase in Enum.GetValues<PlayPhase>())
        {
            var frames = meter.Frames(phase);
            if (frames == 0)
            {
                continue;
            }
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-9} {1,6} {2,9:0.0} {3,18} {4,16:0.0}",
                phase.ToString().ToLowerInvariant(), frames, (double)meter.Bytes(phase) / frames, meter.AllocatingFrames(phase), meter.StepMicroseconds(phase)));
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  all phases: {0:0.0} µs a physics step, {1:0.0} µs a frame outside physics, physics {2:0.0} % of the frames' time, {3:0.0} s simulated in {4:0.000} s: {5:0.0}x real time",
            meter.StepMicroseconds(), meter.NonPhysicsMicroseconds(), meter.PhysicsShare * 100, simulated, meter.WallSeconds, simulated / meter.WallSeconds));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  processor time: {0:0.000} s for the {1:0.0} s simulated: {2:0.0}x real time; outside physics about {3:0.0} µs a frame",
            cpuSeconds, simulated, simulated / cpuSeconds, cpuSeconds * (1 - meter.PhysicsShare) * 1e6 / meter.TotalFrames));
        return meter.TotalBytes == 0 ? 0 : 1;
    }
}
