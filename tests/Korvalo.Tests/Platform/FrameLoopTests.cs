/*
 * Checks how frame time turns into fixed steps, clock readings, coroutine waits and delayed calls
 * by name. Each test puts a small Behaviour on an object of a TestEngine, runs frames or seconds,
 * and reads the counts or times the behaviour recorded. Where a result depends on which side of a
 * frame boundary it falls, the test allows a range or compares few decimals.
 */
namespace Korvalo.Tests.Platform;

using System.Collections;
using Korvalo.Platform.Log;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;

public class FrameLoopTests
{
    private sealed class StepCounter : Behaviour
    {
        public int steps;
        /// <summary>
        /// Time.deltaTime as seen inside a fixed step, where it must be the step length of 1/50
        /// second and not the length of the frame.
        /// </summary>
        public float sawDelta;

        protected internal override void FixedUpdate()
        {
            steps++;
            sawDelta = Time.deltaTime;
        }
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_a_frozen_scale_runs_none()
    {
        using var t = new TestEngine();
        var c = t.Object().AddComponent<StepCounter>();
        t.Run(1f);
        // One second holds 50 steps; the last may fall just beyond the final frame, so 49 also
        // passes.
        Assert.InRange(c.steps, 49, 50);
        Assert.Equal(1f / 50f, c.sawDelta);

        t.Engine.Time.timeScale = 0f;
        var before = c.steps;
        t.Run(2f);
        Assert.Equal(before, c.steps);

        // Unfreezing does not replay the frozen seconds.
        t.Engine.Time.timeScale = 1f;
        t.Frame();
        Assert.InRange(c.steps - before, 0, 1);

        // Double scale fits 100 steps into one unscaled second, give or take one at the edges.
        t.Engine.Time.timeScale = 2f;
        before = c.steps;
        t.Run(1f);
        Assert.InRange(c.steps - before, 99, 101);
    }

    [Fact]
    public void A_slow_frame_runs_at_most_the_step_cap_and_does_not_spiral_afterwards()
    {
        using var t = new TestEngine();
        var c = t.Object().AddComponent<StepCounter>();
        t.Engine.Time.MaxFixedStepsPerFrame = 5;
        // A frame of 0.3 seconds is worth 15 steps of 1/50 second. The cap runs 5 and the rest
        // must be dropped: the next frame may add one step at most, not work off a backlog.
        t.Frame(1, 0.3f);
        Assert.Equal(5, c.steps);
        Assert.Equal(5, t.Engine.Time.FixedStepsThisFrame);
        t.Frame();
        Assert.InRange(c.steps, 5, 6);
        Assert.InRange(t.Engine.Time.InterpolationAlpha, 0f, 1f);
    }

    [Fact]
    public void Bad_frame_times_are_clipped_instead_of_poisoning_the_clocks()
    {
        using var t = new TestEngine();
        t.Frame(1, float.NaN);
        t.Frame(1, -1f);
        t.Frame(1, 100f);
        // NaN and the negative time add nothing and the 100 seconds are cut to the maximum, so the
        // clock shows exactly one MaximumDeltaTime.
        Assert.Equal(t.Engine.Time.MaximumDeltaTime, t.Engine.Time.time, 5);
        t.Engine.Time.timeScale = float.PositiveInfinity;
        Assert.Equal(1f, t.Engine.Time.timeScale);
    }

    [Fact]
    public void Clocks_keep_frame_accuracy_after_a_day_of_running()
    {
        using var t = new TestEngine();
        // The raised limit lets 87 frames of 1000 seconds through: 87,000 seconds, just over a
        // day. Neighbouring float values there are about 0.008 apart, so the double clock is
        // checked to six decimals and the float times only to one.
        t.Engine.Time.MaximumDeltaTime = 1000f;
        t.Frame(87, 1000f);
        t.Engine.Time.MaximumDeltaTime = 1f / 3f;
        var w = t.Object().AddComponent<Waiter>();
        var start = t.Engine.Time.unscaledTime;
        w.StartCoroutine(w.Scaled());
        var startDouble = t.Engine.Time.timeAsDouble;
        t.Run(1f);
        Assert.Equal(1.0, t.Engine.Time.timeAsDouble - startDouble, 6);
        Assert.Equal(1f, w.scaledDoneAt - start, 1);
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Minus one means the routine has not got past its wait yet; the tests rely on it.
        /// </summary>
        public float scaledDoneAt = -1;
        public float realtimeDoneAt = -1;
        public int untilDoneFrame = -1;
        public bool flag;

        public IEnumerator Scaled()
        {
            yield return new WaitForSeconds(1f);
            scaledDoneAt = Time.unscaledTime;
        }

        public IEnumerator Realtime()
        {
            yield return new WaitForSecondsRealtime(1f);
            realtimeDoneAt = Time.unscaledTime;
        }

        public IEnumerator Until()
        {
            yield return new WaitUntil(() => flag);
            untilDoneFrame = Time.frameCount;
        }

        public IEnumerator Ticker()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        public int ticks;
    }

