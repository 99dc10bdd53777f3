/*
 * Replays one seeded random walk up to a chosen step, then writes a trace of the next step and the
 * state of the interface panels to the test output. It asserts nothing: a failure reported by the
 * walk is printed, and only an exception fails the test.
 */
using Korvalo.Hosting;
using Korvalo.Tuning;
using Xunit.Abstractions;

namespace Korvalo.Tests.Game;

public class ProbeTests(ITestOutputHelper o)
{
    [Theory]
    [InlineData(26, 210)]
    public void Replay(int seed, int steps)
    {
        using var w = new RandomWalk(seed);
        for (var i = 0; i < steps; i++) w.Step();
        var h = w.Host;
        var lines = new List<string>();
        // The tracer is attached after the replay, so the lines cover just the one step that
        // follows.
        w.Tracer = l => lines.Add(l);
        var f = w.Step();
        foreach (var l in lines) o.WriteLine(l);
        o.WriteLine(f ?? "no failure");
        foreach (var go in h.Engine.FindGameObjectsWithTag("UIPanel"))
            o.WriteLine($"{go.name} active {go.activeInHierarchy} at {go.GetComponent<RectTransform>()?.anchoredPosition} local {go.transform.localPosition} alpha {go.GetComponent<CanvasGroup>()?.alpha} inter {go.GetComponent<CanvasGroup>()?.interactable}");
        foreach (var go in new[] { "ArcadeLevelSelect", "ArcadeLevelSelectP" })
        {
            var g = h.Engine.FindObjectsOfType<MenuButtons>()[0].arcadeLevelPanelParent;
        }
        var m = h.Get<MenuButtons>();
        // Own and inherited activity are printed side by side, which tells a panel that is off
        // from one under a hidden parent.
        foreach (var c in new[] { m.arcadeLevelPanelParent, m.arcadeLevelPanelParentP })
            o.WriteLine($"{c!.name} self {c.activeSelf} hier {c.activeInHierarchy} at {c.GetComponent<RectTransform>()!.anchoredPosition} local {c.transform.localPosition} alpha {c.GetComponent<CanvasGroup>()?.alpha}");
    }
}
