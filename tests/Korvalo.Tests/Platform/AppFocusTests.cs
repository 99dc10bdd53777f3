namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Device;
using Korvalo.Platform.Log;

/// <summary>The backend's focus reports reach listeners once per change, inside the next frame.</summary>
public sealed class AppFocusTests
{
    [Fact]
    public void Going_to_the_background_and_back_is_heard_once_each_inside_the_next_frame()
    {
        using var t = new TestEngine();
        var focus = AppFocus.Of(t.Engine);
        var heard = new List<bool>();
        focus.BackgroundChanged += heard.Add;

        focus.Report(focused: false, minimized: false);
        Assert.Empty(heard);
        Assert.False(focus.InBackground);
        t.Frame();
        Assert.Equal([true], heard);
        Assert.True(focus.InBackground);

        // Minimising an unfocused window keeps it in the background: no second report.
        focus.Report(focused: false, minimized: true);
        t.Frame();
        Assert.Equal([true], heard);

        // A minimised window that still holds the focus is in the background too.
        focus.Report(focused: true, minimized: true);
        t.Frame();
        Assert.Equal([true], heard);

        focus.Report(focused: true, minimized: false);
        t.Frame(3);
        Assert.Equal([true, false], heard);
        Assert.False(focus.InBackground);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        using var t = new TestEngine();
        var focus = AppFocus.Of(t.Engine);
        var heard = new List<bool>();
        focus.BackgroundChanged += _ => throw new InvalidOperationException("boom");
        focus.BackgroundChanged += heard.Add;

        focus.Report(focused: false, minimized: false);
        t.Frame();

        Assert.Equal([true], heard);
        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "A background handler failed: boom");
    }
}
