/*
 * Checks how a command-line verb table picks a verb, passes on arguments and exit codes, and
 * answers help or mistakes. Table builds a small one with two verbs, and output goes to a string
 * writer so the text can be read back.
 */
namespace Korvalo.Tests.Tools;

using Korvalo.Trials;

public class VerbTableTests
{
    /// <summary>
    /// Records the arguments of each run of "first". xunit makes a new instance for every test
    /// case, so it starts empty.
    /// </summary>
    private readonly List<string[]> ran = [];

    /// <summary>
    /// The second verb returns 7, which differs from the table's own 0 and 2, so its exit code can
    /// be recognised.
    /// </summary>
    private VerbTable Table() => new VerbTable("Korvalo.Example", "an example tool")
        .Add("first", "OUTDIR [WxH]", "does the first thing", a =>
        {
            ran.Add(a);
            return 0;
        })
        .Add("second", "", "does the second thing", _ => 7);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("help")]
    public void Help_lists_every_verb_with_its_arguments_and_runs_nothing(string flag)
    {
        var output = new StringWriter();

        Assert.Equal(0, Table().Run([flag], output));

        Assert.Contains("first OUTDIR [WxH]", output.ToString());
        Assert.Contains("does the second thing", output.ToString());
        Assert.Empty(ran);
    }

    [Theory]
    [InlineData(new string[0], "name a verb.")]
    [InlineData(new[] { "frist", "out" }, "unknown verb 'frist'.")]
    [InlineData(new[] { "--coarse" }, "unknown verb '--coarse'.")]
    public void A_missing_or_unknown_verb_lists_the_verbs_and_exits_2(string[] args, string says)
    {
        var output = new StringWriter();

        Assert.Equal(2, Table().Run(args, output));

        Assert.StartsWith(says, output.ToString());
        Assert.Contains("second", output.ToString());
        Assert.Empty(ran);
    }

    [Fact]
    public void A_verb_gets_the_whole_command_line_and_its_exit_code_is_the_programs()
    {
        var table = Table();

        Assert.Equal(0, table.Run(["first", "shots", "720x1280"], TextWriter.Null));
        Assert.Equal(7, table.Run(["second"], TextWriter.Null));

        // Single proves one run and returns its arguments, with the verb itself still in first
        // place.
        Assert.Equal(["first", "shots", "720x1280"], Assert.Single(ran));
    }

    [Fact]
    public void A_verb_short_of_arguments_prints_its_usage_and_exits_2()
    {
        var output = new StringWriter();

        Assert.Equal(2, Table().Misused("first", output));

        // Trim removes the line end, so the check holds on any system.
        Assert.Equal("usage: Korvalo.Example first OUTDIR [WxH]", output.ToString().Trim());
    }
}
