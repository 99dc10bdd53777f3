/*
 * Tests how OrientationSwitcher points the game, the level menu and the jump start button at the
 * landscape or portrait twin of each panel and label. Rig builds a small scene with both twins and
 * fake collaborators, and Turn changes the engine's aspect and runs one step, in which the
 * switcher notices it. A first Step is needed after construction, since the set-up for the start
 * orientation happens there. Each test then puts the panels it cares about on show, turns, and
 * compares the twins.
 */
namespace Korvalo.Tests.Presentation;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;

public class OrientationSwitcherTests
{
    /// <summary>
    /// Stands in for the level menu: it records which rebuild was asked for and replaces
    /// levelPanels with fresh pages, as the switcher relies on the list being new after the call.
    /// </summary>
    private sealed class FakeMenu : ILevelPageMenu
    {
        public GameObject? titlepanel { get; set; }
        public bool isPortrait { get; set; }
        public GameObject[] levelPanels { get; set; } = Array.Empty<GameObject>();
        public int onLevelPanel { get; set; } = 1;
        /// <summary>
        /// Holds one entry per rebuild in call order, so comparing the whole list also catches a
        /// second or needless rebuild.
        /// </summary>
        public List<string> calls = new();
        /// <summary>
        /// Supplied by Rig before the first step; a rebuild without them would fail on the null
        /// delegate.
        /// </summary>
        public Func<GameObject[]>? landscapePages;
        public Func<GameObject[]>? portraitPages;

        public void SetUpForLevelSelect()
        {
            calls.Add("landscape");
            levelPanels = landscapePages!();
        }

        public void SetUpForLevelSelectP()
        {
            calls.Add("portrait");
            levelPanels = portraitPages!();
        }
    }

    /// <summary>
    /// Keeps the unlock flow mark and counts calls to setFinishedButtonNextPanel, so a test can
    /// tell a mark that was merely copied from one that was also acted on.
    /// </summary>
    private sealed class FakeCharacterPanel : Behaviour, IUnlockFlowPanel
    {
        public bool isBeforeFinish { get; set; }
        public int continuations;

        public void setFinishedButtonNextPanel() => continuations++;

        public void CarryOn(IUnlockFlowPanel from)
        {
        }
    }

    /// <summary>
    /// Owns one engine with the switcher and everything it refers to. Objects are reached by short
    /// name through o, where the portrait twin has the landscape name plus "P".
    /// </summary>
    private sealed class Rig
    {
        public readonly Engine engine = new();
        public readonly OrientationSwitcher sw;
        public readonly Game game;
        public readonly FakeMenu menu = new();
        public readonly JumpStartButton templet;
        public readonly Dictionary<string, GameObject> o = new();

        public Rig(float aspect)
        {
            // Set before the switcher exists, so its set-up sees the start orientation and does
            // not treat it as a turn.
            engine.Aspect = aspect;
            game = new GameObject(engine, "_manager").AddComponent<Game>();
            templet = new GameObject(engine, "templet").AddComponent<JumpStartButton>();
            var cam = new GameObject(engine, "Main Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            foreach (var n in new[] { "title", "titleP", "ingame", "ingameP", "crash", "crashP", "pages", "pagesP", "char", "charP", "border", "borderP", "comboPoint", "comboPointP", "scorePoint", "scorePointP" })
            {
                var go = new GameObject(engine, n);
                // All twins begin hidden, so whatever is active after a step was put there by the
                // switcher or by the test.
                go.SetActive(false);
                o[n] = go;
            }
            // The two page parents get different offsets, neither of them zero, so a reset to zero
            // is visible and can be told from an untouched position.
            o["pagesP"].AddComponent<RectTransform>().anchoredPosition = new Vector2(300, 5);
            o["pages"].AddComponent<RectTransform>().anchoredPosition = new Vector2(-300, 5);
            o["comboPoint"].AddComponent<RectTransform>();
            o["comboPointP"].AddComponent<RectTransform>();
            o["char"].AddComponent<FakeCharacterPanel>();
            o["charP"].AddComponent<FakeCharacterPanel>();
            menu.landscapePages = () => Pages("L");
            menu.portraitPages = () => Pages("P");
            var holder = new GameObject(engine, "aspect", cam.transform);
            // The references are assigned in the initializer, so they are all in place when the
            // first step runs the set-up.
            sw = holder.AddComponent<OrientationSwitcher>(s =>
            {
                s.gamescript = game;
                s.menubuttonsscript = menu;
                s.JPScript = templet;
                s.titlePanelLandscape = o["title"];
                s.titlePanelPortrait = o["titleP"];
                s.ingamepanelland = o["ingame"];
                s.ingamepanelportrait = o["ingameP"];
                s.crashpanelL = o["crash"];
                s.crashpanelP = o["crashP"];
                s.levelpanelparent = o["pages"];
                s.levelpanelparentp = o["pagesP"];
                s.CharSelectLand = o["char"];
                s.CharSelectPort = o["charP"];
                s.multiborderland = o["border"];
                s.multiborderP = o["borderP"];
                s.combolabelpointland = o["comboPoint"];
                s.combolabelpointP = o["comboPointP"];
                s.igc = Group("igc");
                s.igcp = Group("igcp");
                s.scorelabelland = Label("score");
                s.scorelabelP = Label("scoreP");
                s.combolabelland = Label("combo");
                s.combolabelP = Label("comboP");
                s.multilabelland = Label("multi");
                s.multilabelP = Label("multiP");
            });
        }

        /// <summary>
        /// Collects the pages of each rebuild, so a test can look for active ones across the
        /// landscape and portrait sets together.
        /// </summary>
        public readonly List<GameObject> pages = new();

        /// <summary>
        /// Makes three hidden pages named by prefix and zero-based index, such as P0, P1 and P2, so
        /// the switcher has to activate the current one itself.
        /// </summary>
        private GameObject[] Pages(string prefix)
        {
            var list = new GameObject[3];
            for (var i = 0; i < 3; i++)
            {
                list[i] = new GameObject(engine, prefix + i);
                list[i].SetActive(false);
                pages.Add(list[i]);
            }
            return list;
        }

        private CanvasGroup Group(string name) => new GameObject(engine, name).AddComponent<CanvasGroup>();

        private Text Label(string name)
        {
            var t = new GameObject(engine, name).AddComponent<Text>();
            // Starts with some text so that a label emptied by the switcher differs from one it
            // never touched.
            t.text = name + " text";
            return t;
        }

        public void Step() => engine.Tick(1f / 50f);

        /// <summary>
        /// The switcher reacts during the step, not when the aspect is assigned, so both belong
        /// together.
        /// </summary>
        public void Turn(float aspect)
        {
            engine.Aspect = aspect;
            Step();
        }
    }

