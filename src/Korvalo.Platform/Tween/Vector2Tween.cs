namespace Korvalo.Platform.Tween;

using System.Numerics;

public sealed class Vector2Tween : ValueTween<Vector2>
{
    // Made by the tween manager only, which fills it in before use.
    internal Vector2Tween()
    {
    }

    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
