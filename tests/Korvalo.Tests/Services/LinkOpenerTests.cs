/*
 * Checks which addresses ExternalLinks passes on and how SystemLinkOpener would start the
 * desktop's handler for them. ExternalLinks.Open takes the raw text and, if it passes, hands a Uri
 * to its opener, where the tests put a recorder or an opener with a start function of their own.
 * The start details are examined without launching anything, so no test opens a browser.
 */
namespace Korvalo.Tests.Services;

using System.ComponentModel;
using System.Diagnostics;
using Korvalo.Platform.Links;
using Korvalo.Platform.Log;

public class LinkOpenerTests
{
    /// <summary>
    /// Keeps the addresses instead of opening them, so a test can show that a refused one never got
    /// this far.
    /// </summary>
    private sealed class Recorder : ILinkOpener
    {
        public readonly List<Uri> Opened = new();

        public void Open(Uri address, Log log) => Opened.Add(address);
    }

    /// <summary>
    /// The check has to look at the raw text and not just the parsed Uri: parsing drops a leading
    /// space, for example, and would let that case through.
    /// </summary>
    [Theory]
    [InlineData("http://store.example.com/korvalo")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xcalc")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("https://store.example.com/a b")]
    [InlineData(" https://store.example.com/korvalo")]
    [InlineData("https://store.example.com/\"; rm -rf ~")]
    [InlineData("https://store.example.com/'$(reboot)'")]
    [InlineData("https://store.example.com/x\n--new-window")]
    [InlineData("https://")]
    [InlineData("https:store")]
    [InlineData("store.example.com/korvalo")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_a_plain_https_address_is_refused_with_a_log_line(string? address)
    {
        var log = new Log { EchoToConsole = false };
        var recorder = new Recorder();
        var links = new ExternalLinks { opener = recorder };
        Assert.False(links.Open(address, log));
        Assert.Empty(recorder.Opened);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Not opening the link", StringComparison.Ordinal));
    }

    /// <summary>
    /// Scheme and host come out in lower case because Uri normalises them; path, query, port and
    /// the escaped %20 stay as they were.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/apps/korvalo", "https://store.example.com/apps/korvalo")]
    [InlineData("HTTPS://Store.Example.com/apps/details?id=korvalo&hl=en", "https://store.example.com/apps/details?id=korvalo&hl=en")]
    [InlineData("https://store.example.com:8443/k%20v", "https://store.example.com:8443/k%20v")]
    public void A_plain_https_address_is_handed_over_as_written(string address, string handed)
    {
        var log = new Log { EchoToConsole = false };
        var recorder = new Recorder();
        Assert.True(new ExternalLinks { opener = recorder }.Open(address, log));
        Assert.Equal(handed, Assert.Single(recorder.Opened).AbsoluteUri);
    }

    [Theory]
    [InlineData(DesktopSystem.Unix, "xdg-open")]
    [InlineData(DesktopSystem.MacOS, "open")]
    public void The_desktop_handler_gets_the_address_as_its_one_argument_and_no_shell(DesktopSystem system, string handler)
    {
        // The & would end a command in a shell; as a single list entry the address reaches the
        // handler whole.
        var info = SystemLinkOpener.StartInfo(new Uri("https://store.example.com/apps/korvalo?id=1&x=2"), system);
        Assert.Equal(handler, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { "https://store.example.com/apps/korvalo?id=1&x=2" }, info.ArgumentList);
        // Process refuses to start when both Arguments and ArgumentList are filled, so this one
        // must stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Windows_opens_the_checked_address_through_its_https_association()
    {
        var info = SystemLinkOpener.StartInfo(new Uri("https://store.example.com/apps/korvalo"), DesktopSystem.Windows);
        Assert.True(info.UseShellExecute);
        // With UseShellExecute on, the address itself is the file name and Windows looks up the
        // program registered for https.
        Assert.Equal("https://store.example.com/apps/korvalo", info.FileName);
        Assert.Empty(info.ArgumentList);
    }

    [Fact]
    public void A_missing_handler_is_logged_and_the_game_goes_on()
    {
        var log = new Log { EchoToConsole = false };
        ProcessStartInfo? seen = null;
        // Throws what Process.Start throws when the program does not exist.
        var opener = new SystemLinkOpener(info =>
        {
            seen = info;
            throw new Win32Exception(2, "No such file or directory");
        });
        // True means that the address was accepted, not that a browser opened; the failed start
        // shows only in the log.
        Assert.True(new ExternalLinks { opener = opener }.Open("https://store.example.com/apps/korvalo", log));
        Assert.NotNull(seen);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("No such file or directory", StringComparison.Ordinal));
    }
}
