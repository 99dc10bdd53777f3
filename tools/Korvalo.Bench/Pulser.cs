namespace Korvalo.Bench;

using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;

/// <summary>Starts looping scale and move tweens on its object, as interface badges do.</summary>
public sealed class Pulser : Behaviour
{
    public int seed;
    public int steps;

    protected override void Start()
    {
        transform.TweenScale(1.2f, 0.5f + seed % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        transform.TweenLocalMoveY(2f, 1f).SetLoops(-1, LoopType.Restart).SetRelative().OnUpdate(() => steps++);
    }
}