    /// <summary>
    /// An aspect of exactly 1 sets up as portrait, unlike a live turn to 1, which leaves the
    /// orientation as it is.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, false)]
    [InlineData(1f, true)]
    [InlineData(0.5f, true)]
    public void Set_up_points_the_game_at_the_twins_of_the_start_orientation(float aspect, bool portrait)
    {
        var rig = new Rig(aspect);
        rig.Step();
        var sw = rig.sw;
        Assert.Equal(portrait, sw.isPortrait);
        Assert.Equal(portrait, rig.menu.isPortrait);
        Assert.Same(portrait ? sw.ingamepanelportrait : sw.ingamepanelland, rig.game.inGamePanel);
        Assert.Same(portrait ? sw.igcp : sw.igc, rig.game.inGamePanelCG);
        Assert.Same(portrait ? sw.scorelabelP : sw.scorelabelland, rig.game.scoreLabel);
        Assert.Same(portrait ? sw.multiborderP : sw.multiborderland, rig.game.multilabelborder);
        Assert.Same((portrait ? sw.combolabelpointP : sw.combolabelpointland)!.GetComponent<RectTransform>(), rig.game.combolabelPoint);
        Assert.Same(portrait ? sw.titlePanelPortrait : sw.titlePanelLandscape, rig.menu.titlepanel);
        // The jump start button template holds its own reference to the in-game panel, which must
        // match the game's or new buttons would act on the hidden twin.
        Assert.Same(rig.game.inGamePanel, rig.templet.inGamePanel);
        Assert.Equal(portrait, rig.o["titleP"].activeSelf);
        Assert.Equal(!portrait, rig.o["title"].activeSelf);
    }

    [Fact]
    public void Turning_in_play_swaps_the_in_game_and_crash_panels_and_keeps_the_group_locked_at_full_alpha()
    {
        var rig = new Rig(16f / 9f);
        rig.Step();
        // Set-up has shown the title, so it is put away to mimic play; its portrait twin must then
        // stay hidden after the turn.
        rig.o["title"].SetActive(false);
        rig.o["ingame"].SetActive(true);
        rig.o["crash"].SetActive(true);
        // The group in use is locked and the other one is left faint, so the result shows that the
        // lock is carried over while the alpha is set to 1 and not copied.
        rig.game.inGamePanelCG!.interactable = false;
        rig.sw.igcp!.alpha = 0.2f;
        rig.game.scoreMultiplier = 2f;
        var slide = new GameObject(rig.engine, "sliding");
        // A 3 s move that one step of 0.02 s could not finish. It stands at its end after the
        // turn, so turning completes the tweens that are running.
        slide.transform.TweenMove(new Vector3(9, 0, 0), 3f);

        rig.Turn(9f / 16f);

        Assert.True(rig.sw.isPortrait);
        Assert.False(rig.o["ingame"].activeSelf);
        Assert.True(rig.o["ingameP"].activeSelf);
        Assert.False(rig.o["crash"].activeSelf);
        Assert.True(rig.o["crashP"].activeSelf);
        Assert.False(rig.o["titleP"].activeSelf);
        Assert.Same(rig.sw.igcp, rig.game.inGamePanelCG);
        Assert.Equal(1f, rig.sw.igcp.alpha);
        Assert.False(rig.sw.igcp.interactable);
        // Score and combo texts are cleared on the new twin, while the multiplier label is written
        // from the game's current value, here 2 as "2X".
        Assert.Equal("", rig.sw.scorelabelP!.text);
        Assert.Equal("", rig.sw.combolabelP!.text);
        Assert.Equal("2X", rig.sw.multilabelP!.text);
        Assert.Equal(new Vector3(9, 0, 0), slide.transform.position);
        Assert.Same(rig.sw.ingamepanelportrait, rig.templet.inGamePanel);
    }

