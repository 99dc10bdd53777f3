namespace Korvalo.Platform.Tween;

using System;
using Korvalo.Platform.Scene;

/// <summary>
/// One running animation of a value. Made by <see cref="TweenManager"/> or the tween extension methods and
/// configured fluently right after (before the frame's tween step). The start value is read when the tween
/// starts, after its delay; completing jumps to the end and runs the completion callback; killing just stops.
/// The default ease is <see cref="Ease.OutQuad"/>. A tween marked <see cref="Recycle"/> goes back to its manager
/// once it has finished or been killed, and a later tween of its kind is made from it without allocating.
/// </summary>
public abstract class Tween
{
    private const double Epsilon = 1e-5;

    private TweenManager? manager;
    private double elapsed;
    private float delay;
    private int loops = 1;
    private LoopType loopType;
    private Ease ease = Ease.OutQuad;
    private bool unscaled;
    private bool finishing;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;

    protected Tween(float duration) => Duration = Clean(duration);

    public float Duration { get; private set; }

    /// <summary>Goes back to the manager's pool when it stops; see <see cref="Recycle"/>.</summary>
    internal bool Recycles { get; private set; }

    /// <summary>Made from the pool and not yet seen by the manager's step.</summary>
    internal bool FromPool { get; set; }

    public float Delay => delay;

    public int Loops => loops;

    public int Id { get; private set; }

    public bool HasId { get; private set; }

    /// <summary>The object the tween animates; when it is a destroyed component or object the tween stops silently.</summary>
    public object? Target { get; private set; }

    /// <summary>Not yet finished or killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active and past its delay.</summary>
    public bool IsPlaying => IsActive && Started;

    public bool IsRelative { get; private set; }

    public bool IsFrom { get; private set; }

    protected bool Started { get; private set; }

    /// <summary>Whether the ease shapes the value; punches and shakes carry their own curves.</summary>
    protected virtual bool UsesEase => true;

    /// <summary>Whether <see cref="From"/> and <see cref="SetRelative"/> mean anything for this kind.</summary>
    protected virtual bool HasEndValue => true;

    // Fluent set-up ----------------------------------------------------------------------------------

    /// <summary>
    /// Lets the manager make a later tween out of this one once it has finished or been killed. Only for a
    /// tween nothing keeps: a reference held past its end would then drive somebody else's tween.
    /// </summary>
    public Tween Recycle()
    {
        Recycles = true;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all; -1 repeats until killed or completed.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tween SetId(int id)
    {
        Id = id;
        HasId = true;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Runs on unscaled time, so a frozen time scale does not stop it.</summary>
    public Tween SetUnscaled(bool value = true)
    {
        unscaled = value;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool value = true)
    {
        if (Started || IsRelative == value || !HasEndValue)
        {
            return this;
        }
        IsRelative = value;
        if (IsFrom)
        {
            ApplyFrom();
        }
        return this;
    }

    /// <summary>Runs the other way: the value jumps to the given value now and animates back to what it was.</summary>
    public Tween From()
    {
        if (Started || IsFrom || !HasEndValue)
        {
            return this;
        }
        IsFrom = true;
        CaptureFrom();
        ApplyFrom();
        return this;
    }

    /// <summary>Runs once, when the delay is over (also when completed early).</summary>
    public Tween OnStart(Action callback)
    {
        onStart = callback;
        return this;
    }

    /// <summary>Runs after every change of the value, the last one included.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate = callback;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end or is completed; never when it is killed.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    // Control ----------------------------------------------------------------------------------------

    /// <summary>Jumps to the end value and runs the completion callback.</summary>
    public void Complete()
    {
        // Completing from inside its own step callback would otherwise recurse.
        if (!IsActive || finishing)
        {
            return;
        }
        if (TargetGone())
        {
            IsActive = false;
            return;
        }
        try
        {
            if (!Started && !Begin())
            {
                return;
            }
            Finish();
        }
        catch (Exception e)
        {
            Fault("value", e);
        }
    }

    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }
        IsActive = false;
    }

