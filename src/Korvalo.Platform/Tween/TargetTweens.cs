namespace Korvalo.Platform.Tween;

using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>Fade and colour tweens of images, labels, sprites and panel groups that are components.</summary>
public static class TargetTweens
{
    public static Tween TweenFade(this IFadeTarget target, float alpha, float duration) => ManagerOf(target).FadeTo(target, alpha, duration);

    public static Tween TweenColor(this IColorTarget target, Color color, float duration) => ManagerOf(target).ColorTo(target, color, duration);

    private static TweenManager ManagerOf(object target) => target is Component c
        ? c.engine.Tweens
        : throw new ArgumentException($"{target.GetType().Name} is not a component; tween it through engine.Tweens.", nameof(target));
}
