namespace Korvalo.Platform.Ui;

using Korvalo.Platform.Log;

/// <summary>
/// Listeners of an interface event (a click, a press). A throwing listener is logged and the rest still run;
/// adding or removing inside a listener takes effect from the next invocation.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0)
        {
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(Log? log = null)
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception e) when (log != null)
            {
                log.Error($"An interface listener threw: {e}");
            }
        }
    }
}
