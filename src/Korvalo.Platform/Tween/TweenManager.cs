namespace Korvalo.Platform.Tween;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// Runs every tween of one engine, once per frame after the end-of-frame step. A tween made during a frame
/// takes its first step in that frame's tween pass; one made inside a tween callback waits for the next.
/// Recycled tweens wait in a pool per kind and new tweens are made from them first.
/// </summary>
public sealed class TweenManager
{
    private readonly Engine engine;
    private readonly List<Tween> tweens = new();
    private readonly Stack<FloatTween> floats = new();
    private readonly Stack<Vector2Tween> vector2s = new();
    private readonly Stack<Vector3Tween> vector3s = new();
    private readonly Stack<ColorTween> colors = new();
    private readonly Stack<RotateTween> rotations = new();
    private readonly Stack<PunchTween> punches = new();
    private readonly Stack<ShakeTween> shakes = new();
    private bool advancing;
    private bool hasDead;

    internal TweenManager(Engine engine) => this.engine = engine;

    /// <summary>Tweens still running (or waiting for their delay).</summary>
    public int Count
    {
        get
        {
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

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Add(Floats().Init(getter, setter, end, duration));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Add(Vector2s().Init(getter, setter, end, duration));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Add(Vector3s().Init(getter, setter, end, duration));

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Add(Colors().Init(getter, setter, end, duration));

    // A value of a host object through accessors that capture nothing: no closure per tween. The host is the target.
    public Tween To(object host, Func<object, float> getter, Action<object, float> setter, float end, float duration) =>
        Add(Floats().Init(host, getter, setter, end, duration)).SetTarget(host);

    public Tween To(object host, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 end, float duration) =>
        Add(Vector2s().Init(host, getter, setter, end, duration)).SetTarget(host);

    public Tween To(object host, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float duration) =>
        Add(Vector3s().Init(host, getter, setter, end, duration)).SetTarget(host);

    public Tween FadeTo(IFadeTarget target, float alpha, float duration) =>
        To(target, static t => ((IFadeTarget)t).alpha, static (t, a) => ((IFadeTarget)t).alpha = a, alpha, duration);

    public Tween ColorTo(IColorTarget target, Color color, float duration) =>
        Add(Colors().Init(target, static t => ((IColorTarget)t).color, static (t, c) => ((IColorTarget)t).color = c, color, duration)).SetTarget(target);

    private FloatTween Floats() => Rent(floats, static () => new FloatTween());

    private Vector2Tween Vector2s() => Rent(vector2s, static () => new Vector2Tween());

    private Vector3Tween Vector3s() => Rent(vector3s, static () => new Vector3Tween());

    private ColorTween Colors() => Rent(colors, static () => new ColorTween());

    internal RotateTween Rotation() => Rent(rotations, static () => new RotateTween());

    internal PunchTween Punch() => Rent(punches, static () => new PunchTween());

    internal ShakeTween Shake() => Rent(shakes, static () => new ShakeTween());

    private static T Rent<T>(Stack<T> pool, Func<T> make) where T : Tween
    {
        if (pool.Count == 0)
        {
            return make();
        }
        var t = pool.Pop();
        t.FromPool = true;
        return t;
    }

    // The pool is kept for recycled tweens: one taken by a tween that is not recycled is replaced in the frame it
    // was made, so that frame pays as it did before the pool, and the recycling ones never find the pool empty.
    private void Settle(Tween t)
    {
        if (!t.FromPool)
        {
            return;
        }
        t.FromPool = false;
        if (!t.Recycles)
        {
            Return(t, restock: true);
        }
    }

    private void Return(Tween t, bool restock = false)
    {
        switch (t)
        {
            case FloatTween f:
                floats.Push(restock ? new FloatTween() : f);
                break;
            case Vector2Tween v:
                vector2s.Push(restock ? new Vector2Tween() : v);
                break;
            case RotateTween r:
                rotations.Push(restock ? new RotateTween() : r);
                break;
            case Vector3Tween v:
                vector3s.Push(restock ? new Vector3Tween() : v);
                break;
            case ColorTween c:
                colors.Push(restock ? new ColorTween() : c);
                break;
            case PunchTween p:
                punches.Push(restock ? new PunchTween() : p);
                break;
            case ShakeTween k:
                shakes.Push(restock ? new ShakeTween() : k);
                break;
        }
    }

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
            if (t.IsActive && t.HasId && t.Id == id)
            {
                t.Complete();
                n++;
            }
        }
        hasDead |= n > 0;
        return n;
    }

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
        for (var i = 0; i < tweens.Count; i++)
        {
            tweens[i].Kill();
        }
        hasDead = true;
        if (!advancing)
        {
            RemoveDead();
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
            var count = tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var t = tweens[i];
                Settle(t);
                t.Step(scaledDt, unscaledDt);
                hasDead |= !t.IsActive;
            }
        }
        finally
        {
            advancing = false;
        }
        if (hasDead)
        {
            RemoveDead();
        }
    }

    private void RemoveDead()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            Settle(t);
            if (t.IsActive)
            {
                tweens[kept++] = t;
            }
            else if (t.Recycles)
            {
                t.Release();
                Return(t);
            }
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
        hasDead = false;
    }

    internal void ReportFailure(Tween tween, string where, Exception e) =>
        engine.Log.Error($"A tween's {where} ({tween.Target?.ToString() ?? "no target"}) threw and the tween stopped: {e}");
}
