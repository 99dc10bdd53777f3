namespace Korvalo.Platform.Math;

/// <summary>
/// An authored mapping from one number to another: keys joined by cubic Hermite segments, flat beyond the
/// first and last key. Designers tune cameras and the like with these instead of formulas.
/// </summary>
public sealed class ResponseCurve
{
    private readonly CurveKey[] keys;

    public ResponseCurve(params CurveKey[] keys)
    {
        this.keys = (CurveKey[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>A curve that returns the same value everywhere.</summary>
    public static ResponseCurve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>
    /// Keys through the points with slopes that keep each segment smooth (the average of the neighbouring
    /// chords, flat at both ends).
    /// </summary>
    public static ResponseCurve Smooth(params (float time, float value)[] points)
    {
        var sorted = (ValueTuple<float, float>[])points.Clone();
        Array.Sort(sorted, static (a, b) => a.Item1.CompareTo(b.Item1));
        var result = new CurveKey[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var tangent = 0f;
            if (i > 0 && i < sorted.Length - 1)
            {
                var (t0, v0) = sorted[i - 1];
                var (t2, v2) = sorted[i + 1];
                tangent = t2 > t0 ? (v2 - v0) / (t2 - t0) : 0f;
            }
            result[i] = new CurveKey(sorted[i].Item1, sorted[i].Item2, tangent);
        }
        return new ResponseCurve(result);
    }

    /// <summary>The curve's value at <paramref name="time"/>; not-a-number in gives the first key's value.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }
        if (float.IsNaN(time) || time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        var last = keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }
        // Few keys per curve: a linear scan beats a binary search here.
        var i = 1;
        while (keys[i].Time < time)
        {
            i++;
        }
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
