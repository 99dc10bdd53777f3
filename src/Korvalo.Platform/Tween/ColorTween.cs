namespace Korvalo.Platform.Tween;

using Korvalo.Platform.Render;

public sealed class ColorTween : ValueTween<Color>
{
    // Made by the tween manager only, which fills it in before use.
    internal ColorTween()
    {
    }

    protected override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    protected override Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
}
