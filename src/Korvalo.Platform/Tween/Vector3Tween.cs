namespace Korvalo.Platform.Tween;

using System.Numerics;

public sealed class Vector3Tween : ValueTween<Vector3>
{
    // Made by the tween manager only, which fills it in before use.
    internal Vector3Tween()
    {
    }

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
