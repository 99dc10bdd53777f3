/*
 * Supplies the component-wise Vector2 arithmetic for ValueTween: interpolation between the two
 * ends, and addition for relative tweens.
 */
using System.Numerics;

namespace Korvalo.Platform;

public sealed class Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    : ValueTween<Vector2>(getter, setter, end, duration)
{
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