    [Theory]
    // start, aspects seen by successive physics steps, portrait after each
    [InlineData(16f / 9f, new[] { 1f, 0.99f, 1f, 1.01f }, new[] { false, true, true, false })]
    [InlineData(0.5f, new[] { 1f, 1.5f, 1f }, new[] { true, false, false })]
    public void Live_switch_crosses_only_strictly_and_exactly_one_changes_nothing(float start, float[] aspects, bool[] portrait)
    {
        var rig = new Rig(start);
        rig.Step();
        for (var i = 0; i < aspects.Length; i++)
        {
            // From landscape, 1 changes nothing and 0.99 turns to portrait; from there 1 again
            // changes nothing and 1.01 turns back. The value 1 therefore keeps whichever side was
            // last entered.
            rig.Turn(aspects[i]);
            Assert.Equal(portrait[i], rig.sw.isPortrait);
        }
    }

    [Fact]
    public void Turning_twice_between_two_physics_steps_swaps_nothing()
    {
        var rig = new Rig(16f / 9f);
        rig.Step();
        rig.o["title"].SetActive(true);
        // No step runs between the two assignments, so the switcher only meets the final value,
        // which matches the orientation it already has.
        rig.engine.Aspect = 0.5f;
        rig.engine.Aspect = 16f / 9f;
        rig.Step();
        Assert.False(rig.sw.isPortrait);
        Assert.True(rig.o["title"].activeSelf);
        Assert.False(rig.o["titleP"].activeSelf);
    }

    [Theory]
    [InlineData(16f / 9f, 0.5f, "portrait", "pagesP", "pages", "P")]
    [InlineData(0.5f, 16f / 9f, "landscape", "pages", "pagesP", "L")]
    public void Turning_in_the_level_menu_rebuilds_the_page_list_and_shows_the_same_page(
        float start, float turned, string rebuilt, string shown, string hidden, string prefix)
    {
        var rig = new Rig(start);
        rig.Step();
        // The panel named hidden is the one on show before the turn; the names describe the state
        // afterwards.
        rig.o[hidden].SetActive(true);
        rig.menu.onLevelPanel = 2;
        rig.Turn(turned);
        // The list holds exactly one entry, so neither the set-up step nor the turn may ask for
        // any other rebuild.
        Assert.Equal(new[] { rebuilt }, rig.menu.calls);
        Assert.True(rig.o[shown].activeSelf);
        Assert.False(rig.o[hidden].activeSelf);
        // The parent that goes away is moved back to zero, while the one that appears keeps the
        // offset it was given in Rig.
        Assert.Equal(Vector2.Zero, rig.o[hidden].GetComponent<RectTransform>()!.anchoredPosition);
        Assert.NotEqual(Vector2.Zero, rig.o[shown].GetComponent<RectTransform>()!.anchoredPosition);
        // Page numbers count from 1 and the array from 0, so page 2 is the object at index 1.
        // Searching all pages also proves that no second one is active.
        var active = rig.pages.Where(p => p.activeSelf).Select(p => p.name);
        Assert.Equal(new[] { prefix + "1" }, active);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Turning_carries_the_unlock_flow_mark_of_the_character_panel_to_its_twin(bool mark, int continuations)
    {
        var rig = new Rig(0.5f);
        rig.Step();
        rig.o["charP"].SetActive(true);
        rig.o["charP"].GetComponent<FakeCharacterPanel>()!.isBeforeFinish = mark;
        // The portrait panel is open, so turning to landscape hands over to "char". A set mark is
        // copied and continued once; a clear one is copied without a continuation.
        rig.Turn(2f);
        Assert.False(rig.o["charP"].activeSelf);
        Assert.True(rig.o["char"].activeSelf);
        var land = rig.o["char"].GetComponent<FakeCharacterPanel>()!;
        Assert.Equal(mark, land.isBeforeFinish);
        Assert.Equal(continuations, land.continuations);
    }

    [Fact]
    public void Panels_not_on_show_stay_hidden_through_a_turn()
    {
        var rig = new Rig(16f / 9f);
        rig.Step();
        // The title is the one panel that set-up shows, so hiding it leaves nothing for the turn
        // to carry over.
        rig.o["title"].SetActive(false);
        rig.Turn(0.5f);
        foreach (var n in new[] { "ingameP", "crashP", "pagesP", "charP", "titleP" })
        {
            Assert.False(rig.o[n].activeSelf, n);
        }
        // With no page parent on show the page list must not be rebuilt either.
        Assert.Empty(rig.menu.calls);
    }
}
