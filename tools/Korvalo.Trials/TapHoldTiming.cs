namespace Korvalo.Trials;

using System.Globalization;

/// <summary>
/// One way of playing a jump under tap-and-hold: hold to crouch, release to launch, wait, hold to tuck,
/// release to open out; optionally a pause and a second hold for the second move. Seconds throughout.
/// </summary>
public readonly record struct TapHoldTiming(float crouch, float wait, float tuck, float gap2 = 0f, float tuck2 = 0f)
{
    /// <summary>A single backflip in the middle of the figure's landing window: what the shots play.</summary>
    public static TapHoldTiming Textbook => new(0.8f, 0.3f, 0.6f);

    public bool HasSecondMove => tuck2 > 0f;

    public override string ToString() => HasSecondMove
        ? string.Format(CultureInfo.InvariantCulture, "{0:0.00}/{1:0.00}/{2:0.00}+{3:0.00}/{4:0.00}", crouch, wait, tuck, gap2, tuck2)
        : string.Format(CultureInfo.InvariantCulture, "{0:0.00}/{1:0.00}/{2:0.00}", crouch, wait, tuck);
}
