namespace Korvalo.Tests.Course.Witnesses;

using Korvalo.Trials;
using Xunit.Abstractions;

/// <summary>
/// Every classic jump of some levels completes for one figure with a recorded witness: the timing replayed headless
/// ends as recorded, with the recorded score, or a spare does. The search for witnesses is the solver's (CI runs
/// it); the replays are split over classes so xunit runs them side by side.
/// </summary>
[LongRunning]
public abstract class ClassicWitnessReplay(ITestOutputHelper output)
{
    protected abstract int Figure { get; }

    /// <summary>The levels this class replays, as the solver numbers them (0 the tutorial).</summary>
    protected abstract int[] Levels { get; }

    [Fact]
    public void Every_classic_jump_of_these_levels_completes_by_its_recorded_witness()
    {
        var failures = new List<string>();
        foreach (var level in Levels)
        {
            var jumps = JumpSolver.ClassicJumps().Where(j => j.Level == level)
                .Select(j => (j.Jump, WitnessSet.Of(WitnessJump.Classic(level, j.Jump, Figure)))).ToList();
            Assert.NotEmpty(jumps);
            foreach (var v in WitnessReplay.ClassicLevel(Figure, level, jumps))
            {
                if (!v.Passed)
                {
                    failures.Add(v.Failure);
                }
                else if (v.Held > 0)
                {
                    output.WriteLine($"{v.Jump}: {v.Detail}");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
