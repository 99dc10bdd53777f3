namespace Korvalo.Tests.Course.Witnesses;

using Korvalo.Trials;
using Xunit.Abstractions;

/// <summary>
/// Every challenge jump of some levels completes with its recorded chain: each segment's timing replayed from a
/// fresh start lands every target and ends with the recorded total, or a spare chain does.
/// </summary>
[LongRunning]
public abstract class ChallengeWitnessReplay(ITestOutputHelper output)
{
    /// <summary>The challenge levels this class replays, from 1 as the menus number them.</summary>
    protected abstract int[] Levels { get; }

    [Fact]
    public void Every_challenge_jump_of_these_levels_completes_by_its_recorded_chain()
    {
        var failures = new List<string>();
        var jumps = WitnessContent.ChallengeJumps.Where(j => Levels.Contains(j.Level)).ToList();
        Assert.NotEmpty(jumps);
        foreach (var jump in jumps)
        {
            var v = WitnessReplay.Challenge(jump, WitnessSet.Of(jump));
            if (!v.Passed)
            {
                failures.Add(v.Failure);
            }
            else if (v.Held > 0)
            {
                output.WriteLine($"{v.Jump}: {v.Detail}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
