namespace Korvalo.Platform.Tween;

/// <summary>Shapes of a tween's progress over time.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InSine,
    OutSine,
    InOutSine,
    OutElastic,
    OutBounce,

    /// <summary>Blinks between nothing and the linear value four times, landing on the end.</summary>
    Flash,
}
