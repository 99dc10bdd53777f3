namespace Korvalo.Platform.Store;

using Korvalo.Platform.Log;

/// <summary>
/// Writes the store when it has changes. A write that fails (a full disk, a read-only folder) would fail every
/// frame: it is tried again each second and said once.
/// </summary>
internal sealed class PrefsSaver(IPrefs prefs, Log log)
{
    private const double RetrySeconds = 1.0;

    private double nextAttempt;
    private string? lastError;

    /// <summary>At the end of a frame: starts a write of what changed, unless a failed one is still waiting out its second.</summary>
    public void SaveIfDue(double unscaledTime)
    {
        if (prefs.IsDirty && unscaledTime >= nextAttempt)
        {
            Save(soon: true, unscaledTime);
        }
    }

    /// <summary>At the end: writes what changed and waits for it.</summary>
    public void SaveNow(double unscaledTime)
    {
        if (prefs.IsDirty)
        {
            Save(soon: false, unscaledTime);
        }
    }

    private void Save(bool soon, double unscaledTime)
    {
        try
        {
            if (soon)
            {
                prefs.SaveSoon();
            }
            else
            {
                prefs.Save();
            }
            nextAttempt = 0;
            // A write started is not a write done: only a store that says it saves again ends the spell.
            if (prefs.SaveProblem == null)
            {
                lastError = null;
            }
        }
        catch (Exception e)
        {
            nextAttempt = unscaledTime + RetrySeconds;
            if (e.Message != lastError)
            {
                log.Error($"Saving progress failed: {e.Message}");
                lastError = e.Message;
            }
        }
    }
}
