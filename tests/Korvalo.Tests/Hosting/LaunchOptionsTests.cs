/*
 * Feeds command lines to LaunchOptions.Parse and checks the options it returns, or the error it
 * gives along with a null result. Split turns a readable line into the argument array Parse takes.
 * The last two tests cover text shown to the player: the help, which must name the listed options,
 * and the version made by GameVersion.Describe.
 */
namespace Korvalo.Tests.Hosting;

using Korvalo.Hosting;

/// <summary>The command line: every option a player, a tool or a test gives, and the ones it refuses.</summary>
public sealed class LaunchOptionsTests
{
    public static TheoryData<string, LaunchAction> Actions => new()
    {
        { "", LaunchAction.Play },
        { "--help", LaunchAction.Help },
        { "-h", LaunchAction.Help },
        { "--version", LaunchAction.Version },
        { "--check", LaunchAction.Check },
        // Asking for help wins over anything else asked beside it.
        { "--check --help", LaunchAction.Help },
        { "--version --check", LaunchAction.Version },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_verb_chooses_what_the_start_does(string args, LaunchAction expected)
    {
        var options = LaunchOptions.Parse(Split(args), out var error);
        Assert.Null(error);
        Assert.Equal(expected, options!.Action);
    }

    [Fact]
    public void The_options_tools_and_tests_use_keep_their_meaning()
    {
        var o = LaunchOptions.Parse(Split("--size 960x540 --frames 20 --screenshot /tmp/x.png --videos"), out _)!;
        // Comparing tuples checks the six values in one assertion. SizeGiven is separate from the
        // numbers, because the default 1280 by 720 could also have been asked for.
        Assert.Equal((960, 540, true, 20, "/tmp/x.png", true), (o.Width, o.Height, o.SizeGiven, o.Frames, o.Screenshot, o.Videos));
        // A screenshot alone captures the 120th frame.
        Assert.Equal(120, LaunchOptions.Parse(Split("--screenshot a.png"), out _)!.Frames);
        var plain = LaunchOptions.Parse([], out _)!;
        // Fullscreen has three states: null when neither option is given, true after --fullscreen
        // and false after --windowed. A default of false would hide whether the player chose
        // anything.
        Assert.Equal((1280, 720, false, 0, null, false, null, null), (plain.Width, plain.Height, plain.SizeGiven, plain.Frames, plain.Screenshot, plain.Videos, plain.Fullscreen, plain.DataFolder));
    }

    [Fact]
    public void Fullscreen_and_the_data_folder_are_taken_the_last_one_winning_and_the_folder_made_absolute()
    {
        var o = LaunchOptions.Parse(Split("--fullscreen --data-folder saves"), out _)!;
        Assert.True(o.Fullscreen);
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), o.DataFolder);
        Assert.False(LaunchOptions.Parse(Split("--fullscreen --windowed"), out _)!.Fullscreen);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames 0")]
    [InlineData("--frames -3")]
    [InlineData("--size 10x10")]
    [InlineData("--size 800")]
    [InlineData("--size wide")]
    [InlineData("--data-folder")]
    [InlineData("--screenshot")]
    public void A_wrong_or_incomplete_option_is_refused_and_named(string args)
    {
        Assert.Null(LaunchOptions.Parse(Split(args), out var error));
        // The first word is the option itself, so '--size' must appear in quotes whether its value
        // is missing, malformed or out of range.
        Assert.Contains($"'{Split(args)[0]}'", error);
    }

    [Fact]
    public void Help_lists_every_option_the_parser_takes()
    {
        // The list is kept by hand, so a new option has to be added here before this test looks
        // for it in the help.
        foreach (var option in new[] { "--help", "--version", "--check", "--size", "--fullscreen", "--windowed", "--data-folder", "--frames", "--screenshot", "--videos" })
        {
            Assert.Contains(option, LaunchOptions.Help);
        }
    }

    /// <summary>
    /// The part after the plus sign is cut to seven characters, so 0123456789abcdef shows as
    /// 0123456. A shorter one such as abc is shown whole, and without a plus sign the text stays as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+0123456789abcdef", "1.0.0 (0123456)")]
    [InlineData("1.0.0+abc", "1.0.0 (abc)")]
    [InlineData("2.1.0", "2.1.0")]
    [InlineData(null, "unknown")]
    public void The_version_shows_the_commit_short(string? stamped, string shown) => Assert.Equal(shown, GameVersion.Describe(stamped));

    /// <summary>
    /// Dropping empty entries makes "" an empty array, the same as starting with no arguments.
    /// Values can't contain spaces here, since quotes aren't understood.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
