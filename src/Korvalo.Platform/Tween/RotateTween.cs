namespace Korvalo.Platform.Tween;

using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>Turns a transform through Euler angles, so whole turns are possible.</summary>
public sealed class RotateTween : ValueTween<Vector3>
{
    // Made by the tween manager only, which fills it in before use.
    internal RotateTween()
    {
    }

    private RotateMode mode;

    internal RotateTween Init(Transform transform, bool local, Vector3 endEuler, float duration, RotateMode rotateMode)
    {
        if (local)
        {
            Init(transform, static t => ((Transform)t).localEulerAngles, static (t, e) => ((Transform)t).localEulerAngles = e, endEuler, duration);
        }
        else
        {
            Init(transform, static t => ((Transform)t).eulerAngles, static (t, e) => ((Transform)t).eulerAngles = e, endEuler, duration);
        }
        mode = rotateMode;
        SetTarget(transform);
        return this;
    }

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 AdjustEnd(Vector3 start, Vector3 end)
    {
        // A relative turn always goes by the amount asked for.
        if (mode == RotateMode.FastBeyond360 || IsRelative)
        {
            return end;
        }
        return start + new Vector3(EulerMath.Signed(end.X - start.X), EulerMath.Signed(end.Y - start.Y), EulerMath.Signed(end.Z - start.Z));
    }
}
