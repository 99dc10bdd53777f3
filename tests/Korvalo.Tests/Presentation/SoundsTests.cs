/*
 * Checks which clip FigureSounds picks for a jump, wave, landing, hit or grunt, and how loud it
 * plays. Figure builds a test engine with a Game, three audio sources and named silent clips; a
 * test then calls one of the sound methods and reads the clip and volume left on the source it
 * uses. Whooshes go through ManAudio1, hits through ManAudio2 and grunts through ManAudio3. Starts
 * are also recorded by an AudioStarts output, which the landing test needs because a landing
 * leaves no clip on its source.
 */
namespace Korvalo.Tests.Presentation;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Log;
using Korvalo.Platform.Physics;
using Korvalo.Presentation;
using Korvalo.Tests.Platform;

public class SoundsTests
{
    /// <summary>
    /// Two clips of 100 zero samples, told apart by name alone. The dash lets a test match
    /// "gruntmid-" without also accepting "gruntmid2-a".
    /// </summary>
    private static AudioClip[] Band(string name) => [new($"{name}-a", new float[100]), new($"{name}-b", new float[100])];

    /// <summary>
    /// The caller owns the returned engine and must dispose it, which the tests do with a using
    /// declaration right after the call.
    /// </summary>
    private static (TestEngine T, AudioStarts Out, FigureSounds S) Figure(int character = 0)
    {
        var t = new TestEngine();
        var output = new AudioStarts();
        AudioSystem.Of(t.Engine).Output = output;
        // The game restores the figure from the store, so both say the same.
        t.Engine.Prefs.SetInt("playerchar", character);
        var game = t.Object("_manager").AddComponent<Game>(g => g.playerchar = character);
        var figure = t.Object("figure");
        var sounds = figure.AddComponent<FigureSounds>(s =>
        {
            s.gamescript = game;
            s.ManAudio1 = figure.AddComponent<AudioSource>();
            s.ManAudio2 = figure.AddComponent<AudioSource>();
            s.ManAudio3 = figure.AddComponent<AudioSource>();
            // Four whooshes in a fixed order: indices 0 to 2 are the jump's, and index 3,
            // "whooshB-b", is the wave's.
            s.whoosh = [.. Band("whooshA"), .. Band("whooshB")];
            s.land = Band("land");
            s.hitlow = Band("hitlow");
            s.hitmid = Band("hitmid");
            s.hithigh = Band("hithigh");
            s.gruntlow = Band("gruntlow");
            s.gruntmid = Band("gruntmid");
            s.grunthigh = Band("grunthigh");
            s.gruntlow2 = Band("gruntlow2");
            s.gruntmid2 = Band("gruntmid2");
            s.grunthigh2 = Band("grunthigh2");
        });
        return (t, output, sounds);
    }

    /// <summary>
    /// The factors 0.6 and 0.8 make a vector whose length is the given speed: 10 gives (6, -8, 0),
    /// of length 10. Passing NaN makes the length NaN too.
    /// </summary>
    private static Collision Impact(float speed) => new() { relativeVelocity = new Vector3(speed * 0.6f, -speed * 0.8f, 0) };

    // Impact speed -> band and volume of the hit.
    [Theory]
    [InlineData(3f, "hitlow", 0.25f)]
    [InlineData(9.9f, "hitlow", 0.495f)]
    [InlineData(10f, "hitmid", 0.5f)]
    [InlineData(19.9f, "hitmid", 0.995f)]
    [InlineData(20f, "hithigh", 1f)]
    [InlineData(50f, "hithigh", 1f)]
    [InlineData(float.NaN, "hitlow", 0.25f)]
    public void Hits_are_picked_by_impact_speed_and_scaled_by_it(float speed, string band, float volume)
    {
        var (t, _, s) = Figure();
        using var _ = t;
        // The expected volume is speed / 20 held between 0.25 and 1: 9.9 gives 0.495, 3 would give
        // 0.15 and is raised to 0.25, and 50 is cut to 1. The bands change exactly at 10 and 20,
        // and a NaN speed must land on the quietest hit.
        s.HitAudio(Impact(speed));
        Assert.StartsWith(band + "-", s.ManAudio2!.clip!.name);
        Assert.Equal(volume, s.ManAudio2.volume, 3);
        Assert.True(s.ManAudio2.isPlaying);
    }