    [Fact]
    public void Routines_wait_in_scaled_or_unscaled_seconds_and_on_conditions()
    {
        using var t = new TestEngine();
        var w = t.Object().AddComponent<Waiter>();
        // At half scale, one scaled second takes two unscaled ones. After 1.5 seconds only the
        // realtime wait is over; the scaled one ends at 2.
        t.Engine.Time.timeScale = 0.5f;
        w.StartCoroutine(w.Scaled());
        w.StartCoroutine(w.Realtime());
        w.StartCoroutine(w.Until());
        t.Run(1.5f);
        Assert.Equal(-1f, w.scaledDoneAt);
        Assert.Equal(1f, w.realtimeDoneAt, 1);
        t.Run(1f);
        Assert.Equal(2f, w.scaledDoneAt, 1);
        Assert.Equal(-1, w.untilDoneFrame);
        w.flag = true;
        t.Frame();
        // The flag was set between frames, and the very next frame must notice it.
        Assert.Equal(t.Engine.Time.frameCount, w.untilDoneFrame);
    }

    [Fact]
    public void Routines_stop_by_name_and_when_their_object_goes_inactive()
    {
        using var t = new TestEngine();
        var w = t.Object().AddComponent<Waiter>();
        w.StartCoroutine(nameof(Waiter.Ticker));
        t.Frame(3);
        // Starting a routine runs it to its first yield at once, which is one tick, and three
        // frames add three more.
        Assert.Equal(4, w.ticks);
        w.StopCoroutine(nameof(Waiter.Ticker));
        t.Frame(3);
        Assert.Equal(4, w.ticks);

        w.StartCoroutine(nameof(Waiter.Ticker));
        // The restart has already made the fifth tick; deactivating the object must end the
        // routine before another frame resumes it.
        w.gameObject.SetActive(false);
        t.Frame(3);
        Assert.Equal(5, w.ticks);
        Assert.Null(w.StartCoroutine("NoSuchRoutine"));
        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("NoSuchRoutine"));
    }

    private sealed class Farewell : Behaviour
    {
        public int ticks;

        /// <summary>
        /// Starts a routine at the worst moment, while its own component is being destroyed.
        /// </summary>
        protected override void OnDestroy() => StartCoroutine(Linger());

        private IEnumerator Linger()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_started_while_its_component_is_destroyed_does_not_outlive_it()
    {
        using var t = new TestEngine();
        var f = t.Object().AddComponent<Farewell>();
        t.Engine.Destroy(f);
        t.Frame(5);
        Assert.True(f.destroyed);
        // The part before the first yield may or may not run; what matters is that no routine is
        // left in the engine.
        Assert.InRange(f.ticks, 0, 1);
        Assert.Equal(0, t.Engine.Routines.Count);
    }

    private sealed class Invoked : Behaviour
    {
        public int pings;

        public void Ping() => pings++;
    }

    [Fact]
    public void Invoke_by_name_calls_once_after_the_delay_repeats_on_request_and_can_be_cancelled()
    {
        using var t = new TestEngine();
        var b = t.Object().AddComponent<Invoked>();
        b.Invoke(nameof(Invoked.Ping), 0.5f);
        t.Run(0.45f);
        Assert.Equal(0, b.pings);
        Assert.True(b.IsInvoking(nameof(Invoked.Ping)));
        t.Run(0.1f);
        Assert.Equal(1, b.pings);
        t.Run(1f);
        Assert.Equal(1, b.pings);

        b.InvokeRepeating(nameof(Invoked.Ping), 0f, 0.25f);
        t.Run(1f);
        // Calls come at 0, 0.25, 0.5 and 0.75 seconds and perhaps at 1, so four or five are added
        // to the one ping from before.
        Assert.InRange(b.pings, 5, 6);
        b.CancelInvoke(nameof(Invoked.Ping));
        var held = b.pings;
        t.Run(1f);
        Assert.Equal(held, b.pings);

        b.Invoke("Pong", 0f);
        // No frame has run since the call, so an unknown name is reported by Invoke itself and not
        // when the delay ends.
        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Pong"));
    }
}
