/*
 * Checks how async methods behave as engine sequences: where their exceptions end up and which
 * clock their waits follow. Each test starts a sequence with the engine's context entered, hands
 * the task to Forget with the log, and then advances the engine by hand. The results are read from
 * captured locals and from the log entries.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Log;
using Korvalo.Platform.Routines;

public class SequenceTests
{
    private sealed class BoomException(string message) : Exception(message);

    [Fact]
    public void An_exception_inside_an_awaited_sequence_reaches_the_awaiter()
    {
        using var t = new TestEngine();
        Exception? caught = null;
        // No managed thread has the id -1, so a catch block that never ran cannot pass the check.
        var threadOfCatch = -1;
        async Task Inner()
        {
            await t.Engine.NextFrame();
            throw new BoomException("inner failed");
        }
        async Task Outer()
        {
            try
            {
                await Inner();
            }
            catch (BoomException e)
            {
                caught = e;
                threadOfCatch = Environment.CurrentManagedThreadId;
            }
        }
        using (t.Engine.Context.Enter())
        {
            Outer().Forget(t.Log);
        }
        t.Frame(3);
        Assert.Equal("inner failed", caught?.Message);
        // Code after the awaited frame must resume on the thread that runs the frames, not on a
        // pool thread.
        Assert.Equal(Environment.CurrentManagedThreadId, threadOfCatch);
        // Outer handled the exception, so its task succeeds and Forget has nothing to report.
        Assert.DoesNotContain(t.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_fire_and_forget_failure_is_logged_at_error_level()
    {
        using var t = new TestEngine();
        async Task Broken()
        {
            await t.Engine.Delay(0.5f);
            throw new BoomException("button sequence broke");
        }
        using (t.Engine.Context.Enter())
        {
            Broken().Forget(t.Log, "next-jump sequence");
        }
        // 0.4 s falls short of the 0.5 s delay; the next 0.2 s brings the total to 0.6 s and
        // passes it.
        t.Run(0.4f);
        Assert.DoesNotContain(t.Log.Entries, e => e.Level == LogLevel.Error);
        t.Run(0.2f);
        var line = Assert.Single(t.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("next-jump sequence", line.Text);
        Assert.Contains("button sequence broke", line.Text);
    }

    [Fact]
    public void Sequence_waits_use_scaled_or_unscaled_time()
    {
        using var t = new TestEngine();
        float scaledAt = -1, realAt = -1;
        async Task Scaled()
        {
            await t.Engine.Delay(1f);
            scaledAt = t.Engine.Time.unscaledTime;
        }
        async Task Real()
        {
            await t.Engine.DelayRealtime(1f);
            realAt = t.Engine.Time.unscaledTime;
        }
        // Set before the sequences start, so the scaled wait makes no progress while the real-time
        // one runs.
        t.Engine.Time.timeScale = 0f;
        using (t.Engine.Context.Enter())
        {
            Scaled().Forget(t.Log);
            Real().Forget(t.Log);
        }
        t.Run(2f);
        Assert.Equal(-1f, scaledAt);
        Assert.Equal(1f, realAt, 1);
        t.Engine.Time.timeScale = 1f;
        t.Run(1.1f);
        // Two seconds passed at scale 0 and one more at scale 1, so the scaled wait ends at about
        // 3 s of unscaled time.
        Assert.Equal(3f, scaledAt, 1);
    }
}
