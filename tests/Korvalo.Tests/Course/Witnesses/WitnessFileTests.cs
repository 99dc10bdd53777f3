/*
 * Checks the recorded witnesses at three points: the checked-in file against the content's jumps,
 * the text format through WitnessFile.Parse and Format, and the fall-back to a spare through
 * WitnessReplay.ClassicLevel. The checked-in file comes from WitnessSet, which loads it once and
 * shares it with the replay classes. The format tests bring their own lines and do not touch it.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Korvalo.Trials;

public class WitnessFileTests
{
    [Fact]
    public void Every_jump_of_the_content_has_a_witness_and_the_file_names_no_other()
    {
        // Parse errors come first, since a line that cannot be read would otherwise show up below
        // as a missing witness.
        Assert.True(WitnessSet.Errors.Count == 0, WitnessSet.Path + ": " + string.Join("; ", WitnessSet.Errors));
        // Pinned by hand, so adding or removing a challenge jump means changing this number too.
        Assert.Equal(40, WitnessContent.ChallengeJumps.Count);
        var expected = WitnessContent.ClassicJumps.Concat(WitnessContent.ChallengeJumps).ToHashSet();
        var missing = expected.Where(j => WitnessSet.Of(j).Count == 0).Select(j => $"{j} (write it with: {j.ResearchCommand})").ToList();
        Assert.True(missing.Count == 0, "jumps without a witness: " + string.Join(", ", missing));
        var stale = WitnessSet.All.Keys.Where(j => !expected.Contains(j)).ToList();
        Assert.True(stale.Count == 0, "witnesses of jumps the content does not have: " + string.Join(", ", stale));
        Assert.All(WitnessSet.All, p => Assert.All(p.Value, w =>
        {
            Assert.Equal(TrialOutcome.Completed, w.Outcome);
            // A challenge chain lands one target per segment, so three segments must record 3; a
            // classic witness is a single jump and records 1.
            Assert.Equal(p.Key.Challenge ? w.Segments.Count : 1, w.Landed);
        }));
    }

    [Theory]
    [InlineData("classic 3-7 figure 2: 0.6/0.3/0.525 completed 1 1234; 0.7/0.3/0.45 completed 1 1180")]
    [InlineData("challenge 2-5: 0.8/0.3/0.6 > 0.7/0.3/0.375 > 0.6/0.25/1.125 completed 3 2450")]
    [InlineData("classic 0-1 figure 0: 0.6/0.3/0.15+0.1/0.45 completed 1 700")]
    public void A_line_reads_back_as_written(string line)
    {
        var errors = new List<string>();
        var map = WitnessFile.Parse(line, errors);
        Assert.Empty(errors);
        var (jump, witnesses) = Assert.Single(map);
        Assert.Equal(line, $"{jump}: {string.Join("; ", witnesses)}");
        // The same error list is passed again; it was empty, so whatever is in it afterwards comes
        // from the second parse.
        var again = WitnessFile.Parse(WitnessFile.Format(map), errors);
        Assert.Empty(errors);
        Assert.Equal(witnesses.Select(w => w.ToString()), again[jump].Select(w => w.ToString()));
    }

    [Theory]
    [InlineData("classic 3-7: 0.6/0.3/0.5 completed 1 100", "no jump named")]
    [InlineData("classic 3-7 figure 2: 0.6/0.3 completed 1 100", "unreadable witness")]
    [InlineData("classic 3-7 figure 2: 0.6/0.3/0.5 flew 1 100", "unreadable witness")]
    [InlineData("classic 3-7 figure 2: 0.6/0.3/NaN completed 1 100", "unreadable witness")]
    [InlineData("challenge 0-1: 0.6/0.3/0.5 completed 1 100", "no jump named")]
    public void A_garbled_line_is_named_and_the_rest_of_the_file_still_reads(string bad, string problem)
    {
        var errors = new List<string>();
        var map = WitnessFile.Parse("# header\n" + bad + "\nchallenge 1-1: 0.8/0.3/0.3 > 0.8/0.3/0.6 completed 2 624\n", errors);
        var error = Assert.Single(errors);
        Assert.Contains("line 2", error);
        Assert.Contains(problem, error);
        // OfChallenge counts from 0 while the text counts from 1, so (0, 0) is the "challenge 1-1"
        // of the good line.
        Assert.Contains(WitnessJump.OfChallenge(0, 0), map.Keys);
    }

    [Fact]
    public void A_witness_that_no_longer_holds_gives_way_to_a_spare_and_with_none_left_the_failure_names_the_jump_and_the_search()
    {
        var jump = WitnessJump.Classic(1, 1, 0);
        var recorded = WitnessSet.Of(jump);
        Assert.NotEmpty(recorded);
        var real = recorded[0];
        // One point off the recorded score is enough for the replay to reject a witness, though
        // the timing itself still completes.
        var wrongScore = real with { Score = real.Score + 1 };
        var held = Assert.Single(WitnessReplay.ClassicLevel(0, 1, [(1, [wrongScore, real])]));
        Assert.True(held.Passed);
        // The first witness failed and the second held; the replay classes print a note whenever
        // this is above 0.
        Assert.Equal(1, held.Held);

        var failed = Assert.Single(WitnessReplay.ClassicLevel(0, 1, [(1, [wrongScore])]));
        Assert.False(failed.Passed);
        Assert.Contains("classic 1-1 figure 0", failed.Failure);
        Assert.Contains($"recorded completed 1 {real.Score + 1}, now completed 1 {real.Score}", failed.Failure);
        Assert.Contains("dotnet run --project tools/Korvalo.Solver -c Release -- witnesses classic 1-1 --figure 0", failed.Failure);
    }
}
