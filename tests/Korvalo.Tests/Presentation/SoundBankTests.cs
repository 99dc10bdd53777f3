/*
 * Measures the clips of the synthesized sound bank: level, length, clean ends, equal loudness
 * within a kind, repeatable synthesis and the pitch of the two voices. The tests read one shared
 * bank, and only the determinism test creates a second to compare with it. Pitch is estimated from
 * the samples themselves, not taken from the clip's description.
 */
using Korvalo;

namespace Korvalo.Tests.Presentation;

public class SoundBankTests
{
    private static readonly SoundBank Bank = SoundBank.Shared;

    /// <summary>
    /// Supplies one case per clip, so a failure names the clip and a new entry in the bank is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var info in SoundBank.Shared.Infos)
        {
            data.Add(info.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_audible_unclipped_and_as_long_as_intended(string name)
    {
        var info = Bank.Infos.Single(i => i.Name == name);
        var clip = Bank[name];
        var levels = ClipLevels.Measure(clip);
        Assert.True(levels.PeakDb <= -1f, $"{name} peaks at {levels.PeakDb:F2} dBFS");
        Assert.True(levels.LoudestRmsDb > -30f, $"{name} is nearly silent ({levels.LoudestRmsDb:F1} dBFS)");
        Assert.Equal(MathF.Round(info.Seconds * SoundBank.Rate), clip.FrameCount);
        Assert.Equal(SoundBank.Rate, clip.SampleRate);
        // A looping clip may end away from zero as long as its last sample meets its first; a clip
        // played once must start and end near zero, or the step would be heard.
        var s = clip.Samples;
        if (info.Loop)
        {
            // The end runs straight into the start.
            Assert.True(MathF.Abs(s[^1] - s[0]) < 0.02f, $"{name} jumps by {s[^1] - s[0]:F3} at the loop point");
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts or ends with a click");
        }
    }

    [Fact]
    public void Sounds_of_one_kind_sit_at_the_same_loudness()
    {
        foreach (var group in Bank.Infos.Where(i => !i.Loop).GroupBy(i => i.Kind))
        {
            // The first clip's target stands for its whole kind. With a target of -18 dB, measured
            // values from -24 to -17.9 would pass.
            var loudness = group.Select(i => ClipLevels.Measure(Bank[i.Name]).LoudestRmsDb).ToList();
            // Clips limited by the peak ceiling may sit lower, never louder.
            Assert.All(loudness, l => Assert.InRange(l, group.First().LoudnessDb - 6f, group.First().LoudnessDb + 0.1f));
        }
    }

    [Fact]
    public void The_bank_holds_the_lists_the_figure_needs()
    {
        Assert.Equal(4, Bank.Whoosh.Length);
        foreach (var set in new[] { "", "2" })
        {
            foreach (var band in new[] { "low", "mid", "high" })
            {
                // The hyphen keeps the voices apart: "gruntlow-" does not match a clip of the
                // second set, whose names begin with "gruntlow2-".
                Assert.Contains(Bank.Infos, i => i.Name.StartsWith($"grunt{band}{set}-", StringComparison.Ordinal));
            }
        }
        Assert.True(Bank["menumusic"].length > 10f);
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        var again = SoundBank.Create();
        foreach (var info in Bank.Infos)
        {
            Assert.Equal(Bank[info.Name].Samples, again[info.Name].Samples);
        }
    }

    // The strongest repeat between 60 and 500 Hz in the middle of a clip: its pitch.
    private static float Pitch(AudioClip clip)
    {
        // Only the middle half is used, which leaves out the attack and the fade. The best lag
        // converts to a frequency as rate divided by lag, so a repeat every hundredth of a second
        // gives 100 Hz. If no lag has a positive sum, the lag stays 1 and the result is the sample
        // rate.
        var s = clip.Samples;
        var start = s.Length / 4;
        var length = s.Length / 2;
        var best = 0.0;
        var bestLag = 1;
        for (var lag = SoundBank.Rate / 500; lag <= SoundBank.Rate / 60; lag++)
        {
            double sum = 0;
            // Stopping lag samples early keeps both factors inside the window.
            for (var i = start; i < start + length - lag; i++)
            {
                sum += s[i] * s[i + lag];
            }
            if (sum > best)
            {
                best = sum;
                bestLag = lag;
            }
        }
        return (float)SoundBank.Rate / bestLag;
    }

    [Theory]
    [InlineData("gruntlow")]
    [InlineData("gruntmid")]
    [InlineData("grunthigh")]
    public void The_second_voice_speaks_higher_than_the_first(string band)
    {
        var first = Pitch(Bank[band + "-a"]);
        var second = Pitch(Bank[band + "2-a"]);
        // The ratio of 1.4 leaves room for the coarse steps of whole-sample lags.
        Assert.True(second > first * 1.4f, $"{band}: first voice {first:F0} Hz, second {second:F0} Hz");
    }
}
