/*
 * Covers the orientation flag kept by PanelManager and the OrientationLayout elements that follow
 * it. The state is looked up per engine through StateOf, and a change is noticed in a tick after
 * the aspect was set. Here exactly 1 counts as portrait during live turns too, so landscape to 1
 * is a crossing.
 */
namespace Korvalo.Tests.Presentation;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;

public class OrientationTests
{
    /// <summary>
    /// The aspect is set before the first tick, so the manager meets it as the start value.
    /// </summary>
    private static Engine EngineWithCamera(float aspect)
    {
        var engine = new Engine { Aspect = aspect };
        new GameObject(engine, "Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        return engine;
    }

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
        var manager = new GameObject(engine, "UIManager").AddComponent<PanelManager>();
        // Subscribed before the first tick, because a portrait start is itself reported as a
        // change; a landscape start reports nothing.
        PanelManager.StateOf(engine).onAspectChange += () => seen.Add(PanelManager.StateOf(engine).isPortraitStatic);
        engine.Tick(0.02f);
        // A second tick at the same aspect shows that the start is reported once and not repeated.
        engine.Tick(0.02f);
        foreach (var a in later)
        {
            engine.Aspect = a;
            engine.Tick(0.02f);
        }
        Assert.Equal(expected, seen);
        // Only changes to landscape write this log line: the sequence true, false, true gives one
        // entry.
        Assert.Equal(expected.Count(p => !p), engine.Log.Entries.Count(e => e.Text == "fire onAC"));
        Assert.Same(manager, PanelManager.StateOf(engine).instance);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var engine = EngineWithCamera(1.5f);
        var first = new GameObject(engine, "a").AddComponent<PanelManager>();
        // The manager created first keeps its place, and the later one is destroyed by the time
        // the tick is over.
        var second = new GameObject(engine, "b").AddComponent<PanelManager>();
        engine.Tick(0.02f);
        Assert.True(second.destroyed);
        Assert.False(first.destroyed);
        // Instance is static and takes no engine, so it is read inside this engine's context.
        using (engine.Context.Enter())
        {
            Assert.Same(first, PanelManager.Instance);
        }
    }

    [Fact]
    public void Adjusted_element_takes_the_values_of_the_orientation_and_follows_turns_while_enabled()
    {
        var engine = EngineWithCamera(16f / 9f);
        new GameObject(engine, "UIManager").AddComponent<PanelManager>();
        var element = new GameObject(engine, "element");
        var rect = element.AddComponent<RectTransform>();
        var adjust = element.AddComponent<OrientationLayout>(a =>
        {
            a.portraitScale = new Vector3(0.5f);
            a.landscapeScale = Vector3.One;
            // The anchored position has two axes, so only X and Y arrive and the 99 in Z has no
            // effect there.
            a.portraitPosition = new Vector3(10, 20, 99);
            a.landscapePosition = new Vector3(-30, 40, 99);
        });
        engine.Tick(0.02f);
        Assert.Equal(new Vector2(-30, 40), rect.anchoredPosition);
        engine.Aspect = 0.5f;
        engine.Tick(0.02f);
        Assert.Equal(new Vector2(10, 20), rect.anchoredPosition);
        Assert.Equal(new Vector3(0.5f), element.transform.localScale);
        // While disabled the element misses the turn and keeps its portrait values.
        adjust.enabled = false;
        engine.Aspect = 2f;
        engine.Tick(0.02f);
        Assert.Equal(new Vector2(10, 20), rect.anchoredPosition);
        adjust.enabled = true;
        // Checked without another tick: enabling alone must apply the current orientation.
        Assert.Equal(new Vector2(-30, 40), rect.anchoredPosition);
    }
}
