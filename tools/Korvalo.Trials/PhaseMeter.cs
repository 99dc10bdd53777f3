namespace Korvalo.Trials;

using System.Diagnostics;
using System.Text;
using Korvalo.Platform.Physics;
using Korvalo.Player;

/// <summary>
/// Counts, per phase of a jump, the frames played, the bytes they allocated on the game's thread, the wall time
/// they took and the part of it spent in physics steps. A course given one plays every frame of its tries
/// through it.
/// </summary>
public sealed class PhaseMeter
{
    private static readonly int PhaseCount = Enum.GetValues<PlayPhase>().Length;

    private readonly long[] frames = new long[PhaseCount];
    private readonly long[] bytes = new long[PhaseCount];
    private readonly long[] allocatingFrames = new long[PhaseCount];
    private readonly long[] ticks = new long[PhaseCount];
    private readonly long[] physicsTicks = new long[PhaseCount];
    private readonly long[] steps = new long[PhaseCount];
    private long startBytes;
    private long startTicks;
    private long startPhysicsTicks;
    private long startSteps;

    public long Frames(PlayPhase p) => frames[(int)p];

    public long Bytes(PlayPhase p) => bytes[(int)p];

    /// <summary>Frames of the phase that allocated anything at all.</summary>
    public long AllocatingFrames(PlayPhase p) => allocatingFrames[(int)p];

    public long TotalBytes => bytes.Sum();

    public long TotalFrames => frames.Sum();

    public long TotalSteps => steps.Sum();

    public double WallSeconds => (double)ticks.Sum() / Stopwatch.Frequency;

    public double StepMicroseconds(PlayPhase p) =>
        steps[(int)p] == 0 ? 0 : physicsTicks[(int)p] * 1e6 / Stopwatch.Frequency / steps[(int)p];

    /// <summary>Microseconds a physics step took on average, over every phase.</summary>
    public double StepMicroseconds() => TotalSteps == 0 ? 0 : physicsTicks.Sum() * 1e6 / Stopwatch.Frequency / TotalSteps;

    /// <summary>Microseconds a frame took outside its physics steps: the frame's own cost, over every phase.</summary>
    public double NonPhysicsMicroseconds() => TotalFrames == 0 ? 0 : (ticks.Sum() - physicsTicks.Sum()) * 1e6 / Stopwatch.Frequency / TotalFrames;

    /// <summary>Share of the frames' wall time spent in physics steps.</summary>
    public double PhysicsShare => ticks.Sum() == 0 ? 0 : (double)physicsTicks.Sum() / ticks.Sum();

    public void Clear()
    {
        Array.Clear(frames);
        Array.Clear(bytes);
        Array.Clear(allocatingFrames);
        Array.Clear(ticks);
        Array.Clear(physicsTicks);
        Array.Clear(steps);
    }

    internal void Begin(PhysicsWorld physics)
    {
        startSteps = physics.StepsTaken;
        startPhysicsTicks = physics.StepTicks;
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    internal void End(PhysicsWorld physics, JumpController? jump, JumpController? tried)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        var p = (int)PhaseOf(jump, tried);
        frames[p]++;
        if (allocated > 0)
        {
            allocatingFrames[p]++;
        }
        bytes[p] += allocated;
        ticks[p] += now - startTicks;
        physicsTicks[p] += physics.StepTicks - startPhysicsTicks;
        steps[p] += physics.StepsTaken - startSteps;
    }

    public static PlayPhase PhaseOf(JumpController? jump, JumpController? tried)
    {
        if (jump == null || jump != tried || jump.destroyed)
        {
            return PlayPhase.Between;
        }
        if (jump.isCrashing)
        {
            return PlayPhase.Crash;
        }
        if (jump.isLanding)
        {
            return PlayPhase.Landing;
        }
        return jump.Phase switch
        {
            JumpPhase.Rest => PlayPhase.Standing,
            JumpPhase.Crouching => PlayPhase.Crouch,
            _ => PlayPhase.Flight,
        };
    }

    /// <summary>One line per phase that had frames: frames and bytes a frame.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        foreach (var phase in Enum.GetValues<PlayPhase>())
        {
            var n = frames[(int)phase];
            if (n > 0)
            {
                text.Append($"{phase.ToString().ToLowerInvariant()}: {n} frames, {allocatingFrames[(int)phase]} allocating, {bytes[(int)phase]} B; ");
            }
        }
        return text.ToString().TrimEnd(' ', ';');
    }
}
