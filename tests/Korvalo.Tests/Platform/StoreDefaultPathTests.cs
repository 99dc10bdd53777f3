/*
 * Checks the default path of the progress file: the folder is named after the host, and names that
 * are not a single plain folder name are refused.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Store;

public class StoreDefaultPathTests
{
    [Theory]
    [InlineData("Korvalo", "korvalo")]
    [InlineData("Other Game", "other game")]
    public void The_store_sits_in_the_folder_the_host_names(string name, string xdgFolder)
    {
        var path = FilePrefs.DefaultPath(name);
        Assert.Equal("progress.json", Path.GetFileName(path));
        // Windows and macOS keep the name as given; elsewhere it is lower-cased, so "Other Game"
        // becomes "other game".
        var folder = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? name : xdgFolder;
        Assert.Equal(folder, Path.GetFileName(Path.GetDirectoryName(path)));
    }

    /// <summary>
    /// Both kinds of slash are refused on every system the tests run on.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc")]
    public void A_folder_name_that_is_not_a_plain_name_is_refused(string name) =>
        Assert.Throws<ArgumentException>(() => FilePrefs.DefaultPath(name));
}
