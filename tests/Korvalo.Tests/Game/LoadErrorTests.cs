/*
 * Runs a headless game against a content folder whose level 1 file is not valid JSON, and checks
 * the title panel, the input blocker and the notice that follow. The constructor writes the broken
 * file before a test body runs, so a host created later through Start reads the broken text. A
 * test then clicks, calls the game directly or simply waits, lets some game time pass and reads
 * the state. The last test breaks the challenge files too, which has to happen before its host
 * starts.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;
using Korvalo.Tests.Course;

/// <summary>A level that cannot load leaves the player on the title, told why, with the controls alive.</summary>
public sealed class LoadErrorTests : IDisposable
{
    private readonly ContentFolder content = new();

    /// <summary>
    /// The bare word oops is no JSON value, so reading stops inside the ground array; the notice is
    /// therefore expected to mention both the file and "ground".
    /// </summary>
    public LoadErrorTests() => content.Write("levels/level01.json", "{ \"level\": 1, \"ground\": [ oops ] }");

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Null prefs make a new player. Otherwise one stored key, L1J1, gives the host a player with
    /// progress, and the test itself has to enter the level.
    /// </summary>
    private GameHost Start(bool newPlayer, float aspect = 16f / 9f) => GameHost.Headless(new HostOptions
    {
        SkipLoadingScene = true,
        ContentRoot = content.Root,
        Aspect = aspect,
        InitialPrefs = newPlayer ? null : new Dictionary<string, object> { ["L1J1"] = 1 },
    });

    /// <summary>
    /// Inactive children are searched too, and the first match wins. A missing name throws with
    /// that name instead of handing a null to Click.
    /// </summary>
    private static GameObject Under(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.gameObject.name == name)?.gameObject ?? throw new InvalidOperationException("No " + name);

    private static void AssertOnTitleWithTheReason(GameHost host)
    {
        var game = host.Get<Game>();
        Assert.True(game.titlePanel!.activeSelf, "the title is back");
        Assert.False(game.inGamePanel!.activeSelf);
        Assert.Null(game.Player);
        Assert.False(NavigationInputBlocker.Of(host.Engine)!.isBlocking);
        var panel = game.loadErrorPanel!;
        Assert.True(panel.IsShown);
        Assert.Equal("Level 1 could not be loaded", panel.title!.text);
        Assert.Contains("levels/level01.json", panel.detail!.text, StringComparison.Ordinal);
        Assert.Contains("ground", panel.detail.text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each string names a case and is also matched literally in the switch below, so the two must
    /// be changed together.
    /// </summary>
    public static TheoryData<string> Ways => ["first start of a new player", "play from the title", "a level button", "start after the tutorial"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void Every_way_into_a_broken_level_ends_on_the_title_with_the_reason_shown(string way)
    {
        using var host = Start(newPlayer: way == "first start of a new player");
        var game = host.Get<Game>();
        // The first start of a new player has no case here: starting the host without prefs is the
        // whole action.
        switch (way)
        {
            case "play from the title":
                host.Click(Under(game.titlePanel!, "Play"));
                break;
            case "a level button":
                var button = new GameObject(host.Engine, "LevelButton").AddComponent<JumpStartButton>(t =>
                {
                    t.gameScript = game;
                    t.Level = 1;
                    t.jumpNumber = 1;
                });
                host.Frame();
                button.StartLevelAtJump();
                break;
            case "start after the tutorial":
                game.StartButtonFromComplete();
                break;
        }
        host.Run(1.5f);
        AssertOnTitleWithTheReason(host);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void OK_closes_the_notice_and_the_title_plays_on(float aspect)
    {
        using var host = Start(newPlayer: true, aspect);
        // Nothing is clicked to raise the notice, because without stored prefs the start alone
        // leads into level 1.
        host.Run(1.5f);
        var game = host.Get<Game>();
        Assert.True(game.loadErrorPanel!.IsShown);
        host.Click(Under(game.loadErrorPanel.panel!, "OK"));
        Assert.False(game.loadErrorPanel.IsShown);
        Assert.True(game.titlePanel!.activeSelf);

        // The title still answers: another level loads from it.
        var button = new GameObject(host.Engine, "LevelButton").AddComponent<JumpStartButton>(t =>
        {
            t.gameScript = game;
            // Only the level 1 file is broken, so level 2 can still load.
            t.Level = 2;
            t.jumpNumber = 1;
        });
        host.Frame();
        button.StartLevelAtJump();
        Assert.True(host.RunUntil(() => game.Player != null, 3f));
        Assert.Equal(2, game.Level);
    }

    [Fact]
    public void A_challenge_jump_that_cannot_load_ends_on_the_title_with_the_reason()
    {
        // Every shipped challenge level broken: there is no challenge jump to start.
        foreach (var file in Directory.GetFiles(Path.Combine(content.Root, "challenges")))
        {
            // This text is well-formed JSON, unlike the level 1 file, so the failure comes from
            // what the jump contains and not from its syntax.
            File.WriteAllText(file, "{ \"name\": \"Broken\", \"jumps\": [ { \"targets\": 3 } ] }");
        }
        using var host = Start(newPlayer: false);
        var game = host.Get<Game>();
        // Each keeps its place, with no jumps.
        Assert.All(game.levelManager1!.challengelevels, l => Assert.Empty(l.jumpReference));
        // Mode 1 is challenge play, and level and jump count from 0 there, so jump 0 appears in
        // the notice as "Challenge jump 1".
        game.StartLevelAtJump(1, 0, 0);
        host.Run(1.5f);
        Assert.True(game.titlePanel!.activeSelf);
        Assert.False(game.inGamePanel!.activeSelf);
        Assert.False(NavigationInputBlocker.Of(host.Engine)!.isBlocking);
        Assert.True(game.loadErrorPanel!.IsShown);
        Assert.Equal("Challenge jump 1 could not be loaded", game.loadErrorPanel.title!.text);
    }
}
