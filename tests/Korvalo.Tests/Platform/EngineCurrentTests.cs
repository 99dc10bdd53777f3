/*
 * Checks that Engine.Current gives the engine whose frame is running, and otherwise the one whose
 * context has been entered, and that Shared hands out one instance per engine and type.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Scene;

public class EngineCurrentTests
{
    private sealed class Counter
    {
        public int value;
    }

    private sealed class Probe : Behaviour
    {
        public Engine? seenInUpdate;

        protected internal override void Update() => seenInUpdate = Engine.Current;
    }

    [Fact]
    public void Current_is_the_engine_ticking_and_the_one_entered_between_frames()
    {
        var a = new Engine();
        var b = new Engine();
        var probe = new GameObject(a, "p").AddComponent<Probe>();
        using (b.Context.Enter())
        {
            Assert.Same(b, Engine.Current);
            // Ticking a while b is entered nests one engine in the other, so the probe must see a
            // and b must be back afterwards.
            a.Tick(1f / 60);
            Assert.Same(a, probe.seenInUpdate);
            Assert.Same(b, Engine.Current);
        }
        Assert.Null(Engine.Current);
    }

    [Fact]
    public void Shared_state_is_one_per_engine()
    {
        var a = new Engine();
        var b = new Engine();
        a.Shared<Counter>().value = 3;
        Assert.Equal(3, a.Shared<Counter>().value);
        Assert.Equal(0, b.Shared<Counter>().value);
    }
}
