/*
 * Measures the synthesised clips of a sound bank and holds them to audible limits: peak, loudness,
 * length, clean ends, ring-out, spectrum and pitch. The theories take clip names from the bank's
 * own list, so a clip added there is tested without touching this class. The other tests loop over
 * the list or pick clips by name. Measuring is left to ClipLevels and ClipMeter, except for the
 * pitch and the comparison of the menu loop's halves, which are worked out here from raw samples.
 */
namespace Korvalo.Tests.Presentation;

using Korvalo.Platform.Audio;
using Korvalo.Sound;

public class SoundBankTests
{
    /// <summary>
    /// Static, because xUnit builds a new instance of the class for each test case; the cases all
    /// measure the same bank.
    /// </summary>
    private static readonly SoundBank Bank = SoundBank.Shared;

    /// <summary>
    /// Yields names rather than clips, so a failing case shows which sound broke. MemberData needs
    /// it to be public and static.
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
        // Single also throws if two infos share a name, so a duplicate name fails here.
        var info = Bank.Infos.Single(i => i.Name == name);
        var clip = Bank[name];
        var levels = ClipLevels.Measure(clip);
        // A peak of -1 dBFS is about 0.89 of full scale, which leaves a little headroom below
        // clipping.
        Assert.True(levels.PeakDb <= -1f, $"{name} peaks at {levels.PeakDb:F2} dBFS");
        Assert.True(levels.LoudestRmsDb > -30f, $"{name} is nearly silent ({levels.LoudestRmsDb:F1} dBFS)");
        // A one-shot runs on past its length while it still rings; a loop is exactly its length.
        if (info.Loop)
        {
            Assert.Equal(MathF.Round(info.Seconds * SoundBank.Rate), clip.FrameCount);
        }
        else
        {
            // The lower bound is the intended length, so a clip may never be cut short; the upper
            // bound allows at most TailRoom seconds of extra ringing.
            Assert.InRange(clip.FrameCount, MathF.Round(info.Seconds * SoundBank.Rate), MathF.Round((info.Seconds + SoundBank.TailRoom) * SoundBank.Rate));
        }
        Assert.Equal(SoundBank.Rate, clip.SampleRate);
        var s = clip.Samples;
        if (info.Loop)
        {
            // The end runs straight into the start.
            Assert.True(MathF.Abs(s[^1] - s[0]) < 0.02f, $"{name} jumps by {s[^1] - s[0]:F3} at the loop point");
        }
        else
        {
            // A one-shot starts from and returns to silence, so both end samples must be near
            // zero; a step there would be heard as a click.
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts or ends with a click");
        }
    }

    [Fact]
    public void Sounds_of_one_kind_sound_equally_loud()
    {
        foreach (var group in Bank.Infos.GroupBy(i => i.Kind))
        {
            // The first info of a kind sets the target for the whole group. Each clip is measured
            // against that one value, not against its own LoudnessDb, so a kind whose infos
            // disagree by much fails.
            var target = group.First().LoudnessDb;
            foreach (var info in group)
            {
                var loudness = ClipMeter.PerceivedDb(Bank[info.Name].Samples, whole: info.Loop);
                // Clips limited by the peak ceiling may sit lower, never louder.
                Assert.True(loudness >= target - 6f && loudness <= target + 0.1f, $"{info.Name} sounds at {loudness:F1} dB, its kind at {target:F1}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_one_shot_rings_out_below_minus_60_dB_before_it_ends(string name)
    {
        var info = Bank.Infos.Single(i => i.Name == name);
        if (info.Loop)
        {
            // A loop has no end to ring out, so its case passes without measuring.
            return;
        }
        var tail = ClipMeter.TailDb(Bank[name].Samples);
        Assert.True(tail < -60f, $"{name}: its last 50 ms sit at {tail:F1} dBFS");
    }

    [Fact]
    public void Hits_and_landings_carry_their_body_above_the_bass()
    {
        var impacts = Bank.Infos.Where(i => i.Name.StartsWith("hit", StringComparison.Ordinal) || i.Name.StartsWith("land", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(impacts);
        foreach (var info in impacts)
        {
            // Laptop speakers play little under 200 Hz: a third of the energy above it keeps a landing heard.
            var share = ClipMeter.ShareAbove(Bank[info.Name].Samples, 200f);
            Assert.True(share >= 0.35f, $"{info.Name}: {share:P0} of its energy above 200 Hz");
        }
    }

    [Fact]
    public void The_menu_loop_has_a_second_section_unlike_its_first()
    {
        var s = Bank["menumusic"].Samples;
        Assert.True(Bank["menumusic"].length >= 30f);
        // Sample i of the first half is compared with the sample at the same place in the second.
        // With an odd length the last sample is left out.
        var half = s.Length / 2;
        double diff = 0, energy = 0;
        for (var i = 0; i < half; i++)
        {
            var d = s[i] - s[i + half];
            diff += d * d;
            energy += s[i] * s[i];
        }
        // Identical halves give a diff of 0, and unrelated halves of equal energy about twice the
        // energy, or +3 dB. The limit of half the energy, about -3 dB, therefore rejects a second
        // half that merely repeats the first with small changes.
        Assert.True(diff > energy * 0.5, $"the halves differ by {10 * Math.Log10(diff / energy):F1} dB of the first's energy");
    }

    [Fact]
    public void The_whooshes_each_have_their_own_colour()
    {
        // Their share above 1 kHz spreads from a dark swish to a bright one.
        var shares = Bank.Whoosh.Select(w => ClipMeter.ShareAbove(w.Samples, 1000f)).ToList();
        // The spread is a difference of shares: with the darkest at 10 %, the brightest must lie
        // above 30 %.
        Assert.True(shares.Max() - shares.Min() > 0.2f, "shares above 1 kHz: " + string.Join(", ", shares.Select(v => v.ToString("P0"))));
    }

    [Fact]
    public void The_bank_holds_the_lists_the_figure_needs()
    {
        Assert.Equal(4, Bank.Whoosh.Length);
        foreach (var set in new[] { "", "2" })
        {
            foreach (var band in new[] { "low", "mid", "high" })
            {
                // The dash after the set keeps the two voices apart: "gruntlow-" does not match
                // "gruntlow2-a", so each list must have a clip of its own.
                Assert.Contains(Bank.Infos, i => i.Name.StartsWith($"grunt{band}{set}-", StringComparison.Ordinal));
            }
        }
        Assert.True(Bank["menumusic"].length > 10f);
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        // A second bank is built from scratch and compared sample by sample with no tolerance, so
        // any unseeded randomness in the synthesis shows up.
        var again = SoundBank.Create();
        foreach (var info in Bank.Infos)
        {
            Assert.Equal(Bank[info.Name].Samples, again[info.Name].Samples);
        }
    }

    // The strongest repeat between 60 and 500 Hz in the middle of a clip: its pitch.
    private static float Pitch(AudioClip clip)
    {
        var s = clip.Samples;
        var start = s.Length / 4;
        var length = s.Length / 2;
        var best = 0.0;
        var bestLag = 1;
        // Lags run from the shortest period, at 500 Hz, to the longest, at 60 Hz.
        for (var lag = SoundBank.Rate / 500; lag <= SoundBank.Rate / 60; lag++)
        {
            double sum = 0;
            // Stopping lag samples early keeps s[i + lag] inside the middle half.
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
        // A ratio, not a distance in Hz: a first voice at 100 Hz needs a second above 140 Hz.
        Assert.True(second > first * 1.4f, $"{band}: first voice {first:F0} Hz, second {second:F0} Hz");
    }
}
