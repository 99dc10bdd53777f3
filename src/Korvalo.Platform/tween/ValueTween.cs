namespace Korvalo.Platform;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
public abstract class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T given;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        given = end;
        EndValue = end;
    }

    public T StartValue { get; private set; } = default!;

    public T EndValue { get; private set; }

    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    /// <summary>Lets a subclass reshape the range once start and end are known.</summary>
    protected virtual T AdjustEnd(T start, T end) => end;

    protected override void CaptureStart()
    {
        StartValue = getter();
        EndValue = AdjustEnd(StartValue, IsRelative ? Add(StartValue, given) : given);
    }

    protected override void CaptureFrom() => EndValue = getter();

    protected override void ApplyFrom()
    {
        StartValue = IsRelative ? Add(EndValue, given) : given;
        EndValue = AdjustEnd(StartValue, EndValue);
        setter(StartValue);
    }

    // Exact ends, so a finished tween sits on its value and not a rounding step beside it.
    protected override void Apply(float p) => setter(p == 1f ? EndValue : p == 0f ? StartValue : Lerp(StartValue, EndValue, p));
}
