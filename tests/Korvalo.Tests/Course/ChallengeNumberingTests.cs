/*
 * Damages or removes one challenge file in a copy of the shipped content and checks that its slot
 * in the registered array remains, empty and with an error. Position i belongs to file number i +
 * 1, to the assets named challenge{i}-{jump} and to the saved scores under C{i + 1}. If the array
 * closed up over a gap, every later level would take over its neighbour's number and records. The
 * second test follows the same rule into the pager.
 */
namespace Korvalo.Tests.Course;

using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using Korvalo.Scene;

/// <summary>A challenge level's number comes from its file's name; a level that cannot be read keeps its place.</summary>
public class ChallengeNumberingTests
{
    /// <summary>
    /// The engine is handed to the caller, who still needs its log and assets and has to dispose
    /// it.
    /// </summary>
    private static ChallengeLevelData[] Register(ContentFolder content, out Engine engine)
    {
        engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false }, ContentRoot = content.Root });
        return CourseCatalog.RegisterChallenges(engine);
    }

    [Theory]
    // file broken or removed, the level it holds
    [InlineData("challenges/challenge01.json", true, 1)]
    [InlineData("challenges/challenge03.json", false, 3)]
    public void The_levels_after_a_broken_or_missing_file_keep_their_numbers(string file, bool broken, int level)
    {
        using var shipped = new ContentFolder();
        // The names from an untouched copy are the reference for which level belongs at which
        // position.
        var names = CourseCatalog.RegisterChallenges(new Engine(new EngineOptions { Log = new Log { EchoToConsole = false }, ContentRoot = shipped.Root }))
            .Select(l => l.name1).ToArray();
        using var content = new ContentFolder();
        if (broken)
        {
            // The text stops after the key, so it fails as JSON before any field can be judged.
            content.Write(file, "{ \"name\": ");
        }
        else
        {
            content.Delete(file);
        }
        var levels = Register(content, out var engine);
        // An out variable cannot be declared with using, so a second variable takes over the
        // disposal.
        using var _ = engine;
        Assert.Equal(names.Length, levels.Length);
        // The level number counts from one: level 3 is at index 2.
        Assert.Empty(levels[level - 1].jumpReference);
        Assert.NotNull(levels[level - 1].error);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains($"challenge{level:00}.json", StringComparison.Ordinal));
        for (var i = 0; i < levels.Length; i++)
        {
            if (i != level - 1)
            {
                Assert.Equal(names[i], levels[i].name1);
                Assert.Null(levels[i].error);
                // Its jumps are registered under its own index.
                Assert.True(engine.Assets.Contains($"challenge{i}-0"));
            }
        }
    }

    [Fact]
    public void The_pager_shows_the_broken_level_empty_and_the_next_one_in_its_place_with_its_own_records()
    {
        using var content = new ContentFolder();
        content.Write("challenges/challenge01.json", "not json");
        // The broken level 1 has 555 saved and level 2 has 777. If level 2 slid into the empty
        // place, its first box would show 555.
        using var host = GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            ContentRoot = content.Root,
            InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 100, ["C1J1"] = 555, ["C2J1"] = 777 },
        });
        var game = host.Get<Game>();
        var canvas = new GameObject(host.Engine, "TestCanvas");
        canvas.AddComponent<Canvas>();
        var container = UiFactory.Fill(canvas.transform, "Container");
        container.SetActive(false);
        var select = ChallengePagerBuilder.Build(container.transform, game, portrait: false);
        container.SetActive(true);
        host.Frame();

        // Searches whichever panel is current at the time of the call, hidden labels included, so
        // it can be used again after paging.
        string Title(string label) => select.currentpanel!.GetComponentsInChildren<Text>(true).First(t => t.name == label).text;
        Assert.Equal("Level 1", Title("LevelNumber"));
        Assert.Equal("Could not be loaded", Title("LevelName"));
        Assert.Empty(select.currentpanel!.GetComponentsInChildren<ChallengeJumpBox>(true));

        select.rightButton();
        host.Run(0.5f);
        Assert.Equal("Level 2", Title("LevelNumber"));
        Assert.Equal("Stepping Stones", Title("LevelName"));
        var first = select.currentpanel!.GetComponentsInChildren<ChallengeJumpBox>(true)[0];
        Assert.Equal("777 pts", first.transform.Find("PointsLabel")!.GetComponent<TextGraphic>()!.text);
        Assert.True(first.button1!.interactable);
    }
}
