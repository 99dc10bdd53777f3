/*
 * Checks a step routine, a reusable list of calls and waits, when it is run through, restarted,
 * stopped, and left without its owner. Make builds the same routine for each test, with a 0.5 s
 * wait after the first call. The tests advance the engine by hand and compare the words said so
 * far, so both order and timing show in one list.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;

public class StepRoutineTests
{
    /// <summary>
    /// Empty, because it only has to own the coroutines.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// The engine comes back undisposed, so each test takes it over with a using declaration.
    /// </summary>
    private static (TestEngine, Host, StepRoutine, List<string>) Make()
    {
        var t = new TestEngine();
        var host = t.Object("host").AddComponent<Host>();
        var said = new List<string>();
        var steps = new StepRoutine("fall")
            .Call(() => said.Add("down"))
            .Wait(0.5f)
            .Call(() => said.Add("up"))
            .Call(() => said.Add("done"));
        return (t, host, steps, said);
    }

    [Fact]
    public void Calls_run_in_order_with_the_waits_between_them()
    {
        var (t, host, steps, said) = Make();
        using var _ = t;
        host.StartCoroutine(steps);
        // The first call runs inside StartCoroutine, before any frame.
        Assert.Equal(["down"], said);
        t.Run(0.4f);
        Assert.Equal(["down"], said);
        t.Run(0.2f);
        Assert.Equal(["down", "up", "done"], said);
        // A finished routine is no longer counted by the engine.
        Assert.Equal(0, t.Engine.Routines.Count);
    }

    [Fact]
    public void Starting_it_again_while_it_runs_begins_again_from_the_first_step_and_runs_once()
    {
        var (t, host, steps, said) = Make();
        using var _ = t;
        var first = host.StartCoroutine(steps);
        t.Run(0.3f);
        var second = host.StartCoroutine(steps);
        Assert.Same(first, second);
        Assert.Equal(1, t.Engine.Routines.Count);
        // 0.7 s after the first start but only 0.4 s after the restart, so "up" is not due yet:
        // the restart began the wait anew.
        t.Run(0.4f);
        Assert.Equal(["down", "down"], said);
        t.Run(0.2f);
        Assert.Equal(["down", "down", "up", "done"], said);

        // Finished, it starts afresh as the same routine.
        host.StartCoroutine(steps);
        t.Run(0.6f);
        Assert.Equal(["down", "down", "up", "done", "down", "up", "done"], said);
    }

    [Fact]
    public void Stopped_or_with_its_owner_gone_it_runs_no_further_and_can_be_started_again()
    {
        var (t, host, steps, said) = Make();
        using var _ = t;
        var run = host.StartCoroutine(steps);
        host.StopCoroutine(run);
        t.Run(1f);
        Assert.Equal(["down"], said);

        host.StartCoroutine(steps);
        t.Run(1f);
        Assert.Equal(["down", "down", "up", "done"], said);

        host.StartCoroutine(steps);
        // "down" was already said at the start; with the owner destroyed during the wait, the
        // later calls never come.
        t.Engine.Destroy(host);
        t.Run(1f);
        Assert.Equal(["down", "down", "up", "done", "down"], said);
    }
}
