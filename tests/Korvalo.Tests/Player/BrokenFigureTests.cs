/*
 * Damages one field of the shipped figure0.json and checks how loading reacts at three depths.
 * FigureBuilder.LoadRig alone must return null and log an error, CharacterRoster.Load must fill
 * the gap with a good figure, and a headless game must still reach its first jump. The damaged
 * copy goes into a ContentFolder whose root is passed to the engine or host as its content root.
 * The file therefore has to be written before the engine or host is created and loading begins.
 */
namespace Korvalo.Tests.Player;

using System.Text.Json.Nodes;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using Korvalo.Presentation;
using Korvalo.Tests.Course;

/// <summary>A figure file that cannot make a sound rig is refused by part and field, and a good figure stands in.</summary>
public class BrokenFigureTests
{
    /// <summary>
    /// The value is JSON text, so a string needs its own quotes ("\"Head\""), while a bare null
    /// parses to a null node and is written out as a JSON null. The other fields keep their shipped
    /// values, which leaves a single fault for the loader to report.
    /// </summary>
    private static string Broken(int part, string field, string value)
    {
        var rig = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFolder.Shipped, "characters", "figure0.json")))!;
        rig["parts"]![part]![field] = JsonNode.Parse(value);
        return rig.ToJsonString();
    }

    /// <summary>
    /// The rows depend on the part order and parents in the shipped figure0.json: index 0 is
    /// NeckChest, 1 Head, 2 UpperArmBack, 3 ForearmBack. Reordering that file breaks them. The loop
    /// row works because HandBack already hangs from ForearmBack, so pointing ForearmBack at
    /// HandBack closes a ring of two. In the size row, 1e39 is beyond the largest float, about
    /// 3.4e38, and so reads as infinite.
    /// </summary>
    [Theory]
    [InlineData(1, "parent", "\"Head\"", "part Head: it is its own parent")]
    [InlineData(3, "parent", "\"HandBack\"", "part ForearmBack: its parents go round in a loop (ForearmBack → HandBack → ForearmBack)")]
    [InlineData(0, "parent", "\"Head\"", "part NeckChest: the chest is the root of the body and has no parent")]
    [InlineData(1, "parent", "null", "part Head: only the chest may be without a parent")]
    [InlineData(0, "mass", "3e38", "part NeckChest: mass must be positive")]
    [InlineData(1, "size", "[1e39, 0.24]", "part Head: size[0] is infinite")]
    [InlineData(2, "position", "[0, 1e6]", "part UpperArmBack: position[1] is 1E+06")]
    [InlineData(2, "drive", "[-5, 1, 1]", "part UpperArmBack: drive[0] is -5")]
    [InlineData(1, "limits", "[45, -60]", "part Head: limits take [low, high] with low not above high")]
    public void A_rig_that_cannot_be_built_is_refused_naming_the_file_the_part_and_the_field(int part, string field, string value, string expected)
    {
        using var content = new ContentFolder(copyShipped: false);
        content.Write("characters/figure0.json", Broken(part, field, value));
        using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false }, ContentRoot = content.Root });
        Assert.Null(FigureBuilder.LoadRig(engine, "characters/figure0.json"));
        // Assert.Single also fails on a second error entry, so one damaged field must give one
        // report and not a chain of follow-on errors.
        var error = Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Error).Text;
        Assert.Contains("characters/figure0.json", error, StringComparison.Ordinal);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_null_part_is_a_malformed_file_naming_its_place()
    {
        using var content = new ContentFolder(copyShipped: false);
        var rig = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFolder.Shipped, "characters", "figure0.json")))!;
        // Inserting moves the later parts up by one instead of overwriting any, so the null sits
        // at index 2, the place the message must name as $.parts[2].
        rig["parts"]!.AsArray().Insert(2, null);
        content.Write("characters/figure0.json", rig.ToJsonString());
        using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false }, ContentRoot = content.Root });
        Assert.Null(FigureBuilder.LoadRig(engine, "characters/figure0.json"));
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("characters/figure0.json is malformed at field $.parts[2]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    public void A_broken_figure_keeps_its_place_with_a_good_figure_standing_in(int broken, int standIn)
    {
        using var content = new ContentFolder();
        content.Write($"characters/figure{broken}.json", Broken(1, "parent", "\"Head\""));
        using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false }, ContentRoot = content.Root });
        var roster = CharacterRoster.Load(engine);
        // The broken figure must not shorten the roster, or the figures after it would move to
        // other indexes.
        Assert.Equal(4, roster.Length);
        Assert.Equal($"characters/figure{standIn}", roster[broken].fetchableReference?.Name);
        Assert.Equal(roster[standIn].characterName, roster[broken].characterName);
        // Other errors may be logged as well, since LoadRig reports the bad part itself; this one
        // has to name the roster place that was filled.
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith($"Figure {broken} (characters/figure{broken}.json) cannot be used; ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_player_with_a_broken_first_figure_still_starts_the_first_jump_with_a_figure()
    {
        using var content = new ContentFolder();
        content.Write("characters/figure0.json", Broken(1, "parent", "\"Head\""));
        using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, ContentRoot = content.Root });
        var game = host.Get<Game>();
        // RunUntil returns false if no player appears within its limit of 3, so a start that
        // stalls on the broken figure fails here.
        Assert.True(host.RunUntil(() => game.Player != null, 3f));
        Assert.Equal((1, 1), (game.Level, game.JumpNumber));
        Assert.NotNull(game.JumpScript!.backFoot);
        Assert.False(game.loadErrorPanel!.IsShown);
    }
}
