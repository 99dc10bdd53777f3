/*
 * Tests the components that follow the camera's aspect. UIManagerSingleton keeps a state for an
 * engine and raises onAspectChange, which UIAspectAdjust follows; CameraAspectCheck has its own
 * event, which popUps follows; SwitchPanelForAspect chooses between two panels when it is shown.
 * Tests set engine.Aspect and then call Tick, because a turn is noticed on a tick. The limit needs
 * care: an aspect of exactly 1 is portrait for the manager and the panel switch, but
 * CameraAspectCheck starts as landscape there.
 */
namespace Korvalo.Tests.Presentation;

public class OrientationDetectorTests
{
    /// <summary>
    /// The aspect is set before the camera and any component exist, so they see the intended value
    /// from the start.
    /// </summary>
    private static Engine EngineWithCamera(float aspect)
    {
        var engine = new Engine { Aspect = aspect };
        new GameObject(engine, "Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        return engine;
    }

    /// <summary>
    /// The manager begins as landscape, so a wide start reports nothing and a start at 1 or below
    /// reports true once. In the last row 0.5 gives true, 1 is still portrait, 2 gives false, 1.5
    /// changes nothing and 0.9 gives true: true, false, true.
    /// </summary>
    [Theory]
    // start aspect, later aspects, changes seen by the manager's flag
    [InlineData(16f / 9f, new float[] { }, new bool[] { })]
    [InlineData(0.5f, new float[] { }, new[] { true })]
    [InlineData(1f, new float[] { }, new[] { true })]
    [InlineData(16f / 9f, new[] { 1f, 1.2f, 1f }, new[] { true, false, true })]
    [InlineData(0.5f, new[] { 1f, 2f, 1.5f, 0.9f }, new[] { true, false, true })]
    public void Manager_flag_changes_on_each_crossing_and_exactly_one_counts_as_portrait(
        float start, float[] later, bool[] expected)
    {
        var engine = EngineWithCamera(start);
        var seen = new List<bool>();
        var manager = new GameObject(engine, "UIManager").AddComponent<UIManagerSingleton>();
        // The handler reads the flag during the event, so the flag must be updated before the
        // event is raised. Subscribing ahead of the first tick catches the report for the starting
        // aspect.
        UIManagerSingleton.StateOf(engine).onAspectChange += () => seen.Add(UIManagerSingleton.StateOf(engine).isPortraitStatic);
        engine.Tick(0.02f);
        engine.Tick(0.02f);
        foreach (var a in later)
        {
            engine.Aspect = a;
            engine.Tick(0.02f);
        }
        Assert.Equal(expected, seen);
        // The log line belongs to turns to landscape only, so the sequence true, false, true
        // expects it once.
        Assert.Equal(expected.Count(p => !p), engine.Log.Entries.Count(e => e.Text == "fire onAC"));
        Assert.Same(manager, UIManagerSingleton.StateOf(engine).instance);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var engine = EngineWithCamera(1.5f);
        var first = new GameObject(engine, "a").AddComponent<UIManagerSingleton>();
        var second = new GameObject(engine, "b").AddComponent<UIManagerSingleton>();
        engine.Tick(0.02f);
        Assert.True(second.destroyed);
        Assert.False(first.destroyed);
        using (engine.Context.Enter())
        {
            Assert.Same(first, UIManagerSingleton.Instance);
        }
    }

    [Fact]
    public void Adjusted_element_takes_the_values_of_the_orientation_and_follows_turns_while_enabled()
    {
        var engine = EngineWithCamera(16f / 9f);
        new GameObject(engine, "UIManager").AddComponent<UIManagerSingleton>();
        var element = new GameObject(engine, "element");
        var rect = element.AddComponent<RectTransform>();
        var adjust = element.AddComponent<UIAspectAdjust>(a =>
        {
            a.portraitScale = new Vector3(0.5f);
            a.landscapeScale = Vector3.One;
            // The z of 99 plays no part: anchoredPosition has only x and y, and the checks below
            // expect just those two.
            a.portraitPosition = new Vector3(10, 20, 99);
            a.landscapePosition = new Vector3(-30, 40, 99);
        });
        engine.Tick(0.02f);
        Assert.Equal(new Vector2(-30, 40), rect.anchoredPosition);
        engine.Aspect = 0.5f;
        engine.Tick(0.02f);
        Assert.Equal(new Vector2(10, 20), rect.anchoredPosition);
        Assert.Equal(new Vector3(0.5f), element.transform.localScale);
        // While disabled, the element must ignore the turn to 2. Enabling it again applies the
        // current orientation immediately, with no tick in between.
        adjust.enabled = false;
        engine.Aspect = 2f;
        engine.Tick(0.02f);
        Assert.Equal(new Vector2(10, 20), rect.anchoredPosition);
        adjust.enabled = true;
        Assert.Equal(new Vector2(-30, 40), rect.anchoredPosition);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.8f, true)]
    [InlineData(1.01f, false)]
    public void Panel_switch_picks_the_twin_when_shown_and_exactly_one_is_portrait(float aspect, bool portrait)
    {
        var engine = EngineWithCamera(aspect);
        var land = new GameObject(engine, "panel");
        var port = new GameObject(engine, "panelP");
        // Both panels start in the opposite of the expected state, so the switch has to change
        // each of them for the test to pass.
        port.SetActive(!portrait);
        land.SetActive(portrait);
        var holder = new GameObject(engine, "switch");
        holder.SetActive(false);
        holder.AddComponent<SwitchPanelForAspect>(s =>
        {
            s.portraitPanel = port;
            s.landScapePanel = land;
        });
        holder.SetActive(true);
        Assert.Equal(portrait, port.activeSelf);
        Assert.Equal(!portrait, land.activeSelf);
    }

