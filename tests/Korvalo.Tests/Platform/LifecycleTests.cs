/*
 * Pins down when the engine calls a behaviour's lifecycle methods, by comparing a journal of the
 * calls with the exact list expected. Each test makes its own engine and journal, adds recorders
 * through a helper, advances whole frames and then reads the journal. Several recorders can write
 * to one journal, so it shows the order between objects as well as within one. Some tests clear or
 * filter the journal midway, so that only the calls in question are compared.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Scene;

public class LifecycleTests
{
    /// <summary>Writes every lifecycle call into a shared journal as "name.Call".</summary>
    private class Recorder : Behaviour
    {
        /// <summary>
        /// Starts as a private list and is swapped for the test's shared one before Awake. A
        /// recorder that wakes before the swap would write where no test looks.
        /// </summary>
        public List<string> journal = new();
        public string label = "?";
        public Action<Recorder>? onUpdate;
        /// <summary>
        /// Copy of the label as it stood when Awake ran. It stays null until then, and would read
        /// "?" if Awake came before the fields were set.
        /// </summary>
        public string? seenAtAwake;

        protected override void Awake()
        {
            seenAtAwake = label;
            journal.Add(label + ".Awake");
        }

        protected override void OnEnable() => journal.Add(label + ".OnEnable");

        protected override void Start() => journal.Add(label + ".Start");

        protected internal override void Update()
        {
            // The entry is written before the callback runs, so calls that the callback sets off
            // appear after this Update in the journal.
            journal.Add(label + ".Update");
            onUpdate?.Invoke(this);
        }

        protected internal override void LateUpdate() => journal.Add(label + ".LateUpdate");

        protected override void OnDisable() => journal.Add(label + ".OnDisable");

        protected override void OnDestroy() => journal.Add(label + ".OnDestroy");
    }

    [ExecutionOrder(-100)]
    private sealed class Early : Recorder
    {
    }

    [ExecutionOrder(100)]
    private sealed class Late : Recorder
    {
    }

    /// <summary>
    /// Fills in the fields inside the AddComponent callback, because on an active object Awake and
    /// OnEnable have already run when AddComponent returns. Setting them on the returned component
    /// would be too late for both entries.
    /// </summary>
    private static Recorder Add<T>(GameObject go, List<string> journal, string label) where T : Recorder, new() =>
        go.AddComponent<T>(r =>
        {
            r.journal = journal;
            r.label = label;
        });

    [Fact]
    public void A_component_runs_awake_enable_start_update_late_update_in_that_order_once_each_frame()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        Add<Recorder>(t.Object(), journal, "a");
        // No frame has run yet: Awake and OnEnable belong to adding the component, while Start
        // waits for the first frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);
        t.Frame(2);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void An_object_built_inactive_wakes_only_when_first_activated()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var parent = t.Object("parent");
        // The parent is switched off before the child exists, so the child is never active in the
        // hierarchy, although nothing switches off the child itself.
        parent.SetActive(false);
        var child = new GameObject(t.Engine, "child", parent.transform);
        Add<Recorder>(child, journal, "c");
        t.Frame(3);
        Assert.Empty(journal);
        Assert.False(child.activeInHierarchy);
        Assert.Null(t.Engine.Find("child"));
        Assert.NotNull(t.Engine.FindIncludingInactive("child"));

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, journal);
        // Off and on again before any frame has run. Awake is not repeated, and the Start still
        // owed runs once, in the next frame.
        parent.SetActive(false);
        parent.SetActive(true);
        t.Frame();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, journal);
    }

    [Fact]
    public void Activating_an_object_in_the_middle_of_a_frame_starts_it_on_the_next_frame()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var sleeper = t.Object("sleeper");
        sleeper.SetActive(false);
        Add<Recorder>(sleeper, journal, "s");
        var waker = Add<Early>(t.Object("waker"), journal, "w");
        // The waker has order -100, so the sleeper wakes before default-order updates would have
        // had their turn. Even so, it gets no Start, Update or LateUpdate in this frame.
        waker.onUpdate = _ => sleeper.SetActive(true);
        t.Frame();
        Assert.Equal(new[] { "w.Awake", "w.OnEnable", "w.Start", "w.Update", "s.Awake", "s.OnEnable", "w.LateUpdate" }, journal);
        journal.Clear();
        t.Frame();
        // The sleeper's Start comes before the waker's Update in spite of the waker's earlier
        // order, so pending starts run ahead of the update pass.
        Assert.Equal(new[] { "s.Start", "w.Update", "s.Update", "w.LateUpdate", "s.LateUpdate" }, journal);
    }

    [Fact]
    public void Destroying_during_update_lets_the_pass_finish_and_removes_at_the_end_of_the_frame()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var victims = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            var go = t.Object("v" + i);
            victims.Add(go);
            Add<Recorder>(go, journal, "v" + i);
        }
        // The first one destroys itself and the next one in the middle of the update pass.
        victims[0].GetComponent<Recorder>()!.onUpdate = r =>
        {
            t.Engine.Destroy(r.gameObject);
            t.Engine.Destroy(victims[1]);
        };
        t.Frame();
        // Drops the set-up calls, leaving just the passes and the teardown to compare.
        journal.RemoveAll(s => s.EndsWith(".Awake") || s.EndsWith(".OnEnable") || s.EndsWith(".Start"));
        // The second victim still gets Update and LateUpdate after being marked. Teardown then
        // goes object by object in the order of the Destroy calls, each finishing OnDisable and
        // OnDestroy before the next begins.
        Assert.Equal(new[]
        {
            "v0.Update", "v1.Update", "v2.Update",
            "v0.LateUpdate", "v1.LateUpdate", "v2.LateUpdate",
            "v0.OnDisable", "v0.OnDestroy", "v1.OnDisable", "v1.OnDestroy",
        }, journal);
        Assert.True(victims[0].destroyed && victims[1].destroyed);
        Assert.Null(t.Engine.Find("v1"));
        journal.Clear();
        t.Frame();
        Assert.Equal(new[] { "v2.Update", "v2.LateUpdate" }, journal);
    }

    [Fact]
    public void Builders_that_defer_awake_set_fields_before_awake_runs()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        // While awakes are deferred, AddComponent returns a component that has not woken, so its
        // fields can be set from outside. Ending the deferral runs the Awake and OnEnable that
        // were held back.
        t.Engine.BeginDeferAwake();
        var r = t.Object().AddComponent<Recorder>();
        r.journal = journal;
        r.label = "set-later";
        Assert.Empty(journal);
        t.Engine.EndDeferAwake();
        Assert.Equal("set-later", r.seenAtAwake);
        Assert.Equal(new[] { "set-later.Awake", "set-later.OnEnable" }, journal);
    }

    [Fact]
    public void Execution_order_decides_update_order_whatever_the_creation_order()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        Add<Late>(t.Object(), journal, "late");
        Add<Recorder>(t.Object(), journal, "mid1");
        Add<Early>(t.Object(), journal, "early");
        Add<Recorder>(t.Object(), journal, "mid2");
        t.Frame();
        // The two recorders without an order attribute sit between -100 and 100, and keep their
        // creation order between themselves.
        Assert.Equal(new[] { "early.Update", "mid1.Update", "mid2.Update", "late.Update" }, journal.Where(s => s.EndsWith(".Update")));
    }

    [Fact]
    public void Disabled_behaviours_skip_updates_and_get_enable_callbacks_only_when_awake()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var r = Add<Recorder>(t.Object(), journal, "r");
        t.Frame();
        journal.Clear();
        // The first frame has already used up Start, so enabling again brings back OnEnable and
        // the updates but no second Start. The frame run while disabled adds no entry beyond
        // OnDisable.
        r.enabled = false;
        t.Frame();
        r.enabled = true;
        t.Frame();
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate" }, journal);
    }
}
