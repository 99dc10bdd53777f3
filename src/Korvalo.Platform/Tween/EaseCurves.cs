/*
 * Turns a tween's linear progress into the curve its Ease names, as stateless arithmetic. Evaluate
 * settles both ends before its switch, so the formulas only have to serve the range between them
 * and rounding cannot leave a finished tween off its end value. The back and elastic curves leave
 * 0..1 on the way, so whatever blends with the result must extrapolate, not clamp.
 */
namespace Korvalo.Platform.Tween;

/// <summary>Maps linear progress 0..1 to eased progress; every curve starts at 0 and ends at 1.</summary>
public static class EaseCurves
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                {
                    var u = 1f - t;
                    return 1f - u * u * u;
                }
            case Ease.InOutCubic:
                {
                    if (t < 0.5f)
                    {
                        return 4f * t * t * t;
                    }
                    var u = 1f - t;
                    return 1f - 4f * u * u * u;
                }
            // Negative early on: t = 0.5 gives 0.25 * (1.35079 - 1.70158), about -0.088.
            case Ease.InBack:
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
                }
            case Ease.InOutBack:
                return t < 0.5f ? 0.5f * Evaluate(Ease.InBack, 2f * t) : 0.5f + 0.5f * Evaluate(Ease.OutBack, 2f * t - 1f);
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine:
                return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            // Without the end check above, t = 1 would give about 1.0005 here.
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.OutBounce:
                return Bounce(t);
            case Ease.Flash:
                // Nine equal slices with the odd ones blank: t = 0.15 falls in slice 1 and gives
                // 0, t = 0.25 falls in slice 2 and gives 0.25.
                return ((int)(t * 9f) & 1) == 0 ? t : 0f;
            default:
                return t;
        }
    }

    /// <summary>
    /// Four parabolas that meet at 1, which holds because n is d squared and each added height fits
    /// its arc's width: at t = 2 / d the second arc gives 0.25 + 0.75 and the third 0.0625 +
    /// 0.9375. Changing one constant alone makes the curve jump.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
