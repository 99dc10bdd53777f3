/*
 * Supplies the float interpolation and addition that ValueTween calls.
 */
namespace Korvalo.Platform;

public sealed class FloatTween : ValueTween<float>
{
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override float Add(float a, float b) => a + b;
}