    // Stepping ---------------------------------------------------------------------------------------

    internal void Attach(TweenManager owner) => manager = owner;

    /// <summary>Back to the state of a freshly made tween of <paramref name="duration"/> seconds, for reuse.</summary>
    internal void Reuse(float duration)
    {
        Duration = Clean(duration);
        elapsed = 0;
        delay = 0;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.OutQuad;
        unscaled = false;
        finishing = false;
        onStart = null;
        onUpdate = null;
        onComplete = null;
        Id = 0;
        HasId = false;
        Target = null;
        IsActive = true;
        IsRelative = false;
        IsFrom = false;
        Started = false;
        Recycles = false;
    }

    /// <summary>Lets go of the target and callbacks while the tween waits in the pool, so it keeps nothing alive.</summary>
    internal virtual void Release()
    {
        onStart = null;
        onUpdate = null;
        onComplete = null;
        Target = null;
    }

    private static float Clean(float duration) => float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;

    internal void Step(float scaledDt, float unscaledDt)
    {
        if (!IsActive)
        {
            return;
        }
        if (TargetGone())
        {
            IsActive = false;
            return;
        }
        // A getter or setter that throws stops this tween only, never the frame.
        try
        {
            Advance(unscaled ? unscaledDt : scaledDt);
        }
        catch (Exception e)
        {
            Fault("value", e);
        }
    }

    private void Advance(float dt)
    {
        elapsed += dt;
        if (!Started)
        {
            if (elapsed + Epsilon < delay || !Begin())
            {
                return;
            }
        }
        var local = elapsed - delay;
        if (Duration <= 0f || (loops > 0 && local + Epsilon >= (double)Duration * loops))
        {
            Finish();
            return;
        }
        var leg = (long)(local / Duration);
        var legT = (float)((local - leg * (double)Duration) / Duration);
        var forward = loopType == LoopType.Restart || (leg & 1) == 0;
        Apply(Shape(forward ? legT : 1f - legT));
        Invoke(onUpdate, "OnUpdate");
    }

    private float Shape(float t) => UsesEase ? EaseCurves.Evaluate(ease, t) : t;

    private bool Begin()
    {
        Started = true;
        if (!IsFrom)
        {
            CaptureStart();
        }
        Invoke(onStart, "OnStart");
        return IsActive;
    }

    private void Finish()
    {
        finishing = true;
        // A yoyo that runs an even number of legs ends back where it began.
        var endsAtStart = loopType == LoopType.Yoyo && loops > 0 && (loops & 1) == 0;
        Apply(Shape(endsAtStart ? 0f : 1f));
        Invoke(onUpdate, "OnUpdate");
        if (!IsActive)
        {
            return;
        }
        IsActive = false;
        Invoke(onComplete, "OnComplete");
    }

    private void Invoke(Action? callback, string what)
    {
        if (callback == null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Fault(what, e);
        }
    }

    private void Fault(string what, Exception e)
    {
        IsActive = false;
        manager?.ReportFailure(this, what, e);
    }

    private bool TargetGone() => Target switch
    {
        Component c => c.destroyed,
        GameObject go => go.destroyed,
        _ => false,
    };

    internal bool Matches(object target) =>
        ReferenceEquals(Target, target) || (target is GameObject go && Target is Component c && c.gameObject == go);

    // Values -----------------------------------------------------------------------------------------

    /// <summary>Reads the start value (and resolves a relative end) when the tween starts.</summary>
    protected abstract void CaptureStart();

    /// <summary>For a from-tween: remembers the current value as the end.</summary>
    protected virtual void CaptureFrom()
    {
    }

    /// <summary>For a from-tween: sets the value to where the tween begins.</summary>
    protected virtual void ApplyFrom()
    {
    }

    /// <summary>Sets the value at progress <paramref name="p"/>: 0 the start, 1 the end.</summary>
    protected abstract void Apply(float p);
}
