using Korvalo.Solver;

namespace Korvalo.Tests.Game;

[LongRunning]
public class WholeJumpAllocationTests
{
    // After a warm-up (the JIT's later tiers, the score texts, the effect pools), a whole jump on a shipped
    // course allocates only in the few frames where a sequence starts or a record is written; a cost paid every
    // frame of a phase (contacts, trigger overlaps, particles) shows as many allocating frames.
    [Theory]
    [InlineData(0.6f, 0.3f, 0.15f, TrialOutcome.Completed)]
    [InlineData(0.6f, 0.3f, 0.5f, TrialOutcome.Crashed)]
    public void A_whole_jump_allocates_in_no_steady_frame_of_any_phase(float crouch, float wait, float tuck, TrialOutcome expected)
    {
        using var course = JumpCourse.Open(1, 1, out var error);
        Assert.True(course != null, error);
        var timing = new TapHoldTiming(crouch, wait, tuck);
        for (var i = 0; i < 2; i++)
        {
            course!.Try(timing);
        }
        var meter = new PhaseMeter();
        course!.Meter = meter;
        var result = course.Try(timing);

        Assert.Equal(expected, result.Outcome);
        var phases = expected == TrialOutcome.Crashed
            ? new[] { PlayPhase.Crouch, PlayPhase.Flight, PlayPhase.Crash }
            : new[] { PlayPhase.Crouch, PlayPhase.Flight, PlayPhase.Landing };
        foreach (var phase in phases)
        {
            Assert.True(meter.Frames(phase) > 0, $"no {phase} frames: {meter.Describe()}");
            // One or two frames a phase today; a third once happened under a machine load of 300, where the
            // cause was not caught. A cost paid every frame shows in tens of frames.
            Assert.True(meter.AllocatingFrames(phase) <= 3, $"{phase}: {meter.Describe()}");
        }
        // Today 1.7 to 3 KB a jump; before pooling and the trigger change a landed jump allocated about 1 MB.
        Assert.True(meter.TotalBytes < 16 * 1024, meter.Describe());
    }
}
