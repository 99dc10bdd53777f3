/*
 * Runs LaunchCheck.Run over a content folder and reads its two results: the returned code, 0 for a
 * pass and 1 for a failure, and the report written to a StringWriter. The constructor copies the
 * shipped content into a fresh temporary folder, a test may then damage that copy, and Dispose
 * deletes it. xunit builds a new instance for each test case, so damage done in one case can't
 * reach the next.
 */
namespace Korvalo.Tests.Hosting;

using Korvalo.Hosting;

/// <summary>The installed copy's self-check: it passes on the shipped content and names what is broken otherwise.</summary>
public sealed class LaunchCheckTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("korvalo-check-").FullName;

    public LaunchCheckTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, so levels/level03.json lands under levels/
            // in the copy. File.Copy doesn't create folders, which is why the parent is made
            // first; creating one that exists does nothing.
            var copy = Path.Combine(content, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    [Fact]
    public void The_shipped_content_passes_and_the_first_jump_lands_in_the_finish()
    {
        var output = new StringWriter();
        var code = LaunchCheck.Run(output, content);
        // The report is passed as the assertion message, so a failure shows what the check
        // complained about and not just a wrong code.
        Assert.True(code == 0, output.ToString());
        Assert.Contains("level 1 jump 1 landed in the finish", output.ToString());
        Assert.Contains("check passed", output.ToString());
    }

    public static TheoryData<string, string, string> Damage => new()
    {
        // file, what is written over it, what the check must name
        { "levels/level03.json", "{ \"level\": 3, \"jumps\": [", "levels/level03.json" },
        { "challenges/challenge02.json", "[1, 2]", "challenges/challenge02.json" },
        { "characters/figure2.json", "{}", "figure2" },
        // The first jump itself: a level 1 that does not parse leaves nothing to play.
        { "levels/level01.json", "not json", "levels/level01.json" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_broken_content_file_fails_the_check_and_is_named(string file, string text, string named)
    {
        // WriteAllText replaces the whole file, so the file is still there and the failure must
        // come from reading its content.
        File.WriteAllText(Path.Combine(content, file), text);
        var output = new StringWriter();
        Assert.Equal(1, LaunchCheck.Run(output, content));
        Assert.Contains("FAILED: ", output.ToString());
        Assert.Contains(named, output.ToString());
        Assert.Contains("check failed", output.ToString());
    }

    [Fact]
    public void A_missing_folder_of_content_fails_the_check()
    {
        Directory.Delete(Path.Combine(content, "challenges"), recursive: true);
        var output = new StringWriter();
        Assert.Equal(1, LaunchCheck.Run(output, content));
        Assert.Contains("No content files in challenges/", output.ToString());
    }

    public void Dispose() => Directory.Delete(content, recursive: true);
}
