/*
 * Keeps a list of tweens that To and Add append to, Advance steps, and the control methods
 * complete or kill by id or target. Callbacks may add tweens while a loop is running, so most
 * loops stop at a count taken beforehand. Ended tweens usually stay in the list as inactive
 * entries until Advance sweeps them out after its pass, which is why the searches test IsActive
 * first.
 */
using System.Numerics;

namespace Korvalo.Platform;

/// <summary>
/// Runs every tween of one engine, once per frame after the end-of-frame step. A tween made during a frame
/// takes its first step in that frame's tween pass; one made inside a tween callback waits for the next.
/// </summary>
public sealed class TweenManager
{
    private readonly Engine engine;
    private readonly List<Tween> tweens = new();
    /// <summary>
    /// True only while Advance is stepping the list; KillAll reads it to decide whether it may
    /// empty the list.
    /// </summary>
    private bool advancing;
    /// <summary>
    /// Notes that the list may hold inactive tweens, so Advance runs its sweep only when there is
    /// something to remove.
    /// </summary>
    private bool hasDead;

    internal TweenManager(Engine engine) => this.engine = engine;

    /// <summary>Tweens still running (or waiting for their delay).</summary>
    public int Count
    {
        get
        {
            // Counted one by one because the list's own length includes ended tweens that have not
            // been swept yet.
            var n = 0;
            for (var i = 0; i < tweens.Count; i++)
            {
                if (tweens[i].IsActive)
                {
                    n++;
                }
            }
            return n;
        }
    }

    // Making tweens ----------------------------------------------------------------------------------

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Add(new FloatTween(getter, setter, end, duration));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Add(new Vector2Tween(getter, setter, end, duration));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Add(new Vector3Tween(getter, setter, end, duration));

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Add(new ColorTween(getter, setter, end, duration));

    /// <summary>
    /// The getter and setter capture the target, and SetTarget ties the tween to it so that
    /// KillTarget and IsTweening can find it.
    /// </summary>
    public Tween FadeTo(IFadeTarget target, float alpha, float duration) =>
        To(() => target.alpha, a => target.alpha = a, alpha, duration).SetTarget(target);

    public Tween ColorTo(IColorTarget target, Color color, float duration) =>
        To(() => target.color, c => target.color = c, color, duration).SetTarget(target);

    /// <summary>
    /// The To overloads end here too. The same instance comes back under its own type, and it joins
    /// the end of the list, beyond the count of any loop already running.
    /// </summary>
    public T Add<T>(T tween) where T : Tween
    {
        tween.Attach(this);
        tweens.Add(tween);
        return tween;
    }

    // Control ----------------------------------------------------------------------------------------

    /// <summary>Jumps every tween with that id to its end and runs its completion. Returns how many.</summary>
    public int Complete(int id)
    {
        // Only tweens that exist now: a completion callback may start a new one with the same id.
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            // HasId is tested as well, so a tween that was given no id cannot match through
            // whatever its Id happens to hold.
            if (t.IsActive && t.HasId && t.Id == id)
            {
                t.Complete();
                n++;
            }
        }
        // Or-ing keeps a flag raised earlier; a call that matches nothing must not cancel a sweep
        // that is still due.
        hasDead |= n > 0;
        return n;
    }

    /// <summary>
    /// Tweens started by the completion callbacks lie past the saved count, so they keep running
    /// and are not counted.
    /// </summary>
    public int CompleteAll()
    {
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsActive)
            {
                t.Complete();
                n++;
            }
        }
        hasDead |= n > 0;
        return n;
    }

    /// <summary>
    /// Returns how many active tweens matched. The complete flag is handed to each tween's own
    /// Kill.
    /// </summary>
    public int Kill(int id, bool complete = false)
    {
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && t.HasId && t.Id == id)
            {
                t.Kill(complete);
                n++;
            }
        }
        hasDead |= n > 0;
        return n;
    }

    /// <summary>Kills the tweens of that target (for an object, also those of its components).</summary>
    public int KillTarget(object target, bool complete = false)
    {
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && t.Matches(target))
            {
                t.Kill(complete);
                n++;
            }
        }
        hasDead |= n > 0;
        return n;
    }

    public void KillAll()
    {
        // Reads the live length each time, so a tween appended during this loop is killed as well.
        for (var i = 0; i < tweens.Count; i++)
        {
            tweens[i].Kill();
        }
        hasDead = true;
        // While Advance is running, the list must keep its length, because that loop indexes up to
        // a count taken earlier. Its sweep then removes the killed tweens.
        if (!advancing)
        {
            tweens.Clear();
        }
    }

    public bool IsTweening(int id)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && t.HasId && t.Id == id)
            {
                return true;
            }
        }
        return false;
    }

    public bool IsTweening(object target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && t.Matches(target))
            {
                return true;
            }
        }
        return false;
    }

    // Stepping ---------------------------------------------------------------------------------------

    internal void Advance(float scaledDt, float unscaledDt)
    {
        advancing = true;
        try
        {
            // With three tweens, one added by a callback lands at index 3; the loop ends at 2, so
            // the new one takes its first step in the next call.
            var count = tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var t = tweens[i];
                t.Step(scaledDt, unscaledDt);
                // Inactive entries are visited too, so a tween that ended outside this manager's
                // methods is also noticed here.
                hasDead |= !t.IsActive;
            }
        }
        finally
        {
            // Reset even when a step throws; otherwise KillAll would no longer empty the list
            // between passes.
            advancing = false;
        }
        if (hasDead)
        {
            // Removal waits until the loop is over, since taking entries out during it would shift
            // the later ones and skip some.
            tweens.RemoveAll(static t => !t.IsActive);
            hasDead = false;
        }
    }

    /// <summary>
    /// Only writes the log entry; it does not change the tween's state itself.
    /// </summary>
    internal void ReportFailure(Tween tween, string where, Exception e) =>
        engine.Log.Error($"A tween's {where} ({tween.Target?.ToString() ?? "no target"}) threw and the tween stopped: {e}");
}
