namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Scene;

/// <summary>The frame loop calls only the steps a behaviour's type overrides, through any depth of base classes.</summary>
public class FrameStepSkipTests
{
    private class Counted : Behaviour
    {
        public readonly List<string> calls = [];

        protected internal override void Update() => calls.Add("update");
    }

    // Overrides nothing itself: the Update it inherits still runs, and a late step of its own is added.
    private sealed class Derived : Counted
    {
        protected internal override void LateUpdate() => calls.Add("late");
    }

    private sealed class Physical : Behaviour
    {
        public int steps;

        protected internal override void FixedUpdate() => steps++;
    }

    private sealed class Empty : Behaviour
    {
    }

    [Fact]
    public void Inherited_and_own_steps_run_every_frame_and_a_behaviour_with_none_costs_no_call()
    {
        using var t = new TestEngine();
        var derived = t.Object().AddComponent<Derived>();
        var physical = t.Object().AddComponent<Physical>();
        t.Object().AddComponent<Empty>();
        t.Frame(3);
        Assert.Equal(["update", "late", "update", "late", "update", "late"], derived.calls);
        Assert.True(physical.steps > 0);
        Assert.Equal(BehaviourSteps.Update | BehaviourSteps.Late, derived.Steps);
        Assert.Equal(BehaviourSteps.Fixed, physical.Steps);
        Assert.Equal(BehaviourSteps.None, BehaviourStepsOf.For(typeof(Empty)));
    }

    [Fact]
    public void A_lookup_made_every_frame_keeps_its_answer_while_it_stands_and_finds_again_once_it_goes()
    {
        using var t = new TestEngine();
        var first = t.Object("NeckChest");
        t.Frame();
        Assert.Same(first, t.Engine.Find("NeckChest", null));
        Assert.Same(first, t.Engine.Find("NeckChest", first));

        // A new figure's chest arrives as the old one is destroyed: from that frame on, the new one is found.
        var second = t.Object("NeckChest");
        Assert.Same(first, t.Engine.Find("NeckChest", first));
        t.Engine.Destroy(first);
        Assert.Same(second, t.Engine.Find("NeckChest", first));
        t.Frame();
        Assert.Same(second, t.Engine.Find("NeckChest", first));

        second.SetActive(false);
        Assert.Null(t.Engine.Find("NeckChest", second));
        second.SetActive(true);
        second.name = "Renamed";
        Assert.Null(t.Engine.Find("NeckChest", second));
    }
}