    // Impact speed -> band and volume of the grunt.
    [Theory]
    [InlineData(1f, "gruntlow", 0.25f)]
    [InlineData(11.99f, "gruntlow", 11.99f / 36)]
    [InlineData(12f, "gruntmid", 12f / 36)]
    [InlineData(19.99f, "gruntmid", 19.99f / 36)]
    [InlineData(20f, "grunthigh", 20f / 36)]
    [InlineData(50f, "grunthigh", 1f)]
    public void Grunts_are_picked_by_impact_speed_and_scaled_by_it(float speed, string band, float volume)
    {
        var (t, _, s) = Figure();
        using var _ = t;
        // Grunts scale by speed / 36 with the same limits, so 12 gives a third and 1 is raised to
        // 0.25. Their bands change at 12 and 20, not at 10 and 20 as for hits.
        s.GruntAudio(Impact(speed));
        Assert.StartsWith(band + "-", s.ManAudio3!.clip!.name);
        Assert.Equal(volume, s.ManAudio3.volume, 3);
    }

    [Theory]
    [InlineData(0, "gruntmid")]
    [InlineData(1, "gruntmid2")]
    [InlineData(2, "gruntmid")]
    [InlineData(3, "gruntmid2")]
    public void Figures_one_and_three_grunt_with_the_second_voice(int character, string band)
    {
        var (t, _, s) = Figure(character);
        using var _ = t;
        // A speed of 15 lies inside the middle band, so the voice is all that differs between the
        // cases.
        s.GruntAudio(Impact(15));
        Assert.StartsWith(band + "-", s.ManAudio3!.clip!.name);
    }

    [Fact]
    public void Every_clip_of_a_band_gets_its_turn()
    {
        var (t, _, s) = Figure();
        using var _ = t;
        var seen = new HashSet<string>();
        // If the pick is an even draw, the chance that 40 hits miss one of the two clips is about
        // 2 in a million million.
        for (var i = 0; i < 40; i++)
        {
            s.HitAudio(Impact(15));
            seen.Add(s.ManAudio2!.clip!.name);
        }
        Assert.Equal(["hitmid-a", "hitmid-b"], seen.Order());
    }

    [Fact]
    public void Jump_whooshes_use_the_first_three_and_the_wave_the_fourth()
    {
        var (t, _, s) = Figure();
        using var _ = t;
        var seen = new HashSet<AudioClip>();
        for (var i = 0; i < 40; i++)
        {
            s.JumpAudio();
            seen.Add(s.ManAudio1!.clip!);
        }
        // Compared as sets: the three clips must all turn up, in any order, and the fourth must
        // not.
        Assert.Equal(s.whoosh.Take(3).ToHashSet(), seen);
        s.WaveAudio();
        Assert.Same(s.whoosh[3], s.ManAudio1!.clip);
        Assert.True(s.ManAudio1.isPlaying);
    }

    [Fact]
    public void The_landing_plays_over_the_whoosh_at_three_quarters()
    {
        var (t, output, s) = Figure();
        using var _ = t;
        s.JumpAudio();
        var whoosh = s.ManAudio1!.clip!;
        s.LandAudio();
        // The whoosh started first, so the last recorded start is the landing.
        Assert.Equal(("land-a", 0.75f), output.Started[^1]);
        // The source still holds the whoosh, so the landing was laid over it rather than put in
        // its place.
        Assert.Same(whoosh, s.ManAudio1.clip);
        Assert.Equal(2, output.Started.Count);
    }

    [Fact]
    public void Missing_sources_or_lists_stay_quiet()
    {
        using var t = new TestEngine();
        var s = t.Object("bare").AddComponent<FigureSounds>();
        s.JumpAudio();
        s.WaveAudio();
        s.LandAudio();
        s.HitAudio(Impact(30));
        s.GruntAudio(Impact(30));
        // An exception thrown by the calls above would fail the test by itself; this also catches
        // an error that was only logged.
        Assert.DoesNotContain(t.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
