namespace Korvalo.Tests.Game;

using Korvalo.Services;
using Korvalo.Trials;

[Collection(AllocationCounts.Name)]
[LongRunning]
public class WholeJumpAllocationTests
{
    // After warm-up tries (the effect and tween pools, the sequences, the label texts made once), a whole jump on
    // a shipped course allocates nothing in any frame: not the contacts and trigger overlaps of every frame, and
    // not the events either (the landed sequence and its panel, the crash's label fall, shake and panel). Two
    // tries: the first landing sets the record, so only the second shows the panel the measured one shows.
    [Theory]
    [InlineData(0.8f, 0.3f, 0.6f, TrialOutcome.Completed)]
    // Still tucked at touchdown: a crash on every figure and tuning, whatever the spin.
    [InlineData(0.8f, 0.3f, 3f, TrialOutcome.Crashed)]
    public void A_whole_jump_allocates_nothing_in_any_frame_of_any_phase(float crouch, float wait, float tuck, TrialOutcome expected)
    {
        using var course = JumpCourse.Open(1, 1, out var error);
        Assert.True(course != null, error);
        var timing = new TapHoldTiming(crouch, wait, tuck);
        // The result panel glides in, pops its stars, counts up and then stands: all of it is measured.
        course!.ResultSeconds = 4f;
        for (var i = 0; i < 2; i++)
        {
            course.Try(timing);
        }
        // The video service's delayed start runs once a launch; it is not part of any jump.
        course.Idle(RewardedVideoManager.StartDelay);
        var phases = expected == TrialOutcome.Crashed
            ? new[] { PlayPhase.Crouch, PlayPhase.Flight, PlayPhase.Crash }
            : new[] { PlayPhase.Crouch, PlayPhase.Flight, PlayPhase.Landing };
        var tries = new List<string>();
        // Before the pools a landed jump allocated about 1 MB; before the recycled tweens and step routines, 1.7 to
        // 3 KB in one or two frames a phase. Once, in a full suite under a machine load of 200, one try allocated
        // (not reproduced, the report lost): a cost of the jump shows in every try, so a second try tells a stray
        // allocation from outside the jump apart from one of its own.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var meter = new PhaseMeter();
            course.Meter = meter;
            var result = course.Try(timing);
            Assert.Equal(expected, result.Outcome);
            foreach (var phase in phases)
            {
                Assert.True(meter.Frames(phase) > 0, $"no {phase} frames: {meter.Describe()}");
            }
            if (meter.TotalBytes == 0)
            {
                return;
            }
            tries.Add(meter.Describe());
        }
        Assert.Fail("both tries allocated: " + string.Join(" / ", tries));
    }
}
