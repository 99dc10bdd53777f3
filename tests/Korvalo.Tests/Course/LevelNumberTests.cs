/*
 * Checks which level numbers the catalog accepts and what it reports when a file's number is too
 * large, repeated, missing or negative. Most tests go through Register, which writes a few small
 * files to a bare content folder and hands back the references, the errors by level number and the
 * log. The references hold one slot per level, so level n sits at index n - 1 and a faulty level
 * still takes up its slot. The other two tests go further: one starts a headless game on an
 * altered folder, the other opens a course registered as a probe.
 */
namespace Korvalo.Tests.Course;

using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Trials;

/// <summary>Level numbers come from the files: out of range, repeated or missing ones are errors naming the file.</summary>
public class LevelNumberTests
{
    /// <summary>
    /// The doubled dollar sign keeps single braces as plain JSON, so only {{number}} is filled in.
    /// </summary>
    private static string Level(int number) => $$"""
        { "level": {{number}},
          "ground": [ { "points": [[-10, -1], [30, -1], [30, 0], [-10, 0]] } ],
          "jumps": [ { "spawn": { "x": 0, "y": 0 }, "finish": { "x": 5, "y": 0.5, "width": 4, "height": 1 } } ] }
        """;

    private static (AssetReference[] References, Dictionary<int, string> Errors, IReadOnlyList<LogEntry> Log) Register(params (string File, string Text)[] files)
    {
        // Without the shipped levels the folder holds only the files given here, which lets the
        // tests check exact lengths and error counts.
        using var content = new ContentFolder(copyShipped: false);
        foreach (var (file, text) in files)
        {
            content.Write("levels/" + file, text);
        }
        using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false }, ContentRoot = content.Root });
        var errors = new Dictionary<int, string>();
        var references = CourseCatalog.RegisterLevels(engine, errors);
        return (references, errors, engine.Log.Entries.ToArray());
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(ContentLimits.MaxLevel + 1)]
    [InlineData(-3)]
    public void A_level_number_outside_the_game_is_refused_and_no_list_is_sized_by_it(int number)
    {
        // The length stays 2 even when the second file claims 2147483647, so the array is not
        // sized by the refused number.
        var (references, errors, log) = Register(("level01.json", Level(1)), ("level02.json", Level(number)));
        Assert.Equal(2, references.Length);
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Text.Contains("levels/level02.json", StringComparison.Ordinal) && e.Text.Contains($"level is {number}", StringComparison.Ordinal));
        // Level 2 keeps its place, and asking for it says which file failed and why.
        Assert.Contains("levels/level02.json", errors[2], StringComparison.Ordinal);
    }

    [Fact]
    public void Two_files_of_one_level_keep_the_first_and_name_both()
    {
        // The clash shows up only in the log: level 1 still has a usable file, so its entry in the
        // errors stays empty.
        var (references, errors, log) = Register(("level01.json", Level(1)), ("level01b.json", Level(1)), ("level02.json", Level(2)));
        Assert.Equal(2, references.Length);
        Assert.Empty(errors);
        var error = Assert.Single(log, e => e.Level == LogLevel.Error).Text;
        Assert.Contains("levels/level01.json", error, StringComparison.Ordinal);
        Assert.Contains("levels/level01b.json is left out", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_level_between_two_is_an_error_naming_the_file_it_needs()
    {
        // The highest accepted number sets the length, so levels 1 and 4 give four slots, and 2
        // and 3 are the gaps to report.
        var (references, errors, log) = Register(("level01.json", Level(1)), ("level04.json", Level(4)));
        Assert.Equal(4, references.Length);
        Assert.Equal([2, 3], errors.Keys.Order());
        Assert.Contains("levels/level03.json", errors[3], StringComparison.Ordinal);
        Assert.Equal(2, log.Count(e => e.Level == LogLevel.Error && e.Text.StartsWith("No level file holds level", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_game_starts_beside_a_level_file_at_the_integer_limit()
    {
        using var content = new ContentFolder();
        // This is a plain text replacement: if the shipped file spaced "level": 5 differently,
        // nothing would change and the lookup of levelErrors[5] below would fail.
        content.Write("levels/level05.json", content.Read("levels/level05.json").Replace("\"level\": 5", "\"level\": 2147483647", StringComparison.Ordinal));
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, ContentRoot = content.Root, InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 1 } });
        var loader = host.Get<ClassicLevelLoader>();
        Assert.Equal(ContentLimits.MaxLevel, loader.levelAssetReference.Length);
        Assert.Contains("level is 2147483647", loader.levelErrors[5], StringComparison.Ordinal);
        Assert.NotNull(host.Get<Game>().titlePanel);
    }

    [Fact]
    public void The_designers_measuring_course_outside_the_level_numbers_still_opens()
    {
        var probe = CourseDesigner.ProbeLevelBase + 7;
        JumpCourse.Probes[probe] = Korvalo.Tests.Game.GameFixture.FlatLevel(probe, 1);
        try
        {
            using var course = JumpCourse.Open(probe, 1, out var error);
            Assert.True(course != null, error);
        }
        finally
        {
            // Probes is static and outlives this test, so the entry is removed even when opening
            // the course fails.
            JumpCourse.Probes.TryRemove(probe, out _);
        }
    }

    [Fact]
    public void A_level_file_too_large_to_be_a_course_is_refused_unread()
    {
        // Spaces between JSON members are legal, so size alone is what gets this file refused. It
        // exceeds the limit by only the few hundred bytes of the level itself, which is why the
        // message shows 4096 KB on both sides.
        var huge = Level(2).Replace("\"jumps\"", "\"scenery\": [], " + new string(' ', (int)AssetCatalog.MaxContentFileBytes) + "\"jumps\"", StringComparison.Ordinal);
        var (references, errors, log) = Register(("level01.json", Level(1)), ("level02.json", huge));
        Assert.Equal(2, references.Length);
        Assert.Contains("levels/level02.json is 4096 KB, more than the 4096 KB", errors[2], StringComparison.Ordinal);
    }
}
