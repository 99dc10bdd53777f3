namespace Korvalo.Platform.Tween;

public sealed class FloatTween : ValueTween<float>
{
    // Made by the tween manager only, which fills it in before use.
    internal FloatTween()
    {
    }

    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override float Add(float a, float b) => a + b;
}
