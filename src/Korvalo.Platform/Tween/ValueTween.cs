namespace Korvalo.Platform.Tween;

/// <summary>
/// A tween of one value read and written through a getter and a setter: either closures, or accessors of a host
/// object that capture nothing (static lambdas), so a recycled tween of a component's value allocates nothing.
/// </summary>
public abstract class ValueTween<T> : Tween
{
    private Func<T>? getter;
    private Action<T>? setter;
    private object? host;
    private Func<object, T>? hostGetter;
    private Action<object, T>? hostSetter;
    private T given = default!;

    protected ValueTween()
        : base(0f)
    {
    }

    public T StartValue { get; private set; } = default!;

    public T EndValue { get; private set; } = default!;

    internal ValueTween<T> Init(Func<T> get, Action<T> set, T end, float duration)
    {
        Reset(end, duration);
        getter = get;
        setter = set;
        return this;
    }

    internal ValueTween<T> Init(object owner, Func<object, T> get, Action<object, T> set, T end, float duration)
    {
        Reset(end, duration);
        host = owner;
        hostGetter = get;
        hostSetter = set;
        return this;
    }

    private void Reset(T end, float duration)
    {
        Reuse(duration);
        Release();
        given = end;
        StartValue = default!;
        EndValue = end;
    }

    internal override void Release()
    {
        base.Release();
        getter = null;
        setter = null;
        host = null;
        hostGetter = null;
        hostSetter = null;
    }

    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    /// <summary>Lets a subclass reshape the range once start and end are known.</summary>
    protected virtual T AdjustEnd(T start, T end) => end;

    private T Read() => getter != null ? getter() : hostGetter!(host!);

    private void Write(T value)
    {
        if (setter != null)
        {
            setter(value);
        }
        else
        {
            hostSetter!(host!, value);
        }
    }

    protected override void CaptureStart()
    {
        StartValue = Read();
        EndValue = AdjustEnd(StartValue, IsRelative ? Add(StartValue, given) : given);
    }

    protected override void CaptureFrom() => EndValue = Read();

    protected override void ApplyFrom()
    {
        StartValue = IsRelative ? Add(EndValue, given) : given;
        EndValue = AdjustEnd(StartValue, EndValue);
        Write(StartValue);
    }

    // Exact ends, so a finished tween sits on its value and not a rounding step beside it.
    protected override void Apply(float p) => Write(p == 1f ? EndValue : p == 0f ? StartValue : Lerp(StartValue, EndValue, p));
}