    [Fact]
    public void Hiding_the_panel_switch_completes_running_slides()
    {
        var engine = EngineWithCamera(2f);
        var holder = new GameObject(engine, "switch");
        holder.AddComponent<SwitchPanelForAspect>();
        var moving = new GameObject(engine, "moving");
        // The slide would take two seconds and no tick follows, so only completing it can put the
        // object at its end. It is not a child of the switch, so the completion reaches slides
        // elsewhere too.
        moving.transform.TweenMove(new Vector3(5, 0, 0), 2f);
        holder.SetActive(false);
        Assert.Equal(new Vector3(5, 0, 0), moving.transform.position);
    }

    /// <summary>
    /// Exactly 1 keeps the side already held. From a start at 1 the first report is false; 0.9
    /// gives true, 1 stays portrait, 1.1 gives false and the last 1 stays landscape, hence false,
    /// true, false.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0.9f, 1f, 1.1f, 1f }, new[] { false, true, false })]
    [InlineData(0.5f, new[] { 1f, 1f, 2f }, new[] { true, false })]
    public void Aspect_check_starts_landscape_at_one_and_changes_only_on_a_crossing(float start, float[] later, bool[] seen)
    {
        var engine = EngineWithCamera(start);
        var flags = new List<bool>();
        var holder = new GameObject(engine, "check");
        holder.SetActive(false);
        var check = holder.AddComponent<CameraAspectCheck>();
        // Subscribing while the holder is inactive makes sure that the first report, which gives
        // the starting side, is recorded too.
        check.OnAspectChange += () => flags.Add(check.isPortrait);
        holder.SetActive(true);
        foreach (var a in later)
        {
            engine.Aspect = a;
            engine.Tick(0.02f);
        }
        Assert.Equal(seen, flags);
    }

    [Fact]
    public void Pop_up_scales_for_its_check_and_follows_it()
    {
        var engine = EngineWithCamera(0.5f);
        var check = new GameObject(engine, "check").AddComponent<CameraAspectCheck>();
        var popup = new GameObject(engine, "popup");
        popup.AddComponent<popUps>(p =>
        {
            p.camaspect = check;
            p.scalep = new Vector3(0.7f);
            p.scalel = new Vector3(1.2f);
        });
        // The pop-up takes scalep at 0.5 and changes to scalel after the turn to 1.5, each time
        // through the check it was given.
        engine.Tick(0.02f);
        Assert.Equal(new Vector3(0.7f), popup.transform.localScale);
        engine.Aspect = 1.5f;
        engine.Tick(0.02f);
        Assert.Equal(new Vector3(1.2f), popup.transform.localScale);
    }
}
