/*
 * Offers extension methods that build a tween for a transform and hand it to the manager of that
 * transform's engine. Moves and scales give the manager's To a getter and a setter. Rotations,
 * punches and shakes instead get a tween from the manager, fill it in through Init and only then
 * pass it to Add, so it is complete when the manager takes it on. The returned tween can still be
 * configured before the next tween step.
 */
namespace Korvalo.Platform.Tween;

using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>Tweens of a transform's position, scale and rotation; each carries the transform as its target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The static lambdas receive the transform as an argument, so they capture nothing and need no
    /// closure per call. The setter writes all three world coordinates, overriding other movement
    /// meanwhile.
    /// </summary>
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(t, static h => ((Transform)h).position, static (h, v) => ((Transform)h).position = v, end, duration);

    /// <summary>
    /// The setter reads the position afresh and replaces X alone, so a TweenMoveY on the same
    /// transform can run beside this one and changes made elsewhere to Y and Z survive.
    /// </summary>
    public static Tween TweenMoveX(this Transform t, float x, float duration) =>
        Tweens(t).To(t, static h => ((Transform)h).position.X, static (h, v) => ((Transform)h).position = ((Transform)h).position with { X = v }, x, duration);

    public static Tween TweenMoveY(this Transform t, float y, float duration) =>
        Tweens(t).To(t, static h => ((Transform)h).position.Y, static (h, v) => ((Transform)h).position = ((Transform)h).position with { Y = v }, y, duration);

    /// <summary>
    /// Works in the parent's space, so the object still follows a parent that moves during the
    /// tween.
    /// </summary>
    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) =>
        Tweens(t).To(t, static h => ((Transform)h).localPosition.X, static (h, v) => ((Transform)h).localPosition = ((Transform)h).localPosition with { X = v }, x, duration);

    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) =>
        Tweens(t).To(t, static h => ((Transform)h).localPosition.Y, static (h, v) => ((Transform)h).localPosition = ((Transform)h).localPosition with { Y = v }, y, duration);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(t, static h => ((Transform)h).localScale, static (h, v) => ((Transform)h).localScale = v, end, duration);

    /// <summary>
    /// Uniform on the three axes: an end of 2 becomes (2, 2, 2).
    /// </summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>
    /// Passing false turns the world angles. Fast goes the short way, so 350 to 10 turns 20 degrees
    /// forward, while FastBeyond360 runs back through 340.
    /// </summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens(t).Add(Tweens(t).Rotation().Init(t, false, euler, duration, mode));

    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens(t).Add(Tweens(t).Rotation().Init(t, true, euler, duration, mode));

    /// <summary>Pushes the local position by <paramref name="punch"/> and springs back to exactly where it was.</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(t).Add(Tweens(t).Punch().Init(t, OffsetChannel.Position, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Init raises vibrato to at least 1 and clamps elasticity to 0..1. With the defaults, a punch
    /// of 0.2 on a scale of 1 peaks near 1.2 within the first hundredth of the duration. The base
    /// is read at the start, so let an earlier punch on the same scale finish or complete it first;
    /// otherwise the displaced scale becomes the value returned to.
    /// </summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(t).Add(Tweens(t).Punch().Init(t, OffsetChannel.Scale, punch, duration, vibrato, elasticity));

    /// <summary>Pushes the local rotation by <paramref name="punch"/> Euler degrees and springs back.</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(t).Add(Tweens(t).Punch().Init(t, OffsetChannel.Rotation, punch, duration, vibrato, elasticity));

    /// <summary>Jitters the local position by up to <paramref name="strength"/> per axis and ends where it was.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f) =>
        Tweens(t).Add(Tweens(t).Shake().Init(t, OffsetChannel.Position, duration, strength, vibrato, randomness, t.engine.Random));

    /// <summary>
    /// Applies the strength to Z as well, so a flat shake needs the vector overload with Z at 0.
    /// The random numbers are drawn during this call, 21 of them for a vibrato of 10, so adding or
    /// reordering shakes changes what later users of the engine's random source get.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f) =>
        t.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness);

    /// <summary>Jitters the local rotation by up to <paramref name="strength"/> degrees per axis and ends where it was.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f) =>
        Tweens(t).Add(Tweens(t).Shake().Init(t, OffsetChannel.Rotation, duration, strength, vibrato, randomness, t.engine.Random));

    /// <summary>
    /// Strength is in degrees here, hence the larger default than for position.
    /// </summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f) =>
        t.TweenShakeRotation(duration, new Vector3(strength), vibrato, randomness);

    private static TweenManager Tweens(Transform t) => t.engine.Tweens;
}
