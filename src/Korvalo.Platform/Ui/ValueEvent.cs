/*
 * Holds listeners in an array that add and remove replace instead of editing, so Invoke finishes
 * the array it started with even if a listener changes the list meanwhile.
 */
namespace Korvalo.Platform.Ui;

using Korvalo.Platform.Log;

/// <summary>Listeners of a value change (a toggle's state, a slider's value); same rules as <see cref="UiEvent"/>.</summary>
public sealed class ValueEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        // Takes out the first match only: a listener added twice is still called once, and an
        // unknown one changes nothing.
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0)
        {
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value, Log? log = null)
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            // With no log the filter below is false, so the exception leaves Invoke and the
            // remaining listeners are not called.
            try
            {
                current[i](value);
            }
            catch (Exception e) when (log != null)
            {
                log.Error($"An interface listener threw: {e}");
            }
        }
    }
}
