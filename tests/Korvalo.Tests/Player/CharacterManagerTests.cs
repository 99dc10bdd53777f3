/*
 * Checks how CharacterManager picks, loads, reuses and releases figures, mostly by comparing its
 * log lines with the exact text expected. Each manager test builds a Stage, which holds an engine,
 * two registered templates and a manager with the given roster; Spawn then drives the asynchronous
 * load by ticking the engine. The log is cleared between steps, so each comparison covers one
 * action. The last two tests skip the manager and read rosters through CharacterRoster, from the
 * default content and from a temporary folder with a broken rig.
 */
namespace Korvalo.Tests.Player;

using System.Numerics;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Log;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;

public class CharacterManagerTests
{
    private sealed class Stage : IDisposable
    {
        private readonly MainThreadContext.Scope scope;

        public Stage(params Character[] roster)
        {
            Engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false } });
            // Entered before the manager exists and kept until Dispose, so the test thread stays
            // in the engine's context while figures load.
            scope = Engine.Context.Enter();
            Engine.Assets.Register("fig/a", new GameObjectTemplate("TemplateA", e => new GameObject(e, "A")));
            Engine.Assets.Register("fig/b", new GameObjectTemplate("TemplateB", e => new GameObject(e, "B")));
            Manager = new GameObject(Engine, "_manager").AddComponent<CharacterManager>(m => m.characters = roster);
            // One frame lets the manager start; the log is then emptied so that start-up lines do
            // not show up in a test's exact comparison.
            Engine.Tick(1f / 60f);
            Engine.Log.Clear();
        }

        public Engine Engine { get; }

        public CharacterManager Manager { get; }

        /// <summary>
        /// Evaluated afresh on each read, so it follows Log.Clear and new entries without being
        /// rebuilt.
        /// </summary>
        public IEnumerable<string> Lines => Engine.Log.Entries.Select(e => $"{e.Level}: {e.Text}");

        /// <summary>
        /// Ticks for at most 20 frames until the load is done. Completion is asserted before Result
        /// is read, because Result on an unfinished task would block the very thread that ticks the
        /// engine. Returns null when the manager produced no figure.
        /// </summary>
        public GameObject? Spawn(int index)
        {
            var task = Manager.InstantiateCharacter(new Vector3(1, 2, 0), Quaternion.Identity, index);
            for (var i = 0; i < 20 && !task.IsCompleted; i++)
            {
                Engine.Tick(1f / 60f);
            }
            Assert.True(task.IsCompleted);
            return task.Result;
        }

        public void Dispose()
        {
            // The engine goes first, while its context is still the entered one; leaving the scope
            // comes last.
            Engine.Dispose();
            scope.Dispose();
        }
    }

    /// <summary>
    /// Sets a fetchable reference and no template, so the figure has to come through the asset
    /// layer; Direct below does the opposite.
    /// </summary>
    private static Character Fetch(string name, string key) => new() { characterName = name, fetchableReference = new AssetReference(key) };

    private static Character Direct(string name) =>
        new() { characterName = name, templet = new GameObjectTemplate("Direct" + name, e => new GameObject(e, name)) };

    /// <summary>
    /// Walks one manager through three spawns: index 0 loads Ana, -1 means the current selection
    /// and so reuses Ana, and 1 switches to Bo.
    /// </summary>
    [Fact]
    public void The_same_figure_twice_loads_once_and_a_new_one_releases_the_old_template()
    {
        using var s = new Stage(Fetch("Ana", "fig/a"), Fetch("Bo", "fig/b"));
        var first = s.Spawn(0);
        Assert.Equal("A", first!.name);
        Assert.Equal(new Vector3(1, 2, 0), first.transform.position);
        Assert.Equal(["Info: Selected character: Ana", "Info: Loaded character Ana with templet TemplateA"], s.Lines);
        s.Engine.Log.Clear();
        Assert.NotNull(s.Spawn(-1));
        Assert.Equal(["Info: Character Ana is already loaded. Skipping unload/load.", "Info: Re-instantiating already loaded character Ana"], s.Lines);
        s.Engine.Log.Clear();
        Assert.Equal("B", s.Spawn(1)!.name);
        // The list is compared in order, so Ana's template must be released before Bo's is loaded.
        Assert.Equal(["Info: Selected character: Bo", "Info: Unloaded fetchable for character Ana", "Info: Loaded character Bo with templet TemplateB"], s.Lines);
        Assert.Equal(1, s.Manager.lastLoadedIndex);
    }

    /// <summary>
    /// An index argument outside the roster falls back to the selection: with two entries, 2 is
    /// reported and figure 0 spawns. A selection that is itself outside has nothing to fall back
    /// on, so 7 gives an error and null.
    /// </summary>
    [Fact]
    public void Indexes_outside_the_roster_are_reported_and_the_selection_is_used()
    {
        using var s = new Stage(Fetch("Ana", "fig/a"), Fetch("Bo", "fig/b"));
        Assert.NotNull(s.Spawn(2));
        Assert.Contains("Error: Invalid character index: 2. Valid range: 0 to 1. Using current selected index: 0", s.Lines);
        s.Engine.Log.Clear();
        // Written straight to the field, because SetCurrentSelectedCharacter refuses an index
        // outside the roster.
        s.Manager.currentSelectedCharacterIndex = 7;
        Assert.Null(s.Spawn(-1));
        Assert.Equal(["Error: Invalid selected character index: 7. Valid range: 0 to 1"], s.Lines);
        s.Engine.Log.Clear();
        s.Manager.SetCurrentSelectedCharacter(5);
        Assert.Equal(["Error: Invalid character index: 5. Valid range: 0 to 1"], s.Lines);
        // The refused 5 left the selection at 7, so the getter finds no entry and returns the
        // default value with a warning.
        Assert.Equal(default, s.Manager.GetCurrentSelectedCharacter());
        Assert.Contains("Warning: No character currently selected.", s.Lines);
        s.Manager.SetCurrentSelectedCharacter(1);
        Assert.Equal("Bo", s.Manager.GetCurrentSelectedCharacter().characterName);
    }

    [Fact]
    public void A_direct_template_spawns_with_a_warning_first_and_a_re_instantiation_after()
    {
        using var s = new Stage(Direct("Cy"), new Character { characterName = "Nil" }, Fetch("Gone", "fig/missing"));
        Assert.Equal("Cy", s.Spawn(0)!.name);
        Assert.Equal(["Info: Selected character: Cy", "Warning: No valid fetchable reference for Cy. Using templet directly."], s.Lines);
        s.Engine.Log.Clear();
        Assert.NotNull(s.Spawn(0));
        Assert.Contains("Info: Re-instantiating templet for Cy", s.Lines);
        s.Engine.Log.Clear();
        // An entry with neither reference nor template goes down the same direct path, warning
        // included, and ends in an error and no figure.
        Assert.Null(s.Spawn(1));
        Assert.Equal(["Info: Selected character: Nil", "Warning: No valid fetchable reference for Nil. Using templet directly.", "Error: No templet assigned for Nil"], s.Lines);
        s.Engine.Log.Clear();
        // The stage registers fig/a and fig/b alone, so this key cannot be loaded.
        Assert.Null(s.Spawn(2));
        Assert.Contains("Error: Failed to load fetchable for Gone", s.Lines);
        // A direct template holds no handle, so switching away from it leaves its index standing.
        Assert.Equal(0, s.Manager.lastLoadedIndex);
    }

    [Fact]
    public void Same_figure_with_neither_a_live_handle_nor_a_template_is_an_error()
    {
        using var s = new Stage(new Character { characterName = "Nil" });
        // Forces the state of "figure 0 is already loaded" without a load, which sends the spawn
        // down the reuse path with nothing to reuse.
        s.Manager.lastLoadedIndex = 0;
        Assert.Null(s.Spawn(0));
        Assert.Contains("Error: No valid fetchable or templet for Nil", s.Lines);
        // Nothing was loaded through the asset layer, so unloading changes nothing.
        s.Manager.UnloadCurrentCharacter();
        Assert.Equal(0, s.Manager.lastLoadedIndex);
    }

    [Fact]
    public void The_roster_listing_marks_the_selected_and_the_loaded_entry()
    {
        using var s = new Stage(Fetch("Ana", "fig/a"), Direct("Cy"));
        s.Spawn(0);
        s.Engine.Log.Clear();
        s.Manager.DisplayAllCharactersInfo();
        // Whole-list equality also proves that Cy, neither selected nor loaded, carries no mark.
        Assert.Equal(
        [
            "Info: Character 0 (Selected) (Loaded):", "Info:   Name: Ana", "Info:   Has Icon: None", "Info:   Has Templet: None", "Info:   Has Fetchable: fig/a",
            "Info: Character 1:", "Info:   Name: Cy", "Info:   Has Icon: None", "Info:   Has Templet: DirectCy", "Info:   Has Fetchable: None",
        ], s.Lines);
    }

    /// <summary>
    /// Reads the default content folder; a rig that failed to load would show as a null reference
    /// and an error entry.
    /// </summary>
    [Fact]
    public void The_content_roster_has_four_figures_that_build()
    {
        using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false } });
        var roster = CharacterRoster.Load(engine);
        Assert.Equal(4, roster.Length);
        Assert.All(roster, c => Assert.NotNull(c.fetchableReference));
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The cases are a negative mass, an unknown slot and JSON cut off in the middle. For the last
    /// one the expected text is just the file path, so the parser's own wording is not pinned.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": \"X\", \"parts\": [{\"name\": \"A\", \"slot\": \"NeckChest\", \"mass\": -1}]}", "part A: mass must be positive")]
    [InlineData("{\"name\": \"X\", \"parts\": [{\"name\": \"A\", \"slot\": \"Tail\", \"mass\": 1}]}", "part A: Tail is not a slot of the figure")]
    [InlineData("{\"name\": ", "characters/figure0.json")]
    public void A_broken_rig_is_one_clear_error_and_no_figure_though_the_launch_reads_it_first(string json, string named)
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "characters"));
            File.WriteAllText(Path.Combine(dir.FullName, "characters", "figure0.json"), json);
            using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false }, ContentRoot = dir.FullName });
            // The launch work reads the rigs quietly for their looks; the roster's read reports the file.
            Assert.Null(CharacterRoster.LoadRig(engine, 0, quiet: true));
            Assert.Empty(engine.Log.Entries);
            var roster = CharacterRoster.Load(engine);
            // The folder holds one figure file, so the roster has one entry; a broken rig keeps
            // its place there, with a null reference.
            Assert.Single(roster);
            Assert.Null(roster[0].fetchableReference);
            // Demands exactly one error, so a second report of the same file fails the test;
            // entries of other levels are let through.
            var error = Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Error).Text;
            Assert.Contains("characters/figure0.json", error);
            Assert.Contains(named, error);
        }
        finally
        {
            // The engine is declared inside the try block, so it is disposed before its content
            // folder is deleted.
            dir.Delete(true);
        }
    }
}
