/*
 * Supplies the component-wise Vector3 arithmetic for ValueTween: interpolation between the two
 * ends, and addition for relative tweens.
 */
using System.Numerics;

namespace Korvalo.Platform;

public sealed class Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    : ValueTween<Vector3>(getter, setter, end, duration)
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
